using System.Numerics;
using Statuefall.Engine.Rendering;
using GColor = Statuefall.Engine.Mathematics.Color;

namespace Statuefall.Desktop.Rendering.Ui;

/// <summary>
/// Paints a sprite whose unit box (u right, v up) is mapped onto the screen by any affine map, with the
/// shape painter working in screen-sized pixels so round shapes get enough segments and strokes their width.
/// </summary>
internal static class SpritePainter
{
    public static void Paint(Sprite sprite, in Matrix3x2 unitToScreen, GColor tint)
    {
        var axes = RlglMatrix.AxisLengths(unitToScreen);
        if (axes.X <= 1e-4f || axes.Y <= 1e-4f)
        {
            return;
        }

        // The shape painter's box: pivot at the origin, y down, axes.X × axes.Y pixels.
        var pivot = sprite.pivot;
        var painterToUnit = Matrix3x2.CreateScale(1f / axes.X, -1f / axes.Y) * Matrix3x2.CreateTranslation(pivot.X, pivot.Y);
        RlglMatrix.Push(painterToUnit * unitToScreen);
        ShapePainter.Draw(sprite, axes.X, axes.Y, tint);
        Raylib_cs.Rlgl.PopMatrix();
    }

    /// <summary>The map from a unit box onto a rect of the space <paramref name="toScreen"/> starts from.</summary>
    public static Matrix3x2 UnitBoxOnto(Statuefall.Engine.Mathematics.Rect r, in Matrix3x2 toScreen) =>
        Matrix3x2.CreateScale(r.width, r.height) * Matrix3x2.CreateTranslation(r.xMin, r.yMin) * toScreen;
}
