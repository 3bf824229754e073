/*
 * Draws four of the kinds in the world list: skeletons, particles, lines and text. Draw calls
 * these methods item by item in sorted order, and they need the camera and surface set by Prepare,
 * since Draw drops the camera when it finishes. Skeleton regions, particles and textured lines
 * each become a matrix that carries a unit box to surface pixels, which the raster cache draws.
 * Plain lines and text go straight to raylib, so the cache's quads must be ended first: DrawLine
 * does that itself, while DrawText relies on Draw.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Skeletal;
using GColor = Statuefall.Engine.Mathematics.Color;

namespace Statuefall.Desktop.Rendering;

/// <summary>The draw methods of skeletons, particles, lines and world text.</summary>
public sealed unsafe partial class WorldRenderer
{
    /// <summary>A particle without art: a faint wide halo under a bright core, tinted by the particle's colour.</summary>
    private static readonly Sprite SoftDot = new("soft dot", Vector2.One,
    [
        new EllipseShape(0.5f, 0.5f, 0.5f, 0.5f, GColor.white.WithAlpha(0.35f)),
        new EllipseShape(0.5f, 0.5f, 0.3f, 0.3f, GColor.white),
    ]);

    /// <summary>
    /// Keys are held weakly, so a buffer goes away with its TextMesh and nothing has to remove it.
    /// </summary>
    private readonly ConditionalWeakTable<TextMesh, Utf8Text> encodedTexts = [];

    /// <summary>
    /// Each region: its unit box → bone → skeleton → world → surface, drawn from the raster cache at the size
    /// the region appears, so outlines and corners keep their size under rotation and flips.
    /// </summary>
    private void DrawSkeleton(SkeletonRenderer r)
    {
        if (!r.UpdatePose() || r.skeleton is not { } skeleton)
        {
            return;
        }

        // Row-vector order: the leftmost matrix applies first, so each region's own box and bone
        // matrices go in front of this one.
        var toScreen = r.SkeletonToWorld * WorldToScreen();
        var tint = r.color * skeleton.color;
        var order = skeleton.drawOrder;
        for (var i = 0; i < order.Count; i++)
        {
            var slot = order[i];
            if (slot.attachment is not RegionAttachment { sprite: { } sprite } region)
            {
                continue;
            }

            var colour = tint * slot.color * region.color;
            if (colour.a <= 0.004f)
            {
                continue;
            }

            DrawUnitBox(sprite, region.UnitBoxToBone() * slot.bone.worldMatrix * toScreen, colour);
        }
    }

    private void DrawUnitBox(Sprite sprite, in Matrix3x2 unitToScreen, GColor tint) => cache.Draw(sprite, unitToScreen, tint);

    private void DrawParticles(ParticleEffect e)
    {
        var ppu = 1f / camera!.UnitsPerPixel;
        var art = e.settings.sprite ?? SoftDot;
        var toScreen = WorldToScreen();
        foreach (ref readonly var p in e.particles)
        {
            // Only the cutoff uses the pixel size: at 100 pixels per unit a particle of 0.004 is
            // 0.4 pixels and is skipped. The matrix below takes the world size, because toScreen
            // already scales.
            var size = p.size * ppu;
            if (size < 0.5f || p.color.a <= 0.004f)
            {
                continue;
            }

            // The particle's size is its height and the width follows the art: 2×1 art at size 3
            // covers 6×3 units. Art without height counts as square, which avoids dividing by
            // zero.
            var aspect = art.size.Y > 0f ? art.size.X / art.size.Y : 1f;
            // Centred on the origin before scaling and turning, so the particle spins about its
            // own middle.
            var unit = Matrix3x2.CreateTranslation(-0.5f, -0.5f)
                * Matrix3x2.CreateScale(p.size * aspect, p.size)
                * Matrix3x2.CreateRotation(p.rotation * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(e.WorldPosition(p))
                * toScreen;
            DrawUnitBox(art, unit, p.color);
        }
    }

    private void DrawLine(LineRenderer l)
    {
        var toScreen = WorldToScreen();
        var ppu = 1f / camera!.UnitsPerPixel;
        var n = l.positionCount;
        for (var i = 0; i + 1 < n; i++)
        {
            var a3 = l.GetWorldPosition(i);
            var b3 = l.GetWorldPosition(i + 1);
            // Width and colour are sampled once per segment, at its middle: three points give
            // samples at 0.25 and 0.75. The body runs only with two points or more, so n - 1 is
            // never zero.
            var t0 = (float)i / (n - 1);
            var t1 = (float)(i + 1) / (n - 1);
            var width = l.WidthAt((t0 + t1) / 2f);
            var colour = l.ColorAt((t0 + t1) / 2f);
            var a = new Vector2(a3.X, a3.Y);
            var b = new Vector2(b3.X, b3.Y);
            if (l.texture is { } art)
            {
                var along = b - a;
                var length = along.Length();
                if (length <= 0f)
                {
                    continue;
                }

                // The box is centred across the line but starts at its left edge, so the art
                // stretches from a to b.
                var unit = Matrix3x2.CreateTranslation(0f, -0.5f)
                    * Matrix3x2.CreateScale(length, width)
                    * Matrix3x2.CreateRotation(MathF.Atan2(along.Y, along.X))
                    * Matrix3x2.CreateTranslation(a)
                    * toScreen;
                DrawUnitBox(art, unit, colour);
                continue;
            }

            cache.EndQuads();
            var sa = Vector2.Transform(a, toScreen);
            var sb = Vector2.Transform(b, toScreen);
            var pixels = width * ppu;
            var c = RenderColor.From(colour);
            Raylib.DrawLineEx(sa, sb, pixels, c);
            // Round caps fill the joints. Each segment caps its end, so only the first also needs
            // one at its start.
            Raylib.DrawCircleV(sb, pixels / 2f, c);
            if (i == 0)
            {
                Raylib.DrawCircleV(sa, pixels / 2f, c);
            }
        }
    }

    private void DrawText(TextMesh t)
    {
        var encoded = encodedTexts.GetValue(t, static _ => new Utf8Text());
        encoded.Set(t.text);
        var scale = t.transform.lossyScale;
        // Height on the surface: font size 0.5 at scale 2 and 0.01 units per pixel gives 100
        // pixels. The absolute value keeps a flipped object's text at a positive size.
        var pixels = t.fontSize * MathF.Abs(scale.Y) / camera!.UnitsPerPixel;
        if (pixels < 2f)
        {
            return;
        }

        var font = fonts.For(pixels);
        // Measuring and every draw must share this spacing, or right-aligned and centred text
        // would shift.
        var spacing = pixels / 24f;
        fixed (byte* bytes = encoded.Bytes)
        {
            var text = (sbyte*)bytes;
            var size = Raylib.MeasureTextEx(font, text, pixels, spacing);
            var at = camera.WorldToScreenPoint(t.transform.position);
            var x = t.alignment switch
            {
                TextAlignment.Left => at.X,
                TextAlignment.Right => at.X - size.X,
                _ => at.X - (size.X / 2f),
            };
            var origin = new Vector2(x, at.Y - (size.Y / 2f));
            if (t.hasOutline)
            {
                // The outline width is a fraction of the text height, at least one pixel: 0.05 at
                // 40 pixels gives 2, 0.01 gives 1. Find takes the offset in the face's own pixels,
                // hence the scaling by BaseSize.
                var o = MathF.Max(1f, t.outlineWidth * pixels);
                var outline = RenderColor.From(t.outlineColor);

                // One pass from the outline face where it draws what the stamps would: an opaque colour, and an
                // offset that grows with the text (held at one pixel it is another offset in the face at each size).
                if (o > 1f && outline.A == 255 && outlines.Find(font, o * font.BaseSize / pixels) is { } outlined)
                {
                    Raylib.DrawTextEx(outlined, text, origin, pixels, spacing, outline);
                }
                else
                {
                    // Copies of the text are stamped at 45° steps around the origin; with o = 2,
                    // the second lands about 1.41 pixels off on both axes.
                    for (var k = 0; k < OutlineAtlas.Stamps; k++)
                    {
                        var (sin, cos) = MathF.SinCos(k * MathF.PI / 4f);
                        Raylib.DrawTextEx(font, text, origin + new Vector2(cos * o, sin * o), pixels, spacing, outline);
                    }
                }
            }

            // The fill goes last to cover the inner part of the outline.
            Raylib.DrawTextEx(font, text, origin, pixels, spacing, RenderColor.From(t.color));
        }
    }
}
