using Statuefall.Engine.Services.Sntp;

namespace Statuefall.Engine.Time;

/// <summary>The real network time: one blocking SNTP query over UDP.</summary>
/// <param name="open">Opens the query's socket: the system's UDP socket unless a test scripts the server.</param>
public sealed class SntpTimeSource(Func<IDatagramSocket>? open = null) : INetworkTimeSource
{
    private readonly Func<IDatagramSocket> open = open ?? UdpDatagramSocket.Open;

    public bool TryQuery(string host, int port, TimeSpan timeout, out DateTime utc, out string failure) =>
        SntpClient.TryQuery(host, port, timeout, open, out utc, out failure);
}
