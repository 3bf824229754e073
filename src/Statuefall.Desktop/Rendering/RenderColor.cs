/*
 * Turns engine colours into raylib's, multiplying any tint in as floats before rounding to bytes.
 */
using RColor = Raylib_cs.Color;
using GColor = Statuefall.Engine.Mathematics.Color;

namespace Statuefall.Desktop.Rendering;

/// <summary>Engine colours (0..1 floats) to raylib's bytes.</summary>
public static class RenderColor
{
    public static RColor From(GColor c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    public static RColor From(GColor c, GColor tint) => From(c * tint);

    /// <summary>
    /// Clamping after the scaling makes bright values saturate: 1.2 gives 306, stored as 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
