/*
 * Measures panels in screen pixels after the screen has been resized under a loaded level. The
 * size is set first and a frame is run so the layout can take it up; then the panels are opened,
 * more frames pass and their rectangles are compared. Containment is decided by
 * PanelKitTests.Inside, while the wallet check asks for no overlap at all.
 */
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.UI;
using Statuefall.Game.Board;
using Statuefall.Game.UI;
using Statuefall.Tests.Board;
using Statuefall.Tests.UI;

namespace Statuefall.Tests.Panels;

/// <summary>The wide panels fit every screen from 4:3 to 21:9: the card on the screen, its pieces on the card, the wallet clear.</summary>
public sealed class PanelLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void The_built_catalogue_keeps_all_forty_cards_on_its_card_and_clear_of_the_wallet(int width, int height)
    {
        using var level = new LevelHost(5).Load();
        level.Host.Engine.Screen.width = width;
        level.Host.Engine.Screen.height = height;
        level.Host.Frame();
        UIManagerBased.Instance!.OpenTroopsPanel(false);
        // The catalogue adds its cards over several frames, one per frame, so 45 frames leave room
        // for the forty cards plus a few to spare.
        level.Host.RunFrames(45);

        var panel = UIManagerBased.Instance!.GetPanel<TroopsPanel>()!;
        var card = Screen(panel.gameObject.Find("Card")!);
        Assert.True(PanelKitTests.Inside(new Rect(0f, 0f, width, height), card), $"the card {card} leaves the screen");
        var cards = new[] { panel.warriorContent, panel.archerContent, panel.guardianContent, panel.mageContent }.SelectMany(r => r!.Children).ToList();
        // The count comes before the containment check because Assert.All passes on an empty list;
        // a catalogue that built nothing would otherwise look well laid out.
        Assert.Equal(40, cards.Count);
        Assert.All(cards, c => Assert.True(PanelKitTests.Inside(card, Screen(c)), $"{c.name} {Screen(c)} leaves the card {card}"));
        AssertWalletClear(level, card);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_boosters_and_the_hero_popup_fit_the_screen(int width, int height)
    {
        using var level = new LevelHost(5).Load();
        level.Host.Engine.Screen.width = width;
        level.Host.Engine.Screen.height = height;
        level.Host.Frame();
        var manager = UIManagerBased.Instance!;
        // Both popups are opened together and measured after one shared frame, so neither
        // rectangle depends on the other being closed.
        manager.OpenHeroPanel(false);
        manager.OpenBoostersPopup(false);
        level.Host.Frame();
        var screen = new Rect(0f, 0f, width, height);

        foreach (var path in new[] { "Canvas/HeroPopup/Card", "Canvas/BoostersPopup/Card" })
        {
            var card = Screen(level.Host.Engine.Scenes.Find(path)!);
            Assert.True(PanelKitTests.Inside(screen, card), $"{path} {card} leaves the screen");
        }

        var boosters = Screen(level.Host.Engine.Scenes.Find("Canvas/BoostersPopup/Card")!);
        // Fitting the card on the screen says nothing about its contents, so the children of the
        // boosters object are tested against the card's rectangle too.
        Assert.All(level.Host.Engine.Scenes.Find(BattleStartLevel.Boosters)!.Children, t => Assert.True(PanelKitTests.Inside(boosters, Screen(t)), $"{t.name} leaves the card"));
    }

    /// <summary>
    /// Gives an object's rectangle in screen pixels, the same space as the width and height set on
    /// the screen. The object must carry a RectTransform.
    /// </summary>
    private static Rect Screen(Statuefall.Engine.Scenes.SceneObject o) => o.GetComponent<RectTransform>()!.screenRect;

    /// <summary>
    /// Fails if the gold or gem counter shares any area with the card, and names the counter and
    /// both rectangles in the message.
    /// </summary>
    private static void AssertWalletClear(LevelHost level, Rect card)
    {
        foreach (var counter in new[] { "Canvas/Wallet/Gold", "Canvas/Wallet/Gem" })
        {
            var rect = Screen(level.Host.Engine.Scenes.Find(counter)!);
            Assert.False(rect.Overlaps(card), $"{counter} {rect} draws over the card {card}");
        }
    }
}
