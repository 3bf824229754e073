using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;
using Statuefall.Engine.UI;

namespace Statuefall.Game.UI;

/// <summary>
/// Animates a UI element in (slide from a side, zoom from nothing, fade from transparent black) and out
/// (slide further, zoom to nothing, fade away), dragging its <see cref="linkedUI"/> along. Every tween
/// and wait here runs on real time, so panels animate while the game is paused.
/// </summary>
public sealed class UIAnimation : Behaviour
{
    public enum Animation
    {
        Left = 0,
        Right = 1,
        Top = 2,
        Bottom = 3,
        Zoom = 4,
        Fade = 5,
    }

    /// <summary>How far the side kinds slide, in UI units.</summary>
    public const float SlideDistance = 500f;

    public float delay;
    public Animation animationIn = Animation.Zoom;
    public float inDuration = 0.3f;
    public Ease inEase = Ease.OutBack;
    public Animation animationOut = Animation.Zoom;
    public float outDuration = 0.2f;
    public Ease outEase = Ease.InBack;
    public List<UIAnimation> linkedUI = [];

    /// <summary>The resting state, recorded by the element itself.</summary>
    public Vector3 originPos;
    public Vector3 originScale;
    public Color originColor;

    private bool originPosRecorded;
    private bool enableCalled;

    private Image? Image => GetComponent<Image>();

    public void SetDelay(float _delay) => delay = _delay;

    /// <summary>Animates the element in; the task ends when it rests (or when a later call interrupts it).</summary>
    public Task Enable()
    {
        enableCalled = true;
        RecordRestingState();
        foreach (var linked in linkedUI)
        {
            if (linked is not null && linked.gameObject != gameObject)
            {
                _ = linked.Enable();
            }
        }

        engine.Tweens.Kill(this);
        var done = new TaskCompletionSource();
        PutInStartState();
        if (delay > 0f)
        {
            var movedOn = false;
            engine.Tweens.DelayedCall(delay, () =>
                {
                    movedOn = true;
                    PlayIn(done);
                })
                .SetIgnoreTimeScale()
                .SetId(this)
                .SetTarget(gameObject)
                .OnKill(() =>
                {
                    if (!movedOn)
                    {
                        done.TrySetResult();
                    }
                });
        }
        else
        {
            PlayIn(done);
        }

        return done.Task;
    }

    /// <summary>Animates the element out; it deactivates itself at the end.</summary>
    public void Disable()
    {
        RecordRestingState();
        foreach (var linked in linkedUI)
        {
            if (linked is not null && linked.gameObject != gameObject)
            {
                linked.Disable();
            }
        }

        engine.Tweens.Kill(this);
        Tween tween;
        switch (animationOut)
        {
            case Animation.Zoom:
                tween = transform.TweenScale(Vector3.Zero, outDuration);
                break;
            case Animation.Fade when Image is { } image:
                image.color = originColor;
                tween = engine.Tweens.Fade(() => image.color, c => image.color = c, 0f, outDuration).SetTarget(gameObject);
                break;
            case Animation.Fade:
                tween = engine.Tweens.DelayedCall(outDuration, static () => { }).SetTarget(gameObject);
                break;
            default:
                tween = transform.TweenPosition(transform.position + Offset(animationOut), outDuration);
                break;
        }

        tween.SetEase(outEase).SetIgnoreTimeScale().SetId(this).OnComplete(() => gameObject.SetActive(false));
    }

    protected override void Start()
    {
        if (!originPosRecorded)
        {
            originPos = transform.position;
            originPosRecorded = true;
        }

        // an element first activated by its own Enable() is already on its way in
        if (!enableCalled)
        {
            _ = Enable();
        }
    }

    private static Vector3 Offset(Animation kind) => kind switch
    {
        Animation.Left => new Vector3(-SlideDistance, 0, 0),
        Animation.Right => new Vector3(SlideDistance, 0, 0),
        Animation.Top => new Vector3(0, SlideDistance, 0),
        Animation.Bottom => new Vector3(0, -SlideDistance, 0),
        _ => Vector3.Zero,
    };

    private void RecordRestingState()
    {
        if (!originPosRecorded)
        {
            // never active yet: where it stands now is where it rests
            originPos = transform.position;
            originPosRecorded = true;
        }

        if (originScale == Vector3.Zero)
        {
            originScale = transform.localScale;
            if (Image is { } image)
            {
                originColor = image.color;
            }
        }
    }

    private void PutInStartState()
    {
        switch (animationIn)
        {
            case Animation.Zoom:
                transform.localScale = Vector3.Zero;
                break;
            case Animation.Fade:
                if (Image is { } image)
                {
                    image.color = Color.clear;
                }

                break;
            default:
                transform.position = originPos + Offset(animationIn);
                break;
        }
    }

    private void PlayIn(TaskCompletionSource done)
    {
        gameObject.SetActive(true);
        Tween tween;
        switch (animationIn)
        {
            case Animation.Zoom:
                tween = transform.TweenScale(originScale, inDuration);
                break;
            case Animation.Fade when Image is { } image:
                tween = engine.Tweens.To(() => image.color, c => image.color = c, originColor, inDuration).SetTarget(gameObject);
                break;
            case Animation.Fade:
                tween = engine.Tweens.DelayedCall(inDuration, static () => { }).SetTarget(gameObject);
                break;
            default:
                tween = transform.TweenPosition(originPos, inDuration);
                break;
        }

        tween.SetEase(inEase).SetIgnoreTimeScale().SetId(this).OnKill(() => done.TrySetResult());
    }
}
