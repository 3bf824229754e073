namespace Statuefall.Desktop.CommandLine;

/// <summary>The options meant for the game itself; parsed and kept here until the game reads them.</summary>
public sealed record GameLaunchOptions
{
    /// <summary>Level to open at start; null keeps the stored progress.</summary>
    public int? level { get; init; }

    public AdFill ads { get; init; } = AdFill.Fill;

    /// <summary>Report the network as unreachable.</summary>
    public bool offline { get; init; }

    /// <summary>A remote-configuration document to use instead of the settings' source (a full path).</summary>
    public string? remoteFile { get; init; }

    /// <summary>A bot plays through the same input paths a person uses.</summary>
    public bool autoplay { get; init; }
}
