using System.Globalization;
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Skeletal;
using Statuefall.Game.Battle;
using Statuefall.Game.Content.Art;
using Statuefall.Game.Content.Art.Characters;
using Statuefall.Game.Content.Art.Effects;
using Statuefall.Game.Content.Art.Interface;
using Statuefall.Game.Content.Art.Scenery;
using Statuefall.Game.Skins;
using Statuefall.Game.State;
using Statuefall.Game.Tower;

namespace Statuefall.Game.Content.Scenes;

/// <summary>
/// The unit templates by letter: enemy warriors, guardians and bosses (facing left, in red, their armour
/// by level), the adding potion "p", the multiplying crystal "P", the spikes "t" and the princess "C".
/// Each has its value label above it; units draw above every room.
/// </summary>
public static partial class TowerScene
{
    /// <summary>Characters are drawn a little smaller than on the battlefield so a room holds two and their numbers.</summary>
    public const float UnitScale = 0.7f;

    public const int UnitOrder = 10;
    public const int LabelOrder = 40;

    /// <summary>
    /// A figure's number floats this high over its feet, just over its head and inside its own room. The unit
    /// behind stands higher on the floor and the hero's number rides higher, so neighbouring numbers of five
    /// digits sit on two lines instead of running into each other.
    /// </summary>
    public const float LabelHeight = 1.5f;

    public const float HeroLabelHeight = 1.9f;

    public const float BossLabelHeight = 2.1f;

    private static Dictionary<char, SceneObject> UnitTemplates(SceneObject parent, AssetsManager assets) => new()
    {
        ['W'] = Fighter(parent, "W", assets.warrior, UnitScale),
        ['G'] = Fighter(parent, "G", assets.guardian, UnitScale),
        ['B'] = Fighter(parent, "B", assets.boss, UnitScale * 0.62f),
        ['p'] = Piece(parent, "p", TowerTags.Buff, TowerArt.Potion, new Color(0.55f, 1f, 0.55f)),
        ['P'] = Piece(parent, "P", TowerTags.Multi, TowerArt.Crystal, new Color(0.9f, 0.7f, 1f)),
        ['t'] = Piece(parent, "t", TowerTags.Trap, TowerArt.Spikes, new Color(1f, 0.55f, 0.5f)),
        ['C'] = Princess(parent),
    };

    private static SceneObject Fighter(SceneObject parent, string letter, SceneObject? troop, float scale)
    {
        var o = new SceneObject(letter, parent) { tag = TowerTags.Fighter };
        if (troop?.FindChild("Model") is { } model)
        {
            var m = Engine.Scenes.Templates.Instantiate(model, o);

            // Enemies face the hero, who comes from the left.
            m.transform.localScale = new Vector3(-scale, scale, 1f);
            Drawn(m, UnitOrder);
            if (m.GetComponent<MixAndMatchByLevel>() is { } composer)
            {
                composer.baseSkin = MixAndMatchByLevel.RedBaseSkin;
                composer.armor = [.. Enumerable.Range(1, 10).Select(i => string.Create(CultureInfo.InvariantCulture, $"skin/Lv{i}"))];
            }
        }

        var unit = o.AddComponent<TowerUnit>();
        unit.valueTxt = ValueLabel(o, new Color(1f, 0.97f, 0.92f), troop?.GetComponent<Troop>()?.troopClass == Troop.Class.Boss ? BossLabelHeight : LabelHeight);
        unit.attackAnimCount = troop?.GetComponent<Troop>()?.attackAnimCount ?? 1;
        return o;
    }

    private static SceneObject Piece(SceneObject parent, string letter, string tag, Sprite look, Color labelColor)
    {
        var o = new SceneObject(letter, parent) { tag = tag };
        var art = new SceneObject("Look", o);
        var r = art.AddComponent<SpriteRenderer>();
        r.sprite = look;
        r.sortingOrder = UnitOrder;
        o.AddComponent<TowerUnit>().valueTxt = ValueLabel(o, labelColor, look.size.Y + 0.35f);
        return o;
    }

    private static SceneObject Princess(SceneObject parent)
    {
        var o = new SceneObject("C", parent) { tag = TowerTags.Princess };
        var rig = CharacterArt.Princess();
        var model = new SceneObject("Model", o);
        model.transform.localScale = new Vector3(-UnitScale, UnitScale, 1f);
        var renderer = model.AddComponent<SkeletonRenderer>();
        renderer.skeletonData = rig.data;
        renderer.startingAnimation = "idle";
        renderer.sortingOrder = UnitOrder;
        model.AddComponent<Animator>().runtimeAnimatorController = rig.controller;
        o.AddComponent<TowerUnit>().valueTxt = ValueLabel(o, new Color(1f, 0.8f, 0.9f), LabelHeight);
        return o;
    }

    /// <summary>The power number over a unit: bold, outlined, above every room and character.</summary>
    private static TextMesh ValueLabel(SceneObject unit, Color color, float height)
    {
        var o = new SceneObject("Value", unit);
        o.transform.localPosition = new Vector3(0f, height, 0f);
        var text = o.AddComponent<TextMesh>();
        text.fontSize = 0.48f;
        text.color = color;
        text.outlineColor = new Color(0.1f, 0.08f, 0.14f, 1f);
        text.outlineWidth = 0.16f;
        text.sortingOrder = LabelOrder;
        return text;
    }

    private static void Drawn(SceneObject model, int order)
    {
        foreach (var r in model.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            r.sortingOrder = order;
        }
    }
}
