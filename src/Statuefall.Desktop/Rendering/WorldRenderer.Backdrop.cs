using System.Numerics;
using Raylib_cs;
using Statuefall.Engine.Rendering;
using GColor = Statuefall.Engine.Mathematics.Color;

namespace Statuefall.Desktop.Rendering;

/// <summary>
/// The backdrop: the camera's clear and the background sprites behind everything (sorting order at most
/// <see cref="BackdropOrder"/>) painted once into a surface-sized texture and copied in pixel for pixel. The
/// texture is kept as the window keeps its pixels, so on software GL the copy into the window is a plain memory
/// copy (see <see cref="FramebufferCopy"/>), and it holds exactly what the drawing left. It is painted again when
/// the camera, the surface or one of those sprites changes, but only once they have held still for a frame:
/// while the camera moves they are drawn as before. Textures are made and freed in <see cref="Prepare"/>, outside
/// any render target.
/// </summary>
public sealed partial class WorldRenderer
{
    /// <summary>Sprites at this sorting order or below, before anything else in the list, are the backdrop.</summary>
    public const int BackdropOrder = -100;

    private const int MaxBackdropPieces = 4;

    /// <summary>Frames in a row the backdrop is painted again while one of its rasters is still a stand-in.</summary>
    private const int MaxStandInRepaints = 4;

    private readonly BackdropPiece[] pieces = new BackdropPiece[MaxBackdropPieces];
    private readonly BackdropPiece[] previous = new BackdropPiece[MaxBackdropPieces];
    private readonly BackdropPiece[] paintedPieces = new BackdropPiece[MaxBackdropPieces];
    private RenderTexture2D backdrop;
    private BackdropView lastView;
    private BackdropView paintedView;
    private int previousCount;
    private int paintedCount = -1;
    private int standInRepaints;

    /// <summary>Items at the head of the list the backdrop texture stands for this frame (0: drawn as usual).</summary>
    private int backdropItems;

    /// <summary>Finds this frame's backdrop and repaints its texture when it has changed and then held still for a frame.</summary>
    private void PrepareBackdrop()
    {
        backdropItems = 0;
        var count = 0;
        var items = list.Items;
        while (count < items.Length && items[count] is { kind: DrawKind.Sprite, sortingOrder: <= BackdropOrder } item)
        {
            if (count == MaxBackdropPieces)
            {
                previousCount = -1;
                FreeBackdrop();
                return;
            }

            pieces[count++] = BackdropPiece.Of((SpriteRenderer)item.target);
        }

        var view = new BackdropView(camera!.transform.position, camera.orthographicSize, camera.backgroundColor, (int)surface.X, (int)surface.Y);
        var still = view == lastView && Same(previous, previousCount, count);
        lastView = view;
        Array.Copy(pieces, previous, count);
        previousCount = count;
        if (count == 0)
        {
            FreeBackdrop();
            return;
        }

        var current = view == paintedView && Same(paintedPieces, paintedCount, count);
        if (!current && still)
        {
            PaintBackdrop(view, count);
            current = true;
        }

        if (current)
        {
            backdropItems = count;
        }
    }

    /// <summary>Whether <paramref name="other"/> holds this frame's pieces.</summary>
    private bool Same(BackdropPiece[] other, int otherCount, int count)
    {
        if (otherCount != count)
        {
            return false;
        }

        for (var i = 0; i < count; i++)
        {
            if (pieces[i] != other[i])
            {
                return false;
            }
        }

        return true;
    }

    private void PaintBackdrop(BackdropView view, int count)
    {
        if (backdrop.Id != 0 && (backdrop.Texture.Width != view.width || backdrop.Texture.Height != view.height))
        {
            FreeBackdrop();
        }

        if (backdrop.Id == 0)
        {
            backdrop = ColourTarget.Load(view.width, view.height, windowOrder: true);
        }

        // Painted the usual way (bottom row first, RGBA) and copied over upside down: drawn straight into the
        // backdrop, turned over and in the window's order, a few dozen pixels came out one step apart.
        var painting = ColourTarget.Load(view.width, view.height);
        var standIns = cache.painted;
        Raylib.BeginTextureMode(painting);
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(RenderColor.From(view.background));
        var items = list.Items;
        for (var i = 0; i < count; i++)
        {
            DrawSprite((SpriteRenderer)items[i].target);
        }

        cache.EndQuads();
        Raylib.EndTextureMode();
        Rlgl.EnableFramebuffer(backdrop.Id);
        FramebufferCopy.Copy(painting.Id, view.width, view.height, flip: true);
        Rlgl.DisableFramebuffer();
        Raylib.UnloadRenderTexture(painting);

        // A raster not made yet was painted by its stand-in: right for this frame, painted again on the next. One
        // too large for any texture (a background at 2× supersampling) has only its stand-in: kept after a few tries.
        paintedView = view;
        Array.Copy(pieces, paintedPieces, count);
        var standIn = cache.painted != standIns && standInRepaints < MaxStandInRepaints;
        standInRepaints = standIn ? standInRepaints + 1 : 0;
        paintedCount = standIn ? -1 : count;
    }

    /// <summary>The backdrop copied in, turned back over: as GL sees them, the window and the surface keep their rows bottom first.</summary>
    private void DrawBackdrop() => FramebufferCopy.Copy(backdrop.Id, backdrop.Texture.Width, backdrop.Texture.Height, flip: true);

    private void FreeBackdrop()
    {
        paintedCount = -1;
        if (backdrop.Id != 0)
        {
            Raylib.UnloadRenderTexture(backdrop);
            backdrop = default;
        }
    }

    /// <summary>What the backdrop's picture depends on besides its sprites.</summary>
    private readonly record struct BackdropView(Vector3 camera, float size, GColor background, int width, int height);

    /// <summary>What one backdrop sprite's picture depends on.</summary>
    private readonly record struct BackdropPiece(SpriteRenderer renderer, Sprite? sprite, GColor colour, bool flipX, bool flipY, Vector2 size, Vector3 position, float rotation, Vector3 scale)
    {
        public static BackdropPiece Of(SpriteRenderer r) =>
            new(r, r.sprite, r.color, r.flipX, r.flipY, r.DrawSize, r.transform.position, r.transform.rotation, r.transform.lossyScale);
    }
}
