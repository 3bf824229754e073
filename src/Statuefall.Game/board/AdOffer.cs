using Statuefall.Engine.Hosting;
using Statuefall.Engine.Services.Ads;
using Statuefall.Game.Core;

namespace Statuefall.Game.Board;

/// <summary>
/// Asks for a rewarded advertisement with the reward contract: the handler gets SUCCESS once the reward
/// was earned and the ad closed, FAIL when showing fails, and nothing when no ad is ready (a notice says
/// so). It talks to the ad network directly until the ad service joins the level scene; then
/// <see cref="Request"/> becomes a call of the service.
/// </summary>
public static class AdOffer
{
    public const string NotReadyNotice = "Ads are unavailable at the moment";

    public static void Request(RewardFor placement, Action<ADS_CALLBACK_STATE> result) =>
        ShowOnNetwork(GameEngine.Current.Ads, placement, result);

    private static void ShowOnNetwork(IRewardedAdNetwork network, RewardFor placement, Action<ADS_CALLBACK_STATE> result)
    {
        if (!network.isReady)
        {
            Notices.Show(NotReadyNotice);
            network.LoadRewardedAd();
            return;
        }

        var earned = false;
        Action<string> onReward = _ => earned = true;
        Action? onHidden = null;
        Action<AdError>? onFailed = null;

        void Finish(ADS_CALLBACK_STATE? state)
        {
            network.rewardReceived -= onReward;
            network.hidden -= onHidden;
            network.displayFailed -= onFailed;
            network.LoadRewardedAd();
            if (state is { } s)
            {
                result(s);
            }
        }

        // Closed early: no reward and no result.
        onHidden = () => Finish(earned ? ADS_CALLBACK_STATE.SUCCESS : null);
        onFailed = _ => Finish(ADS_CALLBACK_STATE.FAIL);
        network.rewardReceived += onReward;
        network.hidden += onHidden;
        network.displayFailed += onFailed;
        network.ShowRewardedAd(placement.ToString());
    }
}
