using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;

namespace Statuefall.Game.Content.Art.Scenery;

/// <summary>
/// Draws a large sprite in world units (x right, y up from y = 0) instead of unit-box fractions. The picture
/// reaches <see cref="floor"/> units below y = 0, so ground can run on under a scene drawn from y = 0.
/// </summary>
internal sealed class SceneryCanvas
{
    private readonly List<Shape> shapes = new(96);

    public SceneryCanvas(float width, float height, float floor = 0f)
    {
        this.width = width;
        this.height = height;
        this.floor = floor;
    }

    public float width { get; }

    /// <summary>The top edge's y.</summary>
    public float height { get; }

    /// <summary>How far the picture reaches below y = 0.</summary>
    public float floor { get; }

    private float tall => height + floor;

    private float Y(float y) => (y + floor) / tall;

    /// <summary>Outline thickness in world units (0 for none) for shapes added from now on.</summary>
    public float line;

    public SceneryCanvas Rect(float x, float y, float w, float h, Color c, float radius = 0f) =>
        Add(Ink.Rect(x / width, Y(y), w / width, h / tall, c, radius, line / tall));

    public SceneryCanvas Oval(float cx, float cy, float rx, float ry, Color c) =>
        Add(Ink.Oval(cx / width, Y(cy), rx / width, ry / tall, c, line / tall));

    public SceneryCanvas Poly(Color c, params float[] xy)
    {
        var scaled = new float[xy.Length];
        for (var i = 0; i < xy.Length; i += 2)
        {
            scaled[i] = xy[i] / width;
            scaled[i + 1] = Y(xy[i + 1]);
        }

        return Add(Ink.Poly(c, line / tall, scaled));
    }

    public SceneryCanvas Stroke(float x0, float y0, float x1, float y1, float thickness, Color c) =>
        Add(Ink.Stroke(x0 / width, Y(y0), x1 / width, Y(y1), thickness / tall, c, line / tall));

    /// <summary>Horizontal bands from <paramref name="top"/> at the top edge to <paramref name="bottom"/> at <paramref name="y0"/>.</summary>
    public SceneryCanvas Sky(Color top, Color bottom, float y0, int bands = 6)
    {
        var saved = line;
        line = 0f;
        var step = (height - y0) / bands;
        for (var i = 0; i < bands; i++)
        {
            Rect(0f, y0 + (i * step), width, step + 0.05f, Color.Lerp(bottom, top, (float)i / (bands - 1)));
        }

        line = saved;
        return this;
    }

    public SceneryCanvas Regular(float cx, float cy, float r, int sides, Color c) =>
        Add(Ink.Regular(cx / width, Y(cy), r / width, r / tall, sides, 0f, c, line / tall));

    /// <summary>A rounded tree: trunk and two or three leafy blobs.</summary>
    public SceneryCanvas Tree(float x, float y, float size, Color leaves)
    {
        Rect(x - (0.12f * size), y, 0.24f * size, 0.9f * size, Ink.Hex("#7A4E2E"), 0.3f);
        Oval(x, y + (1.2f * size), 0.62f * size, 0.6f * size, leaves);
        Oval(x - (0.3f * size), y + (0.95f * size), 0.42f * size, 0.38f * size, Ink.Shade(leaves, 0.88f));
        return Oval(x + (0.18f * size), y + (1.45f * size), 0.3f * size, 0.26f * size, Ink.Tint(leaves, 0.25f));
    }

    /// <summary>A pointed fir: three stacked triangles.</summary>
    public SceneryCanvas Fir(float x, float y, float size, Color needles, Color? snow = null)
    {
        Rect(x - (0.1f * size), y, 0.2f * size, 0.5f * size, Ink.Hex("#6A4328"));
        for (var i = 0; i < 3; i++)
        {
            var b = y + (0.35f * size) + (i * 0.55f * size);
            var w = (0.75f - (i * 0.18f)) * size;
            Poly(needles, x - w, b, x + w, b, x, b + (0.9f * size));
            if (snow is { } white)
            {
                Poly(white, x - (w * 0.35f), b + (0.58f * size), x + (w * 0.35f), b + (0.58f * size), x, b + (0.9f * size));
            }
        }

        return this;
    }

    public SceneryCanvas Add(Shape s)
    {
        shapes.Add(s);
        return this;
    }

    public Sprite ToSprite(string name) => new(name, new Vector2(width, tall), [.. shapes]);
}
