using System.Numerics;
using Raylib_cs;
using Statuefall.Desktop.Rendering.Cache;
using Statuefall.Desktop.Rendering.Ui;
using Statuefall.Engine.Core;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Image = Statuefall.Engine.UI.Image;

namespace Statuefall.Desktop.Rendering;

/// <summary>
/// Draws the UI over the world in game-surface pixels: the engine's UI draw list back to front (canvases in
/// sorting order), each graphic through its transform (so rotation and zoom tweens show) and its mask's
/// scissor, then the screen labels on top. <see cref="Prepare"/> runs before the surface pass.
/// </summary>
public sealed class UiRenderer
{
    private static readonly Action<SceneObject, UiRenderer> Collect = static (o, self) => self.CollectFrom(o);

    private readonly DrawList list = new();
    private readonly List<ScreenLabel> labelBuffer = new(4);
    private readonly FontSet fonts;
    private readonly SpriteRasterCache cache;
    private readonly UiScissor scissor = new();
    private readonly ImagePainter images;
    private readonly SkeletonGraphicPainter skeletons;
    private readonly TextPainter texts;
    private readonly CutoutPainter cutouts;
    private float screenPixelsPerUnit = 1f;

    public UiRenderer(FontSet fonts, SpriteRasterCache cache)
    {
        this.fonts = fonts;
        this.cache = cache;
        widths = new FontGlyphWidths(fonts, () => screenPixelsPerUnit);
        images = new ImagePainter(cache);
        skeletons = new SkeletonGraphicPainter(cache);
        texts = new TextPainter(fonts, widths);
        cutouts = new CutoutPainter(scissor);
    }

    /// <summary>Glyph widths in canvas units for the current screen; the engine's text measurer uses them too.</summary>
    public IGlyphWidths widths { get; }

    /// <summary>Keeps measures in step with the screen: call when the surface size is known, before the frame.</summary>
    public void SetScreen(int surfaceHeight, float referenceHeight = 1080f) => screenPixelsPerUnit = Math.Max(1, surfaceHeight) / referenceHeight;

    /// <summary>Asks the raster cache for what must be ready before drawing (filled images); call before it rasterises.</summary>
    public void Prepare(GameEngine engine)
    {
        var drawList = engine.UI.DrawList;
        for (var i = 0; i < drawList.Count; i++)
        {
            if (drawList[i] is Image { type: Image.Type.Filled, canvas: { } canvas } image && image.isActiveAndEnabled)
            {
                images.Prepare(image, image.transform.WorldMatrix * RlglMatrix.CanvasToScreen(canvas.scaleFactor, engine.Screen.height));
            }
        }
    }

    public void Draw(GameEngine engine)
    {
        var screenHeight = engine.Screen.height;
        var drawList = engine.UI.DrawList;
        for (var i = 0; i < drawList.Count; i++)
        {
            var g = drawList[i];
            if (g.canvas is not { } canvas || !g.isActiveAndEnabled)
            {
                continue;
            }

            // Wholly outside its mask (the rows of a scrolled list out of view): nothing of it would show.
            if (g.clipRect is { } hidden && !hidden.Overlaps(g.rectTransform.worldRect))
            {
                continue;
            }

            scissor.Set(g.clipRect is { } clip ? canvas.CanvasToScreenRect(clip) : null);
            var k = canvas.scaleFactor;
            var canvasToScreen = RlglMatrix.CanvasToScreen(k, screenHeight);
            switch (g)
            {
                case Image image:
                    images.Draw(image, image.transform.WorldMatrix * canvasToScreen);
                    break;
                case Text text:
                    cache.EndQuads();
                    texts.Draw(text, text.transform.WorldMatrix * canvasToScreen, k);
                    break;
                case CutoutMask mask:
                    cache.EndQuads();
                    cutouts.Draw(mask, canvasToScreen, canvas);
                    break;
                case SkeletonGraphic skeleton:
                    skeletons.Draw(skeleton, skeleton.transform.WorldMatrix * canvasToScreen);
                    break;
            }
        }

        cache.EndQuads();
        scissor.End();
        texts.EndFrame();
        DrawScreenLabels(engine);
    }

    private void DrawScreenLabels(GameEngine engine)
    {
        list.Clear();
        SceneWalker.Visit(engine, this, Collect);
        list.Sort();
        foreach (ref readonly var item in list.Items)
        {
            if (item.kind == DrawKind.Label)
            {
                DrawLabel((ScreenLabel)item.target);
            }
        }
    }

    private void CollectFrom(SceneObject o)
    {
        labelBuffer.Clear();
        o.GetComponents(labelBuffer);
        for (var i = 0; i < labelBuffer.Count; i++)
        {
            var label = labelBuffer[i];
            if (label.isActiveAndEnabled && label.text.Length > 0)
            {
                list.Add(new DrawItem(DrawKind.Label, label, label.sortingOrder, 0f, label.creationOrder));
            }
        }

        labelBuffer.Clear();
    }

    private unsafe void DrawLabel(ScreenLabel label)
    {
        label.encoded.Set(label.text);
        var font = fonts.For(label.fontSize);
        fixed (byte* bytes = label.encoded.Bytes)
        {
            Raylib.DrawTextEx(font, (sbyte*)bytes, label.position, label.fontSize, label.fontSize * fonts.spacingRatio, RenderColor.From(label.color));
        }
    }
}
