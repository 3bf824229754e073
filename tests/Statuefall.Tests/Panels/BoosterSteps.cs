using Statuefall.Engine.Hosting;
using Statuefall.Game.Battle;
using Statuefall.Game.UI;

namespace Statuefall.Tests.Panels;

/// <summary>The step every test that plays a battle from the booster level on takes after FIGHT.</summary>
internal static class BoosterSteps
{
    public const string ContinueButton = "Canvas/BoostersPopup/Card/ContinueBtn";

    /// <summary>When the boosters popup is up, waits for it to settle and presses Continue, as a player taking none (the popup then fades out in 0.2 s).</summary>
    public static void ContinuePastBoosters(this HeadlessHost host)
    {
        if (UIManagerBased.Instance?.GetPopup<BoostersPopup>() is not { _isActive: true } popup)
        {
            return;
        }

        host.RunSeconds(0.5);
        host.Click(ContinueButton);
        host.Frame();
        Assert.False(popup._isActive);
    }
}
