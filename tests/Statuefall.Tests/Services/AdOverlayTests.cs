/*
 * Covers the on-screen side of advertisements: the house ad overlay with its countdown, skip and
 * close buttons, and the consent dialog that comes before the ad network starts. The tests run a
 * ServicesHost, wait for a ready ad, request it through the ad service and click the overlay by
 * scene path. Results are collected in lists, so a missing or repeated callback shows up. The last
 * test searches the logs and reports of a longer run for the SDK key.
 */
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Services;
using Statuefall.Engine.Services.Ads;
using Statuefall.Engine.Storage;
using Statuefall.Engine.UI;
using Statuefall.Game.Core;
using Statuefall.Game.Services;

namespace Statuefall.Tests.Services;

public sealed class AdOverlayTests
{
    [Fact]
    public void The_house_ad_covers_the_game_counts_down_and_offers_close_once_watched_out()
    {
        using var s = new ServicesHost();
        s.RunUntilReady();
        var results = new List<ADS_CALLBACK_STATE>();
        s.Ads.ShowRewardAd_CallBack(RewardFor.Lottery, results.Add);
        s.Host.Frame();
        var overlay = s.Host.Engine.Scenes.Find("HouseAd")!.GetComponent<HouseAdOverlay>()!;

        Assert.True(overlay.Screen.activeInHierarchy);
        Assert.Equal("Reward in 5", overlay.countdownText);
        Assert.Equal("Statuefall", overlay.Screen.Find("Title")!.GetComponent<Text>()!.text);
        // The UI is refreshed before the raycast so that it knows the overlay just shown. Hitting
        // the screen's own image near the corner means a press there does not reach the game
        // below.
        s.Host.Engine.UI.Refresh();
        Assert.Same(overlay.Screen.GetComponent<Image>(), s.Host.Engine.UI.Raycast(new(40, 40)));
        s.Host.RunSeconds(2);
        Assert.Equal("Reward in 3", overlay.countdownText);
        Assert.False(overlay.Screen.Find("Close")!.activeSelf);

        // Together with the 2 seconds above this makes 5.2, just past the countdown of 5.
        s.Host.RunSeconds(3.2);
        Assert.Equal([ADS_CALLBACK_STATE.SUCCESS], results);
        Assert.Equal(HouseAdOverlay.RewardEarned, overlay.countdownText);
        s.Host.Click("HouseAd/Screen/Close");
        s.Host.Frame();
        Assert.False(overlay.Screen.activeSelf);
    }

    [Fact]
    public void Skipping_the_house_ad_forfeits_the_reward_and_removes_it_at_once()
    {
        using var s = new ServicesHost();
        s.RunUntilReady();
        var results = new List<ADS_CALLBACK_STATE>();
        var dismissed = 0;
        s.Ads.ShowRewardAd_CallBack(RewardFor.OfflineDoubleReward, results.Add, () => dismissed++);
        s.Host.RunSeconds(1);
        s.Host.Click("HouseAd/Screen/Skip");
        s.Host.RunFrames(3);

        Assert.False(s.Network.isShowing);
        Assert.False(s.Host.Engine.Scenes.Find("HouseAd/Screen")!.activeSelf);
        // Runs beyond the ad's five seconds, so a reward still pending after the skip would turn
        // up in the results.
        s.Host.RunSeconds(6);
        Assert.Empty(results);
        Assert.Equal(1, dismissed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_consent_question_comes_once_and_ads_start_only_after_the_answer(bool allow)
    {
        using var s = new ServicesHost(consentAnswered: false);
        // Two seconds without an answer must leave the network uninitialised, however long the
        // question stays open in that time.
        s.Host.RunSeconds(2);
        Assert.True(s.Host.Engine.Scenes.Find("ConsentDialog/Dim")!.activeInHierarchy);
        Assert.False(s.Network.isInitialised);
        s.Host.Click(allow ? "ConsentDialog/Dim/Panel/Allow" : "ConsentDialog/Dim/Panel/Deny");
        // An ad must become ready after a refusal too; the answer changes only the consent that is
        // stored.
        s.RunUntilReady();
        Assert.False(s.Host.Engine.Scenes.Find("ConsentDialog/Dim")!.activeSelf);
        Assert.Equal(allow, s.Host.Engine.Consent.consentGiven);
        // The default of -1 tells a missing answer from a stored refusal, which is 0.
        Assert.Equal(allow ? 1 : 0, s.Host.Engine.Store.GetInt(LocalConsentForm.AnswerKey, -1));
    }

    [Fact]
    public void A_consent_error_is_logged_and_ads_start_anyway()
    {
        using var s = new ServicesHost(consentAnswered: false);
        ((LocalConsentForm)s.Host.Engine.Consent).updateError = "offline";
        // Announced before the run, because the error is logged while the host waits for the ad.
        s.Host.ExpectError("Consent information update failed: offline");
        s.RunUntilReady();
        Assert.False(s.Host.Engine.Scenes.Find("ConsentDialog/Dim")!.activeSelf);
    }

    [Fact]
    public void The_sdk_key_is_in_no_log_line_and_no_report_of_a_whole_run()
    {
        using var s = new ServicesHost(consentAnswered: false);
        s.Host.RunSeconds(0.5);
        s.Host.Click("ConsentDialog/Dim/Panel/Allow");
        s.RunUntilReady();
        s.Ads.ShowRewardAd_CallBack(RewardFor.SkipLevelTower, _ => { });
        s.Network.Click();
        s.Host.RunSeconds(6);
        // The run goes on through a display failure and then a time without fill, so the error
        // paths add their log lines as well.
        s.Network.mode = AdFillMode.Fail;
        s.RunUntilReady();
        s.Ads.ShowRewardAd_CallBack(RewardFor.TrySkin, _ => { });
        s.Network.mode = AdFillMode.NoFill;
        s.Host.RunSeconds(10);

        // Guards the searches below: with hardly any lines logged, finding nothing would prove
        // nothing.
        Assert.True(s.Host.LogLines.Count > 5);
        // Searching for the first 12 characters also catches a key that was logged cut short.
        var fragment = ServicesHost.SdkKey[..12];
        Assert.DoesNotContain(s.Host.LogLines, l => l.line.Contains(fragment, StringComparison.Ordinal));
        // Flattens the events of both services to one text per parameter, made of event name, key
        // and value.
        var reports = s.Analytics.events.Concat(s.Attribution.events).SelectMany(e => e.parameters.Select(p => $"{e.name} {p.Key} {p.Value}"));
        Assert.DoesNotContain(reports, r => r.Contains(fragment, StringComparison.Ordinal));
    }
}
