using System.Globalization;
using Statuefall.Engine.Core;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Storage;
using Statuefall.Engine.Time;

namespace Statuefall.Engine.Hosting;

/// <summary>
/// Runs the game without a window: a fixed step per frame, a simulated real clock that moves only
/// with frames (or when a test moves it), a settable device clock and a captured log.
/// </summary>
public sealed partial class HeadlessHost : IDisposable
{
    private readonly Action<LogLevel, string> sink;
    private readonly List<string> expectedErrors = [];
    private readonly SynchronizationContext? previousContext = SynchronizationContext.Current;

    public HeadlessHost(IPreferenceStore? store = null, int seed = 12345, float step = 1f / 60f)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        GameRandom.InitState(seed);
        this.step = step;
        Clock = new ManualDeviceClock(new DateTime(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc));
        sink = (level, line) =>
        {
            lock (LogLines)
            {
                LogLines.Add((level, line));
            }
        };
        Log.AddSink(sink);
        Engine = new GameEngine(store ?? new MemoryPreferenceStore(), Clock);
        Engine.RealTime.networkClock = NetworkClock;
        TimeSource = new ScriptedTimeSource(Clock);
        Engine.NetworkTime = TimeSource;

        // This thread is the game's main thread: an await begun between frames (a test calling game code)
        // resumes in the next frame, never on a pool thread at a moment the wall clock picks.
        SynchronizationContext.SetSynchronizationContext(Engine.Context);
        Opened?.Invoke(this);
    }

    /// <summary>Raised by every new host, so a test run can check each one's errors when a test ends.</summary>
    public static event Action<HeadlessHost>? Opened;

    /// <summary>
    /// The wall clock of network time-outs. It moves with the simulated real clock unless
    /// <see cref="networkClockFollowsFrames"/> is off; a run that talks to real peers puts a real one in its place.
    /// </summary>
    public ManualRealClock NetworkClock { get; } = new();

    public bool networkClockFollowsFrames { get; set; } = true;

    public GameEngine Engine { get; }

    public ManualDeviceClock Clock { get; }

    /// <summary>The network time the game's queries get: the device clock plus an offset, or a failure.</summary>
    public ScriptedTimeSource TimeSource { get; }

    /// <summary>Seconds per frame.</summary>
    public float step { get; set; }

    /// <summary>The simulated real clock, in seconds since the host started.</summary>
    public double realTime { get; private set; }

    /// <summary>When true, each frame also moves the device clock by the frame's real time.</summary>
    public bool deviceClockFollowsFrames { get; set; } = true;

    public List<(LogLevel level, string line)> LogLines { get; } = [];

    public void Frame()
    {
        realTime += step;
        if (networkClockFollowsFrames)
        {
            NetworkClock.Advance(step);
        }

        if (deviceClockFollowsFrames)
        {
            Clock.Advance(TimeSpan.FromSeconds(step));
        }

        Engine.Frame(realTime, step);
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    public void RunSeconds(double seconds)
    {
        var end = realTime + seconds - (step / 2);
        while (realTime < end)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the time limit.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 60)
    {
        var end = realTime + maxSeconds;
        while (!condition())
        {
            if (realTime >= end)
            {
                return false;
            }

            Frame();
        }

        return true;
    }

    /// <summary>Moves the real clock without running frames: a stall, or a wait in a blocking call.</summary>
    public void AdvanceRealTime(double seconds)
    {
        realTime += seconds;
        if (networkClockFollowsFrames)
        {
            NetworkClock.Advance(seconds);
        }
    }

    public bool Logged(string fragment)
    {
        lock (LogLines)
        {
            return LogLines.Exists(l => l.line.Contains(fragment, StringComparison.Ordinal));
        }
    }

    /// <summary>Declares an error line (by a fragment of it) that must be logged; other error lines are faults.</summary>
    public void ExpectError(string fragment) => expectedErrors.Add(fragment);

    /// <summary>What broke the log's contract: error lines nobody declared, and declared errors never logged.</summary>
    public List<string> ErrorFaults()
    {
        var errors = new List<string>();
        lock (LogLines)
        {
            foreach (var (level, line) in LogLines)
            {
                if (level == LogLevel.Error)
                {
                    errors.Add(line);
                }
            }
        }

        var faults = errors.FindAll(line => !expectedErrors.Exists(f => line.Contains(f, StringComparison.Ordinal)))
            .ConvertAll(line => $"unexpected error: {line}");
        faults.AddRange(expectedErrors.FindAll(f => !errors.Exists(line => line.Contains(f, StringComparison.Ordinal)))
            .ConvertAll(f => $"expected error never logged: {f}"));
        return faults;
    }

    public void Dispose()
    {
        Engine.Quit();
        Log.RemoveSink(sink);
        if (SynchronizationContext.Current == Engine.Context)
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }
}
