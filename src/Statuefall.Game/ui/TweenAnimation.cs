using System.Numerics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;
using Statuefall.Engine.UI;

namespace Statuefall.Game.UI;

/// <summary>
/// A tween configured on a UI element (a banner's drift, a badge's pulse) that panels play when they are
/// shown and pause when they are hidden. The tween is made on the first play and kept, so a restart replays
/// it from its configured start, delay included.
/// </summary>
public sealed class TweenAnimation : Behaviour
{
    public enum Kind
    {
        /// <summary>Anchored position, <see cref="from"/> and <see cref="to"/> as offsets from where the element rests.</summary>
        Move,

        /// <summary>Local scale.</summary>
        Scale,

        /// <summary>The alpha of the element's canvas group (x of the values).</summary>
        Fade,
    }

    public Kind kind;

    public Vector3 from;

    public Vector3 to = Vector3.One;

    public float duration = 1f;

    public float delay;

    public Ease ease = Ease.OutQuad;

    /// <summary>Cycles; -1 repeats for ever.</summary>
    public int loops = 1;

    public LoopType loopType;

    /// <summary>Restarted and killed together by this id ("NOTICE").</summary>
    public string id = "";

    /// <summary>UI animations also play while the game is paused.</summary>
    public bool ignoreTimeScale = true;

    private TweenHandle tween;
    private Vector2 rest;
    private bool restKnown;

    public bool isPlaying => tween.IsPlaying;

    /// <summary>Plays on from where it stands, or from the start the first time.</summary>
    public void Play()
    {
        if (tween.IsActive)
        {
            tween.Play();
            return;
        }

        Create();
    }

    public void Pause() => tween.Pause();

    /// <summary>From the start again, delay included.</summary>
    public void Restart()
    {
        if (tween.IsActive)
        {
            tween.Restart();
            return;
        }

        Create();
    }

    /// <summary>Where a Move tween's offsets start from: the anchored position when first needed, or one set since.</summary>
    public Vector2 restPosition
    {
        get
        {
            RecordRest();
            return rest;
        }

        set
        {
            rest = value;
            restKnown = true;
        }
    }

    protected override void Awake() => RecordRest();

    private void RecordRest()
    {
        if (!restKnown && GetComponent<RectTransform>() is { } rt)
        {
            rest = rt.anchoredPosition;
            restKnown = true;
        }
    }

    private void Create()
    {
        RecordRest();
        Apply(0f);
        tween = engine.Tweens.Value(0f, 1f, duration, Apply)
            .SetEase(ease)
            .SetDelay(delay)
            .SetLoops(loops, loopType)
            .SetIgnoreTimeScale(ignoreTimeScale)
            .SetAutoKill(false)
            .SetId(string.IsNullOrEmpty(id) ? null : id)
            .SetTarget(this)
            .Handle;
    }

    private void Apply(float t)
    {
        var value = Vector3.Lerp(from, to, t);
        switch (kind)
        {
            case Kind.Move:
                if (GetComponent<RectTransform>() is { } rt)
                {
                    rt.anchoredPosition = rest + new Vector2(value.X, value.Y);
                }

                break;
            case Kind.Scale:
                transform.localScale = value;
                break;
            case Kind.Fade:
                if (GetComponent<CanvasGroup>() is { } group)
                {
                    group.alpha = value.X;
                }

                break;
        }
    }
}
