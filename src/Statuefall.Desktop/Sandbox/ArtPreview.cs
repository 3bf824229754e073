/*
 * Fills a scene with one page of the game's code-made art, chosen by an environment variable.
 * Build registers the sprites, builds the rigs and logs the time both took, then sets up the
 * camera and passes control to a single page method. The page methods work out positions by hand
 * and leave characters, effects and backgrounds to small helpers that each add one object. The
 * class holds no state, so what a page produces lives in the scene. Registration has to stay ahead
 * of the pages, which look sprites up by name.
 */
using System.Globalization;
using System.Numerics;
using Statuefall.Desktop.Rendering;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Skeletal;
using Statuefall.Game.Battle;
using Statuefall.Game.Content.Art;
using Statuefall.Game.State;

namespace Statuefall.Desktop.Sandbox;

/// <summary>Pages that show the game's code-made art; the page comes from STATUEFALL_ART_PAGE (0 by default).</summary>
public static class ArtPreview
{
    public static void Build(Scene scene)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        GameArt.Register();
        var registered = watch.Elapsed.TotalMilliseconds;
        // The returned rigs are dropped here and asked for again by the pages. The log text spells
        // out seven, so it has to change with this list.
        foreach (var cls in new[] { Troop.Class.Warrior, Troop.Class.Archer, Troop.Class.Mage, Troop.Class.Guardian, Troop.Class.Hero, Troop.Class.Boss, Troop.Class.Statue })
        {
            _ = CharacterArt.For(cls);
        }

        Statuefall.Engine.Diagnostics.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Art: sprites registered in {registered:0.0} ms, seven rigs built in {watch.Elapsed.TotalMilliseconds - registered:0.0} ms"));
        // The parse result can be ignored because a failed parse leaves page at 0, so an unset or
        // unreadable variable shows the first page.
        _ = int.TryParse(Environment.GetEnvironmentVariable("STATUEFALL_ART_PAGE"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var page);
        var cameraObject = scene.CreateObject("UICamera");
        cameraObject.tag = "MainCamera";
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 5.6f;
        camera.backgroundColor = new Color(0.78f, 0.86f, 0.92f);
        switch (page)
        {
            case 0:
                Tiers(scene, Troop.Class.Warrior, Troop.Class.Archer);
                break;
            case 1:
                Tiers(scene, Troop.Class.Mage, Troop.Class.Guardian);
                break;
            case 2:
                Heroes(scene);
                break;
            case 3:
                Lineup(scene);
                break;
            case 4:
                Icons(scene);
                break;
            default:
                // Page 5 is background 0, page 6 is background 1 and so on. Negative pages land
                // here too, and Backgrounds clamps whatever index results.
                Backgrounds(scene, camera, page - 5);
                break;
        }

        Label(scene, $"art preview page {page}");
    }

    private static void Tiers(Scene scene, Troop.Class first, Troop.Class second)
    {
        // Four rows come out, 2.75 apart: y runs 2.9, 0.15, -2.6, -5.35, with blue above red for
        // each class. The ten armour levels go from x -8.8 to 8.75.
        var y = 2.9f;
        foreach (var cls in new[] { first, second })
        {
            foreach (var blue in new[] { true, false })
            {
                for (var lv = 0; lv < 10; lv++)
                {
                    var skins = new[] { blue ? ArtNames.BlueBase : ArtNames.RedBase, ArtNames.ArmorSkin(lv) + (blue ? "-blue" : "-red") };
                    Character(scene, CharacterArt.For(cls), skins, new Vector3(-8.8f + (lv * 1.95f), y, 0f), !blue, 1f);
                }

                y -= 2.75f;
            }
        }
    }

