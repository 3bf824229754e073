using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;

namespace Statuefall.Game.UI;

public sealed partial class SceneTransition
{
    /// <summary>Above every panel and the house advertisement: nothing may peek out of a closed cover.</summary>
    public const int SortingOrder = 31000;

    /// <summary>The hole's side at scale 1, in canvas units; at <see cref="OpenScale"/> it clears a 21:9 screen's corners.</summary>
    public const float HoleSize = 100f;

    public static readonly Color CoverColor = new(0.05f, 0.06f, 0.10f);

    /// <summary>
    /// Builds "SceneTransition": a canvas whose "Splash" is a full-screen dark cut-out mask (hidden
    /// while the screen is open) with the circular hole "Splash/Unmask" at the centre.
    /// </summary>
    public static SceneTransition Create()
    {
        var root = new SceneObject("SceneTransition");
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;

        var cover = new SceneObject("Splash", root).AddComponent<RectTransform>();
        cover.Stretch();
        var mask = cover.gameObject.AddComponent<CutoutMask>();
        mask.shape = CutoutMask.Shape.Ellipse;
        mask.color = CoverColor;

        var hole = new SceneObject("Unmask", cover.gameObject).AddComponent<RectTransform>();
        hole.anchorMin = hole.anchorMax = new Vector2(0.5f, 0.5f);
        hole.sizeDelta = new Vector2(HoleSize, HoleSize);
        hole.transform.localScale = new Vector3(OpenScale, OpenScale, 1f);
        mask.hole = hole;
        cover.gameObject.SetActive(false);

        var transition = root.AddComponent<SceneTransition>();
        transition.unmask = hole.transform;
        transition.splash = cover.gameObject;
        root.SetActive(true);
        return transition;
    }
}
