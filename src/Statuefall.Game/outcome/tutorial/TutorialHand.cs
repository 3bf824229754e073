using System.Numerics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;
using Statuefall.Engine.UI;

namespace Statuefall.Game.Outcome.Tutorial;

/// <summary>
/// A tutorial hand: it slides to its place (from where the last hint pointed), then taps (a short press
/// toward the button, again and again), holds (pressed down and still, its ring turning) or drags (from its
/// place by <see cref="dragBy"/> and back). It moves in scaled time, so a paused game holds it still.
/// </summary>
public sealed class TutorialHand : Behaviour
{
    public enum Motion
    {
        Tap,
        Hold,
        Drag,
    }

    public Motion motion;

    /// <summary>A dragging hand travels this far (overlay units) from where it was placed.</summary>
    public Vector2 dragBy;

    /// <summary>The hold hint's ring (a child), turned while the hand holds.</summary>
    public RectTransform? ring;

    private const float TapSeconds = 0.45f;
    private const float DragSeconds = 1.1f;

    /// <summary>Shows the hand at <paramref name="from"/>, moves it to <paramref name="to"/> (linear), then starts its motion there.</summary>
    public void Arrive(Vector2 from, Vector2 to, float seconds)
    {
        if (GetComponent<RectTransform>() is not { } rt)
        {
            return;
        }

        engine.Tweens.Kill(this);
        rt.anchoredPosition = from;
        gameObject.SetActive(true);
        engine.Tweens.To(() => rt.anchoredPosition, v => rt.anchoredPosition = v, to, seconds)
            .SetEase(Ease.Linear).SetId(this).SetTarget(gameObject).OnComplete(() => Move(rt));
    }

    private void Move(RectTransform rt)
    {
        var home = rt.anchoredPosition;
        switch (motion)
        {
            case Motion.Tap:
                engine.Tweens.To(() => rt.anchoredPosition, v => rt.anchoredPosition = v, home + new Vector2(14f, -14f), TapSeconds)
                    .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetId(this).SetTarget(gameObject);
                break;
            case Motion.Hold:
                transform.localScale = new Vector3(0.92f, 0.92f, 1f);
                if (ring is not null)
                {
                    ring.transform.TweenLocalRotation(-360f, 1.2f).SetEase(Ease.Linear).SetLoops(-1).SetId(this);
                }

                break;
            case Motion.Drag:
                // Pressed on the first troop, carried onto the second, lifted; then again.
                var seq = engine.Tweens.Sequence();
                seq.Append(engine.Tweens.To(() => rt.anchoredPosition, v => rt.anchoredPosition = v, home + dragBy, DragSeconds).SetEase(Ease.InOutSine));
                seq.AppendInterval(0.35f);
                seq.AppendCallback(() => rt.anchoredPosition = home);
                seq.AppendInterval(0.25f);
                seq.SetLoops(-1).SetId(this).SetTarget(gameObject);
                break;
        }
    }

    protected override void OnDisable()
    {
        engine.Tweens.Kill(this);
        transform.localScale = Vector3.One;
        if (ring is not null)
        {
            ring.transform.localRotation = 0f;
        }
    }
}
