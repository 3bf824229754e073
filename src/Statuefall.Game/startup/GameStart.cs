using Statuefall.Engine.Core;
using Statuefall.Engine.Services;
using Statuefall.Engine.Time;
using Statuefall.Game.Core;

namespace Statuefall.Game.Startup;

/// <summary>How one run starts the game: what the command line asked and what the host brings.</summary>
public sealed record GameStart
{
    public LaunchOptions game { get; init; } = new();

    /// <summary>
    /// A window synthesises the sounds on worker threads while it opens and plays silent until they are made;
    /// a run without one makes the whole bank when the audio manager first needs it.
    /// </summary>
    public bool soundsInBackground { get; init; }

    /// <summary>
    /// With <see cref="soundsInBackground"/>: the synthesis waits for this (null: it starts at once). Its workers
    /// would compete with the start-up's own work for the processor, and nothing plays before the level is up.
    /// </summary>
    public Task? soundsStartAfter { get; init; }

    /// <summary>Folder of the events file; null keeps the engine's recording reporters (tests read those).</summary>
    public string? eventsFolder { get; init; }

    /// <summary>The window's OS network state; null gives a scripted one, down when the run is offline.</summary>
    public IReachability? reachability { get; init; }

    /// <summary>Where network time comes from; null keeps the engine's (scripted headless, answering at once).</summary>
    public INetworkTimeSource? networkTime { get; init; }

    /// <summary>Registers the build list; null registers the game's own (the loading scene, then every level).</summary>
    public Action<GameEngine>? scenes { get; init; }
}
