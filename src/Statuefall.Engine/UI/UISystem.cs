using System.Numerics;
using Statuefall.Engine.Core;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;

namespace Statuefall.Engine.UI;

/// <summary>
/// The engine's UI pass: canvases in sorting order, layout (fitters and groups), then one walk in draw order
/// that hands each graphic what the tree above decides (group alpha and raycast blocking, mask clipping,
/// button tints) and lists it. The list is the renderer's draw order and, read backwards, the raycast order.
/// It runs before pointer routing and again after LateUpdate, so the renderer sees this frame's state.
/// <para>
/// Everything the pass reads marks the canvas it belongs to when it changes (activity, parents and sibling
/// order, rect and transform values of UI objects, behaviours enabled or destroyed, the layout, group, mask,
/// button and canvas settings, label sizes under a fitter). Only marked canvases are laid out and listed again;
/// the others keep the list their last pass made, since a pass over an unchanged tree would write what is
/// already there. What the renderer reads straight from a graphic (colour, sprite, fill, text) needs no pass.
/// A pass that moves something marks its canvas again, so layouts settle over frames as before. A resize, a
/// new text measurer, a canvas enabled or disabled, a change outside any enabled root canvas, or a canvas
/// nested in another's tree (whose place the outer tree decides) makes every canvas pass again.
/// </para>
/// </summary>
public sealed class UISystem
{
    private readonly GameEngine engine;
    private readonly List<Canvas> canvases = [];
    private readonly List<Graphic> drawList = [];
    private int screenWidth;
    private int screenHeight;

    // Every canvas must pass again; else only those marked (any marked says whether one is).
    private bool allDirty = true;
    private bool anyDirty;

    internal UISystem(GameEngine engine) => this.engine = engine;

    /// <summary>Enabled canvases, lowest sorting order first.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Every visible graphic of the last pass, back to front.</summary>
    public IReadOnlyList<Graphic> DrawList => drawList;

    /// <summary>Passes that laid out and listed the UI since the engine started (skipped ones do not count).</summary>
    public long passes { get; private set; }

