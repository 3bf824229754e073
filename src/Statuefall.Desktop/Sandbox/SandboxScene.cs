using System.Numerics;
using Statuefall.Desktop.Rendering;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;

namespace Statuefall.Desktop.Sandbox;

/// <summary>A stand-in first scene that exercises the renderer until the game's own scenes exist.</summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    public static void Build(Scene scene)
    {
        var cameraObject = scene.CreateObject("UICamera");
        cameraObject.tag = "MainCamera";
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 5f;
        camera.backgroundColor = new Color(0.55f, 0.72f, 0.86f);

        Sprite(scene, "Ground", SandboxArt.Ground, new Vector3(0f, -3.9f, 0f), 0);
        Sprite(scene, "Panel", SandboxArt.Panel, new Vector3(-4.2f, 0.6f, 0f), 1);
        Sprite(scene, "Gauge", SandboxArt.Gauge, new Vector3(4.6f, 1.6f, 0f), 1);
        Sprite(scene, "Shield", SandboxArt.Shield, new Vector3(1.2f, 0.4f, 0f), 2);

        var star = Sprite(scene, "Star", SandboxArt.Star, new Vector3(-0.6f, 2.2f, 0f), 2);
        star.AddComponent<Spinner>().degreesPerSecond = 60f;

        // Two flags at one sorting order: the nearer z draws on top.
        var walker = Sprite(scene, "Walker", SandboxArt.Flag, new Vector3(0f, -2.65f, -0.5f), 3);
        walker.AddComponent<Patrol>();
        Sprite(scene, "Flag", SandboxArt.Flag, new Vector3(6.5f, -2.65f, 0f), 3).GetComponent<SpriteRenderer>()!.flipX = true;

        var tilted = Sprite(scene, "TiltedPanel", SandboxArt.Panel, new Vector3(5f, -1f, 0f), 1);
        tilted.transform.localScale = new Vector3(0.4f, 0.4f, 1f);
        tilted.AddComponent<Spinner>().degreesPerSecond = -20f;

        Sprite(scene, "Cursor", SandboxArt.Cursor, Vector3.Zero, 10).AddComponent<PointerMarker>();

        var hud = scene.CreateObject("Hud");
        var title = scene.CreateObject("Title", hud).AddComponent<ScreenLabel>();
        title.text = "Statuefall";
        title.color = new Color(0.1f, 0.12f, 0.2f);
        var status = scene.CreateObject("Status", hud).AddComponent<ScreenLabel>();
        status.color = new Color(0.1f, 0.12f, 0.2f, 0.85f);
        var controller = hud.AddComponent<SandboxHud>();
        controller.title = title;
        controller.status = status;
    }

    private static SceneObject Sprite(Scene scene, string name, Sprite sprite, Vector3 position, int order)
    {
        var o = scene.CreateObject(name);
        o.transform.localPosition = position;
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return o;
    }
}
