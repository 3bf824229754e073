using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Services;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Rewards;

/// <summary>
/// Pays for the time the game was closed: up to three hours' worth of the dearest troop's price and a rare
/// handful of gems, offered in <see cref="OfflineRewardPopup"/>. The quit moment is stored by the run-wide
/// quit hook (<see cref="Config.HookQuitTime"/>), so quitting from a scene without this manager counts too.
/// </summary>
public sealed class OfflineRewardManager : Behaviour
{
    public const double MaxHours = 3;
    public const double GoldPerHourOfPrice = 1.5;
    public static readonly TimeSpan GemsAfter = TimeSpan.FromMinutes(10);

    /// <summary>The popup opens only above this level; below it the reward is computed and dropped.</summary>
    public const int PopupAboveLevel = 2;

    protected override void Awake() => Config.HookQuitTime();

    protected override void Start()
    {
        if (engine.Reachability.internetReachability == NetworkReachability.NotReachable || Config.LAST_LOGIN.Length == 0)
        {
            return;
        }

        var now = Config.GetStartTime();
        if (!Config.TryReadLastLogin(out var lastLogin))
        {
            Config.LAST_LOGIN = "";
            return;
        }

        var away = now - lastLogin;
        if (away < TimeSpan.Zero)
        {
            away = TimeSpan.Zero;
        }

        var gold = Gold(away, Config.MostExpensiveTroopPrice());
        Log.Info($"You were away for {(int)away.TotalHours:00}:{away.Minutes:00}:{away.Seconds:00} and got {gold} gold");
        if (gold > 0 && Config.CURRENT_LEVEL > PopupAboveLevel && UIManagerBased.Instance?.GetPanel<OfflineRewardPopup>() is { } popup)
        {
            // Cleared at the claim: quitting with the popup up keeps the reward for the next start.
            popup.OpenOfflineRewardPanel(gold, Gems(away));
            return;
        }

        Config.LAST_LOGIN = "";
    }

    /// <summary>trunc(clamp(hours, 0, 3) × price × 1.5).</summary>
    public static ulong Gold(TimeSpan away, ulong mostExpensiveTroopPrice) =>
        (ulong)(Math.Clamp(away.TotalHours, 0, MaxHours) * mostExpensiveTroopPrice * GoldPerHourOfPrice);

    /// <summary>After more than ten minutes away, a 15 % chance of 5 to 50 gems.</summary>
    private static int Gems(TimeSpan away) =>
        away > GemsAfter && GameRandom.Range(0f, 10f) >= 8.5f ? 5 * GameRandom.Range(1, 11) : 0;
}
