using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;

namespace Statuefall.Engine.Tweens;

/// <summary>The fluent settings of every tween; each returns the tween itself, keeping its type.</summary>
public static class TweenOptions
{
    /// <summary>Seconds to wait before the tween begins (and takes its start values).</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.delay = MathF.Max(0f, seconds);
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.ease = ease;
        tween.curve = null;
        tween.overshoot = float.NaN;
        tween.period = float.NaN;
        return tween;
    }

    /// <summary>For Back eases the overshoot, for Elastic ones the amplitude.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot)
        where T : Tween
    {
        tween.SetEase(ease);
        tween.overshoot = overshoot;
        return tween;
    }

    /// <summary>Elastic eases: amplitude and the length of one wobble as a fraction of the tween.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float amplitude, float period)
        where T : Tween
    {
        tween.SetEase(ease, amplitude);
        tween.period = period;
        return tween;
    }

    /// <summary>Follows a curve over 0..1 instead of an ease function.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve)
        where T : Tween
    {
        tween.curve = curve;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> cycles (-1 = forever, 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart)
        where T : Tween
    {
        tween.loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.loopType = type;
        return tween;
    }

    /// <summary>A name (string, enum, object) to find the tween by through the runner's Kill, Restart, Complete...</summary>
    public static T SetId<T>(this T tween, object? id)
        where T : Tween
    {
        tween.id = id;
        return tween;
    }

    /// <summary>
    /// Ties the tween to a target for <see cref="TweenRunner.KillTarget"/>. A scene object, transform or
    /// behaviour also bounds its life: when that object is destroyed the tween dies without callbacks.
    /// </summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.target = target;
        tween.targetBehaviour = target as Behaviour;
        tween.targetObject = target switch
        {
            SceneObject o => o,
            Transform t => t.gameObject,
            Behaviour b => b.gameObject,
            _ => null,
        };
        return tween;
    }

    /// <summary>Plays on unscaled time: it keeps going while the game's time scale is 0.</summary>
    public static T SetIgnoreTimeScale<T>(this T tween, bool ignore = true)
        where T : Tween
    {
        tween.ignoreTimeScale = ignore;
        return tween;
    }

    /// <summary>With false the tween stays alive (at its end) after completing, so it can be restarted.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true)
        where T : Tween
    {
        tween.autoKill = autoKill;
        return tween;
    }

    /// <summary>When the tween begins, after its delay.</summary>
    public static T OnStart<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.onStart = callback;
        return tween;
    }

    /// <summary>After every frame's new value is written.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.onUpdate = callback;
        return tween;
    }

    /// <summary>At the end of every cycle, the last one included.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.onStepComplete = callback;
        return tween;
    }

    /// <summary>When the last cycle ends, or when completed early.</summary>
    public static T OnComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.onComplete = callback;
        return tween;
    }

    /// <summary>When the tween is killed (also after completing with auto-kill); not when its target died.</summary>
    public static T OnKill<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.onKill = callback;
        return tween;
    }
}
