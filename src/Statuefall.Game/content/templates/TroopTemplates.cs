using System.Globalization;
using System.Numerics;
using Statuefall.Engine.Input;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Skeletal;
using Statuefall.Game.Battle;
using Statuefall.Game.Skins;

namespace Statuefall.Game.Content.Templates;

/// <summary>
/// The troop templates, built once in code under an inactive root and cloned by the board, the barrack
/// and the panels. Each troop object holds its <see cref="Troop"/> class and a <see cref="BoxCollider2D"/>
/// over its body; the board adds its drag behaviour when it builds its own templates (the battle start
/// removes both). Children, in this order (the first renderer is the model, which sets the troop's width):
/// "Model" (skeleton, animator, "hit" forwarding, skin composer), "HPBar" ("Frame", "Fill"), "Stars",
/// and the class's own parts.
/// </summary>
public sealed class TroopTemplates
{
    public const float BarHeightAboveFeet = 2.3f;

    private const int BarSortingOrder = 0;
    private const float BarFillLift = 0.001f;

    /// <summary>
    /// Every fighter is drawn at this share of its art's size, so a figure stands about one board row and a
    /// half tall and three rows do not hide each other. The boss keeps twice a troop's size.
    /// </summary>
    public const float FighterScale = 0.6f;

    /// <summary>The tier badge sits behind the feet (model units), inside the troop's own tile and clear of the head in front.</summary>
    private static readonly Vector3 TierBadgePlace = new(-0.95f, 0.25f, 0f);
    private const int StarCount = 10;

    /// <summary>A popup is busy 0.7 s; a full battle of two boards lands well under this many hits in that time.</summary>
    public const int DamagePoolSize = 40;

    private TroopTemplates(SceneObject root) => this.root = root;

    /// <summary>Inactive: nothing under it wakes until cloned.</summary>
    public SceneObject root { get; }

    public SceneObject warrior { get; private set; } = null!;
    public SceneObject archer { get; private set; } = null!;
    public SceneObject mage { get; private set; } = null!;
    public SceneObject guardian { get; private set; } = null!;
    public SceneObject hero { get; private set; } = null!;
    public SceneObject boss { get; private set; } = null!;
    public SceneObject statue { get; private set; } = null!;

    /// <summary>The damage number the battlefield's pool is filled with.</summary>
    public SceneObject damagePopup { get; private set; } = null!;

    /// <summary>The arrow each archer's pool copies.</summary>
    public SceneObject arrow { get; private set; } = null!;

    public SceneObject For(Troop.Class troopClass) => troopClass switch
    {
        Troop.Class.Warrior => warrior,
        Troop.Class.Archer => archer,
        Troop.Class.Mage => mage,
        Troop.Class.Guardian => guardian,
        Troop.Class.Hero => hero,
        Troop.Class.Boss => boss,
        _ => statue,
    };

    /// <summary>
    /// Builds every template. <paramref name="rigOf"/> gives the art of a class; <paramref name="bossLooks"/>
    /// the whole skeletons a boss cycles through by level (the boss's own rig alone when omitted).
    /// </summary>
    public static TroopTemplates Build(Func<Troop.Class, TroopRig> rigOf, IReadOnlyList<TroopRig>? bossLooks = null, SceneObject? parent = null)
    {
        var root = new SceneObject("TroopTemplates", parent);
        root.SetActive(false);
        var t = new TroopTemplates(root);
        t.damagePopup = DamagePopupTemplate(root);
        t.arrow = ArrowTemplate(root);
        t.warrior = Fighter<Warrior>(root, Troop.Class.Warrior, rigOf(Troop.Class.Warrior)).gameObject;
        t.guardian = Fighter<Guardian>(root, Troop.Class.Guardian, rigOf(Troop.Class.Guardian)).gameObject;
        t.archer = ArcherTemplate(root, rigOf(Troop.Class.Archer), t.arrow);
        t.mage = MageTemplate(root, rigOf(Troop.Class.Mage));
        t.hero = HeroTemplate(root, rigOf(Troop.Class.Hero));
        t.boss = BossTemplate(root, rigOf(Troop.Class.Boss), bossLooks);
        t.statue = StatueTemplate(root, rigOf(Troop.Class.Statue));
        return t;
    }

