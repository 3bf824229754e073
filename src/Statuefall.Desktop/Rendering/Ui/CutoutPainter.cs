/*
 * Pushes the canvas-to-screen matrix, then draws the shapes CutoutGeometry computes in canvas
 * units, so each path out of Draw after the push has to pop it. Without a hole the whole mask rect
 * is filled; with one, frame rects come first and an ellipse's corner triangles after, inside a
 * scissor that is restored at the end.
 */
using System.Numerics;
using Raylib_cs;
using Statuefall.Engine.UI;
using EngineRect = Statuefall.Engine.Mathematics.Rect;

namespace Statuefall.Desktop.Rendering.Ui;

/// <summary>
/// Draws a cut-out mask's dim in canvas space: rects round the hole's box, and for an elliptical hole the
/// corners the ellipse leaves in its box. The dim is kept inside the mask's own rect by the scissor.
/// </summary>
internal sealed class CutoutPainter(UiScissor scissor)
{
    /// <summary>
    /// Reused between draws so an ellipse allocates nothing: 32 quads of 4 points, 128 in all.
    /// </summary>
    private readonly Vector2[] quads = new Vector2[CutoutGeometry.EllipseQuads * 4];

    public void Draw(CutoutMask mask, in Matrix3x2 canvasToScreen, Canvas canvas)
    {
        var color = mask.drawColor;
        if (color.a <= 0f)
        {
            return;
        }

        var outer = mask.rectTransform.worldRect;
        var fill = RenderColor.From(color);
        RlglMatrix.Push(canvasToScreen);
        if (mask.holeRect is not { } hole)
        {
            Rect(outer, fill);
            Rlgl.PopMatrix();
            return;
        }

        // Frame clamps its rects to the mask, but EllipseCorners works on the unclamped hole, so
        // its corners can reach past the mask when the hole does.
        scissor.Narrow(canvas.CanvasToScreenRect(outer));
        Span<EngineRect> frame = stackalloc EngineRect[4];
        var n = CutoutGeometry.Frame(outer, hole, frame);
        for (var i = 0; i < n; i++)
        {
            Rect(frame[i], fill);
        }

        if (mask.shape == CutoutMask.Shape.Ellipse)
        {
            var count = CutoutGeometry.EllipseCorners(hole, quads);
            // Each quad goes out as two triangles, so 32 quads need room for 192 vertices before
            // Begin.
            Rlgl.CheckRenderBatchLimit(count * 6);
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.Color4ub(fill.R, fill.G, fill.B, fill.A);
            for (var q = 0; q < count; q++)
            {
                var p = quads.AsSpan(q * 4, 4);
                Vertex(p[0]);
                Vertex(p[1]);
                Vertex(p[2]);
                Vertex(p[0]);
                Vertex(p[2]);
                Vertex(p[3]);
            }

            Rlgl.End();
        }

        Rlgl.PopMatrix();
        scissor.Restore();
    }

    private static void Vertex(Vector2 p) => Rlgl.Vertex2f(p.X, p.Y);

    private static void Rect(EngineRect r, Color color) =>
        Raylib.DrawRectangleRec(new Rectangle(r.xMin, r.yMin, r.width, r.height), color);
}
