using Statuefall.Engine.UI;
using Statuefall.Game.Core;
using Statuefall.Game.Services;
using Statuefall.Game.State;

namespace Statuefall.Game.Outcome;

/// <summary>The end screens' advertised rewards: asked for through the ad service, paid once per screen.</summary>
public static partial class MultiplierSlots
{
    /// <summary>Shows the rewarded ad for <paramref name="placement"/>; without an ad service the player is told ads are unavailable.</summary>
    public static void ShowAd(RewardFor placement, Action<ADS_CALLBACK_STATE> result)
    {
        if (AdsManager.Instance is { } ads)
        {
            ads.ShowRewardAd_CallBack(placement, result);
        }
        else
        {
            Notices.Show(AdsManager.NotReadyNotice);
        }
    }

    /// <summary>
    /// A watched advertisement pays once per end screen, however often the button is pressed; the multiply
    /// button is off from then on. True when this result is the one to pay.
    /// </summary>
    public static bool TakePayment(ADS_CALLBACK_STATE state, ref bool paid, Button? multiplyButton)
    {
        if (state != ADS_CALLBACK_STATE.SUCCESS || paid)
        {
            return false;
        }

        paid = true;
        if (multiplyButton is not null)
        {
            multiplyButton.interactable = false;
        }

        return true;
    }
}