    /// <summary>Puts the damage-number pool on the battlefield manager's object.</summary>
    public ObjectPool AddDamagePool(SceneObject battleFieldManagerObject, int amount = DamagePoolSize) =>
        AddDamagePool(battleFieldManagerObject, damagePopup, amount);

    /// <summary>The same from a popup template kept elsewhere (the asset loader holds the templates of a level scene).</summary>
    public static ObjectPool AddDamagePool(SceneObject battleFieldManagerObject, SceneObject popupTemplate, int amount = DamagePoolSize)
    {
        var pool = battleFieldManagerObject.AddComponent<ObjectPool>();
        pool.objectToPool = popupTemplate;
        pool.amountToPool = amount;
        return pool;
    }

    private static T Fighter<T>(SceneObject root, Troop.Class troopClass, TroopRig rig, float size = 1f)
        where T : Troop, new()
    {
        var o = new SceneObject(troopClass.ToString(), root);
        var model = Model(o, rig);
        var troop = o.AddComponent<T>();
        var stats = TroopStats.Of(troopClass);
        troop.troopClass = troopClass;
        troop.baseHP = stats.baseHP;
        troop.baseDmg = stats.baseDmg;
        troop.movementSpeed = stats.movementSpeed;
        troop.attackSpeed = stats.attackSpeed;
        troop.attackRange = stats.attackRange;
        troop.maxLevel = stats.maxLevel;
        troop.runAnimCount = Variants(rig.data, "run");
        troop.attackAnimCount = Variants(rig.data, "attack");
        troop.deadAnimCount = Variants(rig.data, "dead");
        troop.victoryAnimCount = Variants(rig.data, "victory");
        if (Troop.IsBoardClass(troopClass))
        {
            model.AddComponent<MixAndMatchByLevel>();
        }

        (troop.HPBar, troop.HPFill) = HealthBar(o, BarHeightAboveFeet * size);
        troop.stars = Stars(o, (BarHeightAboveFeet * size) + 0.3f);
        if (Troop.IsBoardClass(troopClass))
        {
            (troop.tierBadge, troop.tierText) = TierBadge(o);
        }

        var collider = o.AddComponent<BoxCollider2D>();
        collider.size = new Vector2(1.2f, 2.2f) * size;
        collider.offset = new Vector2(0f, 1.1f * size);
        model.transform.localScale = new Vector3(size, size, 1f);
        o.transform.localScale = new Vector3(FighterScale, FighterScale, FighterScale);
        return troop;
    }

    private static SceneObject Model(SceneObject troop, TroopRig rig)
    {
        var model = new SceneObject("Model", troop);
        var renderer = model.AddComponent<SkeletonRenderer>();
        renderer.skeletonData = rig.data;

        // Worn until the composer dresses the model, so the troop has its width from the first frame.
        if (rig.data.FindSkin(MixAndMatchByLevel.BlueBaseSkin) is not null)
        {
            renderer.initialSkinNames = [MixAndMatchByLevel.BlueBaseSkin];
        }

        renderer.startingAnimation = rig.data.FindAnimation("idle") is not null ? "idle" : null;
        model.AddComponent<Animator>().runtimeAnimatorController = rig.controller;
        model.AddComponent<TroopHelper>();
        return model;
    }

    private static SceneObject ArcherTemplate(SceneObject root, TroopRig rig, SceneObject arrowTemplate)
    {
        var archer = Fighter<Archer>(root, Troop.Class.Archer, rig);
        var spawn = new SceneObject("ArrowSpawnPoint", archer.gameObject);
        spawn.transform.localPosition = new Vector3(0.4f, 1.2f, 0f);
        archer.arrownSpawnPoint = spawn;
        archer.arrow = arrowTemplate;
        archer.arrows = [.. TroopArtParts.Arrows];
        archer.amountToPool = 3;
        return archer.gameObject;
    }

