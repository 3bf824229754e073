/*
 * Fills a scene with a battle tableau: a camera in every case, then the world and the HUD, each
 * behind its own flag so that either can be built alone. Building happens once; afterwards the
 * motion comes from the small behaviours at the end of the class, which work from the frame time
 * and need no battle logic. Their offsets come from loop indices or positions and not from random
 * numbers, so each build gives the same layout. Art is registered before any sprite, rig or effect
 * is looked up.
 */
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Skeletal;
using Statuefall.Engine.UI;
using Statuefall.Game.Battle;
using Statuefall.Game.Content.Art;
using Statuefall.Game.Content.Art.Characters;
using Statuefall.Game.Content.Art.Effects;
using Statuefall.Game.State;

namespace Statuefall.Bench;

/// <summary>
/// A heavy battle: the meadow, 15 level-9 troops a side (all four classes) attacking on a beat, a hero
/// and a boss, hit-point bars over every fighter, sparks and bursts, rising damage numbers, and a battle
/// HUD (top bar with icons and counters, a row of skill buttons, a radial cooldown, a wave bar).
/// </summary>
internal static class BattleScene
{
    public const int PerSide = 15;

    private const int TroopLevel = 9;

    private static readonly Troop.Class[] Classes = [Troop.Class.Warrior, Troop.Class.Archer, Troop.Class.Mage, Troop.Class.Guardian];

    public static void Build(Scene scene, bool world, bool ui)
    {
        GameArt.Register();
        var camera = scene.CreateObject("Camera");
        camera.tag = "MainCamera";
        var cam = camera.AddComponent<Camera>();
        cam.orthographicSize = 5.2f;
        cam.backgroundColor = new Color(0.55f, 0.72f, 0.86f);
        cam.transform.localPosition = new Vector3(0f, 1.2f, -10f);

        if (world)
        {
            BuildWorld(scene);
        }

        if (ui)
        {
            BuildHud(scene);
        }
    }

    private static void BuildWorld(Scene scene)
    {
        var bg = scene.CreateObject("BG").AddComponent<SpriteRenderer>();
        bg.sprite = GameArt.Backgrounds[0];
        bg.sortingOrder = -100;

        // The first 15 indices are the blue side, the rest the red one. k restarts at 0 for red,
        // so both sides share one formation of three rows of five.
        for (var i = 0; i < PerSide * 2; i++)
        {
            var blue = i < PerSide;
            var k = i % PerSide;
            // Integer division gives the row and the remainder the column. For k = 7 (row 1,
            // column 2) blue gets x = -7.6 + 3.0 + 0.4 = -4.2 and y = -3.6 + 1.05 = -2.55; red
            // gets x = 5.0 at the same height.
            var x = (blue ? -7.6f : 1.6f) + (k % 5 * 1.5f) + (k / 5 * 0.4f);
            var y = -3.6f + (k / 5 * 1.05f);
            var skins = new[] { blue ? ArtNames.BlueBase : ArtNames.RedBase, ArtNames.ArmorSkin(TroopLevel - 1) + (blue ? "-blue" : "-red") };
            // The class follows i, not k, so red starts at 15 % 4 = 3, a Guardian, while blue
            // starts with a Warrior. y is passed as z too, which puts lower rows nearer the camera
            // at z = -10.
            var fighter = Fighter(scene, CharacterArt.For(Classes[i % Classes.Length]), skins, new Vector3(x, y, y), !blue, 1f);
            // Spreads the first attacks over one 1.1 s beat so the troops do not strike in the
            // same frame: i = 2 waits 0.74 s, i = 4 waits 1.48 - 1.1 = 0.38 s.
            fighter.GetComponent<Fighting>()!.next = i * 0.37f % 1.1f;
            HitPoints(fighter, blue);
        }

        // Hero and boss are made outside the loop, so their timers stay at 0 and they attack on
        // their first update.
        Fighter(scene, CharacterArt.Hero(4), [ArtNames.BlueBase, "hero/ember_knight"], new Vector3(-8.8f, -1.4f, -1.4f), false, 1.12f);
        Fighter(scene, CharacterArt.Boss(1), [], new Vector3(8.6f, -1.6f, -1.6f), true, 1f);

        for (var i = 0; i < 6; i++)
        {
            var fx = scene.CreateObject("fx");
            fx.transform.localPosition = new Vector3(-4.5f + (i * 1.8f), -2.2f + (i % 3 * 0.8f), 0f);
            var effect = fx.AddComponent<ParticleEffect>();
            effect.settings = (i % 3) switch { 0 => EffectArt.LightningSparks, 1 => EffectArt.MergeBurst, _ => EffectArt.DeathDust };
            effect.sortingOrder = 50;
            // Intervals run from 0.6 s to 1.1 s, so the six effects drift apart instead of all
            // restarting together.
            fx.AddComponent<Replay>().every = 0.6f + (i * 0.1f);
        }

        for (var i = 0; i < 12; i++)
        {
            var number = scene.CreateObject("damage").AddComponent<TextMesh>();
            number.fontSize = 0.45f;
            number.color = i % 2 == 0 ? new Color(1f, 0.92f, 0.35f) : Color.white;
            number.outlineColor = new Color(0.1f, 0.05f, 0.05f);
            number.outlineWidth = 0.08f;
            number.sortingOrder = 60;
            var rise = number.gameObject.AddComponent<Rise>();
            rise.from = new Vector3(-6.5f + (i * 1.15f), -2.5f + (i % 4 * 0.7f), 0f);
            // Phases reach 1.43. Only the fraction matters for the height, but the whole value
            // also shifts which text is shown.
            rise.phase = i * 0.13f;
        }
    }

