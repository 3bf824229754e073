using System.Numerics;

namespace Statuefall.Desktop.Platform;

/// <summary>
/// Where the game surface sits in the window. Any aspect from 4:3 to 21:9 fills the window; outside that
/// range the surface keeps the nearest allowed aspect and bars fill the rest. The surface has
/// <c>supersample</c> pixels per window pixel and is filtered down when drawn, which smooths shape edges
/// (render textures get no multisampling).
/// </summary>
public readonly record struct Letterbox(int surfaceWidth, int surfaceHeight, float offsetX, float offsetY, float scale)
{
    public const float NarrowestAspect = 4f / 3f;
    public const float WidestAspect = 21f / 9f;

    /// <summary>The largest surface side; past it the supersampling drops so the texture stays within GPU limits.</summary>
    public const int MaxSurfaceSide = 4096;

    public static Letterbox For(int windowWidth, int windowHeight, int supersample = 1)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var aspect = (float)w / h;
        var sw = w;
        var sh = h;
        if (aspect > WidestAspect)
        {
            sw = Math.Max(1, (int)MathF.Round(h * WidestAspect));
        }
        else if (aspect < NarrowestAspect)
        {
            sh = Math.Max(1, (int)MathF.Round(w / NarrowestAspect));
        }

        var factor = Math.Max(1, supersample);
        while (factor > 1 && Math.Max(sw, sh) * factor > MaxSurfaceSide)
        {
            factor--;
        }

        return new Letterbox(sw * factor, sh * factor, (w - sw) / 2f, (h - sh) / 2f, 1f / factor);
    }

    /// <summary>The surface is the window itself: no bars and no supersampling, so it can be drawn without a texture.</summary>
    public bool isDirect => scale == 1f && offsetX == 0f && offsetY == 0f;

    public float drawnWidth => surfaceWidth * scale;

    public float drawnHeight => surfaceHeight * scale;

    /// <summary>Window pixels to game-surface pixels (both top-left origin, y down); points over the bars fall outside the surface.</summary>
    public Vector2 WindowToGame(Vector2 window) => new((window.X - offsetX) / scale, (window.Y - offsetY) / scale);

    public Vector2 GameToWindow(Vector2 game) => new((game.X * scale) + offsetX, (game.Y * scale) + offsetY);
}