    private static SceneObject MageTemplate(SceneObject root, TroopRig rig)
    {
        var mage = Fighter<Mage>(root, Troop.Class.Mage, rig);
        var tip = new SceneObject("ScepterTip", mage.gameObject);
        tip.transform.localPosition = new Vector3(0.45f, 1.9f, 0f);
        mage.scepterTip = tip;
        mage.strike = StrikeLine(mage.gameObject, "Strike");
        mage.secondStrike = StrikeLine(mage.gameObject, "SecondStrike");
        mage.textures = [.. TroopArtParts.Lightning];
        mage.interpolationCount = 0.05f;
        mage.strikeTime = 0.4f;
        return mage.gameObject;
    }

    private static LineRenderer StrikeLine(SceneObject mage, string name)
    {
        var line = new SceneObject(name, mage).AddComponent<LineRenderer>();
        line.positionCount = 2;
        // Electric violet: it stands out on snow and desert as well as on grass and at night.
        line.startWidth = 0.3f;
        line.endWidth = 0.2f;
        line.startColor = new Color(0.62f, 0.45f, 1f, 1f);
        line.endColor = new Color(0.45f, 0.25f, 0.95f, 1f);
        line.texture = TroopArtParts.Lightning[0];
        line.sortingOrder = 20;
        line.enabled = false;
        return line;
    }

    private static SceneObject HeroTemplate(SceneObject root, TroopRig rig)
    {
        var hero = Fighter<Hero>(root, Troop.Class.Hero, rig);
        hero.gameObject.Find("Model")!.AddComponent<MixAndMatchByInfo>();
        var label = new SceneObject("LvlText", hero.gameObject);
        // Right of the bar: on the left it sat on the tier badge of the troop behind.
        label.transform.localPosition = new Vector3(0.72f, BarHeightAboveFeet, -BarFillLift);
        var text = label.AddComponent<TextMesh>();
        text.fontSize = 0.35f;
        text.sortingOrder = BarSortingOrder;
        text.outlineColor = new Color(0.12f, 0.1f, 0.16f, 1f);
        text.outlineWidth = 0.12f;
        text.text = "1";
        hero.lvlTxt = text;
        return hero.gameObject;
    }

    private static SceneObject BossTemplate(SceneObject root, TroopRig rig, IReadOnlyList<TroopRig>? looks)
    {
        var boss = Fighter<Boss>(root, Troop.Class.Boss, rig, size: 2f);
        var model = boss.gameObject.Find("Model")!;

        // The boss skeletons are drawn at twice a troop's size already: scaling the model again made the boss
        // four troops tall (head off screen, bar mid-body). The size still lifts the bar and widens the collider.
        model.transform.localScale = Vector3.One;
        var helper = model.AddComponent<BossSkinHelper>();
        foreach (var look in looks ?? [rig])
        {
            helper.bossSkins.Add(new BossSkinHelper.BossSkin { skeletonData = look.data, animatorController = look.controller });
        }

        return boss.gameObject;
    }

    private static SceneObject StatueTemplate(SceneObject root, TroopRig rig)
    {
        var o = new SceneObject(Troop.Class.Statue.ToString(), root);
        var model = new SceneObject("Model", o);
        model.AddComponent<SkeletonRenderer>().skeletonData = rig.data;
        model.AddComponent<Animator>().runtimeAnimatorController = rig.controller;
        var statue = o.AddComponent<Statue>();
        statue.troopClass = Troop.Class.Statue;
        statue.maxLevel = 1;
        (statue.HPBar, statue.HPFill) = HealthBar(o, 3.2f);
        statue.HPBar.SetActive(false);
        return o;
    }

