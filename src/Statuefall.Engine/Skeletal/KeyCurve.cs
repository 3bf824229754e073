namespace Statuefall.Engine.Skeletal;

/// <summary>The interpolation from one key to the next, over the fraction 0..1 of the gap between them.</summary>
public readonly record struct KeyCurve(CurveKind kind, float cx1 = 0f, float cy1 = 0f, float cx2 = 1f, float cy2 = 1f)
{
    public static KeyCurve Linear => new(CurveKind.Linear);

    public static KeyCurve Stepped => new(CurveKind.Stepped);

    /// <summary>The usual slow-in, slow-out shape.</summary>
    public static KeyCurve EaseInOut => new(CurveKind.Bezier, 0.42f, 0f, 0.58f, 1f);

    public static KeyCurve Bezier(float cx1, float cy1, float cx2, float cy2) => new(CurveKind.Bezier, cx1, cy1, cx2, cy2);

    /// <summary>Eased fraction for a time fraction <paramref name="t"/> in 0..1.</summary>
    public float Evaluate(float t)
    {
        switch (kind)
        {
            case CurveKind.Stepped:
                return t >= 1f ? 1f : 0f;
            case CurveKind.Bezier:
                return SolveBezier(Math.Clamp(t, 0f, 1f));
            default:
                return t;
        }
    }

    private float SolveBezier(float x)
    {
        // The x of the curve grows with its parameter, so halving finds it; twenty steps are far below a pixel.
        float lo = 0f, hi = 1f, u = x;
        for (var i = 0; i < 20; i++)
        {
            u = (lo + hi) / 2f;
            if (Cubic(u, cx1, cx2) < x)
            {
                lo = u;
            }
            else
            {
                hi = u;
            }
        }

        return Cubic(u, cy1, cy2);
    }

    private static float Cubic(float u, float p1, float p2)
    {
        var v = 1f - u;
        return (3f * v * v * u * p1) + (3f * v * u * u * p2) + (u * u * u);
    }
}
