using System.Numerics;
using Raylib_cs;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.UI;
using Image = Statuefall.Engine.UI.Image;
using GColor = Statuefall.Engine.Mathematics.Color;

namespace Statuefall.Desktop.Rendering.Ui;

/// <summary>
/// Filled images are painted whole into a texture of their own (premultiplied alpha), which the image painter
/// then draws through the fill's fan, so any fill shape cuts any art exactly. A texture is repainted only when
/// the art, its pixel size or its colour changes; a fill amount tween only moves the fan.
/// Painting happens before the surface pass (raylib cannot nest render targets).
/// </summary>
internal sealed class FillTextures : IDisposable
{
    private const int MaxSide = 2048;

    // GL blend factors: colour blends as usual, alpha accumulates, so the texture holds premultiplied colour.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly Dictionary<Image, Entry> entries = [];
    private readonly List<Image> stale = [];
    private long frame;

    public void Prepare(IReadOnlyList<Graphic> drawList)
    {
        frame++;
        for (var i = 0; i < drawList.Count; i++)
        {
            if (drawList[i] is Image { type: Image.Type.Filled, sprite: { } sprite } image && image.fillAmount is > 0f and < 1f && image.canvas is { } canvas)
            {
                Paint(image, sprite, canvas.scaleFactor);
            }
        }

        foreach (var (image, entry) in entries)
        {
            if (entry.usedFrame != frame)
            {
                stale.Add(image);
            }
        }

        foreach (var image in stale)
        {
            Raylib.UnloadRenderTexture(entries[image].texture);
            entries.Remove(image);
        }

        stale.Clear();
    }

    /// <summary>The painted texture of an image this frame, or false when it has none.</summary>
    public bool TryGet(Image image, out Texture2D texture)
    {
        if (entries.TryGetValue(image, out var e) && e.usedFrame == frame)
        {
            texture = e.texture.Texture;
            return true;
        }

        texture = default;
        return false;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
        {
            Raylib.UnloadRenderTexture(e.texture);
        }

        entries.Clear();
    }

    private void Paint(Image image, Sprite sprite, float scaleFactor)
    {
        var scale = image.transform.lossyScale;
        var size = image.drawRect.size * scaleFactor * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var w = Math.Clamp((int)MathF.Ceiling(size.X), 1, MaxSide);
        var h = Math.Clamp((int)MathF.Ceiling(size.Y), 1, MaxSide);
        var color = image.drawColor;
        entries.TryGetValue(image, out var entry);
        if (entry is not null && entry.width == w && entry.height == h && ReferenceEquals(entry.sprite, sprite) && entry.color == color)
        {
            entry.usedFrame = frame;
            return;
        }

        if (entry is null || entry.width != w || entry.height != h)
        {
            if (entry is not null)
            {
                Raylib.UnloadRenderTexture(entry.texture);
            }

            var target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            entry = new Entry(target, w, h);
            entries[image] = entry;
        }

        entry.sprite = sprite;
        entry.color = color;
        entry.usedFrame = frame;
        Raylib.BeginTextureMode(entry.texture);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.PushMatrix();
        Rlgl.Translatef(sprite.pivot.X * w, (1f - sprite.pivot.Y) * h, 0f);
        ShapePainter.Draw(sprite, w, h, color);
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    private sealed class Entry(RenderTexture2D texture, int width, int height)
    {
        public RenderTexture2D texture { get; } = texture;

        public int width { get; } = width;

        public int height { get; } = height;

        public Sprite? sprite;

        public GColor color;

        public long usedFrame;
    }
}