    /// <summary>
    /// Skeleton and controller come from the same rig, so the animations match the bones. The
    /// returned object already carries its Fighting component, which the caller relies on when it
    /// sets the first delay.
    /// </summary>
    private static SceneObject Fighter(Scene scene, CharacterRig rig, string[] skins, Vector3 at, bool flip, float scale)
    {
        var o = scene.CreateObject(rig.data.name);
        o.transform.localPosition = at;
        o.transform.localScale = new Vector3(scale, scale, 1f);
        var r = o.AddComponent<SkeletonRenderer>();
        r.skeletonData = rig.data;
        r.initialSkinNames = skins;
        r.flipX = flip;
        o.AddComponent<Animator>().runtimeAnimatorController = rig.controller;
        o.AddComponent<Fighting>();
        return o;
    }

    /// <summary>
    /// Builds the chain fighter, frame, fill. Drain climbs two parents from the fill to reach the
    /// fighter, so another level in between would change what it reads. Orders 40 and 41 keep bars
    /// below the effects (50) and damage numbers (60).
    /// </summary>
    private static void HitPoints(SceneObject fighter, bool blue)
    {
        var frame = new SceneObject("hp", fighter).AddComponent<SpriteRenderer>();
        frame.sprite = SpriteCatalog.Get(ArtSprites.BarFrame);
        frame.transform.localPosition = new Vector3(0f, 2.05f, 0f);
        frame.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        frame.sortingOrder = 40;
        var fill = new SceneObject("fill", frame.gameObject).AddComponent<SpriteRenderer>();
        fill.sprite = SpriteCatalog.Get(ArtSprites.BarFill);
        fill.color = blue ? new Color(0.35f, 0.85f, 0.35f) : new Color(0.9f, 0.3f, 0.25f);
        fill.sortingOrder = 41;
        fill.gameObject.AddComponent<Drain>();
    }