    /// <summary>Lays out and lists the UI now (a builder that needs arranged positions in the same frame may call it).</summary>
    public void Refresh()
    {
        var screen = engine.Screen;
        var resized = screen.width != screenWidth || screen.height != screenHeight;
        if (!allDirty && !anyDirty && !resized)
        {
            return;
        }

        // Cleared first: what this pass itself moves marks the next one.
        var nested = SortCanvases();
        var all = allDirty || resized || nested;
        allDirty = false;
        anyDirty = false;
        passes++;
        screenWidth = screen.width;
        screenHeight = screen.height;
        drawList.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (all || canvas.uiDirty)
            {
                canvas.uiDirty = false;
                if (resized)
                {
                    canvas.transform.MarkDirty();
                }

                canvas.listed.Clear();
                Layout(canvas.gameObject, isRoot: true);
                Collect(canvas.gameObject, canvas, canvas.listed, 1f, true, true, null, isRoot: true);
            }

            drawList.AddRange(canvas.listed);
        }
    }

    /// <summary>The topmost graphic that takes the pointer at this screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        for (var i = drawList.Count - 1; i >= 0; i--)
        {
            var g = drawList[i];
            if (!g.raycastTarget || !g.blocksRaycastsInHierarchy || !g.isActiveAndEnabled || g.canvas is null)
            {
                continue;
            }

            var p = g.canvas.ScreenToCanvasPoint(screen);
            if (g.clipRect is { } clip && !clip.Contains(p))
            {
                continue;
            }

            if (g.rectTransform.ContainsCanvasPoint(p) && g.IsRaycastLocationValid(p))
            {
                return g;
            }
        }

        return null;
    }

    /// <summary>
    /// Lays out and lists every canvas in the next pass: something every canvas's pass reads has changed (a new
    /// text measurer, or one whose answers changed without a new one being set).
    /// </summary>
    public void Invalidate() => allDirty = true;

    /// <summary>Marks the canvas of <paramref name="o"/> when it is a UI object (its rect drives its transform).</summary>
    internal static void Changed(SceneObject o)
    {
        if (o.transform.driver is not null)
        {
            o.engine.UI.MarkCanvasOf(o);
        }
    }

    /// <summary>Marks the canvas of <paramref name="o"/> when it joins or leaves a parent, or moves among siblings, in a UI tree.</summary>
    internal static void PlaceChanged(SceneObject o)
    {
        if (o.transform.driver is not null || o.parent?.transform.driver is not null)
        {
            o.engine.UI.MarkCanvasOf(o);
        }
    }

    private void MarkCanvasOf(SceneObject o)
    {
        var root = o;
        while (root.parent is { } p)
        {
            root = p;
        }

        if (root.GetComponent<Canvas>() is { isActiveAndEnabled: true } canvas)
        {
            canvas.uiDirty = true;
            anyDirty = true;
        }
        else
        {
            allDirty = true;
        }
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }

        allDirty = true;
    }

    internal void Unregister(Canvas canvas)
    {
        canvases.Remove(canvas);

        // Its graphics leave the lists now: an unloaded scene's canvas must not stay reachable until the next pass.
        var kept = 0;
        for (var i = 0; i < drawList.Count; i++)
        {
            if (!ReferenceEquals(drawList[i].canvas, canvas))
            {
                drawList[kept++] = drawList[i];
            }
        }

        drawList.RemoveRange(kept, drawList.Count - kept);
        canvas.listed.Clear();
        allDirty = true;
    }

    /// <summary>Children first, so a parent fits and arranges around sizes its children already settled.</summary>
    private static void Layout(SceneObject o, bool isRoot)
    {
        if (!o.activeSelf || o.destroyed)
        {
            return;
        }

        // One look at the behaviours: a nested canvas lays out on its own, else this object's fitter and group.
        LayoutFitter? fitter = null;
        LayoutGroup? group = null;
        var list = o.Behaviours;
        for (var i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case Canvas { isActiveAndEnabled: true } when !isRoot:
                    return;
                case LayoutFitter { enabled: true, destroyed: false } f:
                    fitter = f;
                    break;
                case LayoutGroup { enabled: true, destroyed: false } g:
                    group = g;
                    break;
            }
        }

        var kids = o.children;
        for (var i = 0; i < kids.Count; i++)
        {
            Layout(kids[i], false);
        }

        fitter?.Fit();
        group?.Arrange();
    }

    private static void Collect(SceneObject o, Canvas canvas, List<Graphic> listed, float alpha, bool blocks, bool interactable, Rect? clip, bool isRoot)
    {
        if (!(isRoot ? o.activeInHierarchy : o.activeSelf && !o.destroyed))
        {
            return;
        }

        var list = o.Behaviours;
        for (var i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case Canvas { isActiveAndEnabled: true } when !isRoot:
                    // A nested canvas is listed in its own turn, in its sorting order.
                    return;
                case CanvasGroup { isActiveAndEnabled: true } g when g.ignoreParentGroups:
                    alpha = g.alpha;
                    blocks = g.blocksRaycasts;
                    interactable = g.interactable;
                    break;
                case CanvasGroup { isActiveAndEnabled: true } g:
                    alpha *= g.alpha;
                    blocks &= g.blocksRaycasts;
                    interactable &= g.interactable;
                    break;
                case RectMask { isActiveAndEnabled: true } m:
                    var r = m.rectTransform.worldRect;
                    clip = clip is { } outer ? Intersect(outer, r) : r;
                    break;
            }
        }

        for (var i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case Button { isActiveAndEnabled: true } b:
                    b.ApplyTint(interactable);
                    break;
                case Graphic { isActiveAndEnabled: true } g:
                    g.canvas = canvas;
                    g.inheritedAlpha = alpha;
                    g.blocksRaycastsInHierarchy = blocks;
                    g.clipRect = clip;
                    listed.Add(g);
                    break;
            }
        }

        var kids = o.children;
        for (var i = 0; i < kids.Count; i++)
        {
            Collect(kids[i], canvas, listed, alpha, blocks, interactable, clip, false);
        }
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(new Vector2(a.xMin, a.yMin), new Vector2(b.xMin, b.yMin));
        var max = Vector2.Min(new Vector2(a.xMax, a.yMax), new Vector2(b.xMax, b.yMax));
        var size = Vector2.Max(Vector2.Zero, max - min);
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>Stable insertion sort: equal orders keep the order they were enabled in. True when a canvas is nested in another's tree.</summary>
    private bool SortCanvases()
    {
        var nested = canvases.Count > 0 && canvases[0].gameObject.parent is not null;
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].sortingOrder > c.sortingOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = c;
            nested |= c.gameObject.parent is not null;
        }

        return nested;
    }
}
