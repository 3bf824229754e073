using System.Numerics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Content.Art.Effects;
using Statuefall.Game.Outcome;
using Statuefall.Game.UI;

namespace Statuefall.Game.Content.Panels;

/// <summary>
/// Puts the UI shell on a level scene's canvas: the panel manager with its templates and notice banner,
/// the wallet, footer and reward corner under "StrategyPhase", the battle HUD and level-end screen on "BattlePhase", the barrack's deploy HUD.
/// Call it from the scene builder, before the scene wakes.
/// </summary>
public static class LevelShell
{
    /// <param name="levelEnd">Build the level-end screen on "BattlePhase"; off while a scene's battle flow swaps its own HUD.</param>
    public static UIManagerBased Attach(SceneObject canvas, bool levelEnd = true)
    {
        var strategy = canvas.FindChild("StrategyPhase") ?? Stretched("StrategyPhase", canvas);
        var battle = canvas.FindChild("BattlePhase") ?? Stretched("BattlePhase", canvas);
        if (strategy.Find("Wallet") is null)
        {
            WalletBar.Build(strategy);
        }

        if (strategy.FindChild("Footer") is null)
        {
            FooterBar.Build(strategy);
        }

        if (strategy.FindChild("TopLeftCorner") is null)
        {
            RewardCorner.Build(strategy);
        }

        if (levelEnd && battle.GetComponent<BattleUI>() is null)
        {
            LevelEndScreen.Build(battle);
        }

        DeployHud.Attach(canvas);
        var manager = canvas.AddComponent<UIManagerBased>();
        manager.uiRoot = canvas;
        manager.panelTemplates = [.. PanelTemplates.All(canvas.engine)];
        manager.notice = NoticeBanner.Build(canvas);
        manager.skinNotiMain = canvas.Find(Skins.ShopPanel.ShopButtonPath + "/Noti");
        manager.coinFX = UiEffect("CoinFX", canvas, EffectArt.RewardCoins, new Vector2(-60f, -120f));
        manager.gemFX = UiEffect("GemFX", canvas, EffectArt.RewardGems, new Vector2(60f, -120f));
        return manager;
    }

    /// <summary>A particle preset drawn on the canvas: it simulates locally, so it bursts where it is placed.</summary>
    public static ParticleEffect UiEffect(string name, SceneObject parent, ParticleSettings preset, Vector2 position)
    {
        var o = new SceneObject(name, parent);
        var rt = o.AddComponent<RectTransform>();
        rt.anchoredPosition = position;
        rt.sizeDelta = new Vector2(10f, 10f);
        var fx = o.AddComponent<ParticleEffect>();
        fx.settings = preset.Copy();
        fx.settings.simulateInWorldSpace = false;
        fx.playOnAwake = false;
        o.AddComponent<UIParticleView>();
        return fx;
    }

    private static SceneObject Stretched(string name, SceneObject parent)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().Stretch();
        return o;
    }
}
