/*
 * Builds what the player sees of the loading scene, called from Build once the long-lived
 * behaviours have been created. The backdrop is world sprites seen by the scene's own camera,
 * while the texts and the bar are UI on a separate canvas. Small helpers create each object and
 * return the part that the caller still has to adjust. At the end the bar's fill and status line
 * are handed to LoadingSceneProgress, which changes them every frame, so nothing here runs again
 * after the build.
 */
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;

namespace Statuefall.Game.Content.Scenes;

public static partial class LoadingScene
{
    private static readonly Color Gold = new(0.98f, 0.78f, 0.25f);

    /// <summary>
    /// A statue on its plinth against a dusk sky (world sprites), the game's name, and a progress bar
    /// with a status line (UI) that follow the start-up.
    /// </summary>
    private static void BuildPicture(Scene scene)
    {
        var cameraObject = scene.CreateObject("LoadingCamera");
        cameraObject.tag = "MainCamera";
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 5f;
        camera.backgroundColor = new Color(0.16f, 0.19f, 0.34f);

        // The last argument is the sorting order: the hills (1) cover the foot of the sky (0), and
        // the statue (2) stands in front of both.
        Sprite(scene, "Sky", LoadingSceneArt.Sky, new Vector3(0f, 1.5f, 0f), 0);
        Sprite(scene, "Hills", LoadingSceneArt.Hills, new Vector3(0f, -3.2f, 0f), 1);
        Sprite(scene, "Statue", LoadingSceneArt.Statue, new Vector3(0f, -0.9f, 0f), 2);

        var root = scene.CreateObject("LoadingCanvas");
        // The negative order keeps this canvas beneath any canvas with a higher one.
        root.AddComponent<Canvas>().sortingOrder = -100;

        var title = Label(root, "Title", new Vector2(0f, -90f), new Vector2(1200f, 150f), "Statuefall", 120, Gold);
        title.bold = true;
        Label(root, "Tagline", new Vector2(0f, -185f), new Vector2(1200f, 60f), "Merge. Battle. Topple.", 40, new Color(0.90f, 0.92f, 1f));

        var bar = Rect(root, "ProgressBar", new Vector2(0f, 120f), new Vector2(760f, 34f), new Vector2(0.5f, 0f));
        var back = bar.gameObject.AddComponent<Image>();
        back.color = new Color(0.06f, 0.07f, 0.12f, 0.85f);
        back.raycastTarget = false;
        var fillRect = Rect(bar.gameObject, "Fill", Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        // Rect pins both anchors to one point, so they are spread here to the bar's corners. The
        // size then becomes relative to the parent: -8 leaves 4 units of the dark back on each
        // side, a fill of 752 by 26 in a bar of 760 by 34.
        fillRect.anchorMin = Vector2.Zero;
        fillRect.anchorMax = Vector2.One;
        fillRect.sizeDelta = new Vector2(-8f, -8f);
        var fill = fillRect.gameObject.AddComponent<Image>();
        fill.color = Gold;
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        // Must start empty, because LoadingSceneProgress only ever raises the amount.
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        var status = Label(bar.gameObject, "Status", new Vector2(0f, -44f), new Vector2(900f, 46f), "", 30, new Color(0.85f, 0.88f, 0.95f));

        root.AddComponent<LevelArtWarmup>();
        var progress = root.AddComponent<LoadingSceneProgress>();
        progress.fill = fill;
        progress.status = status;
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

    private static RectTransform Rect(SceneObject parent, string name, Vector2 position, Vector2 size, Vector2 anchor)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A label anchored to the top centre (the bar's status sits under the bar instead, clear of the plinth).</summary>
    private static Text Label(SceneObject parent, string name, Vector2 position, Vector2 size, string text, int fontSize, Color color)
    {
        // Only the parent itself is checked for a Canvas. Title and Tagline sit directly on it and
        // hang from its top edge; Status has the bar as parent and is measured from the bar's
        // centre.
        var anchor = parent.GetComponent<Canvas>() is null ? new Vector2(0.5f, 0.5f) : new Vector2(0.5f, 1f);
        var label = Rect(parent, name, position, size, anchor).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        return label;
    }
}
