using System.Globalization;
using Statuefall.Engine.Core;
using Statuefall.Engine.Diagnostics;

namespace Statuefall.Game.Services.RemoteConfig;

/// <summary>
/// The remote-configuration stand-in: values from a JSON document in a file or at an http(s) address,
/// fetched within the fetch time-out of the host's wall clock. Each step answers when its work is done:
/// at once for the local steps and a file, on the main thread when its answer comes for a request to an address. <paramref name="http"/> carries the requests to an address (the
/// process's shared client unless a test answers them itself).
/// </summary>
public sealed class LocalRemoteConfig(GameEngine engine, RemoteConfigSource source, HttpClient? http = null) : IRemoteConfig
{
    /// <summary>How long a simulated throttle lasts.</summary>
    public static readonly TimeSpan ThrottleTime = TimeSpan.FromHours(1);

    private readonly Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RemoteConfigValue> active = new(StringComparer.Ordinal);
    private RemoteConfigSettings settings = new(5000, 12 * 60 * 60 * 1000);
    private Dictionary<string, string>? fetched;
    private Dictionary<string, string>? activated;
    private DateTime? fetchedAtUtc;

    public RemoteConfigSource source { get; } = source;

    public RemoteConfigInfo Info { get; } = new();

    public IReadOnlyDictionary<string, RemoteConfigValue> AllValues => active;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() =>
        Task.FromResult(source.simulate == RemoteConfigSimulation.Unavailable ? DependencyStatus.Unavailable : DependencyStatus.Available);

    public Task SetConfigSettingsAsync(RemoteConfigSettings settings)
    {
        this.settings = settings;
        return Task.CompletedTask;
    }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        this.defaults.Clear();
        foreach (var (key, value) in defaults)
        {
            this.defaults[key] = value switch
            {
                bool b => b ? "true" : "false",
                IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
                _ => value.ToString() ?? "",
            };
        }

        Rebuild();
        return Task.CompletedTask;
    }

    public async Task FetchAsync()
    {
        switch (source.simulate)
        {
            case RemoteConfigSimulation.Throttled:
                Info.lastFetchStatus = LastFetchStatus.Failure;
                Info.lastFetchFailureReason = FetchFailureReason.Throttled;
                Info.throttledEndTime = engine.Clock.Now + ThrottleTime;
                throw new RemoteConfigFetchException("fetch throttled");
            case RemoteConfigSimulation.Pending:
                Info.lastFetchStatus = LastFetchStatus.Pending;
                return;
            case RemoteConfigSimulation.Error:
                throw Failure("simulated error");
        }

        if (fetched is not null && fetchedAtUtc is { } at
            && (engine.Clock.UtcNow - at).TotalMilliseconds < settings.minimumFetchIntervalInMilliseconds)
        {
            Info.lastFetchStatus = LastFetchStatus.Success; // still fresh: no new request
            return;
        }

        if (source.url is null && (source.filePath is null || !File.Exists(source.filePath)))
        {
            Info.lastFetchStatus = LastFetchStatus.Failure;
            Info.lastFetchFailureReason = FetchFailureReason.NoSource;
            Info.lastFetchFailureMessage = source.filePath is null ? "no source is set" : $"{source} is not there";
            throw new RemoteConfigFetchException(Info.lastFetchFailureMessage);
        }

        byte[] bytes;
        try
        {
            bytes = await ReadWithinTimeOut();
        }
        catch (RemoteConfigFetchException e)
        {
            throw Failure(e.Message);
        }

        var values = RemoteConfigDocument.Parse(bytes, out var problem, out var refused);
        if (values is null)
        {
            throw Failure($"{source}: {problem}");
        }

        foreach (var line in refused)
        {
            Log.Warning($"Remote configuration: {line}");
        }

        fetched = values;
        fetchedAtUtc = engine.Clock.UtcNow;
        Info.lastFetchStatus = LastFetchStatus.Success;
        Info.lastFetchFailureReason = FetchFailureReason.None;
        Info.fetchTime = engine.Clock.Now;
    }

    public Task<bool> ActivateAsync()
    {
        if (fetched is null || ReferenceEquals(fetched, activated))
        {
            return Task.FromResult(false);
        }

        activated = fetched;
        Rebuild();
        return Task.FromResult(true);
    }

    /// <summary>Races the read against the fetch time-out on the host's wall clock and cancels the loser.</summary>
    private async Task<byte[]> ReadWithinTimeOut()
    {
        if (source.url is null)
        {
            // A local file (at most 1 MiB) is read at once, in this frame: racing it against the clock, or
            // waiting for a read on another thread, would make its arrival depend on how busy the machine is.
            return RemoteConfigDownload.ReadFile(source);
        }

        using var cancel = new CancellationTokenSource();
        var read = RemoteConfigDownload.ReadAsync(source, http ?? RemoteConfigDownload.Shared, cancel.Token);
        var timeOut = engine.RealTime.WaitNetwork(settings.fetchTimeoutInMilliseconds / 1000.0, cancel.Token);
        var first = await FirstOf(read, timeOut);
        cancel.Cancel();
        if (first != read)
        {
            _ = read.ContinueWith(static t => _ = t.Exception, CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
            throw new RemoteConfigFetchException($"{source}: no answer within {settings.fetchTimeoutInMilliseconds} ms");
        }

        return await read;
    }

    /// <summary>
    /// The first of two tasks to finish, told on this thread's context: the time-out, completed by a
    /// frame, is seen in that same frame rather than after a hop through the thread pool.
    /// </summary>
    private static Task<Task> FirstOf(Task a, Task b)
    {
        var first = new TaskCompletionSource<Task>();
        var context = TaskScheduler.FromCurrentSynchronizationContext();
        a.ContinueWith(t => first.TrySetResult(t), CancellationToken.None, TaskContinuationOptions.None, context);
        b.ContinueWith(t => first.TrySetResult(t), CancellationToken.None, TaskContinuationOptions.None, context);
        return first.Task;
    }

    /// <summary>Records a general failure and gives the exception that faults the fetch.</summary>
    private RemoteConfigFetchException Failure(string reason)
    {
        Info.lastFetchStatus = LastFetchStatus.Failure;
        Info.lastFetchFailureReason = FetchFailureReason.Error;
        Info.lastFetchFailureMessage = reason;
        return new RemoteConfigFetchException(reason);
    }

    private void Rebuild()
    {
        active.Clear();
        foreach (var (key, value) in defaults)
        {
            active[key] = new RemoteConfigValue(value, RemoteValueSource.Default);
        }

        if (activated is not null)
        {
            foreach (var (key, value) in activated)
            {
                active[key] = new RemoteConfigValue(value, RemoteValueSource.Remote);
            }
        }
    }
}
