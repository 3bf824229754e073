namespace Statuefall.Engine.Core;

/// <summary>
/// What the game asks of the display. The desktop host applies changes on its next frame; the
/// headless host only keeps them.
/// </summary>
public sealed class DisplaySettings
{
    /// <summary>Frames per second the host aims for; 0 or less leaves the host's own choice.</summary>
    public int targetFrameRate { get; set; }

    /// <summary>Whether the host waits for the display's vertical sync.</summary>
    public bool vSync { get; set; } = true;
}