    /// <summary>
    /// The bar: a dark frame and a fill drained toward its left edge. It draws in the models' order, at its
    /// troop's depth (the fill after the frame, as made), so a troop in front covers the bar of one behind
    /// instead of that bar floating over its face.
    /// </summary>
    public static (SceneObject bar, BarFill fill) HealthBar(SceneObject troop, float height)
    {
        var bar = new SceneObject("HPBar", troop);
        bar.transform.localPosition = new Vector3(0f, height, 0f);
        var frame = new SceneObject("Frame", bar).AddComponent<SpriteRenderer>();
        frame.sprite = TroopArtParts.BarFrame;
        frame.sortingOrder = BarSortingOrder;
        var fillObject = new SceneObject("Fill", bar);
        // A hair nearer the camera than the frame, so the fill always draws over it at the same depth.
        fillObject.transform.localPosition = new Vector3(-TroopArtParts.BarWidth / 2f, 0f, -BarFillLift);
        var look = fillObject.AddComponent<SpriteRenderer>();
        look.sprite = TroopArtParts.BarFill;
        look.sortingOrder = BarSortingOrder;
        var fill = fillObject.AddComponent<BarFill>();
        fill.fillRenderer = look;
        return (bar, fill);
    }

    private static (SceneObject badge, TextMesh number) TierBadge(SceneObject troop)
    {
        var badge = new SceneObject("Tier", troop);
        badge.transform.localPosition = TierBadgePlace;
        var plate = badge.AddComponent<SpriteRenderer>();
        plate.sprite = TroopArtParts.TierBadge;
        plate.sortingOrder = 8;
        var number = new SceneObject("Number", badge).AddComponent<TextMesh>();
        number.fontSize = 0.4f;
        number.sortingOrder = 9;
        number.color = new Color(1f, 0.96f, 0.85f, 1f);
        number.text = "1";
        return (badge, number);
    }

    /// <summary>Ten hidden stars in a row, one per level.</summary>
    private static List<SceneObject> Stars(SceneObject troop, float height)
    {
        var holder = new SceneObject("Stars", troop);
        holder.transform.localPosition = new Vector3(0f, height, 0f);
        var stars = new List<SceneObject>(StarCount);
        for (var i = 0; i < StarCount; i++)
        {
            var star = new SceneObject(string.Create(CultureInfo.InvariantCulture, $"Star{i}"), holder);
            star.transform.localPosition = new Vector3((i - ((StarCount - 1) / 2f)) * 0.19f, 0f, 0f);
            var look = star.AddComponent<SpriteRenderer>();
            look.sprite = TroopArtParts.Star;
            look.sortingOrder = 12;
            star.SetActive(false);
            stars.Add(star);
        }

        return stars;
    }

    private static SceneObject DamagePopupTemplate(SceneObject root)
    {
        var o = new SceneObject("DamagePopup", root);
        var text = o.AddComponent<TextMesh>();
        text.fontSize = 0.3f;
        text.color = new Color(1f, 0.92f, 0.35f, 1f);
        text.outlineColor = new Color(0.2f, 0.05f, 0.05f, 1f);
        text.outlineWidth = 0.15f;
        text.sortingOrder = 30;
        o.AddComponent<DamagaPopup>().dmg = text;
        o.SetActive(false);
        return o;
    }

    private static SceneObject ArrowTemplate(SceneObject root)
    {
        var o = new SceneObject("Arrow", root);
        o.AddComponent<Projectile>();
        var look = new SceneObject("Look", o).AddComponent<SpriteRenderer>();
        look.sprite = TroopArtParts.ArrowDefault;
        look.sortingOrder = 15;
        var trail = new SceneObject("Trail", o).AddComponent<ParticleEffect>();
        trail.settings.looping = true;
        trail.settings.rateOverTime = 40f;
        trail.settings.startLifetime = FloatRange.Constant(0.15f);
        trail.settings.startSpeed = FloatRange.Constant(0f);
        trail.settings.startSize = FloatRange.Constant(0.06f);
        trail.settings.startColor = new Color(1f, 1f, 1f, 0.5f);
        trail.sortingOrder = 14;
        o.SetActive(false);
        return o;
    }

    /// <summary>How many numbered clips ("attack1", "attack2", …) the skeleton has; at least one.</summary>
    private static int Variants(SkeletonData data, string stem)
    {
        var n = 0;
        while (data.FindAnimation(string.Create(CultureInfo.InvariantCulture, $"{stem}{n + 1}")) is not null)
        {
            n++;
        }

        return Math.Max(1, n);
    }
}
