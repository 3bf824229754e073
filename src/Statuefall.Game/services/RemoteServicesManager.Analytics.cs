/*
 * Turns game events into analytics calls on the engine, with public methods that build a name and
 * parameters and pass them down to two private exits. Events leave through Send and user
 * properties through SetProperty, and both check servicesInitialized, which the start-up sets.
 * Calls made earlier are dropped, not queued, so callers need no check of their own but must not
 * expect a later delivery. Several level and ad events also stop when Config.MAX_LEVEL is set,
 * while the tower start checks Config.MAX_TOWER_LEVEL instead.
 */
using System.Globalization;
using Statuefall.Engine.Diagnostics;
using Statuefall.Game.Core;
using Statuefall.Game.State;

namespace Statuefall.Game.Services;

/// <summary>
/// One operation per analytics event. Integers go out as long, reals as double and texts as string, so
/// the reported types say what each parameter is. Nothing is sent before the service has started.
/// </summary>
public sealed partial class RemoteServicesManager
{
    private const string Gem = "gem";

    /// <summary>A level number with at least three digits: 7 gives "007".</summary>
    public static string LevelDigits(int level) => level.ToString("000", CultureInfo.InvariantCulture);

    public void LogEarnGem(int value, string source)
    {
        Log.Info($"Analytics: earn {value} gems from {source}");
        Send("earn_virtual_currency", [Text("virtual_currency_name", Gem), Int("value", value), Text("source", source)]);
    }

    public void LogSpendGem(int value, string item)
    {
        Log.Info($"Analytics: spend {value} gems on {item}");
        Send("spend_virtual_currency", [Text("virtual_currency_name", Gem), Int("value", value), Text("item_name", item)]);
    }

    /// <summary>
    /// Reports the start twice: once under a name holding the level, such as "Lv_007_S" for 7, and
    /// once as a general event with the level as a parameter. The win and lose methods follow the
    /// same pattern.
    /// </summary>
    public void LogLevelStart(int level)
    {
        if (Config.MAX_LEVEL)
        {
            return;
        }

        Log.Info($"Analytics: level {level} start");
        Send($"Lv_{LevelDigits(level)}_S", []);
        Send("level_start", [Text("level", level)]);
    }

    public void LogLevelLose(int level, int failCount)
    {
        if (Config.MAX_LEVEL)
        {
            return;
        }

        Log.Info($"Analytics: level {level} lost, fail count {failCount}");
        Send($"Lv_{LevelDigits(level)}_L", []);
        // Both numbers are ints but go through the Text overload, so they are reported as strings;
        // switching to Int would change the parameter type to long.
        Send("level_fail", [Text("level", level), Text("failcount", failCount)]);
    }

