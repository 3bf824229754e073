/*
 * Follows the troop catalogue as it is built over frames, closed midway and opened again after a
 * level is gained. Open shows the panel and runs a single frame, after which a case runs more
 * frames to finish the build or stops early on purpose. Rows then collects the live cards by
 * class, and Text reads a label from one of them. Unlocked cards are those up to the class level
 * in Config, counted from zero.
 */
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Battle;
using Statuefall.Game.Board;
using Statuefall.Game.State;
using Statuefall.Game.UI;
using Statuefall.Tests.Board;

namespace Statuefall.Tests.Panels;

public sealed class TroopsPanelTests
{
    [Fact]
    public void A_fresh_player_sees_forty_locked_cards_built_one_per_frame_in_class_row_order()
    {
        using var level = new LevelHost(5).Load();
        var panel = Open(level);

        // A single frame has run inside Open, far short of the forty that the cards need, so the
        // build must still be under way.
        Assert.False(panel.IsBuilt);
        level.Host.RunFrames(45);

        Assert.True(panel.IsBuilt);
        var rows = Rows(panel);
        Assert.All(rows, row => Assert.Equal(10, row.Count));
        Assert.All(rows.SelectMany(r => r), card => Assert.True(card.Find(TroopsPanel.LockPath)!.activeSelf));
        // The first card of each row gives away the class, which fixes the row order that the
        // indexes in this class rely on.
        Assert.Equal([typeof(Warrior), typeof(Archer), typeof(Guardian), typeof(Mage)], rows.Select(r => r[0].GetComponent<Troop>()!.GetType()));
        Assert.Equal(Enumerable.Range(0, 10), rows[3].Select(c => c.GetComponent<Troop>()!.level));
    }

    [Fact]
    public void With_mage_level_4_the_mage_row_shows_levels_1_to_5_by_name_and_locks_the_rest()
    {
        using var level = new LevelHost(5);
        // Set before Load, so the board starts with mages unlocked; the new troop popup is closed
        // before the catalogue opens.
        Config.MAGE_LEVEL = 4;
        level.Load();
        level.CloseNewTroopPopup();
        var panel = Open(level);
        level.Host.RunFrames(45);

        var mages = Rows(panel)[3];
        // Level 4 counts from zero, so levels 0 to 4 are open: five names, followed by five locked
        // cards reading "???".
        Assert.Equal(["Orlurune", "Onzagron", "Itorn", "Dijamar", "Azagorim"], mages.Take(5).Select(c => Text(c, "Name")));
        Assert.All(mages.Take(5), c => Assert.False(c.Find(TroopsPanel.LockPath)!.activeSelf));
        Assert.Equal(("312", "68"), (Text(mages[2], "Info/HP/HPTxt"), Text(mages[2], "Info/Dmg/DmgTxt")));
        Assert.All(mages.Skip(5), c => Assert.True(c.Find(TroopsPanel.LockPath)!.activeSelf));
        Assert.All(mages.Skip(5), c => Assert.Equal("???", Text(c, "Name")));
        Assert.All(Rows(panel).Take(3).SelectMany(r => r), c => Assert.True(c.Find(TroopsPanel.LockPath)!.activeSelf));
    }

    [Fact]
    public void Closed_half_built_the_catalogue_is_built_again_whole_when_it_opens()
    {
        using var level = new LevelHost(5).Load();
        var panel = Open(level);
        // Together with the frame in Open this makes nine, so the panel is closed with most of the
        // forty cards still missing.
        level.Host.RunFrames(8);
        level.Host.Click("Canvas/TroopsPanel/Card/CloseBtn");
        level.Host.RunSeconds(0.5);

        UIManagerBased.Instance!.OpenTroopsPanel(true);
        level.Host.RunFrames(45);

        Assert.True(panel.IsBuilt);
        // Exactly ten per row also rules out leftovers: cards kept from the broken-off build
        // beside a full new set would give more.
        Assert.All(Rows(panel), row => Assert.Equal(10, row.Count));
    }

    [Fact]
    public void A_level_reached_while_the_catalogue_is_closed_is_unlocked_when_it_opens_again()
    {
        using var level = new LevelHost(5).Load();
        var panel = Open(level);
        level.Host.RunFrames(45);
        UIManagerBased.Instance!.HideTroopsPanel(false);

        // Archer level 2 opens levels 0, 1 and 2, hence three names and then "???" in the fourth
        // place.
        Config.ARCHER_LEVEL = 2;
        level.CloseNewTroopPopup();
        UIManagerBased.Instance!.OpenTroopsPanel(false);
        level.Host.RunFrames(45);

        Assert.Equal(["Dimitrij", "Thurmond", "Ferd", "???"], Rows(panel)[1].Take(4).Select(c => Text(c, "Name")));
        Assert.All(Rows(panel), row => Assert.Equal(10, row.Count));
    }

    private static TroopsPanel Open(LevelHost level)
    {
        UIManagerBased.Instance!.OpenTroopsPanel(true);
        level.Host.Frame();
        return UIManagerBased.Instance!.GetPanel<TroopsPanel>()!;
    }

    /// <summary>
    /// Returns the rows as warrior, archer, guardian, mage, so index 1 is the archers and index 3
    /// the mages. Inactive and destroyed children are left out, since they may still hang under a
    /// row without being cards the player sees.
    /// </summary>
    private static List<SceneObject>[] Rows(TroopsPanel panel) =>
        [.. new[] { panel.warriorContent, panel.archerContent, panel.guardianContent, panel.mageContent }.Select(c => c!.Children.Where(k => k.activeSelf && !k.destroyed).ToList())];

    private static string Text(SceneObject card, string path) => card.Find(path)!.GetComponent<Text>()!.text;
}
