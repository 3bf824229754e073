using Statuefall.Engine.Services;

namespace Statuefall.Engine.Time;

/// <summary>
/// The headless network time: the device clock plus a scripted offset, or a scripted failure. It answers at
/// once, so a test never touches the network and never waits.
/// </summary>
public sealed class ScriptedTimeSource(IDeviceClock clock) : INetworkTimeSource
{
    /// <summary>Network time minus device time.</summary>
    public TimeSpan offset { get; set; }

    /// <summary>Every query fails (no server answers).</summary>
    public bool fails { get; set; }

    public int queries { get; private set; }

    /// <summary>Where the last query was sent.</summary>
    public (string host, int port) lastServer { get; private set; }

    public bool TryQuery(string host, int port, TimeSpan timeout, out DateTime utc, out string failure)
    {
        queries++;
        lastServer = (host, port);
        if (fails)
        {
            utc = default;
            failure = "scripted failure";
            return false;
        }

        utc = clock.UtcNow + offset;
        failure = "";
        return true;
    }
}
