using Statuefall.Engine.UI;
using Statuefall.Game.Services;

namespace Statuefall.Game.UI;

/// <summary>
/// The advertisement twins of the buy buttons say before the tap whether an advertisement can pay: "FREE" only
/// while one is ready, and nothing on a class that is still locked.
/// </summary>
public sealed partial class StrategyUI
{
    public const string FreeLabel = "FREE";
    public const string NoAdLabel = "No ad";

    private const string FreeLabelPath = "Free";

    private bool? adReadyShown;

    private void RefreshAdOffers()
    {
        var ready = AdsManager.Instance?.IsRewardedAdReady ?? false;
        if (ready == adReadyShown)
        {
            return;
        }

        adReadyShown = ready;
        SayOffer(warriorBtn, warriorAdBtn, ready);
        SayOffer(archerBtn, archerAdBtn, ready);
        SayOffer(guardianBtn, guardianAdBtn, ready);
        SayOffer(mageBtn, mageAdBtn, ready);
    }

    private static void SayOffer(Button? buyButton, Button? adButton, bool ready)
    {
        if (adButton?.gameObject.Find(FreeLabelPath)?.GetComponent<Text>() is not { } label)
        {
            return;
        }

        label.text = IsLocked(buyButton) ? "" : ready ? FreeLabel : NoAdLabel;
    }
}
