namespace Statuefall.Engine.Tweens;

/// <summary>What a <see cref="ValueTween"/> writes to. Transform and renderer kinds need no delegates.</summary>
internal enum TweenProperty
{
    /// <summary>Nothing: a delayed call.</summary>
    None,
    Float,
    Vector2,
    Vector3,
    Color,
    Position,
    LocalPosition,
    Scale,
    Rotation,
    LocalRotation,
    PunchScale,
    PunchRotation,
    SpriteColor,
}
