using System.Numerics;
using Statuefall.Engine.Input;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Game.Battle;
using Statuefall.Game.Board;
using Statuefall.Game.State;

namespace Statuefall.Game.Content.Scenes;

/// <summary>The asset loader of the first level scene, with the troop and board-effect templates the level scenes spawn.</summary>
public static partial class LevelScene
{
    /// <summary>The loader already alive, or a new one (it then survives every later scene load).</summary>
    public static AssetsManager EnsureAssets()
    {
        if (AssetsManager.Instance is { destroyed: false } existing && existing.engine == Engine.Hosting.GameEngine.Current)
        {
            return existing;
        }

        var root = new SceneObject("AssetsManager");
        root.SetActive(false);
        var assets = root.AddComponent<AssetsManager>();
        var templates = new SceneObject("Templates", root);
        templates.SetActive(false);
        assets.warrior = TroopTemplate<Warrior>(templates, Troop.Class.Warrior);
        assets.archer = TroopTemplate<Archer>(templates, Troop.Class.Archer);
        assets.mage = TroopTemplate<Mage>(templates, Troop.Class.Mage);
        assets.guardian = TroopTemplate<Guardian>(templates, Troop.Class.Guardian);
        assets.hero = TroopTemplate<Hero>(templates, Troop.Class.Hero);
        assets.boss = TroopTemplate<Boss>(templates, Troop.Class.Boss);
        assets.highlightFX = Marker(templates, "HighlightFX", LevelSceneArt.Highlight, 1);
        assets.mergableFX = Marker(templates, "MergableFX", LevelSceneArt.Mergable, 2);
        assets.mergableNoticeFX = Marker(templates, "MergableNoticeFX", LevelSceneArt.MergeNotice, 40);
        assets.levelUpFX = Burst(templates, "LevelUpFX", new Color(1f, 0.85f, 0.3f), 24);
        assets.lightningStrikeFX = Burst(templates, "LightningStrikeFX", new Color(0.75f, 0.9f, 1f), 16);
        root.SetActive(true);
        return assets;
    }

    /// <summary>A troop of one class, draggable and pressable; its looks are dressed by the troop code from its class and level.</summary>
    private static SceneObject TroopTemplate<T>(SceneObject parent, Troop.Class troopClass)
        where T : Troop, new()
    {
        var o = new SceneObject(troopClass.ToString(), parent);
        o.AddComponent<T>().troopClass = troopClass;
        o.AddComponent<Dragable>();
        var collider = o.AddComponent<BoxCollider2D>();
        collider.size = new Vector2(1f, 1.3f);
        collider.offset = new Vector2(0f, 0.45f);
        return o;
    }

    private static SceneObject Marker(SceneObject parent, string name, Sprite sprite, int order)
    {
        var o = new SceneObject(name, parent);
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return o;
    }

    private static SceneObject Burst(SceneObject parent, string name, Color color, int count)
    {
        var o = new SceneObject(name, parent);
        var fx = o.AddComponent<ParticleEffect>();
        fx.playOnAwake = false;
        fx.sortingOrder = 50;
        fx.settings.duration = 0.8f;
        fx.settings.bursts = [new ParticleBurst(0f, count)];
        fx.settings.startColor = color;
        fx.settings.startLifetime = FloatRange.Constant(0.7f);
        fx.settings.startSpeed = FloatRange.Constant(3f);
        fx.settings.startSize = FloatRange.Constant(0.18f);
        fx.settings.shape = ParticleShape.Circle;
        fx.settings.shapeRadius = 0.3f;
        fx.settings.velocityKeptPerSecond = 0.1f;
        return o;
    }
}
