/*
 * Plays a level 12 battle with a running chest and follows the chest from its run to the tap, the
 * popup and the payout. Battle builds the level, presses start, passes the boosters and returns
 * once the chest is found; Tap and Shown then drive and read the scene. The popup holds the battle
 * by setting the time scale to 0, so the tests watch that value along with the chest's position.
 * Battle state sits in static members of BattleFieldManager and Config, which makes the order of
 * setup and reset matter.
 */
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Services.Ads;
using Statuefall.Game.Battle;
using Statuefall.Game.Content.Templates;
using Statuefall.Game.Outcome.Chests;
using Statuefall.Game.State;
using Statuefall.Game.UI;
using Statuefall.Tests.Board;
using Statuefall.Tests.Panels;

namespace Statuefall.Tests.Outcome;

/// <summary>The running chest of a real battle: its run, the tap, its popup over the frozen battle, the gold.</summary>
public sealed class RunningChestTests
{
    private const string Start = "Canvas/StrategyPhase/StartBtn";
    private const string Popup = "Canvas/RunningChestPopup";
    private const string AdButton = Popup + "/BG/AdsBtn";
    private const string NoThanks = Popup + "/BG/NoThanksBtn";

    public enum Way
    {
        WatchedAd,
        FailedAd,
        NoThanks,
    }

    [Fact]
    public void The_reward_is_two_to_five_prices_of_the_dearest_troop_shown_above_the_chest()
    {
        using var level = Battle(out var chest);
        var price = Config.MostExpensiveTroopPrice();

        // No remainder and a quotient from 2 to 5: at a price of 50 the reward may be 100, 150,
        // 200 or 250. The remainder is checked first because the integer division below would hide
        // it.
        Assert.Equal(0ul, chest.rewardAmount % price);
        Assert.InRange(chest.rewardAmount / price, 2ul, 5ul);
        Assert.Equal(Config.ToSI(chest.rewardAmount, "0.#"), chest.rewardTxt!.text);
        Assert.True(level.Host.RunUntil(() => chest.transform.position.X >= 10f, 10));
    }

    [Theory]
    [InlineData(Way.WatchedAd)]
    [InlineData(Way.FailedAd)]
    [InlineData(Way.NoThanks)]
    public void A_tap_freezes_the_battle_until_the_popup_closes_and_only_a_watched_ad_pays(Way way)
    {
        using var level = Battle(out var chest);
        level.Services.RunUntilReady();
        // Read just before the tap, so the comparison at the end sees only what the popup paid.
        var gold = Config.GOLD;
        Tap(level, chest);
        Assert.True(Shown(level, Popup));
        Assert.Equal(0f, level.Host.Engine.Time.timeScale);
        var frozenAt = chest.transform.position;

        // Esc does nothing while the battle waits on this popup.
        level.Host.PressKey("Escape");
        // The host keeps running frames while the time scale is 0, so an unchanged position shows
        // that the chest is held and not merely unsampled.
        level.Host.RunSeconds(2.5);
        Assert.Equal(frozenAt, chest.transform.position);
        Assert.True(Shown(level, Popup));
        Assert.False(Shown(level, "Canvas/PausePanel"));

        switch (way)
        {
            case Way.NoThanks:
                level.Host.Click(NoThanks);
                break;
            default:
                // The outcome must be set before the press, which is what asks for the
                // advertisement.
                level.Services.Network.mode = way == Way.WatchedAd ? AdFillMode.Fill : AdFillMode.Fail;
                level.Host.Click(AdButton);
                // Waits a second longer than the advertisement lasts, so a watched one has time to
                // finish and pay.
                level.Host.RunSeconds(level.Services.Network.adSeconds + 1);
                break;
        }

        level.Host.RunFrames(2);
        Assert.Equal(1f, level.Host.Engine.Time.timeScale);
        Assert.False(Shown(level, Popup));
        // A failed advertisement and a refusal both close the popup and restart time, but leave
        // the gold as it was.
        Assert.Equal(way == Way.WatchedAd ? gold + chest.runningChestReward : gold, Config.GOLD);

        // The chest runs off and is gone once it has left the field; a second tap on the way does nothing.
        Tap(level, chest);
        Assert.False(Shown(level, Popup));
        Assert.True(level.Host.RunUntil(() => chest.destroyed, 15), $"the chest stopped at x = {chest.transform.position.X}");
    }

