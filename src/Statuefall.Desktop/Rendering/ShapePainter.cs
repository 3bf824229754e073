using System.Numerics;
using Raylib_cs;
using Statuefall.Engine.Rendering;
using GColor = Statuefall.Engine.Mathematics.Color;
using RColor = Raylib_cs.Color;

namespace Statuefall.Desktop.Rendering;

/// <summary>
/// Draws one sprite's shapes into a local pixel box (y down, the pivot at the origin) that the caller
/// has already rotated and flipped with the rlgl matrix. Rounded corners and rings stay circular and
/// strokes keep their width however the box is stretched.
/// </summary>
public static unsafe class ShapePainter
{
    private const int MaxPolygonPoints = 64;

    public static void Draw(Sprite sprite, float w, float h, GColor tint) => Draw(sprite, w, h, tint, sprite.pivot);

    /// <summary>Draws with <paramref name="pivot"/> at the origin instead of the sprite's own (skeleton regions are centred).</summary>
    public static void Draw(Sprite sprite, float w, float h, GColor tint, Vector2 pivot)
    {
        var shapes = sprite.shapes;
        var box = new Box(w, h, pivot);
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            var fill = RenderColor.From(shape.fill, tint);
            var outline = RenderColor.From(shape.outline, tint);
            var stroke = shape.outlineWidth * h;
            var hasOutline = outline.A > 0 && stroke > 0f;
            switch (shape)
            {
                case RectShape r:
                    Rect(box, r, fill, hasOutline ? stroke : 0f, outline);
                    break;
                case EllipseShape e:
                    Ellipse(box, e, fill, hasOutline ? stroke : 0f, outline);
                    break;
                case PolygonShape p:
                    Polygon(box, p, fill, hasOutline ? stroke : 0f, outline);
                    break;
                case LineShape l:
                    Line(box, l, fill, hasOutline ? stroke : 0f, outline);
                    break;
                case RingShape g:
                    Ring(box, g, fill, hasOutline ? stroke : 0f, outline);
                    break;
            }
        }
    }

    private static void Rect(in Box box, RectShape r, RColor fill, float stroke, RColor outline)
    {
        var topLeft = box.Point(r.x, r.y + r.height);
        var rect = new Rectangle(topLeft.X, topLeft.Y, r.width * box.w, r.height * box.h);
        var shorter = MathF.Min(rect.Width, rect.Height);
        if (shorter <= 0f)
        {
            return;
        }

        var roundness = Math.Clamp(r.cornerRadius * 2f, 0f, 1f);
        var segments = Segments(roundness * shorter / 2f);
        if (fill.A > 0)
        {
            if (roundness > 0f)
            {
                Raylib.DrawRectangleRounded(rect, roundness, segments, fill);
            }
            else
            {
                Raylib.DrawRectanglePro(rect, Vector2.Zero, 0f, fill);
            }
        }

        if (stroke > 0f)
        {
            // Centre the stroke on the edge: raylib strokes outside the rectangle it is given.
            var half = MathF.Min(stroke / 2f, shorter / 2f);
            var inner = new Rectangle(rect.X + half, rect.Y + half, rect.Width - (2 * half), rect.Height - (2 * half));
            var innerShorter = MathF.Max(1f, MathF.Min(inner.Width, inner.Height));
            var innerRoundness = roundness > 0f ? Math.Clamp(((roundness * shorter / 2f) - half) * 2f / innerShorter, 0f, 1f) : 0f;
            Raylib.DrawRectangleRoundedLinesEx(inner, innerRoundness, segments, stroke, outline);
        }
    }

    private static void Ellipse(in Box box, EllipseShape e, RColor fill, float stroke, RColor outline)
    {
        var c = box.Point(e.cx, e.cy);
        var rx = e.rx * box.w;
        var ry = e.ry * box.h;
        var segments = Segments(MathF.Max(rx, ry)) * 2;
        if (fill.A > 0)
        {
            EllipseBand(c, 0f, 0f, rx, ry, segments, fill);
        }

        if (stroke > 0f)
        {
            var half = stroke / 2f;
            EllipseBand(c, MathF.Max(0f, rx - half), MathF.Max(0f, ry - half), rx + half, ry + half, segments, outline);
        }
    }

    private static void Polygon(in Box box, PolygonShape p, RColor fill, float stroke, RColor outline)
    {
        var count = Math.Min(p.points.Length, MaxPolygonPoints);
        if (count < 3)
        {
            return;
        }

        var points = stackalloc Vector2[count];
        for (var i = 0; i < count; i++)
        {
            points[i] = box.Point(p.points[i].X, p.points[i].Y);
        }

        if (fill.A > 0)
        {
            Raylib.DrawTriangleFan(points, count, fill);
        }

        if (stroke > 0f)
        {
            for (var i = 0; i < count; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % count];
                Raylib.DrawLineEx(a, b, stroke, outline);
                Raylib.DrawCircleV(a, stroke / 2f, outline);
            }
        }
    }

    private static void Line(in Box box, LineShape l, RColor fill, float stroke, RColor outline)
    {
        var a = box.Point(l.from.X, l.from.Y);
        var b = box.Point(l.to.X, l.to.Y);
        var thick = l.thickness * box.h;
        if (stroke > 0f)
        {
            RoundLine(a, b, thick + (2 * stroke), outline);
        }

        if (fill.A > 0)
        {
            RoundLine(a, b, thick, fill);
        }
    }

    private static void Ring(in Box box, RingShape g, RColor fill, float stroke, RColor outline)
    {
        // The unit box may be stretched; a ring stays round and scales with the shorter side.
        var scale = MathF.Min(box.w, box.h);
        var c = box.Point(g.cx, g.cy);
        var outer = (g.radius + (g.thickness / 2f)) * scale;
        var inner = MathF.Max(0f, (g.radius - (g.thickness / 2f)) * scale);
        var segments = Segments(outer) * 2;

        // Angles turn counter-clockwise with y up; on screen y points down, so they change sign.
        var start = -g.endAngle;
        var end = -g.startAngle;
        if (stroke > 0f)
        {
            Raylib.DrawRing(c, MathF.Max(0f, inner - (stroke / 2f)), outer + (stroke / 2f), start, end, segments, outline);
        }

        if (fill.A > 0)
        {
            var inset = stroke / 2f;
            Raylib.DrawRing(c, inner + inset, MathF.Max(inner + inset, outer - inset), start, end, segments, fill);
        }
    }

    private static void RoundLine(Vector2 a, Vector2 b, float thick, RColor color)
    {
        Raylib.DrawLineEx(a, b, thick, color);
        Raylib.DrawCircleV(a, thick / 2f, color);
        Raylib.DrawCircleV(b, thick / 2f, color);
    }

    /// <summary>The filled band between two concentric ellipses (inner radii 0 fills the whole ellipse).</summary>
    private static void EllipseBand(Vector2 c, float irx, float iry, float orx, float ory, int segments, RColor color)
    {
        // Name the plain texture: rlgl keeps the last one bound, which may be a font or an atlas page.
        Rlgl.CheckRenderBatchLimit(segments * 6);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0f, 0f);
        var step = MathF.Tau / segments;
        for (var i = 0; i < segments; i++)
        {
            var (s0, c0) = MathF.SinCos(i * step);
            var (s1, c1) = MathF.SinCos((i + 1) * step);
            var o0 = new Vector2(c.X + (c0 * orx), c.Y + (s0 * ory));
            var o1 = new Vector2(c.X + (c1 * orx), c.Y + (s1 * ory));
            var i0 = new Vector2(c.X + (c0 * irx), c.Y + (s0 * iry));
            var i1 = new Vector2(c.X + (c1 * irx), c.Y + (s1 * iry));
            Rlgl.Vertex2f(i0.X, i0.Y);
            Rlgl.Vertex2f(o1.X, o1.Y);
            Rlgl.Vertex2f(o0.X, o0.Y);
            if (irx > 0f || iry > 0f)
            {
                Rlgl.Vertex2f(i0.X, i0.Y);
                Rlgl.Vertex2f(i1.X, i1.Y);
                Rlgl.Vertex2f(o1.X, o1.Y);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static int Segments(float radiusPixels) => Math.Clamp((int)(radiusPixels / 2f), 8, 48);

    /// <summary>The sprite's unit box laid out in local pixels: u right, v up, pivot at the origin.</summary>
    private readonly record struct Box(float w, float h, Vector2 pivot)
    {
        public Vector2 Point(float u, float v) => new((u - pivot.X) * w, (pivot.Y - v) * h);
    }
}
