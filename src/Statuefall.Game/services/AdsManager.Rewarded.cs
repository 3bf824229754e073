/*
 * Turns the ad network's events into results for the current request and keeps a next ad loading.
 * Subscribe runs once the SDK has initialised, just before the first load; a failed load is
 * retried after a growing wait, while a failed display or a closed ad loads again at once. Results
 * go through RewardAd_CallBack and DismissedAd_CallBack, which ShowRewardAd_CallBack fills and
 * ForgetHandlers empties.
 */
using System.Collections;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Routines;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Services.Ads;
using Statuefall.Game.Core;
using Statuefall.Game.State;

namespace Statuefall.Game.Services;

/// <summary>The rewarded-ad notifications of the mediation SDK.</summary>
public sealed partial class AdsManager
{
    private Routine? retry;

    private void Subscribe()
    {
        Network.loaded += OnRewardedLoaded;
        Network.loadFailed += OnRewardedLoadFailed;
        Network.displayFailed += OnRewardedDisplayFailed;
        Network.displayed += OnRewardedDisplayed;
        Network.clicked += OnRewardedClicked;
        Network.hidden += OnRewardedHidden;
        Network.rewardReceived += OnRewardReceived;
        Network.revenuePaid += OnRevenuePaid;
    }

    /// <summary>
    /// Also drops OnSdkInitialised, which is still attached if the manager is destroyed before the
    /// SDK reports ready; removing a handler that is not attached does nothing.
    /// </summary>
    private void Unsubscribe()
    {
        Network.initialised -= OnSdkInitialised;
        Network.loaded -= OnRewardedLoaded;
        Network.loadFailed -= OnRewardedLoadFailed;
        Network.displayFailed -= OnRewardedDisplayFailed;
        Network.displayed -= OnRewardedDisplayed;
        Network.clicked -= OnRewardedClicked;
        Network.hidden -= OnRewardedHidden;
        Network.rewardReceived -= OnRewardReceived;
        Network.revenuePaid -= OnRevenuePaid;
    }

    private void OnRewardedLoaded(string adUnitId)
    {
        Config.LogByAttribution("af_rewarded_successfullyloaded");
        rewardedRetryAttempt = 0;
    }

    private void OnRewardedLoadFailed(AdError error)
    {
        RewardAd_CallBack(ADS_CALLBACK_STATE.FAIL);
        rewardedRetryAttempt++;
        // The count is raised first, so the first failure waits 2 s, the second 4 s, and the sixth
        // and later ones 64 s.
        var wait = RetryDelay(rewardedRetryAttempt);
        StopCoroutine(retry);
        retry = StartCoroutine(LoadAfter(wait));
        Log.Info("Rewarded ad failed to load with error code: " + error.code);
    }

    private IEnumerator LoadAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        // Cleared before the load, so a failure raised from inside that call can store its own
        // retry without losing it here.
        retry = null;
        Network.LoadRewardedAd();
    }

    private void OnRewardedDisplayFailed(AdError error)
    {
        RewardAd_CallBack(ADS_CALLBACK_STATE.FAIL);
        ForgetHandlers();
        Log.Info("Rewarded ad failed to display with error code: " + error.code);
        Notices.Show(ShowFailedNotice);
        Network.LoadRewardedAd();
    }

    private void OnRewardedDisplayed(string placement) =>
        Config.LogByAttribution("af_rewarded_displayed", "RewardFor", rewardFor.ToString());

    private void OnRewardedClicked() => Log.Info("Rewarded ad clicked");

    private void OnRewardedHidden()
    {
        // Must come before ForgetHandlers, which would replace the handler with the empty one.
        DismissedAd_CallBack();
        ForgetHandlers();
        Network.LoadRewardedAd();
    }

    private void OnRewardReceived(string placement)
    {
        // the reward belongs to the request whose ad was watched, even if another request comes in the next frame
        engine.Dispatcher.Enqueue(DeliverSuccess(RewardAd_CallBack));
        RemoteServicesManager.Instance?.LogRewarded(Config.CURRENT_LEVEL, rewardFor);
    }

    /// <summary>
    /// An answered request (or one whose scene has gone) drops its handlers: a later load failure must not
    /// reach them, and they must not keep a finished scene's panels in memory.
    /// </summary>
    private void ForgetHandlers()
    {
        RewardAd_CallBack = NoResult;
        DismissedAd_CallBack = NoDismiss;
    }

    private void OnSceneLoaded(Scene scene) => ForgetHandlers();

    /// <summary>
    /// Holds the handler as an argument taken when the reward arrives, so ForgetHandlers can reset
    /// the field during the one-frame wait without losing the payout.
    /// </summary>
    private static IEnumerator DeliverSuccess(Action<ADS_CALLBACK_STATE> handler)
    {
        yield return null;
        handler(ADS_CALLBACK_STATE.SUCCESS);
    }
}
