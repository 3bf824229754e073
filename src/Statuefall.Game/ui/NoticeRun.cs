using System.Collections;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;

namespace Statuefall.Game.UI;

/// <summary>
/// The notice banner's routine, shared by every scene's notice board: the banner comes to the front
/// invisible with the new text, and a frame later shows, fits its text and starts its "NOTICE" tweens over.
/// Given its home (a centre this far below the canvas top), the banner stands there, or, with a card open
/// (the panel that raised the notice), where it does not cover that card.
/// </summary>
public static class NoticeRun
{
    public static IEnumerator Show(SceneObject? notice, string content, List<TweenAnimation> scratch, float? homeY = null, RectTransform? card = null)
    {
        if (notice is null)
        {
            yield break;
        }

        notice.SetSiblingIndex(int.MaxValue);
        notice.SetActive(true);
        var group = notice.GetComponent<CanvasGroup>();
        var fitter = notice.GetComponent<LayoutFitter>();
        if (group is not null)
        {
            group.alpha = 0f;
        }

        if (notice.GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            label.text = content;
            FitWidth(notice, label);
        }

        if (fitter is not null)
        {
            fitter.enabled = false;
        }

        yield return null;

        if (group is not null)
        {
            group.alpha = 1f;
        }

        if (fitter is not null)
        {
            fitter.enabled = true;
        }

        scratch.Clear();
        notice.CollectInChildren(scratch, includeInactive: true);
        if (homeY is { } home)
        {
            Place(notice, home, card, scratch);
        }

        foreach (var tween in scratch)
        {
            if (tween.id == "NOTICE")
            {
                tween.Restart();
            }
        }
    }

    // A long notice shrinks its text so the banner stays on the screen.
    private static void FitWidth(SceneObject notice, Text label)
    {
        if (notice.GetComponent<RectTransform>()?.canvas is not { } canvas)
        {
            return;
        }

        // Measured at the banner's own size, so a shrunk text from a long notice before does not stay shrunk.
        label.fontSize = NoticePlacement.FontSize;
        label.fontSize = NoticePlacement.FittingFontSize(label.preferredSize.X, canvas.size.X);
    }

    private static void Place(SceneObject notice, float homeY, RectTransform? card, List<TweenAnimation> tweens)
    {
        if (notice.GetComponent<RectTransform>() is not { canvas: { } canvas } rt)
        {
            return;
        }

        var top = canvas.size.Y;
        var (centre, scale) = card is { gameObject.activeInHierarchy: true }
            ? NoticePlacement.Spot(top + homeY, rt.rect.height, top, Outline(card))
            : (top + homeY, 1f);
        var rest = new System.Numerics.Vector2(0f, centre - top);
        rt.anchoredPosition = rest;
        notice.transform.localScale = new System.Numerics.Vector3(scale, scale, 1f);
        foreach (var tween in tweens)
        {
            if (tween.kind == TweenAnimation.Kind.Move)
            {
                tween.restPosition = rest;
            }
        }
    }

    // The card with its title ribbon, which stands out above the card's top edge.
    private static Engine.Mathematics.Rect Outline(RectTransform card) =>
        card.gameObject.FindChild("Ribbon")?.GetComponent<RectTransform>() is { } ribbon
            ? Engine.Mathematics.Rect.Encapsulate(card.worldRect, ribbon.worldRect)
            : card.worldRect;
}
