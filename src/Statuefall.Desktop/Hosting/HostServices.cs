using Statuefall.Desktop.CommandLine;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Storage;
using Statuefall.Engine.Time;
using Statuefall.Game.Services;

namespace Statuefall.Desktop.Hosting;

/// <summary>The one place the desktop build picks its store, clock and data folder. Disposed at quit: the store closes its journal.</summary>
public sealed class HostServices : IDisposable
{
    private HostServices(string dataDir, IPreferenceStore store, IDeviceClock clock)
    {
        this.dataDir = dataDir;
        this.store = store;
        this.clock = clock;
    }

    public string dataDir { get; }

    public IPreferenceStore store { get; }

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
        return new HostServices(options.dataDir, new SqlitePreferenceStore(options.dataDir, clock), clock);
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
