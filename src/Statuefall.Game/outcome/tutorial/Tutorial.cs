using System.Collections;
using System.Diagnostics.CodeAnalysis;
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

    /// <summary>How far (canvas units) the pair may drift on screen before the merge hint follows it.</summary>
    private const float FollowSlack = 2f;

    public RectTransform? unmask;
    public Button? startBtn;
    public RectTransform? clickHand1;

    /// <summary>Configured on the scene; the overlay follows the canvas's own scaling instead.</summary>
    public Vector2 canvasScaler = new(1920f, 1080f);

    /// <summary>Where the cut-out stood before its last move: the next hand slides from there.</summary>
    private Vector2? handFrom;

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

        // Out of the dark the cut-out opens where it is going; afterwards it travels there, and a hand shown with
        // it starts from where it stood.
        handFrom = hole.anchoredPosition;
        if (hole.sizeDelta.X <= 0f || hole.sizeDelta.Y <= 0f)
        {
            hole.anchoredPosition = at;
            handFrom = null;
        }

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

    /// <summary>Shows a hand with its fingertip at <paramref name="at"/>; it slides there from where the cut-out stood.</summary>
    protected void ShowHand(RectTransform? hand, Vector2 at)
    {
        if (hand is null)
        {
            return;
        }

        var from = unmask is { sizeDelta: { X: > 0f, Y: > 0f } } hole ? handFrom ?? hole.anchoredPosition : at;
        if (hand.GetComponent<TutorialHand>() is { } motion)
        {
            motion.Arrive(from, at, MoveSeconds);
        }
        else
        {
            hand.anchoredPosition = at;
            hand.gameObject.SetActive(true);
        }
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

        // The buy hint stays until a pair of the class stands to be merged (a restored board may hold other
        // troops only), or one was merged; a full board without a pair has nothing left to teach here.
        while ((BoardCount() <= boardLimit || !FindPair(troopClass, out _, out _)) && mergedLevel() <= 0 && !FullWithoutPair(troopClass))
        {
            yield return null;
        }

        Hide(hand);
        if (mergedLevel() > 0 || !FindPair(troopClass, out var a, out var b))
        {
            yield break;
        }

        if (mergeHand?.GetComponent<TutorialHand>() is { } motion)
        {
            motion.dragBy = -handDrop;
        }

        // The cut-out and the hand keep to the pair on screen: the camera may still be settling when they first go there.
        var shownAt = new Vector2(float.NaN, float.NaN);
        while (mergedLevel() <= 0)
        {
            var first = WorldToOverlay(a.transform.position);
            if (!(Vector2.DistanceSquared(first, shownAt) <= FollowSlack * FollowSlack))
            {
                shownAt = first;
                CutOut(((first + WorldToOverlay(b.transform.position)) / 2f) + MergeLift, MergeHole);
                Hide(mergeHand);
                ShowHand(mergeHand, first + handDrop);
            }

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

    private static int BoardCount()
    {
        var n = 0;
        foreach (var t in BoardManager.Instance?.troops ?? [])
        {
            n += t is null ? 0 : 1;
        }

        return n;
    }

    private static bool FullWithoutPair(Troop.Class troopClass) =>
        BoardManager.Instance is { } board && !board.HasEmptySlot() && !FindPair(troopClass, out _, out _);

    /// <summary>The first two troops of the class, in board order, that merge with each other.</summary>
    private static bool FindPair(Troop.Class troopClass, [NotNullWhen(true)] out Troop? first, [NotNullWhen(true)] out Troop? second)
    {
        var troops = BoardManager.Instance?.troops ?? [];
        for (var i = 0; i < troops.Length; i++)
        {
            if (troops[i] is not { level: < MergeRule.TopLevel } a || a.troopClass != troopClass)
            {
                continue;
            }

            for (var j = i + 1; j < troops.Length; j++)
            {
                if (troops[j] is { } b && b.troopClass == troopClass && b.level == a.level)
                {
                    (first, second) = (a, b);
                    return true;
                }
            }
        }

        (first, second) = (null, null);
        return false;
    }

    /// <summary>A canvas point in the overlay's own units (the overlay fills the canvas; its lower left is 0).</summary>
    private Vector2 ToOverlay(Vector2 canvasPoint) =>
        GetComponent<RectTransform>() is { } rt ? canvasPoint - new Vector2(rt.worldRect.x, rt.worldRect.y) : canvasPoint;
}
