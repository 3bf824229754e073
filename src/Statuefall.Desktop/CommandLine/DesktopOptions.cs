using Statuefall.Game.Core;

namespace Statuefall.Desktop.CommandLine;

/// <summary>Everything the command line decided, checked and ready to run.</summary>
public sealed record DesktopOptions
{
    public required string dataDir { get; init; }

    /// <summary>Delete the stored progress in <see cref="dataDir"/> before starting.</summary>
    public bool reset { get; init; }

    public int width { get; init; } = 1280;

    public int height { get; init; } = 720;

    public WindowMode windowMode { get; init; } = WindowMode.Windowed;

    public bool headless { get; init; }

    /// <summary>Frames to run headless; 0 runs until the script is done.</summary>
    public int frames { get; init; }

    /// <summary>PNG file written at <see cref="exitAfter"/> seconds, just before quitting.</summary>
    public string? screenshot { get; init; }

    /// <summary>Real seconds after which the window closes itself; null runs until closed.</summary>
    public double? exitAfter { get; init; }

    /// <summary>Print the time to the first drawn frame and the peak memory, then quit (start-up benchmark).</summary>
    public bool exitAfterFirstFrame { get; init; }

    /// <summary>Print the time to the first drawn frame, then to the first interactive level frame with the peak memory, and quit (start-up benchmark).</summary>
    public bool exitWhenInteractive { get; init; }

    public string? script { get; init; }

    /// <summary>Surface pixels per window pixel (1 = none); edges of the vector art smooth out at 2.</summary>
    public int supersample { get; init; } = 1;

    /// <summary>How far the game's clock is moved from the real one (device and network time alike).</summary>
    public TimeSpan clockOffset { get; init; }

    /// <summary>Atlas pages of this side instead of the usual, as many as hold the same pixels (null: the usual).</summary>
    public int? atlasPage { get; init; }

    /// <summary>Set by the render benchmark: the frame rate is uncapped and every frame's time recorded here.</summary>
    public Platform.FrameTimes? frameTimes { get; init; }

    /// <summary>
    /// Set by the render benchmark's pictures: every frame advances 1/60 s and the random stream starts from one
    /// seed, so two builds draw the same frame and their pictures can be compared pixel for pixel.
    /// </summary>
    public bool fixedStep { get; init; }

    /// <summary>What the game reads through <see cref="LaunchOptions.Current"/>.</summary>
    public LaunchOptions game { get; init; } = new();
}
