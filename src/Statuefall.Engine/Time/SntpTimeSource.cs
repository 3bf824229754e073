using Statuefall.Engine.Services.Sntp;

namespace Statuefall.Engine.Time;

/// <summary>The real network time: one blocking SNTP query over UDP.</summary>
public sealed class SntpTimeSource : INetworkTimeSource
{
    public bool TryQuery(string host, int port, TimeSpan timeout, out DateTime utc, out string failure) =>
        SntpClient.TryQuery(host, port, timeout, out utc, out failure);
}