    [Fact]
    public void After_the_battle_a_tap_does_nothing_and_a_chest_gone_with_its_popup_up_leaves_time_running()
    {
        using (var level = Battle(out var chest))
        {
            // Set by hand in place of playing the battle to its end. The flag is static, so it is
            // put back below before the next battle begins.
            BattleFieldManager.battleEnded = true;
            Tap(level, chest);
            Assert.False(Shown(level, Popup));
            BattleFieldManager.battleEnded = false;
        }

        using (var level = Battle(out var chest))
        {
            Tap(level, chest);
            Assert.Equal(0f, level.Host.Engine.Time.timeScale);
            // Removes the chest while its popup still holds the battle. No button is pressed, so
            // the clock must be released by the chest's going.
            Behaviour.Destroy(chest.gameObject);
            level.Host.RunFrames(2);
            Assert.Equal(1f, level.Host.Engine.Time.timeScale);
            Assert.False(Shown(level, Popup));
        }
    }

    /// <summary>A battle of level 12 in which the chest runs; it returns once the chest is on the field.</summary>
    /// <summary>Level 12 with a small army: the lone hero holds out while the chest runs and the popup waits, so no level reward mixes in.</summary>
    private static readonly string ChestLevels = string.Concat(Enumerable.Range(0, 12).Select(n => $"{n}:|W0\n")) + "12:|A3|M0||||||||||||G2|W3\n";

    /// <summary>
    /// Returns a level the caller must dispose, together with its chest. The press on start, the
    /// boosters and the wait for the chest have to come in this order, because an open boosters
    /// popup stops the clock.
    /// </summary>
    private static LevelHost Battle(out RunningChest chest)
    {
        var level = new LevelHost(12, ChestLevels).Load();
        // Switched on before the battle starts, so that the wait below can count on a chest.
        BattleFieldManager.Instance!.willChestAppear = true;
        level.Host.Click(Start);

        level.Host.Frame();
        level.Host.ContinuePastBoosters();
        RunningChest? found = null;
        // Looks the chest up again after each step, for up to 5 seconds, and keeps the component
        // in found. The message lists the battle's flags to show which condition held the chest
        // back.
        Assert.True(level.Host.RunUntil(() => (found = level.Host.Engine.Scenes.activeScene.Find(RunningChestFigure.Name)?.GetComponent<RunningChest>()) is not null, 5), $"no running chest came: started {BattleFieldManager.battleStarted} scale {level.Host.Engine.Time.timeScale} left {BattleFieldManager.Instance!.randomChestTime} will {BattleFieldManager.Instance!.willChestAppear} appeared {BattleFieldManager.Instance!.chestAppeared} boosters {Shown(level, "Canvas/BoostersPopup")}");
        level.Host.RunSeconds(0.5);
        chest = found!;
        return level;
    }

    private static void Tap(LevelHost level, RunningChest chest)
    {
        // Aims 0.9 above the chest's position, not at the position itself, then runs two frames so
        // that the effect of the tap can be read.
        level.Host.TapWorld(chest.transform.position + new System.Numerics.Vector3(0f, 0.9f, 0f));
        level.Host.RunFrames(2);
    }

    /// <summary>
    /// A path that finds no object counts as not shown, just like an inactive one.
    /// </summary>
    private static bool Shown(LevelHost level, string path) => level.Host.Engine.Scenes.Find(path) is { activeInHierarchy: true };
}
