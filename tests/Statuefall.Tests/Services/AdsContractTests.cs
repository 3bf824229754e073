/*
 * Pins down what callers of the ad service can rely on: which handler is called, how often, in
 * which frame and with which events. A test sets the scripted network's mode, requests an ad
 * through ShowRewardAd_CallBack and lets the host run, since results arrive only as frames pass.
 * Success and failure go to the result handler, while an early close or a missing ad calls the
 * dismissed handler alone. The later tests cover the retries after failed loads, whose growing
 * waits are measured in game time.
 */
using Statuefall.Engine.Services.Ads;
using Statuefall.Game.Core;
using Statuefall.Game.Services;
using Statuefall.Game.State;

namespace Statuefall.Tests.Services;

public sealed class AdsContractTests
{
    [Fact]
    public void An_ad_watched_out_pays_once_on_the_main_thread_a_frame_after_the_reward()
    {
        using var s = new ServicesHost();
        Config.CURRENT_LEVEL = 12;
        s.RunUntilReady();
        var rewardFrame = -1;
        // Notes the frame in which the network grants the reward, to compare with the frame in
        // which the caller is paid.
        s.Network.rewardReceived += _ => rewardFrame = s.Host.Engine.Time.frameCount;
        var results = new List<(ADS_CALLBACK_STATE state, int frame, int thread)>();
        var dismissed = 0;

        s.Ads.ShowRewardAd_CallBack(RewardFor.BuyGuardian, r => results.Add((r, s.Host.Engine.Time.frameCount, Environment.CurrentManagedThreadId)), () => dismissed++);
        // The request itself must not call the handler; the result needs frames to run.
        Assert.Empty(results);
        s.Host.RunSeconds(s.Network.adSeconds + 1);

        var (state, frame, thread) = Assert.Single(results);
        Assert.Equal(ADS_CALLBACK_STATE.SUCCESS, state);
        // The second condition rules out the starting value of -1, with which the first would hold
        // without any reward.
        Assert.True(frame > rewardFrame && rewardFrame > 0, $"paid in frame {frame}, reward in frame {rewardFrame}");
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.Equal(1, dismissed);
        // Fixes the order of the events as well as their number. The ordinal filter on "Ad" leaves
        // out the lower-case ad_impression events.
        Assert.Equal(
            ["Ad_Reward_Eligble(CurentLevel=12,RewardFor=BuyGuardian)", "Ad_Reward_Show(CurentLevel=12,RewardFor=BuyGuardian)", "Ads_Rewarded(CurentLevel=12,RewardFor=BuyGuardian)"],
            s.Analytics.events.Where(e => e.name.StartsWith("Ad", StringComparison.Ordinal)).Select(e => e.ToString()));
        // Only the first three are compared, because loading the next ad reports
        // af_rewarded_successfullyloaded again.
        Assert.Equal(
            ["af_rewarded_successfullyloaded()", "af_rewarded_logicgame()", "af_rewarded_displayed(RewardFor=BuyGuardian)"],
            s.Attribution.events.Where(e => e.name.StartsWith("af_", StringComparison.Ordinal)).Take(3).Select(e => e.ToString()));
        Assert.True(s.Host.RunUntil(() => s.Network.isReady, 5), "the next ad is loaded after the close");
    }

    [Fact]
    public void Closing_early_calls_only_the_dismissed_handler()
    {
        using var s = new ServicesHost();
        s.RunUntilReady();
        var results = new List<ADS_CALLBACK_STATE>();
        var dismissed = 0;
        s.Ads.ShowRewardAd_CallBack(RewardFor.LuckyWheel, results.Add, () => dismissed++);
        s.Host.RunSeconds(2);
        s.Network.Close();
        // Runs past the ad's full length, so a reward that ignored the close would arrive in this
        // time.
        s.Host.RunSeconds(s.Network.adSeconds + 2);

        Assert.Empty(results);
        Assert.Equal(1, dismissed);
        Assert.Empty(s.Analytics.Named("Ads_Rewarded"));
    }

