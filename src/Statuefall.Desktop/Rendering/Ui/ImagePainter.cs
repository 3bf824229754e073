using System.Numerics;
using Raylib_cs;
using Statuefall.Engine.UI;
using Image = Statuefall.Engine.UI.Image;

namespace Statuefall.Desktop.Rendering.Ui;

/// <summary>Draws an image: its sprite (or a plain rect without one) over the draw rect, whole or through its fill.</summary>
internal sealed class ImagePainter(FillTextures fills)
{
    public void Draw(Image image, in Matrix3x2 localToScreen)
    {
        var color = image.drawColor;
        if (color.a <= 0f)
        {
            return;
        }

        var r = image.drawRect;
        var unitToScreen = SpritePainter.UnitBoxOnto(r, localToScreen);
        var filled = image.type == Image.Type.Filled && image.fillAmount < 1f;
        if (!filled)
        {
            if (image.sprite is { } sprite)
            {
                SpritePainter.Paint(sprite, unitToScreen, color);
            }
            else
            {
                Fan(unitToScreen, Corners, RenderColor.From(color), null);
            }

            return;
        }

        Span<Vector2> fan = stackalloc Vector2[FillGeometry.MaxPoints];
        var n = FillGeometry.Build(image.fillMethod, image.fillOrigin, image.fillClockwise, image.fillAmount, fan);
        if (n < 3)
        {
            return;
        }

        if (image.sprite is null)
        {
            Fan(unitToScreen, fan[..n], RenderColor.From(color), null);
        }
        else if (fills.TryGet(image, out var texture))
        {
            // The texture already carries the colour, premultiplied.
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            Fan(unitToScreen, fan[..n], Color.White, texture);
            Raylib.EndBlendMode();
        }
    }

    private static readonly Vector2[] Corners = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)];

    /// <summary>
    /// A triangle fan over unit-box points; with a texture, each point samples the texture where it lies.
    /// Each triangle goes out as a quad with a repeated corner: raylib's textured path is the quad batch.
    /// </summary>
    private static void Fan(in Matrix3x2 unitToScreen, ReadOnlySpan<Vector2> points, Color color, Texture2D? texture)
    {
        Rlgl.CheckRenderBatchLimit((points.Length - 2) * 4);
        Rlgl.SetTexture(texture is { } t ? t.Id : Rlgl.GetTextureIdDefault());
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
        // Render textures come out upside down, so v = 1 (the art's top) is the texture's top row.
        Rlgl.TexCoord2f(unit.X, unit.Y);
        var p = Vector2.Transform(unit, m);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
