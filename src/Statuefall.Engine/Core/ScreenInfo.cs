namespace Statuefall.Engine.Core;

/// <summary>The size of the game's drawing surface in pixels (the letterboxed area, not the window).</summary>
public sealed class ScreenInfo
{
    public int width { get; set; } = 1280;

    public int height { get; set; } = 720;

    public float aspect => height == 0 ? 1f : (float)width / height;
}