    private static void BuildHud(Scene scene)
    {
        var root = scene.CreateObject("Hud");
        root.AddComponent<Canvas>();
        var top = Rect(root, new Vector2(0.5f, 1f), new Vector2(0f, -55f), new Vector2(1880f, 96f));
        top.gameObject.AddComponent<Image>().sprite = SpriteCatalog.Get("ui/panel_dark");
        var icons = new[] { "icon/coin", "icon/gem", "icon/heart", "icon/star" };
        for (var i = 0; i < icons.Length; i++)
        {
            // Icon and counter are both anchored to the top left and step by 300, so each
            // counter's centre stays 120 to the right of its icon's.
            var icon = Rect(root, new Vector2(0f, 1f), new Vector2(90f + (i * 300f), -55f), new Vector2(64f, 64f));
            icon.gameObject.AddComponent<Image>().sprite = SpriteCatalog.Get(icons[i]);
            var count = Rect(root, new Vector2(0f, 1f), new Vector2(210f + (i * 300f), -55f), new Vector2(160f, 64f));
            var text = count.gameObject.AddComponent<Text>();
            text.text = (1234 * (i + 1)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            text.fontSize = 40;
            count.gameObject.AddComponent<TextShadow>().outline = true;
        }

        var wave = Rect(root, new Vector2(1f, 1f), new Vector2(-300f, -55f), new Vector2(420f, 44f));
        wave.gameObject.AddComponent<Image>().sprite = SpriteCatalog.Get(ArtSprites.BarFrame);
        var waveFill = Rect(root, new Vector2(1f, 1f), new Vector2(-300f, -55f), new Vector2(400f, 30f));
        var waveImage = waveFill.gameObject.AddComponent<Image>();
        waveImage.sprite = SpriteCatalog.Get(ArtSprites.BarFill);
        waveImage.color = new Color(0.95f, 0.75f, 0.2f);
        waveImage.type = Image.Type.Filled;
        waveImage.fillMethod = Image.FillMethod.Horizontal;
        waveFill.gameObject.AddComponent<Cooldown>();

        // The two arrays are read with the same index, so they must stay equally long and in
        // matching order.
        var buttons = new[] { "button/green", "button/blue", "button/orange", "button/red", "button/purple" };
        var classes = new[] { "icon/warrior", "icon/archer", "icon/mage", "icon/guardian", "icon/hero" };
        for (var i = 0; i < buttons.Length; i++)
        {
            // Five buttons at a step of 280 run from -560 to 560, centred on the bottom edge; a
            // width of 250 leaves gaps of 30.
            var b = Rect(root, new Vector2(0.5f, 0f), new Vector2(-560f + (i * 280f), 80f), new Vector2(250f, 96f));
            b.gameObject.AddComponent<Image>().sprite = SpriteCatalog.Get(buttons[i]);
            b.gameObject.AddComponent<Button>();
            var badge = Rect(b.gameObject, new Vector2(0f, 0.5f), new Vector2(50f, 4f), new Vector2(64f, 64f));
            badge.gameObject.AddComponent<Image>().sprite = SpriteCatalog.Get(classes[i]);
            var label = Rect(b.gameObject, new Vector2(0.5f, 0.5f), new Vector2(30f, 4f), new Vector2(160f, 60f));
            var text = label.gameObject.AddComponent<Text>();
            text.text = $"<b>Skill {i + 1}</b>";
            text.fontSize = 34;
            var dial = Rect(b.gameObject, new Vector2(1f, 1f), new Vector2(-8f, -8f), new Vector2(44f, 44f));
            var cooldown = dial.gameObject.AddComponent<Image>();
            cooldown.sprite = SpriteCatalog.Get("fx/ring");
            cooldown.color = new Color(1f, 1f, 1f, 0.85f);
            cooldown.type = Image.Type.Filled;
            cooldown.fillMethod = Image.FillMethod.Radial360;
            dial.gameObject.AddComponent<Cooldown>().phase = i * 0.4f;
        }
    }

    /// <summary>
    /// Both anchors get the same point, so position is an offset from that point of the parent:
    /// with anchor (0.5, 1) a y of -55 lies below the top edge.
    /// </summary>
    private static RectTransform Rect(SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = new SceneObject("Ui", parent).AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>Attacks on a beat, the way battle troops do.</summary>
    private sealed class Fighting : Behaviour
    {
        /// <summary>
        /// Seconds left until the next attack.
        /// </summary>
        public float next;
        private int count;

        protected override void Update()
        {
            next -= Time.deltaTime;
            // The timer is tested first, so the component lookup happens only when an attack is
            // due. Without an animator the timer keeps falling, and the attack starts once one is
            // present.
            if (next > 0f || GetComponent<Animator>() is not { } animator)
            {
                return;
            }

            next = 1.1f;
            // Alternates styles 0 and 1. The style is set before the trigger so that the attack
            // starts with the new value.
            animator.SetInteger(ArtNames.AttackStyle, count++ % 2);
            animator.SetTrigger(ArtNames.Attack);
        }
    }

    /// <summary>A hit-point fill that drains and refills (its sprite's pivot is on the left).</summary>
    private sealed class Drain : Behaviour
    {
        protected override void Update()
        {
            // Swings between 0.15 and 0.95, so a bar is never quite empty or full, over about 9 s.
            // The fighter's world x serves as phase, which keeps neighbouring bars out of step.
            var t = 0.55f + (0.4f * MathF.Sin((Time.time * 0.7f) + transform.parent!.parent!.position.X));
            transform.localScale = new Vector3(t, 1f, 1f);
        }
    }

    /// <summary>
    /// Swings the fill of the Image on its own object between 0.05 and 0.95, about every 4.8 s. It
    /// serves both the wave bar, at phase 0, and the button dials.
    /// </summary>
    private sealed class Cooldown : Behaviour
    {
        public float phase;

        protected override void Update() => GetComponent<Image>()!.fillAmount = 0.5f + (0.45f * MathF.Sin((Time.time * 1.3f) + phase));
    }

    private sealed class Replay : Behaviour
    {
        public float every = 0.8f;
        /// <summary>
        /// Starts at 0, so the effect plays on the first update and then after each interval.
        /// </summary>
        private float left;

        protected override void Update()
        {
            left -= Time.deltaTime;
            if (left <= 0f)
            {
                left = every;
                GetComponent<ParticleEffect>()!.Play();
            }
        }
    }

    /// <summary>A damage number: rises and fades, then starts again.</summary>
    private sealed class Rise : Behaviour
    {
        public Vector3 from;
        public float phase;
        private int hit;

        protected override void Update()
        {
            var t = ((Time.time * 0.9f) + phase) % 1f;
            // t grows by 0.9 times the frame time, so only the first frame after a wrap finds it
            // below one such step. That counts a new hit once a cycle (about 1.1 s) without
            // storing the previous t.
            if (t < Time.deltaTime * 0.9f)
            {
                hit++;
            }

            var text = GetComponent<TextMesh>()!;
            // The phase gives each number its own starting text. The remainder keeps the index
            // inside the seven entries: with phase 0, hit 8 shows entry 1, "-96".
            text.text = DamageTexts[(hit + (int)(phase * 100f)) % DamageTexts.Length];
            // The square holds the number visible early and fades it quickly at the end: alpha is
            // 0.75 at t = 0.5 and 0.19 at t = 0.9.
            text.color = text.color.WithAlpha(1f - (t * t));
            transform.localPosition = from + new Vector3(0f, t * 1.2f, 0f);
        }
    }

    /// <summary>
    /// Ready-made strings, so showing another number formats nothing during a frame.
    /// </summary>
    private static readonly string[] DamageTexts = ["-128", "-96", "-240", "-57", "CRIT -512", "-73", "-181"];
}
