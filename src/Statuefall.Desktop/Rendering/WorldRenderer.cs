using System.Numerics;
using Raylib_cs;
using Statuefall.Desktop.Rendering.Cache;
using Statuefall.Engine.Core;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Skeletal;

namespace Statuefall.Desktop.Rendering;

/// <summary>
/// Draws what the main camera sees: the background, then every visible world component back to front.
/// Each component kind has one collect step and one draw method: sprites, skeletons, particles, lines and
/// world text share one sorted list.
/// </summary>
public sealed partial class WorldRenderer : IDisposable
{
    private static readonly Action<SceneObject, WorldRenderer> Collect = static (o, self) => self.CollectFrom(o);

    private readonly DrawList list = new();
    private readonly List<SpriteRenderer> spriteBuffer = new(8);
    private readonly List<SkeletonRenderer> skeletonBuffer = new(2);
    private readonly List<ParticleEffect> particleBuffer = new(2);
    private readonly List<LineRenderer> lineBuffer = new(2);
    private readonly List<TextMesh> textBuffer = new(2);
    private readonly FontSet fonts;
    private readonly SpriteRasterCache cache;
    private readonly OutlineFonts outlines = new();
    private Camera? camera;
    private Vector2 surface;

    public WorldRenderer(FontSet fonts, SpriteRasterCache cache)
    {
        this.fonts = fonts;
        this.cache = cache;
    }

    /// <summary>Items drawn last frame (for the frame statistics).</summary>
    public int drawn { get; private set; }

    /// <summary>
    /// Lists this frame's world, sorted, and makes what it needs before any drawing: the backdrop's texture and
    /// the outline faces asked for. Call after the raster cache's pass, outside any render target.
    /// </summary>
    public void Prepare(GameEngine engine, int surfaceWidth, int surfaceHeight)
    {
        outlines.Prepare();
        list.Clear();
        backdropItems = 0;
        camera = Camera.main;
        if (camera is null)
        {
            return;
        }

        surface = new Vector2(surfaceWidth, surfaceHeight);
        SceneWalker.Visit(engine, this, Collect);
        list.Sort();
        PrepareBackdrop();
    }

    public void Dispose()
    {
        outlines.Dispose();
        FreeBackdrop();
    }

    /// <summary>Draws what <see cref="Prepare"/> listed.</summary>
    public void Draw()
    {
        if (camera is null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            drawn = 0;
            return;
        }

        if (backdropItems > 0)
        {
            DrawBackdrop();
        }
        else
        {
            Raylib.ClearBackground(RenderColor.From(camera.backgroundColor));
        }

        var items = list.Items;
        for (var i = backdropItems; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            switch (item.kind)
            {
                case DrawKind.Sprite:
                    DrawSprite((SpriteRenderer)item.target);
                    break;
                case DrawKind.Skeleton:
                    DrawSkeleton((SkeletonRenderer)item.target);
                    break;
                case DrawKind.Particles:
                    DrawParticles((ParticleEffect)item.target);
                    break;
                case DrawKind.Line:
                    DrawLine((LineRenderer)item.target);
                    break;
                case DrawKind.WorldText:
                    cache.EndQuads();
                    DrawText((TextMesh)item.target);
                    break;
            }
        }

        cache.EndQuads();
        drawn = list.Count;
        camera = null;
    }