    private static void Heroes(Scene scene)
    {
        var catalogue = BuiltInContent.HeroSkins();
        var i = 0;
        foreach (var info in catalogue.skinInfos)
        {
            // Twelve to a row: entry 13 has remainder 1 and quotient 1, so it stands at x -7.2, y
            // 0.2.
            var x = -8.8f + ((i % 12) * 1.6f);
            var y = 2.6f - ((i / 12) * 2.4f);
            Character(scene, CharacterArt.Hero(info.id), [ArtNames.BlueBase, info.armor], new Vector3(x, y, 0f), false, 0.8f);
            i++;
        }

        for (var b = 0; b < CharacterArt.BossVariants; b++)
        {
            Character(scene, CharacterArt.Boss(b), [], new Vector3(-8.2f + (b * 3.2f), -5.2f, 0f), true, 0.75f);
        }

        var statues = BuiltInContent.StatueSkins();
        for (var s = 0; s < statues.skinInfos.Count; s++)
        {
            var o = scene.CreateObject("statue");
            o.transform.localPosition = new Vector3(4.6f + ((s % 4) * 1.35f), s < 4 ? -2.4f : -5.4f, 0f);
            o.transform.localScale = new Vector3(0.55f, 0.55f, 1f);
            o.AddComponent<SpriteRenderer>().sprite = SpriteCatalog.Get(statues.skinInfos[s].statueSprite);
        }
    }

    private static void Lineup(Scene scene)
    {
        Background(scene, GameArt.Backgrounds[0]);
        var acts = new[] { DemoActor.Act.Attack, DemoActor.Act.Run, DemoActor.Act.Victory, DemoActor.Act.Upgrade, DemoActor.Act.Die, DemoActor.Act.Dragged, DemoActor.Act.Idle };
        var classes = new[] { Troop.Class.Warrior, Troop.Class.Archer, Troop.Class.Mage, Troop.Class.Guardian };
        for (var c = 0; c < classes.Length; c++)
        {
            for (var k = 0; k < 4; k++)
            {
                var blue = k < 2;
                // Levels differ by class and place, reaching 15 at c = 3, k = 3; the remainder by
                // 10 below brings that back to 5, within the ten levels Tiers shows.
                var lv = (c * 3) + (k * 2);
                var skins = new[] { blue ? ArtNames.BlueBase : ArtNames.RedBase, ArtNames.ArmorSkin(lv % 10) + (blue ? "-blue" : "-red") };
                // Red characters get an extra 1.5 in x, which opens a gap between the teams: blue
                // at -7.5 and -5.8, red at -2.6 and -0.9, flipped to face the other way.
                var o = Character(scene, CharacterArt.For(classes[c]), skins, new Vector3(-7.5f + (k * 1.7f) + (blue ? 0f : 1.5f), 2.6f - (c * 1.9f), 0f), !blue, 1f);
                var actor = o.AddComponent<DemoActor>();
                // c + k covers 0 to 6, so each of the seven acts is played by at least one
                // character, and neighbours in a row differ.
                actor.act = acts[(c + k) % acts.Length];
                actor.style = k % 2;
            }
        }

        var hero = Character(scene, CharacterArt.Hero(4), [ArtNames.BlueBase, "hero/ember_knight"], new Vector3(3.5f, -3.2f, 0f), false, 1f);
        hero.AddComponent<DemoActor>().act = DemoActor.Act.Attack;
        var boss = Character(scene, CharacterArt.Boss(1), [], new Vector3(6.5f, -3.6f, 0f), true, 1f);
        boss.AddComponent<DemoActor>().act = DemoActor.Act.Attack;
        var statue = scene.CreateObject("statue");
        statue.transform.localPosition = new Vector3(8.4f, -1.2f, 0f);
        statue.AddComponent<SpriteRenderer>().sprite = SpriteCatalog.Get("statue/jade_lion");
        Effect(scene, EffectArt.MergeBurst, new Vector3(3.5f, 1.5f, 0f));
        Effect(scene, EffectArt.LevelUp, new Vector3(6f, 1.5f, 0f));
        Effect(scene, EffectArt.LightningSparks, new Vector3(1.5f, 0.5f, 0f));
        Effect(scene, EffectArt.RewardCoins, new Vector3(3.5f, 3.5f, 0f));
        Effect(scene, EffectArt.DeathGhost, new Vector3(6f, 3.5f, 0f));
        Effect(scene, EffectArt.Highlight, new Vector3(1.5f, 3.5f, 0f));
    }