    /// <summary>
    /// Three ways to have no ready ad: the load has not finished after half a second, the network
    /// has nothing to offer, or the only ad is already on screen.
    /// </summary>
    [Theory]
    [InlineData(AdFillMode.Fill, false)]
    [InlineData(AdFillMode.NoFill, false)]
    [InlineData(AdFillMode.Fill, true)]
    public void Without_a_ready_ad_the_result_never_comes_and_the_notice_shows(AdFillMode mode, bool whileAnAdShows)
    {
        using var s = new ServicesHost();
        s.Network.mode = mode;
        if (whileAnAdShows)
        {
            s.RunUntilReady();
            s.Ads.ShowRewardAd_CallBack(RewardFor.Gift, _ => { });
        }

        s.Host.RunSeconds(0.5);
        var results = new List<ADS_CALLBACK_STATE>();
        var dismissed = 0;
        s.Ads.ShowRewardAd_CallBack(RewardFor.DailyReward, results.Add, () => dismissed++);
        s.Host.RunSeconds(0.3);

        Assert.Empty(results);
        Assert.Equal(1, dismissed);
        Assert.Equal(["Ads are unavailable at the moment"], s.ShownNotices);
        Assert.True(s.Host.Logged("Ad not ready"));
        // The request counts as eligible although nothing could be shown. Filtering by DailyReward
        // keeps the events of the Gift ad in the third case out of the count.
        Assert.Single(s.Analytics.Named("Ad_Reward_Eligble"), e => (string)e["RewardFor"]! == "DailyReward");
        Assert.DoesNotContain(s.Analytics.Named("Ad_Reward_Show"), e => (string)e["RewardFor"]! == "DailyReward");
    }

    [Theory]
    [InlineData(AdFillMode.Fill, ADS_CALLBACK_STATE.SUCCESS)]
    [InlineData(AdFillMode.Fail, ADS_CALLBACK_STATE.FAIL)]
    public void Of_two_requests_in_a_row_only_the_second_handler_gets_the_result(AdFillMode mode, ADS_CALLBACK_STATE expected)
    {
        using var s = new ServicesHost();
        s.Network.mode = mode;
        s.RunUntilReady();
        var first = new List<ADS_CALLBACK_STATE>();
        var second = new List<ADS_CALLBACK_STATE>();
        s.Ads.ShowRewardAd_CallBack(RewardFor.TrySkin, first.Add);
        // Comes before any frame has run, so this handler replaces the first one, which then hears
        // nothing.
        s.Ads.ShowRewardAd_CallBack(RewardFor.TryStatue, second.Add);
        // Makes the load that follows this ad fail. The second handler may then receive further
        // FAIL results, so the last check forbids only another SUCCESS.
        s.Network.mode = AdFillMode.NoFill;
        s.Host.RunSeconds(s.Network.adSeconds + 0.5);

        Assert.Empty(first);
        Assert.Equal(expected, second[0]);
        Assert.DoesNotContain(ADS_CALLBACK_STATE.SUCCESS, second.Skip(1));
    }

    [Fact]
    public void A_second_ad_service_destroys_itself_and_never_starts_the_sdk_or_reports()
    {
        using var s = new ServicesHost();
        // The host already has an ad service, so this one must give way before the network starts.
        var second = new Statuefall.Engine.Scenes.SceneObject("AdsManager").AddComponent<AdsManager>();
        s.RunUntilReady();
        s.Ads.ShowRewardAd_CallBack(RewardFor.Gift, _ => { });
        s.Host.RunSeconds(s.Network.adSeconds + 1);

        Assert.True(second.gameObject.destroyed);
        Assert.Same(s.Ads, AdsManager.Instance);
        // The exact list would show doubled entries if both services listened to the network. The
        // last entry belongs to the ad loaded after this one.
        Assert.Equal(
            ["af_rewarded_successfullyloaded", "af_rewarded_logicgame", "af_rewarded_displayed", "ad_revenue", "af_rewarded_successfullyloaded"],
            s.Attribution.events.Select(e => e.name));
        Assert.Single(s.Analytics.Named("Ads_Rewarded"));
    }

