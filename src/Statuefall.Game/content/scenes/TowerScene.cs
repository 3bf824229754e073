/*
 * Assembles the tower scene from code in a single pass. Build fetches the shared assets, sets up
 * cameras and backdrop, fills an inactive holder with templates and hands them to TowerManager,
 * then puts one live tower into the scene, with a cloned room and the hero in it. The helpers
 * create and return objects, while Build does the wiring between them, so its call order follows
 * what each step needs from earlier ones. Sorting orders are spread over the helpers and have to
 * be read together.
 */
using System.Numerics;
using Statuefall.Engine.Input;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Game.Content.Art;
using Statuefall.Game.Content.Art.Characters;
using Statuefall.Game.Content.Art.Effects;
using Statuefall.Game.Content.Art.Interface;
using Statuefall.Game.Content.Art.Scenery;
using Statuefall.Game.State;
using Statuefall.Game.Tower;

namespace Statuefall.Game.Content.Scenes;

/// <summary>
/// Builds the tower scene: the cameras, the sky, the tower manager with its templates (created before the
/// start tower, whose room registers with it), the start tower with the hero, and the canvas with the HUD,
/// the end screen, the tutorial and the notice banner. The tree is written down in docs/scenes.md.
/// </summary>
public static partial class TowerScene
{
    public const int FirstCamPriority = 10;
    public const int SecondCamPriority = 9;
    public const float LensSize = 5f;

    /// <summary>The floor line of every tower's lowest room.</summary>
    public const float Ground = -3f;

    public static void Build(Scene scene)
    {
        // Fetched first because both the unit templates and the hero's model are taken from this
        // result.
        var assets = LevelScene.EnsureAssets();
        GameArt.Register();
        BuildCameras(scene);
        BuildBackdrop(scene);
        var managerObject = scene.CreateObject("TowerManager");
        var manager = managerObject.AddComponent<TowerManager>();
        var templates = new SceneObject("Templates", managerObject);
        // Switched off while still empty, so the tower, room and unit templates added below are
        // inactive from the moment they are made.
        templates.SetActive(false);
        var towerTemplate = TowerTemplate(templates, "Tower");
        var roomTemplate = RoomTemplate(templates);
        manager.towerTemplate = towerTemplate;
        manager.roomTemplate = roomTemplate;
        manager.unitTemplates = UnitTemplates(templates, assets);
        manager.highlightFX = Marker(managerObject);
        (manager.blueTop, manager.blueBot) = (TowerArt.BlueTop, TowerArt.BlueBot);

        // With a scene given, the parent is ignored: this tower is made in the scene itself and
        // not under the inactive holder.
        var start = TowerTemplate(null, TowerManager.StartTowerName, scene);
        start.transform.localPosition = new Vector3(0f, Ground, 0f);
        var startRoom = Engine.Scenes.Templates.Instantiate(roomTemplate, start);
        startRoom.name = "Room";
        // The hero goes into the cloned room and not into the template, so rooms cloned later come
        // without one. The lookup relies on RoomTemplate naming the child with the same constant.
        BuildHero(startRoom.FindChild(TowerRoom.HeroPos)!, assets);
        BuildCanvas(scene);
    }

    private static void BuildCameras(Scene scene)
    {
        var view = new Vector3(7f, 1f, -10f);
        SceneCameras.Main(scene, TowerManager.MainCamera, view, LensSize, Ink.Hex("#8FD0F5"), 0.8f);
        SceneCameras.Virtual(scene, TowerManager.FirstCam, view, LensSize, FirstCamPriority);
        // Shifted 14 units right of the first camera, to x = 21, with the same height, depth and
        // lens.
        SceneCameras.Virtual(scene, TowerManager.SecondCam, view + new Vector3(14f, 0f, 0f), LensSize, SecondCamPriority);
    }

    private static void BuildBackdrop(Scene scene)
    {
        var bg = scene.CreateObject("BG");
        // x = 14 is midway between the two camera views at 7 and 21, and y works out at -3 - 1.4 =
        // -4.4. z = 20 keeps it 30 units away from the cameras at z = -10.
        bg.transform.localPosition = new Vector3(14f, Ground - 1.4f, 20f);
        var r = bg.AddComponent<SpriteRenderer>();
        r.sprite = TowerArt.Backdrop;
        r.sortingOrder = -100;
    }

    /// <summary>A tower: "Bot" and "Top" first (the rooms follow them), inside the scene when <paramref name="scene"/> is given.</summary>
    private static SceneObject TowerTemplate(SceneObject? parent, string name, Scene? scene = null)
    {
        var o = scene is not null ? scene.CreateObject(name) : new SceneObject(name, parent);
        var bot = new SceneObject("Bot", o);
        var botLook = bot.AddComponent<SpriteRenderer>();
        botLook.sprite = TowerArt.Bot;
        // One below the top's -5, so the top covers the base where they overlap; both stay above
        // the backdrop's -100.
        botLook.sortingOrder = -6;
        var top = new SceneObject("Top", o);
        var topLook = top.AddComponent<SpriteRenderer>();
        topLook.sprite = TowerArt.Top;
        topLook.sortingOrder = -5;
        o.AddComponent<Tower.Tower>().towerTop = top;
        return o;
    }

    /// <summary>A room: its backdrop is the drop area; the hero stands left, the units right, the one met first nearer.</summary>
    private static SceneObject RoomTemplate(SceneObject parent)
    {
        var o = new SceneObject("Room", parent);
        o.AddComponent<SpriteRenderer>().sprite = TowerArt.Room;
        var heroPos = new SceneObject(TowerRoom.HeroPos, o);
        heroPos.transform.localPosition = new Vector3(-1f, 0.3f, 0f);
        var first = new SceneObject("UnitPos0", o);
        first.transform.localPosition = new Vector3(1.1f, 0.7f, 0f);
        var second = new SceneObject("UnitPos1", o);
        // Only 1.05 units right of the hero's spot, against 2.1 for UnitPos0, and level with the
        // hero, while UnitPos0 stands 0.4 higher.
        second.transform.localPosition = new Vector3(0.05f, 0.3f, 0f);
        var room = o.AddComponent<TowerRoom>();
        (room.unitPos1, room.unitPos2) = (first, second);
        return o;
    }

    private static SceneObject Marker(SceneObject parent)
    {
        var o = new SceneObject("HighlightFX", parent);
        // Starts at the manager's parking position, so no room looks marked before one is chosen.
        o.transform.localPosition = TowerManager.MarkerAway;
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = TowerArt.Marker;
        r.sortingOrder = 45;
        return o;
    }

    private static void BuildHero(SceneObject heroPos, AssetsManager assets)
    {
        var hero = new SceneObject(TowerScenePaths.Hero, heroPos);
        hero.tag = "Player";
        // Without a hero asset or a "Model" child only the figure is left out; the unit, its
        // label, the dragging and the collider are still added.
        if (assets.hero?.FindChild("Model") is { } model)
        {
            var m = Engine.Scenes.Templates.Instantiate(model, hero);
            m.transform.localScale = new Vector3(UnitScale, UnitScale, 1f);
            Drawn(m, UnitOrder + 2);
        }

        hero.AddComponent<TowerUnit>().valueTxt = ValueLabel(hero, new Color(1f, 0.88f, 0.3f), HeroLabelHeight);
        hero.AddComponent<DragableTower>();
        var collider = hero.AddComponent<BoxCollider2D>();
        collider.size = new Vector2(1.1f, 1.9f);
        // Half the height of 1.9, so the box runs from the hero's feet at y = 0 up to 1.9.
        collider.offset = new Vector2(0f, 0.95f);
    }
}