    private static void Icons(Scene scene)
    {
        var x = -9f;
        var y = 4f;
        foreach (var sprite in GameArt.NamedSprites.Where(s => !s.name.StartsWith("bg/", StringComparison.Ordinal) && !s.name.StartsWith("statue/", StringComparison.Ordinal)))
        {
            var o = scene.CreateObject(sprite.name);
            // Scales by the longer side so that each icon fits a 1.4 square without distortion: a
            // 2 by 0.7 sprite gets 0.7 and comes out 1.4 by 0.49.
            var scale = 1.4f / MathF.Max(sprite.size.X, sprite.size.Y);
            o.transform.localScale = new Vector3(scale, scale, 1f);
            o.transform.localPosition = new Vector3(x, y, 0f);
            o.AddComponent<SpriteRenderer>().sprite = sprite;
            x += 1.7f;
            // Eleven icons fit a row: the last stands at x 8, and the next step to 9.7 passes the
            // limit and starts a new row 1.8 lower.
            if (x > 9f)
            {
                x = -9f;
                y -= 1.8f;
            }
        }
    }

    private static void Backgrounds(Scene scene, Camera camera, int index)
    {
        // The event background takes the last index. Appending it also means the array has at
        // least one entry, so the clamp below has a valid range.
        var all = GameArt.Backgrounds.Append(GameArt.EventBackground).ToArray();
        var bg = Background(scene, all[Math.Clamp(index, 0, all.Length - 1)]);
        // The orthographic size is half the view's height, so this replaces the value set in Build
        // and fits the view to the background from bottom to top.
        camera.orthographicSize = bg.size.Y / 2f;
        Character(scene, CharacterArt.For(Troop.Class.Warrior), [ArtNames.BlueBase, ArtNames.ArmorSkin(4) + "-blue"], new Vector3(-3f, -4f, 0f), false, 1f);
        Character(scene, CharacterArt.For(Troop.Class.Guardian), [ArtNames.RedBase, ArtNames.ArmorSkin(4) + "-red"], new Vector3(3f, -4f, 0f), true, 1f);
    }

    private static Sprite Background(Scene scene, Sprite sprite)
    {
        var o = scene.CreateObject("BG");
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = -100;
        return sprite;
    }

    private static void Effect(Scene scene, ParticleSettings settings, Vector3 at)
    {
        var o = scene.CreateObject("fx");
        o.transform.localPosition = at;
        var e = o.AddComponent<ParticleEffect>();
        e.settings = settings;
        e.sortingOrder = 50;
    }

    private static SceneObject Character(Scene scene, CharacterRig rig, string[] skins, Vector3 at, bool flip, float scale)
    {
        var o = scene.CreateObject(rig.data.name);
        // Z is overwritten with Y, so the Z callers pass has no effect and characters lower on the
        // page get a smaller depth value than those above.
        o.transform.localPosition = at with { Z = at.Y };
        o.transform.localScale = new Vector3(scale, scale, 1f);
        var r = o.AddComponent<SkeletonRenderer>();
        r.skeletonData = rig.data;
        r.initialSkinNames = skins;
        r.flipX = flip;
        o.AddComponent<Animator>().runtimeAnimatorController = rig.controller;
        return o;
    }

    private static void Label(Scene scene, string text)
    {
        var label = scene.CreateObject("Title").AddComponent<ScreenLabel>();
        label.text = text;
        label.fontSize = 20f;
        label.position = new Vector2(10f, 6f);
        label.color = new Color(0.1f, 0.12f, 0.2f);
    }
}