    private void CollectFrom(SceneObject o)
    {
        o.GetComponents(spriteBuffer);
        for (var i = 0; i < spriteBuffer.Count; i++)
        {
            var r = spriteBuffer[i];
            if (r.isActiveAndEnabled && r.sprite is not null && Visible(r))
            {
                list.Add(new DrawItem(DrawKind.Sprite, r, r.sortingOrder, r.transform.position.Z, r.creationOrder));
            }
        }

        spriteBuffer.Clear();
        o.GetComponents(skeletonBuffer);
        for (var i = 0; i < skeletonBuffer.Count; i++)
        {
            var r = skeletonBuffer[i];
            if (r.isActiveAndEnabled && r.valid && Overlaps(r.bounds, 0.6f))
            {
                list.Add(new DrawItem(DrawKind.Skeleton, r, r.sortingOrder, r.transform.position.Z, r.creationOrder));
            }
        }

        skeletonBuffer.Clear();
        o.GetComponents(particleBuffer);
        for (var i = 0; i < particleBuffer.Count; i++)
        {
            var e = particleBuffer[i];
            if (e.isActiveAndEnabled && e.particleCount > 0)
            {
                list.Add(new DrawItem(DrawKind.Particles, e, e.sortingOrder, e.transform.position.Z, e.creationOrder));
            }
        }

        particleBuffer.Clear();
        o.GetComponents(lineBuffer);
        for (var i = 0; i < lineBuffer.Count; i++)
        {
            var l = lineBuffer[i];
            if (l.isActiveAndEnabled && l.positionCount >= 2)
            {
                list.Add(new DrawItem(DrawKind.Line, l, l.sortingOrder, l.transform.position.Z, l.creationOrder));
            }
        }

        lineBuffer.Clear();
        o.GetComponents(textBuffer);
        for (var i = 0; i < textBuffer.Count; i++)
        {
            var t = textBuffer[i];
            if (t.isActiveAndEnabled && t.text.Length > 0)
            {
                list.Add(new DrawItem(DrawKind.WorldText, t, t.sortingOrder, t.transform.position.Z, t.creationOrder));
            }
        }

        textBuffer.Clear();
    }

    /// <summary>A circle around the pivot that holds the sprite at any rotation, tested against the surface.</summary>
    private bool Visible(SpriteRenderer r)
    {
        var pixelsPerUnit = 1f / camera!.UnitsPerPixel;
        var scale = r.transform.lossyScale;
        var size = r.DrawSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * pixelsPerUnit;
        var pivot = r.sprite!.pivot;
        var reach = new Vector2(MathF.Max(pivot.X, 1f - pivot.X) * size.X, MathF.Max(pivot.Y, 1f - pivot.Y) * size.Y).Length() * 1.1f;
        var at = camera.WorldToScreenPoint(r.transform.position);
        return at.X + reach >= 0 && at.Y + reach >= 0 && at.X - reach <= surface.X && at.Y - reach <= surface.Y;
    }

    /// <summary>World bounds grown by <paramref name="margin"/> of their size (animation reaches past the setup pose) against the view.</summary>
    private bool Overlaps(Statuefall.Engine.Mathematics.Rect b, float margin)
    {
        var view = camera!.ViewRect;
        var mx = b.width * margin;
        var my = b.height * margin;
        return b.xMax + mx >= view.xMin && b.xMin - mx <= view.xMax && b.yMax + my >= view.yMin && b.yMin - my <= view.yMax;
    }

    private void DrawSprite(SpriteRenderer r)
    {
        var t = r.transform;
        var pixelsPerUnit = 1f / camera!.UnitsPerPixel;
        var scale = t.lossyScale;
        var size = r.DrawSize * pixelsPerUnit;
        var w = size.X * MathF.Abs(scale.X);
        var h = size.Y * MathF.Abs(scale.Y);
        if (w <= 0f || h <= 0f)
        {
            return;
        }

        var at = camera.WorldToScreenPoint(t.position);
        var flipX = r.flipX ^ (scale.X < 0);
        var flipY = r.flipY ^ (scale.Y < 0);

        // Unit box → pixels about the pivot (y down), flipped, turned (world rotation is counter-clockwise
        // with y up, so on screen it changes sign), placed.
        var pivot = r.sprite!.pivot;
        var unitToScreen = Matrix3x2.CreateTranslation(-pivot.X, -pivot.Y)
            * Matrix3x2.CreateScale(flipX ? -w : w, flipY ? h : -h)
            * Matrix3x2.CreateRotation(-t.rotation * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(at);
        cache.Draw(r.sprite, unitToScreen, r.color);
    }

    /// <summary>World → surface pixels (y down) for the current camera.</summary>
    private Matrix3x2 WorldToScreen()
    {
        var ppu = 1f / camera!.UnitsPerPixel;
        var p = camera.transform.position;
        return new Matrix3x2(ppu, 0f, 0f, -ppu, (surface.X / 2f) - (p.X * ppu), (surface.Y / 2f) + (p.Y * ppu));
    }
}
