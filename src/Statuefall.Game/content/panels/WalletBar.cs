using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.UI;
using static Statuefall.Game.Content.Panels.UiBuild;

namespace Statuefall.Game.Content.Panels;

/// <summary>The gold and gem counters at the top left of the level scene ("StrategyPhase/Wallet").</summary>
public static class WalletBar
{
    public static Wallet Build(SceneObject strategyPhase)
    {
        var wallet = Rect("Wallet", strategyPhase, new Vector2(40f, -40f), new Vector2(650f, 90f), new Vector2(0f, 1f), new Vector2(0f, 1f)).gameObject;
        var component = wallet.AddComponent<Wallet>();
        component.goldTxt = Counter(wallet, "Gold", PanelArt.Coin, 0f);
        component.gemTxt = Counter(wallet, "Gem", PanelArt.Gem, 350f);
        return component;
    }

    private static Text Counter(SceneObject wallet, string name, Engine.Rendering.Sprite icon, float x)
    {
        var pill = Image(name, wallet, PanelArt.Rounded, new Vector2(x + 140f, -45f), new Vector2(280f, 76f), new Color(0.06f, 0.07f, 0.12f, 0.78f), new Vector2(0f, 1f));
        Image("Icon", pill.gameObject, icon, new Vector2(-110f, 0f), new Vector2(76f, 76f));
        return Label(name + "Txt", pill.gameObject, "0", 46, new Vector2(30f, 2f), new Vector2(190f, 70f), alignment: TextAnchor.MiddleLeft);
    }
}