    [Fact]
    public void Load_failures_retry_after_2_4_8_16_32_then_64_seconds_and_each_fails_the_stored_handler()
    {
        using var s = new ServicesHost(step: 0.05f);
        s.Network.mode = AdFillMode.NoFill;
        // With loads that take no time, the gap between two failures is the retry wait alone.
        s.Network.loadSeconds = 0;
        var failedAt = new List<double>();
        s.Network.loadFailed += _ => failedAt.Add(s.Host.realTime);
        var results = new List<ADS_CALLBACK_STATE>();
        s.Ads.ShowRewardAd_CallBack(RewardFor.RunningChest, results.Add);

        // The waits add up to 190 seconds and one more is spare, which gives eight failures with
        // seven gaps between them.
        s.Host.RunSeconds(2 + 4 + 8 + 16 + 32 + 64 + 64 + 1);
        double[] expected = [2, 4, 8, 16, 32, 64, 64];
        var waits = failedAt.Zip(failedAt.Skip(1), (a, b) => b - a).ToList();
        Assert.Equal(expected.Length, waits.Count);
        // A retry can start only on a frame, so a wait may run over by about two steps of 0.05 s,
        // but hardly under.
        Assert.All(expected.Zip(waits), p => Assert.InRange(p.Second, p.First - 0.01, p.First + 0.11));
        // The counter goes on to 8 although the wait stops growing at 64 seconds, reached with the
        // sixth failure.
        Assert.Equal(8, s.Ads.rewardedRetryAttempt);
        Assert.Equal(Enumerable.Repeat(ADS_CALLBACK_STATE.FAIL, 8), results);
        Assert.True(s.Host.Logged("Rewarded ad failed to load with error code: 204"));

        s.Network.mode = AdFillMode.Fill;
        // 65 seconds cover the longest wait of 64, whatever part of it has already passed.
        Assert.True(s.Host.RunUntil(() => s.Network.isReady, 65));
        // The service handles the loaded ad a frame later than the network reports it ready, and
        // only then resets the counter.
        s.Host.Frame();
        Assert.Equal(0, s.Ads.rewardedRetryAttempt);
    }

    [Fact]
    public void Retries_wait_game_time_so_a_paused_game_does_not_retry()
    {
        using var s = new ServicesHost(step: 0.05f);
        s.Network.mode = AdFillMode.NoFill;
        s.Network.loadSeconds = 0;
        var failures = 0;
        s.Network.loadFailed += _ => failures++;
        Assert.True(s.Host.RunUntil(() => failures == 1, 5));
        s.Host.Engine.Time.timeScale = 0;
        // The host's seconds go on at time scale 0. Ten of them would cover the first wait of 2
        // five times over.
        s.Host.RunSeconds(10);
        Assert.Equal(1, failures);
        s.Host.Engine.Time.timeScale = 1;
        // Just over the first wait of 2 seconds; the next wait is 4, so exactly one more failure
        // fits in.
        s.Host.RunSeconds(2.1);
        Assert.Equal(2, failures);
    }

    [Fact]
    public void A_display_failure_fails_the_handler_and_loads_again_at_once()
    {
        using var s = new ServicesHost();
        s.Network.mode = AdFillMode.Fail;
        s.RunUntilReady();
        var results = new List<ADS_CALLBACK_STATE>();
        s.Ads.ShowRewardAd_CallBack(RewardFor.MultiplyReward, results.Add);
        s.Host.RunSeconds(0.2);

        Assert.Equal([ADS_CALLBACK_STATE.FAIL], results);
        Assert.True(s.Host.Logged("Rewarded ad failed to display with error code: -23"));
        // Only 0.2 seconds have passed, less than the shortest retry wait of 2, so this load did
        // not go through the retry delay. It may already have finished, hence the two states.
        Assert.True(s.Network.isLoading || s.Network.isReady);
    }
}
