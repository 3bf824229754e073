/*
 * Builds the wallet's box and two counter pills, then hands their count labels to the Wallet
 * component, which is returned to the caller.
 */
using System.Numerics;
using Statuefall.Engine.Scenes;
using Statuefall.Game.UI;
using static Statuefall.Game.Content.Panels.UiBuild;

namespace Statuefall.Game.Content.Panels;

/// <summary>The gold and gem counters at the top left of the level scene ("StrategyPhase/Wallet").</summary>
public static class WalletBar
{
    private static readonly Vector2 TopLeft = new(0f, 1f);

    public static Wallet Build(SceneObject strategyPhase)
    {
        var wallet = Rect("Wallet", strategyPhase, new Vector2(40f, -40f), new Vector2(650f, 90f), new Vector2(0f, 1f), new Vector2(0f, 1f)).gameObject;
        var component = wallet.AddComponent<Wallet>();
        // Offsets run from the box's top left: 280-wide pills centred at 140 and 490 span 0–280
        // and 350–630 of 650.
        component.goldTxt = CounterPill("Gold", wallet, PanelArt.Coin, new Vector2(140f, -45f), TopLeft);
        component.gemTxt = CounterPill("Gem", wallet, PanelArt.Gem, new Vector2(490f, -45f), TopLeft);
        return component;
    }
}
