using Statuefall.Engine.Mathematics;

namespace Statuefall.Engine.Rendering;

/// <summary>Colours over 0..1 given by (time, colour) keys in time order, blended linearly.</summary>
public sealed class ColorGradient
{
    private readonly (float time, Color color)[] keys;

    public ColorGradient(params (float time, Color color)[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one key", nameof(keys));
        }

        this.keys = [.. keys.OrderBy(k => k.time)];
    }

    /// <summary>From a colour to the same colour faded out: the usual "die away" gradient.</summary>
    public static ColorGradient FadeOut(Color color) => new((0f, color), (1f, color.WithAlpha(0f)));

    public Color Evaluate(float t)
    {
        if (t <= keys[0].time)
        {
            return keys[0].color;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (t <= b.time)
            {
                var a = keys[i - 1];
                var span = b.time - a.time;
                return span <= 0f ? b.color : Color.LerpUnclamped(a.color, b.color, (t - a.time) / span);
            }
        }

        return keys[^1].color;
    }
}
