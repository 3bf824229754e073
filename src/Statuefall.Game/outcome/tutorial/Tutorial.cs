using System.Collections;
using System.Numerics;
using Statuefall.Engine.Routines;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;
using Statuefall.Engine.UI;
using Statuefall.Game.Battle;
using Statuefall.Game.Board;

namespace Statuefall.Game.Outcome.Tutorial;

/// <summary>
/// What the three first-level tutorials share: the overlay whose first child is the darkening layer with
/// its cut-out (<see cref="unmask"/> is the hole), the 0.2 s linear moves of the hole, the hands beside the
/// pointed button, and the end at the battle start. A hole of size zero darkens and blocks everything.
/// </summary>
public abstract class Tutorial : Behaviour
{
    /// <summary>Every move of the cut-out takes this long, linear.</summary>
    public const float MoveSeconds = 0.2f;

    /// <summary>A hand beside a button points at it from here.</summary>
    public static readonly Vector2 HandOffset = new(-40f, 25f);

    /// <summary>Where the cut-out stands over two troops to merge, from their midpoint, and its size.</summary>
    public static readonly Vector2 MergeLift = new(0f, 75f);
    public static readonly Vector2 MergeHole = new(240f, 450f);

    public RectTransform? unmask;
    public Button? startBtn;
    public RectTransform? clickHand1;

    /// <summary>Configured on the scene; the overlay follows the canvas's own scaling instead.</summary>
    public Vector2 canvasScaler = new(1920f, 1080f);

    /// <summary>The darkening layer: the overlay's first child.</summary>
    protected SceneObject? Darkening => gameObject.Children.Count > 0 ? gameObject.Children[0] : null;

    protected override void Start() => StartCoroutine(Run());

    protected abstract IEnumerator Run();

    /// <summary>Shows the darkening layer with no hole: everything is dark and nothing can be pressed.</summary>
    protected void Darken()
    {
        Darkening?.SetActive(true);
        if (unmask is not null)
        {
            engine.Tweens.Kill(unmask);
            unmask.sizeDelta = Vector2.Zero;
        }
    }

    /// <summary>Moves the hole onto a UI element and takes its size.</summary>
    protected void CutOutOver(RectTransform? target)
    {
        if (target is not null)
        {
            var r = target.worldRect;
            CutOut(ToOverlay(r.center), r.size);
        }
    }

    /// <summary>Moves the hole to a point of the overlay (canvas units from its lower left) with a size.</summary>
    protected void CutOut(Vector2 at, Vector2 size)
    {
        if (unmask is not { } hole)
        {
            return;
        }

        engine.Tweens.Kill(hole);
        engine.Tweens.To(() => hole.anchoredPosition, v => hole.anchoredPosition = v, at, MoveSeconds).SetEase(Ease.Linear).SetId(hole).SetTarget(hole.gameObject);
        engine.Tweens.To(() => hole.sizeDelta, v => hole.sizeDelta = v, size, MoveSeconds).SetEase(Ease.Linear).SetId(hole).SetTarget(hole.gameObject);
    }

    /// <summary>Shows a hand with its fingertip at the element's centre + <paramref name="offset"/>.</summary>
    protected void PointAt(RectTransform? hand, RectTransform? target, Vector2 offset)
    {
        if (target is not null)
        {
            ShowHand(hand, ToOverlay(target.worldRect.center) + offset);
        }
    }

    protected static void ShowHand(RectTransform? hand, Vector2 at)
    {
        if (hand is null)
        {
            return;
        }

        hand.anchoredPosition = at;
        hand.gameObject.SetActive(true);
    }

    protected static void Hide(RectTransform? hand) => hand?.gameObject.SetActive(false);

    /// <summary>A world point (a troop's feet) in overlay units.</summary>
    protected Vector2 WorldToOverlay(Vector3 world) =>
        GetComponent<RectTransform>()?.canvas is { } canvas ? ToOverlay(canvas.WorldToCanvasPoint(world)) : Vector2.Zero;

    /// <summary>The buy and merge steps of levels 1 and 2 (a merge of the class ends them at once).</summary>
    /// <param name="buyBtn">The class's buy button, where the cut-out and <paramref name="hand"/> go first.</param>
    /// <param name="boardLimit">The buy hint stays while the board holds this many troops or fewer.</param>
    /// <param name="handDrop">The merge hand stands this far from the first troop's canvas position.</param>
    protected IEnumerator BuyAndMerge(Button? buyBtn, RectTransform? hand, RectTransform? mergeHand, Troop.Class troopClass, Func<int> mergedLevel, int boardLimit, Vector2 handDrop)
    {
        CutOutOver(buyBtn?.GetComponent<RectTransform>());
        PointAt(hand, buyBtn?.GetComponent<RectTransform>(), HandOffset);

        // Until two of the class stand (a restored board may hold other troops only), or one was merged.
        while ((BoardCount() <= boardLimit || CountOf(troopClass) < 2) && mergedLevel() <= 0)
        {
            yield return null;
        }

        Hide(hand);
        var pair = Standing(troopClass);
        if (pair.Count >= 2 && mergedLevel() <= 0)
        {
            var first = WorldToOverlay(pair[0].transform.position);
            var second = WorldToOverlay(pair[1].transform.position);
            CutOut(((first + second) / 2f) + MergeLift, MergeHole);
            if (mergeHand?.GetComponent<TutorialHand>() is { } motion)
            {
                motion.dragBy = -handDrop;
            }

            ShowHand(mergeHand, first + handDrop);
        }

        while (mergedLevel() <= 0)
        {
            yield return null;
        }

        Hide(mergeHand);
    }

    /// <summary>The last step: the cut-out on the start button until the battle starts, then the overlay goes.</summary>
    protected IEnumerator PressStart(RectTransform? hand, Vector2 offset)
    {
        CutOutOver(startBtn?.GetComponent<RectTransform>());
        PointAt(hand, startBtn?.GetComponent<RectTransform>(), offset);
        while (!BattleFieldManager.battleStarted)
        {
            yield return null;
        }

        gameObject.SetActive(false);
    }

    protected static WaitForSeconds Wait(float seconds) => new(seconds);

    private static int BoardCount() => CountWhere(static (_, _) => true, default);

    private static int CountOf(Troop.Class troopClass) => CountWhere(static (t, c) => t.troopClass == c, troopClass);

    private static int CountWhere(Func<Troop, Troop.Class, bool> match, Troop.Class troopClass)
    {
        var n = 0;
        foreach (var t in BoardManager.Instance?.troops ?? [])
        {
            if (t is not null && match(t, troopClass))
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>The troops of a class on the board, in board order.</summary>
    private static List<Troop> Standing(Troop.Class troopClass) =>
        BoardManager.Instance is { } board ? [.. board.troops.Where(t => t is not null && t.troopClass == troopClass).Select(t => t!)] : [];

    /// <summary>A canvas point in the overlay's own units (the overlay fills the canvas; its lower left is 0).</summary>
    private Vector2 ToOverlay(Vector2 canvasPoint) =>
        GetComponent<RectTransform>() is { } rt ? canvasPoint - new Vector2(rt.worldRect.x, rt.worldRect.y) : canvasPoint;
}
