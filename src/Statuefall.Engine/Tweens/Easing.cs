/*
 * Turns a tween's linear progress into eased progress, without keeping any state. Evaluate settles
 * both ends first, then picks a curve, either written in place or built from the power, Back,
 * Elastic and Bounce helpers. Many Out curves are the In curve flipped as 1 - f(1 - t), and the
 * InOut curves join two half-height copies at 0.5. Back and Elastic results can leave the 0 to 1
 * range on the way.
 */
namespace Statuefall.Engine.Tweens;

/// <summary>
/// The easing functions. Every one maps 0 to exactly 0 and 1 to exactly 1, so a tween always lands on
/// its end value whatever the ease.
/// </summary>
public static class Easing
{
    /// <summary>Overshoot of the Back eases when none is given (about 10% past the end).</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>Period of the Elastic eases when none is given, as a fraction of the tween.</summary>
    public const float DefaultPeriod = 0.3f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <param name="overshoot">Back: how far past the end it swings. Elastic: the amplitude (at least 1). NaN = default.</param>
    /// <param name="period">Elastic only: the length of one wobble as a fraction of the tween. NaN or 0 = default.</param>
    public static float Evaluate(Ease ease, float t, float overshoot = float.NaN, float period = float.NaN)
    {
        // The ends are returned outright because some formulas miss them: InExpo would give 2^-10,
        // about 0.001, at 0.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return In(t, 2);
            case Ease.OutQuad: return Out(t, 2);
            case Ease.InOutQuad: return InOut(t, 2);
            case Ease.InCubic: return In(t, 3);
            case Ease.OutCubic: return Out(t, 3);
            case Ease.InOutCubic: return InOut(t, 3);
            case Ease.InQuart: return In(t, 4);
            case Ease.OutQuart: return Out(t, 4);
            case Ease.InOutQuart: return InOut(t, 4);
            case Ease.InQuint: return In(t, 5);
            case Ease.OutQuint: return Out(t, 5);
            case Ease.InOutQuint: return InOut(t, 5);
            case Ease.InExpo: return MathF.Pow(2f, (10f * t) - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - (t * t));
            case Ease.OutCirc: return MathF.Sqrt(1f - ((t - 1f) * (t - 1f)));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - (4f * t * t))) / 2f
                    : (MathF.Sqrt(1f - MathF.Pow((-2f * t) + 2f, 2f)) + 1f) / 2f;
            case Ease.InBack: return InBack(t, Overshoot(overshoot));
            // Flipping both axes turns InBack's dip below 0 near the start into a rise above 1
            // near the end.
            case Ease.OutBack: return 1f - InBack(1f - t, Overshoot(overshoot));
            case Ease.InOutBack:
                // The factor widens the swing, since each half is drawn at half height; the
                // default becomes about 2.59.
                var s = Overshoot(overshoot) * 1.525f;
                return t < 0.5f
                    ? InBack(2f * t, s) / 2f
                    : 1f - (InBack(2f - (2f * t), s) / 2f);
            case Ease.InElastic: return InElastic(t, overshoot, Period(period, DefaultPeriod));
            case Ease.OutElastic: return 1f - InElastic(1f - t, overshoot, Period(period, DefaultPeriod));
            case Ease.InOutElastic:
                // The period is measured in each half's own progress, so the default 0.45 covers
                // 0.225 of the whole tween.
                var p = Period(period, DefaultPeriod * 1.5f);
                return t < 0.5f
                    ? InElastic(2f * t, overshoot, p) / 2f
                    : 1f - (InElastic(2f - (2f * t), overshoot, p) / 2f);
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f;
            // An ease without a case runs as linear.
            default: return t;
        }
    }

    private static float In(float t, int power) => MathF.Pow(t, power);

    private static float Out(float t, int power) => 1f - MathF.Pow(1f - t, power);

    /// <summary>
    /// The halves meet at 0.5. With power 2, t 0.25 gives 2 * 0.0625 = 0.125 and t 0.75 gives 1 -
    /// 0.25 / 2 = 0.875.
    /// </summary>
    private static float InOut(float t, int power) =>
        t < 0.5f ? MathF.Pow(2f, power - 1) * MathF.Pow(t, power) : 1f - (MathF.Pow((-2f * t) + 2f, power) / 2f);

    private static float Overshoot(float overshoot) => float.IsNaN(overshoot) ? DefaultOvershoot : overshoot;

    /// <summary>
    /// Zero and negative periods also take the fallback, because InElastic divides by the period.
    /// </summary>
    private static float Period(float period, float fallback) => float.IsNaN(period) || period <= 0f ? fallback : period;

    /// <summary>
    /// The result is negative until t passes s / (s + 1), about 0.63 with the default overshoot.
    /// </summary>
    private static float InBack(float t, float s) => ((s + 1f) * t * t * t) - (s * t * t);

    private static float InElastic(float t, float amplitude, float period)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        float a, shift;
        // Below 1 the arcsine of 1 / a does not exist, so the amplitude is held at 1, where the
        // shift is a quarter period.
        if (float.IsNaN(amplitude) || amplitude < 1f)
        {
            a = 1f;
            shift = period / 4f;
        }
        else
        {
            a = amplitude;
            // This shift makes the sine equal -1 / a at t = 1, so the curve ends at 1 whatever the
            // amplitude.
            shift = period / TwoPi * MathF.Asin(1f / a);
        }

        var u = t - 1f;
        return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - shift) * TwoPi / period));
    }

    /// <summary>
    /// Four parabolas of the same steepness, each touching 1 where the next begins. Since n is d
    /// squared, the first reaches 1 at t = 1 / d. The later ones move t so that 0 is their lowest
    /// point, then add that point's height: t 0.5 becomes about -0.045 and gives 0.0156 + 0.75 =
    /// 0.7656.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
