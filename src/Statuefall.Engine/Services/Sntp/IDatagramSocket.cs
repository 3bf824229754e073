using System.Net;

namespace Statuefall.Engine.Services.Sntp;

/// <summary>A UDP socket as the time query uses it: send one datagram, then take what arrives.</summary>
public interface IDatagramSocket : IDisposable
{
    void SendTo(byte[] datagram, IPEndPoint to);

    /// <summary>The next datagram that arrives within <paramref name="wait"/>, with its sender; false when none came.</summary>
    bool TryReceive(byte[] buffer, TimeSpan wait, out int length, out IPEndPoint from);
}
