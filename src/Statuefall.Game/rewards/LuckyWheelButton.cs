using Statuefall.Engine.Scenes;

namespace Statuefall.Game.Rewards;

/// <summary>
/// The HUD's wheel button. It keeps the free-spin badge current while the wheel is closed (the wheel's own
/// frame does it while open), so a cooldown that ends on the board shows at once.
/// </summary>
public sealed class LuckyWheelButton : Behaviour
{
    /// <summary>The wheel this button opens; the wheel sets it when it is created.</summary>
    public LuckyWheel? wheel;

    protected override void Update()
    {
        if (wheel is { isActiveAndEnabled: false })
        {
            wheel.CheckState();
        }
    }
}