    public void LogLevelWin(int level, int timePlayed)
    {
        if (Config.MAX_LEVEL)
        {
            return;
        }

        Log.Info($"Analytics: level {level} won in {timePlayed} s");
        Send($"Lv_{LevelDigits(level)}_W", []);
        Send("level_complete", [Text("level", level), Text("timeplayed", timePlayed)]);
        // The attribution call does not pass through Send, so it needs its own check that the
        // services have started.
        if (servicesInitialized)
        {
            Config.LogByAttribution("af_level_achieved", "Level", level.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void LogRateStar(int star)
    {
        Log.Info($"Analytics: rated {star} stars");
        Send("Rate", [Int("Star", star)]);
    }

    public void LogEligbleReward(int level, RewardFor rewardFor) => SendReward("Ad_Reward_Eligble", level, rewardFor);

    public void LogShowReward(int level, RewardFor rewardFor) => SendReward("Ad_Reward_Show", level, rewardFor);

    public void LogRewarded(int level, RewardFor rewardFor) => SendReward("Ads_Rewarded", level, rewardFor);

    public void LogTowerOpen()
    {
        Log.Info("Analytics: tower open");
        Send("Tower_open", []);
    }

    /// <summary>
    /// The "Tower_" prefix keeps these names apart from the main levels: tower level 7 sends
    /// "Tower_Lv_007_S", not "Lv_007_S".
    /// </summary>
    public void LogTowerStart(int level)
    {
        if (Config.MAX_TOWER_LEVEL)
        {
            return;
        }

        Log.Info($"Analytics: tower level {level} start");
        Send($"Tower_Lv_{LevelDigits(level)}_S", []);
        Send("tower_level_start", [Text("level", level)]);
    }

    public void SetUnlockedLevel(int level) => SetProperty("Level_Unlocked", level);

    public void LogCountAdIngameClick(int level, RewardFor rewardFor) => SendAdCount("count_ad_in_game_click", level, rewardFor);

    public void LogCountAdIngameFinish(int level, RewardFor rewardFor) => SendAdCount("count_ad_in_game_finish", level, rewardFor);

    /// <summary>
    /// Unlike the interstitial event below, the native and banner events are still sent when
    /// Config.MAX_LEVEL is set.
    /// </summary>
    public void LogShowNative(int level) => Send("Ads_Native", [Int("CurentLevel", level)]);

    public void LogClickBanner(int level) => Send("Ads_Banner", [Int("CurentLevel", level)]);

    public void LogShowInter(int level)
    {
        if (Config.MAX_LEVEL)
        {
            return;
        }

        Send("Ads_Inter", [Int("CurentLevel", level)]);
    }

    public void LogUsePowerUp(string type, int curentLevel)
    {
        Log.Info($"Analytics: power-up {type} at level {curentLevel}");
        // The type becomes part of the event name, so each distinct text creates a separate event.
        Send("PowerUp_" + type, [Int("CurentLevel", curentLevel)]);
    }

    public void SetInterCount(int count) => SetProperty("Ads_InterCount", count);

    public void SetRewardCount(int count) => SetProperty("Ads_RewardCount", count);

    public void SetRewardedCount(int count) => SetProperty("Ads_RewardedCount", count);

    private static KeyValuePair<string, object> Int(string name, int value) => new(name, (long)value);

    private static KeyValuePair<string, object> Text(string name, string value) => new(name, value);

    /// <summary>
    /// Chosen by overload when the value is an int; the invariant culture keeps the digits and sign
    /// the same on every machine.
    /// </summary>
    private static KeyValuePair<string, object> Text(string name, int value) => new(name, value.ToString(CultureInfo.InvariantCulture));

    private void SendReward(string eventName, int level, RewardFor rewardFor)
    {
        if (Config.MAX_LEVEL)
        {
            return;
        }

        Log.Info($"Analytics: {eventName} at level {level} for {rewardFor}");
        Send(eventName, [Int("CurentLevel", level), Text("RewardFor", rewardFor.ToString())]);
    }

    /// <summary>
    /// Levels below 3 are not counted, and the reported number is shifted down by two: level 3
    /// sends "lv_1" and level 10 sends "lv_8".
    /// </summary>
    private void SendAdCount(string eventName, int level, RewardFor rewardFor)
    {
        if (level < 3 || Config.MAX_LEVEL)
        {
            return;
        }

        Send(eventName, [Text("level", "lv_" + (level - 2).ToString(CultureInfo.InvariantCulture)), Text("type", rewardFor.ToString())]);
    }

    private void SetProperty(string name, int value)
    {
        // Checked before logging, so a property line in the log means the value was handed to the
        // service; event methods log first, even when Send then drops the event.
        if (!servicesInitialized)
        {
            return;
        }

        Log.Info($"Analytics: user property {name} = {value}");
        engine.Analytics.SetUserProperty(name, value.ToString(CultureInfo.InvariantCulture));
    }

    private void Send(string eventName, KeyValuePair<string, object>[] parameters)
    {
        if (servicesInitialized)
        {
            engine.Analytics.LogEvent(eventName, parameters);
        }
    }
}
