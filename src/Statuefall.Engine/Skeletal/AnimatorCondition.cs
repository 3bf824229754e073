/*
 * Tests a parameter's float value by mode; If and IfNot compare with zero and ignore the
 * threshold.
 */
namespace Statuefall.Engine.Skeletal;

/// <summary>One test of a transition on a parameter's value.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode mode, string parameter, float threshold = 0f)
{
    /// <summary>
    /// Equality is exact, with no tolerance; NotEqual lands in the fallback arm.
    /// </summary>
    public bool Holds(float value) => mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > threshold,
        AnimatorConditionMode.Less => value < threshold,
        AnimatorConditionMode.Equal => value == threshold,
        _ => value != threshold,
    };
}
