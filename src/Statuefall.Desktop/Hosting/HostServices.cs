using Statuefall.Desktop.CommandLine;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Storage;
using Statuefall.Engine.Time;
using Statuefall.Game.Services;

namespace Statuefall.Desktop.Hosting;

/// <summary>The one place the desktop build picks its store, clock and data folder. Disposed at quit: the store closes its journal.</summary>
public sealed class HostServices : IDisposable
{
    private readonly Task<IPreferenceStore> opening;

    private HostServices(string dataDir, Task<IPreferenceStore> opening, IDeviceClock clock)
    {
        this.dataDir = dataDir;
        this.opening = opening;
        this.clock = clock;
    }

    public string dataDir { get; }

    /// <summary>The store, waiting for it to open if it is still opening (it opens beside the window's start).</summary>
    public IPreferenceStore store => opening.GetAwaiter().GetResult();

    public IDeviceClock clock { get; }

    /// <exception cref="DataFolderException">The data folder is not a folder, cannot be made, or --reset may not change it.</exception>
    public static HostServices Create(DesktopOptions options)
    {
        DataDirectory.Prepare(options.dataDir);
        if (options.reset)
        {
            var removed = DataDirectory.ResetProgress(options.dataDir);
            Log.Info($"Stored progress reset in {options.dataDir} ({removed} file{(removed == 1 ? "" : "s")} removed)");
        }

        ServiceSettings.Current = Settings(options);
        IDeviceClock clock = options.clockOffset == TimeSpan.Zero ? new SystemDeviceClock() : new ShiftedDeviceClock(new SystemDeviceClock(), options.clockOffset);

        // Opening and checking SQLite takes tens of milliseconds: a worker does it while the window opens.
        var opening = Task.Run<IPreferenceStore>(() => new SqlitePreferenceStore(options.dataDir, clock));
        return new HostServices(options.dataDir, opening, clock);
    }

    public void Dispose() => (store as IDisposable)?.Dispose();

    /// <summary>The data folder's settings; --remote points the remote configuration at its file.</summary>
    public static ServiceSettings Settings(DesktopOptions options)
    {
        var settings = ServiceSettings.Load(options.dataDir);
        if (options.game.remoteFile is { } file)
        {
            settings.remoteConfigFile = file;
            settings.remoteConfigUrl = "";
        }

        return settings;
    }
}
