using Statuefall.Engine.Services.Ads;

namespace Statuefall.Game.Core;

/// <summary>
/// What the command line asked of the game: a level to open, how the local ad network answers, whether the
/// network counts as gone, and whether a bot plays. The host sets <see cref="Current"/> before the first scene.
/// </summary>
public sealed record LaunchOptions
{
    /// <summary>The options of this run; the defaults until a host sets them (tests, tools).</summary>
    public static LaunchOptions Current { get; set; } = new();

    /// <summary>Level to open at start; null keeps the stored progress.</summary>
    public int? level { get; init; }

    public AdFillMode ads { get; init; } = AdFillMode.Fill;

    /// <summary>Report the network as unreachable.</summary>
    public bool offline { get; init; }

    /// <summary>A remote-configuration document to use instead of the settings' source (a full path).</summary>
    public string? remoteFile { get; init; }

    /// <summary>A bot plays through the same input paths a person uses.</summary>
    public bool autoplay { get; init; }

    /// <summary>Seed of the bot's strategy (its buying order, patience, advertisements, slips); null plays the plain strategy.</summary>
    public int? botSeed { get; init; }

    /// <summary>Open the tower scene instead of the level scene at start.</summary>
    public bool tower { get; init; }

    /// <summary>Tower level to open at start (it opens the tower scene); null keeps the stored progress.</summary>
    public int? towerLevel { get; init; }
}
