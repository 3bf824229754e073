using System.Numerics;
using Statuefall.Engine.Core;
using Statuefall.Engine.Input;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Game.Battle;
using Statuefall.Game.Board;
using Statuefall.Game.Content.Art;
using Statuefall.Game.Content.Art.Characters;
using Statuefall.Game.Content.Art.Effects;
using Statuefall.Game.Content.Templates;
using Statuefall.Game.State;

namespace Statuefall.Game.Content.Scenes;

/// <summary>The asset loader of the first level scene, with the troop and board-effect templates the level scenes spawn.</summary>
public static partial class LevelScene
{
    /// <summary>Under the asset loader: the damage number the battlefield's pool copies, and the statue's fall.</summary>
    public const string DamagePopupPath = "Templates/TroopTemplates/DamagePopup";
    public const string StatueFallFXPath = "Templates/StatueFallFX";
    public const string RunningChestPath = "Templates/" + RunningChestFigure.Name;

    /// <summary>The loader already alive, or a new one (it then survives every later scene load).</summary>
    public static AssetsManager EnsureAssets()
    {
        if (AssetsManager.Instance is { destroyed: false } existing && existing.engine == GameEngine.Current)
        {
            return existing;
        }

        GameArt.Register();
        var root = new SceneObject("AssetsManager");
        root.SetActive(false);
        var assets = root.AddComponent<AssetsManager>();
        var templates = new SceneObject("Templates", root);
        templates.SetActive(false);
        var bosses = Enumerable.Range(0, CharacterArt.BossVariants).Select(i => Rig(CharacterArt.Boss(i))).ToList();
        var troops = TroopTemplates.Build(c => Rig(CharacterArt.For(c)), bosses, templates);
        (assets.warrior, assets.archer, assets.mage, assets.guardian, assets.hero, assets.boss) =
            (troops.warrior, troops.archer, troops.mage, troops.guardian, troops.hero, troops.boss);

        // Board troops are dragged; enemies spawned from the same templates lose this at once.
        foreach (var t in (ReadOnlySpan<SceneObject>)[troops.warrior, troops.archer, troops.mage, troops.guardian, troops.hero])
        {
            t.AddComponent<Dragable>();
        }

        // The UI troop cards (barrack) show the same skeletons as the board.
        (assets.warriorDataAsset, assets.archerDataAsset, assets.guardianDataAsset, assets.mageDataAsset) = (
            CharacterArt.For(Troop.Class.Warrior).data,
            CharacterArt.For(Troop.Class.Archer).data,
            CharacterArt.For(Troop.Class.Guardian).data,
            CharacterArt.For(Troop.Class.Mage).data);
        assets.BGs = [.. GameArt.Backgrounds];
        assets.eventBG = GameArt.EventBackground;
        assets.highlightFX = Effect(templates, "HighlightFX", EffectArt.Highlight, true);
        assets.mergableFX = Effect(templates, "MergableFX", EffectArt.Mergeable, true);
        assets.mergableNoticeFX = Marker(templates, "MergableNoticeFX", LevelSceneArt.MergeNotice, 40);
        assets.levelUpFX = Effect(templates, "LevelUpFX", EffectArt.LevelUp, false);
        assets.lightningStrikeFX = Effect(templates, "LightningStrikeFX", EffectArt.LightningSparks, false);
        StrikeBolt(assets.lightningStrikeFX);
        assets.ghostFX = Effect(templates, "GhostFX", EffectArt.DeathGhost, false);
        Effect(templates, "StatueFallFX", EffectArt.StatueCrumble, false);
        RunningChestFigure.Build(templates);
        root.SetActive(true);
        return assets;
    }

    private static TroopRig Rig(CharacterRig rig) => new(rig.data, rig.controller);

    /// <summary>The bolt from the sky down to the troop, fading as the sparks fly (its copy is spawned at the troop's feet).</summary>
    private static void StrikeBolt(SceneObject strike)
    {
        var bolt = new SceneObject("Bolt", strike);
        var look = bolt.AddComponent<SpriteRenderer>();
        look.sprite = LevelSceneArt.StrikeBolt;
        look.sortingOrder = 31;
        bolt.AddComponent<BoltFade>().bolt = look;
    }

    private static SceneObject Marker(SceneObject parent, string name, Sprite sprite, int order)
    {
        var o = new SceneObject(name, parent);
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return o;
    }

    private static SceneObject Effect(SceneObject parent, string name, ParticleSettings preset, bool playOnAwake)
    {
        var o = new SceneObject(name, parent);
        var fx = o.AddComponent<ParticleEffect>();
        fx.settings = preset;
        fx.playOnAwake = playOnAwake;
        fx.sortingOrder = 30;
        return o;
    }
}
