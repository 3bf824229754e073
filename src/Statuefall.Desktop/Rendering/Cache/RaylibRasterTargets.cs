/*
 * Holds a fixed array of render textures addressed by slot number and paints sprites into them.
 * Create fills a slot and Free empties it; an Id of zero marks an empty one. Painting runs as
 * Begin, then Paint calls, then End, with one target bound at a time. Create and Free belong
 * outside that bracket, and Texture hands out the result for sampling.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using GColor = Statuefall.Engine.Mathematics.Color;

namespace Statuefall.Desktop.Rendering.Cache;

/// <summary>The raster cache's render textures (premultiplied alpha, bilinear) and the painting into them.</summary>
public sealed class RaylibRasterTargets(int targets) : IRasterTargets, IDisposable
{
    // GL blend factors: colour blends as usual, alpha accumulates, so a page holds premultiplied colour.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly RenderTexture2D[] textures = new RenderTexture2D[targets];
    /// <summary>
    /// Slot between Begin and End, or -1 when none; only the debug asserts read it.
    /// </summary>
    private int bound = -1;

    public Texture2D Texture(int target) => textures[target].Texture;

    public void Create(int target, int width, int height)
    {
        // Loading binds and then unbinds its own framebuffer, which would divert painting from a
        // target already bound.
        Debug.Assert(bound < 0, $"raster target {target} made while target {bound} is bound");
        Debug.Assert(textures[target].Id == 0, $"raster target {target} made twice");
        textures[target] = ColourTarget.Load(width, height);
        Raylib.SetTextureFilter(textures[target].Texture, TextureFilter.Bilinear);
    }

    public void Free(int target)
    {
        Debug.Assert(bound < 0, $"raster target {target} freed while target {bound} is bound");
        Raylib.UnloadRenderTexture(textures[target]);
        textures[target] = default;
    }

    public void Begin(int target, bool clear)
    {
        Debug.Assert(bound < 0, $"raster target {target} bound inside target {bound}");
        bound = target;
        Raylib.BeginTextureMode(textures[target]);
        if (clear)
        {
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
        }

        Rlgl.DisableBackfaceCulling();
        // Half-transparent white over a cleared pixel leaves colour 0.5 and alpha 0.5; weighting
        // alpha by itself as well would leave 0.25.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Paints the sprite at its bucket size so the raster box's top-left lands on its place.</summary>
    public void Paint(RasterEntry entry)
    {
        Rlgl.PushMatrix();
        // The box counts y upwards and the painter downwards, so the box's top is painted at -y1.
        // With pageY 50 and y1 20, the shift of 70 brings it to 50.
        Rlgl.Translatef(entry.pageX - entry.box.x0, entry.pageY + entry.box.y1, 0f);
        ShapePainter.Draw(entry.sprite, entry.pixelsX, entry.pixelsY, GColor.white, Vector2.Zero);
        Rlgl.PopMatrix();
    }

    public void End()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        bound = -1;
    }

    public void Dispose()
    {
        for (var t = 0; t < textures.Length; t++)
        {
            // Skips slots never filled or already freed; resetting each one makes a second Dispose
            // harmless.
            if (textures[t].Id != 0)
            {
                Raylib.UnloadRenderTexture(textures[t]);
                textures[t] = default;
            }
        }
    }
}
