using System.Numerics;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.UI;

namespace Statuefall.Game.Autoplay;

/// <summary>
/// The popups that open by themselves: the bot takes the offline reward and today's calendar prize, rates
/// with the five stars it is offered (and closes the thank-you sheet), and watches one advertisement for a
/// rescued hero's skin, saying "No thanks" when that does not pay. Popups shown together are answered from
/// the top: only a button a press would reach counts.
/// </summary>
public sealed partial class AutoPlayer
{
    private const string ReviewClose = "ReviewSheet/Dim/Panel/Close";
    private const string RateSubmit = "Canvas/RatePanel/Card/SubmitBtn";
    private const string OfflineClaim = "Canvas/OfflineRewardPopup/BG/ClaimBtn";
    private const string DailyClaim = "Canvas/DailyRewardPanel/Card/ClaimBtn";
    private const string RescueGet = "Canvas/RescueSkinPanel/Card/GetBtn";
    private const string RescueNoThanks = "Canvas/RescueSkinPanel/Card/NoThanksBtn";

    private bool rescueAsked;

    private Gesture? AnswerPopup()
    {
        if ((Usable(ReviewClose) ?? Usable(RateSubmit) ?? Usable(OfflineClaim) ?? Usable(DailyClaim)) is { } claim)
        {
            return Gesture.Tap(claim);
        }

        if (!rescueAsked && Usable(RescueGet) is { } get)
        {
            rescueAsked = true;
            Log.Info("Autoplay: watching an advertisement for the rescued hero's skin");
            return Gesture.Tap(get);
        }

        return Usable(RescueNoThanks) is { } noThanks ? Gesture.Tap(noThanks) : null;
    }

    /// <summary>The centre of a button that a press would reach now (usable, and no popup over it), or null.</summary>
    private Vector2? Usable(string path) =>
        engine.Scenes.Find(path)?.GetComponent<Button>() is { } button && button.IsInteractable() ? InputScriptUILocator.LocateUncovered(engine, path) : null;
}
