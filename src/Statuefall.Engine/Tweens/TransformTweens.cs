using System.Numerics;
using Statuefall.Engine.Scenes;

namespace Statuefall.Engine.Tweens;

/// <summary>Tweens of a transform. Each has the transform as target, so it dies with the object.</summary>
public static class TransformTweens
{
    /// <summary>World position.</summary>
    public static ValueTween TweenPosition(this Transform transform, Vector3 to, float duration) =>
        Make(transform, TweenProperty.Position, new Vector4(to, 0), duration);

    public static ValueTween TweenLocalPosition(this Transform transform, Vector3 to, float duration) =>
        Make(transform, TweenProperty.LocalPosition, new Vector4(to, 0), duration);

    /// <summary>Local scale.</summary>
    public static ValueTween TweenScale(this Transform transform, Vector3 to, float duration) =>
        Make(transform, TweenProperty.Scale, new Vector4(to, 0), duration);

    public static ValueTween TweenScale(this Transform transform, float uniform, float duration) =>
        transform.TweenScale(new Vector3(uniform), duration);

    /// <summary>World rotation about z in degrees (no wrapping: 0 to 360 turns once).</summary>
    public static ValueTween TweenRotation(this Transform transform, float degrees, float duration) =>
        Make(transform, TweenProperty.Rotation, new Vector4(degrees, 0, 0, 0), duration);

    public static ValueTween TweenLocalRotation(this Transform transform, float degrees, float duration) =>
        Make(transform, TweenProperty.LocalRotation, new Vector4(degrees, 0, 0, 0), duration);

    /// <summary>
    /// Shakes the local scale around its start: first out by <paramref name="punch"/>, then
    /// <paramref name="vibrato"/> − 1 smaller swings, each swing back past the start by
    /// <paramref name="elasticity"/> (0..1) of its height. Ends exactly on the start scale.
    /// </summary>
    public static ValueTween TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        MakePunch(transform, TweenProperty.PunchScale, new Vector4(punch, 0), duration, vibrato, elasticity);

    /// <summary>The same shake on the local rotation, in degrees.</summary>
    public static ValueTween TweenPunchRotation(this Transform transform, float punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        MakePunch(transform, TweenProperty.PunchRotation, new Vector4(punch, 0, 0, 0), duration, vibrato, elasticity);

    private static ValueTween Make(Transform transform, TweenProperty property, Vector4 to, float duration)
    {
        var t = transform.gameObject.engine.Tweens.Create(property, duration);
        t.transformTarget = transform;
        t.end = to;
        return t.SetTarget(transform);
    }

    private static ValueTween MakePunch(Transform transform, TweenProperty property, Vector4 punch, float duration, int vibrato, float elasticity)
    {
        var t = Make(transform, property, punch, duration);
        t.vibrato = vibrato;
        t.elasticity = elasticity;
        t.ease = Ease.Linear;
        return t;
    }
}
