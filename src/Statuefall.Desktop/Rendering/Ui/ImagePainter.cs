using System.Numerics;
using Raylib_cs;
using Statuefall.Desktop.Rendering.Cache;
using Statuefall.Engine.UI;
using Image = Statuefall.Engine.UI.Image;

namespace Statuefall.Desktop.Rendering.Ui;

/// <summary>Draws an image: its sprite (or a plain rect without one) over the draw rect, whole or through its fill.</summary>
internal sealed class ImagePainter(SpriteRasterCache cache)
{
    private static readonly Vector2[] Corners = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)];

    public void Draw(Image image, in Matrix3x2 localToScreen)
    {
        var color = image.drawColor;
        if (color.a <= 0f)
        {
            return;
        }

        var unitToScreen = RlglMatrix.UnitBoxOnto(image.drawRect, localToScreen);
        if (!IsCut(image))
        {
            if (image.sprite is { } sprite)
            {
                cache.Draw(sprite, unitToScreen, color);
            }
            else
            {
                Fan(unitToScreen, Corners, RenderColor.From(color));
            }

            return;
        }

        Span<Vector2> fan = stackalloc Vector2[FillGeometry.MaxPoints];
        var n = FillGeometry.Build(image.fillMethod, image.fillOrigin, image.fillClockwise, image.fillAmount, fan);
        if (n < 3)
        {
            return;
        }

        if (image.sprite is { } art)
        {
            cache.DrawFan(art, unitToScreen, fan[..n], color);
        }
        else
        {
            Fan(unitToScreen, fan[..n], RenderColor.From(color));
        }
    }

    /// <summary>Asks the cache for a filled image's raster before the frame is drawn (a fill has no stand-in).</summary>
    public void Prepare(Image image, in Matrix3x2 localToScreen)
    {
        if (IsCut(image) && image.sprite is { } sprite && image.drawColor.a > 0f)
        {
            cache.Request(sprite, RlglMatrix.AxisLengths(RlglMatrix.UnitBoxOnto(image.drawRect, localToScreen)));
        }
    }

    private static bool IsCut(Image image) => image.type == Image.Type.Filled && image.fillAmount < 1f;

    /// <summary>A plain triangle fan over unit-box points; each triangle goes out as a quad with a repeated corner.</summary>
    private void Fan(in Matrix3x2 unitToScreen, ReadOnlySpan<Vector2> points, Color color)
    {
        cache.EndQuads();
        Rlgl.CheckRenderBatchLimit((points.Length - 2) * 4);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 1; i < points.Length - 1; i++)
        {
            Vertex(unitToScreen, points[0]);
            Vertex(unitToScreen, points[i]);
            Vertex(unitToScreen, points[i + 1]);
            Vertex(unitToScreen, points[i + 1]);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(in Matrix3x2 m, Vector2 unit)
    {
        var p = Vector2.Transform(unit, m);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
