/*
 * Opens and closes the reinforcement popup on a loaded level and checks what it shows, plays and
 * stores. The troop comes from two inputs set before opening: the class on the popup and the
 * minimum level in Config. Closing is judged by the chest time in Config and by the footer chest,
 * which must agree.
 */
using Statuefall.Engine.Audio;
using Statuefall.Engine.UI;
using Statuefall.Game.Audio;
using Statuefall.Game.Battle;
using Statuefall.Game.Outcome.Chests;
using Statuefall.Game.State;
using Statuefall.Game.UI;
using Statuefall.Tests.Board;

namespace Statuefall.Tests.Panels;

public sealed class ReinforcementPopupTests
{
    [Theory]
    [InlineData(Troop.Class.Guardian, 0, "Molten Helm", "160", "7")]
    [InlineData(Troop.Class.Archer, 2, "Ferd", "375", "58")]
    public void Opening_shows_the_class_at_the_minimum_troop_level_with_its_stats_in_decimal(Troop.Class troopClass, int minimum, string name, string hp, string dmg)
    {
        // Config is static and outlives the test, so the minimum is kept here and put back in the
        // finally block even when an assertion fails. Otherwise later tests would start from this
        // row's level.
        var previous = Config.MIN_TROOP_LEVEL;
        try
        {
            using var level = new LevelHost(5).Load();

            // The board sets the minimum from the level number as it loads; later levels raise it.
            Config.MIN_TROOP_LEVEL = minimum;
            // Created before the popup opens so that its sounds reach the host's recorder, which
            // is read further down.
            AudioManager.Create();
            var popup = UIManagerBased.Instance!.GetPanel<ReinforcementPopup>()!;
            popup.reinforcementTroop = troopClass;

            popup.OpenReinforcementdPanel();
            level.Host.RunSeconds(0.5);

            Assert.True(popup._isActive);
            var card = popup.gameObject.Find(ReinforcementPopup.CardPath)!;
            var troop = card.GetComponent<Troop>()!;
            Assert.Equal((troopClass, minimum, true), (troop.troopClass, troop.level, troop.isUIElement));
            // Troop levels count from zero and are shown one higher: a minimum of 2 reads "Lvl.
            // 3".
            Assert.Equal($"Lvl. {minimum + 1}", card.Find("Level")!.GetComponent<Text>()!.text);
            string Label(string path) => card.Find(path)!.GetComponent<Text>()!.text;
            Assert.Equal((name, hp, dmg), (Label("Name"), Label("Info/HP/HPTxt"), Label("Info/Dmg/DmgTxt")));
            var played = ((AudioRecorder)level.Host.Engine.AudioOutput).records.Where(r => r.kind == AudioEventKind.Play).Select(r => r.clip).ToList();
            // Opening must start three sounds. They are matched by the beginning of the clip name
            // and in any order.
            Assert.Contains(played, c => c.StartsWith("Reward", StringComparison.Ordinal));
            Assert.Contains(played, c => c.StartsWith("PopupOpen", StringComparison.Ordinal));
            Assert.Contains(played, c => c.StartsWith("Button", StringComparison.Ordinal));
        }
        finally
        {
            Config.MIN_TROOP_LEVEL = previous;
        }
    }

    /// <summary>
    /// The two flags are opposites: an instant close leaves the stored chest time alone, an
    /// ordinary close replaces it.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Closing_hides_at_once_and_unless_instant_starts_the_chest_cooldown_again(bool instant, bool stored)
    {
        using var level = new LevelHost(5).Load();
        var popup = UIManagerBased.Instance!.GetPanel<ReinforcementPopup>()!;
        var before = Config.LAST_OPENED_CHEST;
        popup.OpenReinforcementdPanel();
        level.Host.RunSeconds(0.5);
        // Five minutes pass between reading the old time and closing, so a newly stored moment is
        // clearly different from the one in "before".
        level.Host.Clock.Advance(TimeSpan.FromMinutes(5));

        popup.CloseReinforcementPanel(instant);

        Assert.False(popup.gameObject.activeSelf);
        // Compares two truth values, so one line covers both rows: the time must have changed when
        // "stored" is true and must be the same when it is false.
        Assert.Equal(stored, Config.LAST_OPENED_CHEST != before);
        // The footer chest waits from the stored moment: restarted when stored, untouched otherwise.
        var chest = level.Host.Engine.Scenes.Find("Canvas/" + ReinforcementPopup.ChestPath)!.GetComponent<Chest>()!;
        Assert.Equal(Config.LAST_OPENED_CHEST, chest.lastChestOpened);
    }
}
