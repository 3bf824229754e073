/*
 * Checks that raising a class level in Config is enough to bring up the new troop popup. The cases
 * write a level through Reach, or load a board that already holds a troop, let frames run, then
 * read the popup's card and texts. Levels count from zero up to 9, and the level must be set after
 * Load here because the popup belongs to the loaded scene.
 */
using Statuefall.Engine.UI;
using Statuefall.Game.Battle;
using Statuefall.Game.Board;
using Statuefall.Game.State;
using Statuefall.Game.UI;
using Statuefall.Tests.Board;

namespace Statuefall.Tests.Panels;

public sealed class NewTroopPopupTests
{
    private const string Popup = "Canvas/NewTroopPopup";

    /// <summary>
    /// A null name means the popup must stay closed: warrior levels 0 and 1 are reached silently
    /// and level 2 is the first to be announced. Guardian and mage are announced from level 0, and
    /// the archer row covers 9, the last level.
    /// </summary>
    [Theory]
    [InlineData(Troop.Class.Guardian, 0, "Molten Helm")]
    [InlineData(Troop.Class.Mage, 0, "Orlurune")]
    [InlineData(Troop.Class.Warrior, 0, null)]
    [InlineData(Troop.Class.Warrior, 1, null)]
    [InlineData(Troop.Class.Warrior, 2, "Thelmur")]
    [InlineData(Troop.Class.Archer, 9, "Rhokom")]
    public void A_class_reaching_a_level_opens_the_popup_with_that_troop_name_and_stats(Troop.Class troopClass, int reached, string? name)
    {
        using var level = new LevelHost(5).Load();

        Reach(troopClass, reached);
        level.Host.RunSeconds(0.5);

        var popup = UIManagerBased.Instance!.GetPanel<NewTroopPopup>()!;
        Assert.Equal(name is not null, popup._isActive);
        // With the popup closed there is no card to compare, so the silent rows end here.
        if (name is null)
        {
            return;
        }

        Assert.True(level.Host.Logged($"Unlock {troopClass} level {reached}"));
        var troop = popup.gameObject.Find("Card/BG/Showcase/Frame/TroopCard")!.GetComponent<Troop>()!;
        Assert.Equal((troopClass, reached, true), (troop.troopClass, troop.level, troop.isUIElement));
        string Label(string path) => popup.gameObject.Find("Card/" + path)!.GetComponent<Text>()!.text;
        Assert.Equal(name, Label("BG/Name"));
        // The expected texts come from the card's own troop, so this checks that the labels match
        // it and use the short number format, not that the stats themselves are right.
        Assert.Equal((Config.ToSI(troop.maxHP, "0.#"), Config.ToSI(troop.dmg, "0.#")), (Label("BG/Stats/HP"), Label("BG/Stats/Dmg")));
    }

    [Fact]
    public void The_first_guardian_on_the_board_is_greeted_with_its_name()
    {
        using var level = new LevelHost(5);
        // The guardian is put into slot 3 before the scene loads, so the level is reached by the
        // board coming up and not by a call to Reach.
        level.Save(3, LevelHost.SlotValue(Troop.Class.Guardian, 0));
        level.Host.Engine.Scenes.Register("Empty", static _ => { });
        Game.Content.Scenes.GameScenes.RegisterLevels(level.Host.Engine.Scenes);
        level.Host.Engine.Scenes.LoadScene("0");
        level.Host.RunFrames(40);

        // Zero is the first guardian level, which shows that loading the board recorded the troop.
        Assert.Equal(0, Config.GUARDIAN_LEVEL);
        Assert.True(UIManagerBased.Instance!.GetPanel<NewTroopPopup>()!._isActive);
        Assert.Equal("Molten Helm", level.Host.Engine.Scenes.Find(Popup + "/Card/BG/Name")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_second_level_of_another_class_swaps_the_card_to_that_class()
    {
        using var level = new LevelHost(5).Load();
        Reach(Troop.Class.Guardian, 0);
        level.Host.RunSeconds(0.5);
        Reach(Troop.Class.Mage, 0);
        level.Host.RunSeconds(0.5);

        var card = level.Host.Engine.Scenes.Find(Popup + "/Card/BG/Showcase/Frame/TroopCard")!;
        var troops = new List<Troop>();
        // The list takes in components of any class derived from Troop, so a Guardian left beside
        // the new Mage would make Single fail. Looking up one component could miss it.
        card.GetComponents(troops);
        Assert.IsType<Mage>(Assert.Single(troops));
    }

    [Theory]
    [InlineData("Card/GotItBtn")]
    [InlineData("Card/CloseBtn")]
    public void Either_button_hides_the_popup_at_once(string button)
    {
        using var level = new LevelHost(5).Load();
        Reach(Troop.Class.Guardian, 0);
        level.Host.RunSeconds(0.5);

        level.Host.Click($"{Popup}/{button}");

        // No further time is run after the click, so a closing animation that kept the object
        // active would fail here.
        var popup = UIManagerBased.Instance!.GetPanel<NewTroopPopup>()!;
        Assert.False(popup._isActive);
        Assert.False(popup.gameObject.activeSelf);
    }

    [Fact]
    public void A_level_past_the_last_is_ignored_with_one_line()
    {
        using var level = new LevelHost(5).Load();

        // Levels run from 0 to 9, so 10 is one past the end. It must leave the popup closed and
        // log exactly one matching line, not one per frame.
        Config.WARRIOR_LEVEL = 10;
        level.Host.RunSeconds(0.5);

        Assert.False(UIManagerBased.Instance!.GetPanel<NewTroopPopup>()!._isActive);
        Assert.Single(level.Host.LogLines, l => l.line.Contains("no troop Warrior of level 10", StringComparison.Ordinal));
    }

    /// <summary>
    /// Writes the level setting that belongs to the class; the assignment itself is what sets off
    /// the popup. Guardian is handled by the default branch, so a class added to the enum would
    /// raise the guardian level until it gets its own case.
    /// </summary>
    private static void Reach(Troop.Class troopClass, int level)
    {
        switch (troopClass)
        {
            case Troop.Class.Warrior:
                Config.WARRIOR_LEVEL = level;
                break;
            case Troop.Class.Archer:
                Config.ARCHER_LEVEL = level;
                break;
            case Troop.Class.Mage:
                Config.MAGE_LEVEL = level;
                break;
            default:
                Config.GUARDIAN_LEVEL = level;
                break;
        }
    }
}
