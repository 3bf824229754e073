using System.Numerics;
using Raylib_cs;

namespace Statuefall.Desktop.Rendering.Ui;

/// <summary>Pushes a 2D affine map onto rlgl's matrix stack (raylib keeps matrices column-major).</summary>
internal static unsafe class RlglMatrix
{
    public static void Push(in Matrix3x2 m)
    {
        Rlgl.PushMatrix();
        var f = stackalloc float[16]
        {
            m.M11, m.M12, 0f, 0f,
            m.M21, m.M22, 0f, 0f,
            0f, 0f, 1f, 0f,
            m.M31, m.M32, 0f, 1f,
        };
        Rlgl.MultMatrixf(f);
    }

    /// <summary>A canvas (units, y up) onto the game surface (pixels, y down).</summary>
    public static Matrix3x2 CanvasToScreen(float scaleFactor, float screenHeight) =>
        new(scaleFactor, 0f, 0f, -scaleFactor, 0f, screenHeight);

    /// <summary>A y-down box whose origin is the top-left of <paramref name="r"/> (in the space <paramref name="toScreen"/> starts from).</summary>
    public static Matrix3x2 TopLeftBox(Statuefall.Engine.Mathematics.Rect r, in Matrix3x2 toScreen) =>
        Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(r.xMin, r.yMax) * toScreen;

    /// <summary>The map from a unit box onto a rect of the space <paramref name="toScreen"/> starts from.</summary>
    public static Matrix3x2 UnitBoxOnto(Statuefall.Engine.Mathematics.Rect r, in Matrix3x2 toScreen) =>
        Matrix3x2.CreateScale(r.width, r.height) * Matrix3x2.CreateTranslation(r.xMin, r.yMin) * toScreen;

    /// <summary>How many screen pixels one unit along x and along y of the map covers.</summary>
    public static Vector2 AxisLengths(in Matrix3x2 m) =>
        new(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
}
