/*
 * Checks what RemoteServicesManager reports for a range of logging calls, and when it stays
 * silent. ServicesHost supplies a manager marked as started, recording reporters and level counts
 * of 30. A test sets the static level counters in Config, clears both recorders, makes the call
 * and compares the text that Describe builds from what was recorded. The counters decide whether a
 * level event goes out, so they must be set before the call.
 */
using Statuefall.Engine.Services;
using Statuefall.Game.Core;
using Statuefall.Game.Services;
using Statuefall.Game.State;

namespace Statuefall.Tests.Services;

public sealed class AnalyticsEventTests
{
    /// <summary>
    /// Each row holds a label, the call, whether it goes silent once the current level has reached
    /// its count, and the exact text expected from Describe. Event names pad the level to three
    /// digits and grow beyond that, so 7 gives Lv_007 and 1000 gives Lv_1000, while the level
    /// parameter stays unpadded. The two ad-count calls report the level minus two: 5 gives lv_3, 3
    /// gives lv_1, and 2 sends nothing.
    /// </summary>
    public static TheoryData<string, Action<RemoteServicesManager>, bool, string> Operations => new()
    {
        { "earn gem", m => m.LogEarnGem(50, "dailyRewardx2"), false, "earn_virtual_currency(virtual_currency_name:String=gem,value:Int64=50,source:String=dailyRewardx2)" },
        { "spend gem", m => m.LogSpendGem(20, "refreshGift"), false, "spend_virtual_currency(virtual_currency_name:String=gem,value:Int64=20,item_name:String=refreshGift)" },
        { "level start", m => m.LogLevelStart(7), true, "Lv_007_S() level_start(level:String=7)" },
        { "level lose", m => m.LogLevelLose(7, 3), true, "Lv_007_L() level_fail(level:String=7,failcount:String=3)" },
        { "level win", m => m.LogLevelWin(123, 95), true, "Lv_123_W() level_complete(level:String=123,timeplayed:String=95) attribution:af_level_achieved(Level:String=123)" },
        { "level 1000", m => m.LogLevelStart(1000), true, "Lv_1000_S() level_start(level:String=1000)" },
        { "rate", m => m.LogRateStar(4), false, "Rate(Star:Int64=4)" },
        { "eligible", m => m.LogEligbleReward(12, RewardFor.BuyGuardian), true, "Ad_Reward_Eligble(CurentLevel:Int64=12,RewardFor:String=BuyGuardian)" },
        { "show", m => m.LogShowReward(12, RewardFor.BoosterEnemyHP), true, "Ad_Reward_Show(CurentLevel:Int64=12,RewardFor:String=BoosterEnemyHP)" },
        { "rewarded", m => m.LogRewarded(0, RewardFor.Gift), true, "Ads_Rewarded(CurentLevel:Int64=0,RewardFor:String=Gift)" },
        { "tower open", m => m.LogTowerOpen(), false, "Tower_open()" },
        { "tower start", m => m.LogTowerStart(4), true, "Tower_Lv_004_S() tower_level_start(level:String=4)" },
        { "unlocked", m => m.SetUnlockedLevel(8), false, "property:Level_Unlocked(value:String=8)" },
        { "ad click", m => m.LogCountAdIngameClick(5, RewardFor.Lottery), true, "count_ad_in_game_click(level:String=lv_3,type:String=Lottery)" },
        { "ad click early", m => m.LogCountAdIngameClick(2, RewardFor.Lottery), true, "" },
        { "ad finish", m => m.LogCountAdIngameFinish(3, RewardFor.RescueSkin), true, "count_ad_in_game_finish(level:String=lv_1,type:String=RescueSkin)" },
        { "native", m => m.LogShowNative(9), false, "Ads_Native(CurentLevel:Int64=9)" },
        { "banner", m => m.LogClickBanner(9), false, "Ads_Banner(CurentLevel:Int64=9)" },
        { "inter", m => m.LogShowInter(9), true, "Ads_Inter(CurentLevel:Int64=9)" },
        { "power-up", m => m.LogUsePowerUp("AtkDmg", 6), false, "PowerUp_AtkDmg(CurentLevel:Int64=6)" },
        { "counts", m => { m.SetInterCount(1); m.SetRewardCount(2); m.SetRewardedCount(3); }, false, "property:Ads_InterCount(value:String=1) property:Ads_RewardCount(value:String=2) property:Ads_RewardedCount(value:String=3)" },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_sends_its_events_with_typed_parameters_and_stops_at_the_last_level(string operation, Action<RemoteServicesManager> call, bool skippedAtMaxLevel, string expected)
    {
        using var s = new ServicesHost();
        Config.CURRENT_LEVEL = 5;
        Config.CURRENT_TOWER_LEVEL = 2;
        // Drops whatever building the host may have recorded, so that the comparison sees this
        // call alone.
        s.Analytics.Clear();
        s.Attribution.Clear();
        call(s.Remote);
        // The label stands on both sides, so it cannot change the result but names the failing
        // row.
        Assert.Equal($"{operation}: {expected}", $"{operation}: {Describe(s)}");

        // Second run with both counters at their counts, where only the rows not marked as skipped
        // may still report.
        Config.CURRENT_LEVEL = Config.LEVELS_COUNT;
        Config.CURRENT_TOWER_LEVEL = Config.TOWER_LEVELS_COUNT;
        s.Analytics.Clear();
        s.Attribution.Clear();
        call(s.Remote);
        Assert.Equal(skippedAtMaxLevel ? "" : expected, Describe(s));
    }

    /// <summary>
    /// The level counter stands at 30 of 30 and the tower counter at 3 of 30, so a report here
    /// proves that tower events look at their own counter.
    /// </summary>
    [Fact]
    public void Tower_events_stop_with_the_last_tower_level_not_with_the_last_level()
    {
        using var s = new ServicesHost();
        Config.CURRENT_LEVEL = Config.LEVELS_COUNT;
        Config.CURRENT_TOWER_LEVEL = 3;
        s.Remote.LogTowerStart(3);
        Assert.Equal("Tower_Lv_003_S() tower_level_start(level:String=3)", Describe(s));
    }

    [Fact]
    public void Nothing_is_sent_before_the_service_has_started()
    {
        using var s = new ServicesHost();
        // ServicesHost hands out the manager already marked as started, so the flag is taken back
        // before the calls.
        s.Remote.servicesInitialized = false;
        s.Analytics.Clear();
        s.Attribution.Clear();
        s.Remote.LogEarnGem(5, "lottery");
        s.Remote.LogLevelWin(3, 10);
        s.Remote.SetUnlockedLevel(4);
        AnalyticsRevenueAds.SendEvent(new ImpressionData { Revenue = 2 }, AdFormat.video_rewarded);
        Assert.Equal("", Describe(s));
    }

    [Fact]
    public void Only_the_first_manager_lives_and_it_survives_scene_loads()
    {
        using var s = new ServicesHost();
        // ServicesHost has built the first manager, so this one is the duplicate; the frame that
        // follows lets its removal take effect.
        var second = new Statuefall.Engine.Scenes.SceneObject("Second").AddComponent<RemoteServicesManager>();
        s.Host.Frame();
        Assert.Same(s.Remote, RemoteServicesManager.Instance);
        Assert.True(second.gameObject.destroyed);
        Assert.Same(s.Host.Engine.Scenes.persistentScene, s.Remote.gameObject.scene);
    }

    /// <summary>"name(param:Type=value,…)" for every report, attribution ones prefixed, user properties too.</summary>
    private static string Describe(ServicesHost s) =>
        string.Join(" ", s.Analytics.events.Select(e => Describe(e, "")).Concat(s.Attribution.events.Select(e => Describe(e, "attribution:"))));

    /// <summary>
    /// The runtime type name is part of the text, so a number sent as text fails the comparison:
    /// Int64=4 and String=4 differ.
    /// </summary>
    private static string Describe(ReportedEvent e, string prefix) =>
        $"{prefix}{(e.kind == ReportedEvent.UserProperty ? "property:" : "")}{e.name}({string.Join(",", e.parameters.Select(p => $"{p.Key}:{p.Value.GetType().Name}={p.Value}"))})";
}
