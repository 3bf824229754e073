/*
 * Wraps one IPv4 socket, owned from Open until Dispose, and receives by polling up to a deadline,
 * so a silent peer ends in false rather than an endless wait.
 */
using System.Net;
using System.Net.Sockets;
using Statuefall.Engine.Time;

namespace Statuefall.Engine.Services.Sntp;

/// <summary>The operating system's UDP socket on any local IPv4 address.</summary>
public sealed class UdpDatagramSocket : IDatagramSocket
{
    private readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);

    /// <summary>
    /// Port 0 makes the system pick a free port, so receiving works even before the first send.
    /// </summary>
    private UdpDatagramSocket() => socket.Bind(new IPEndPoint(IPAddress.Any, 0));

    public static IDatagramSocket Open() => new UdpDatagramSocket();

    public void SendTo(byte[] datagram, IPEndPoint to) => socket.SendTo(datagram, to);

    public bool TryReceive(byte[] buffer, TimeSpan wait, out int length, out IPEndPoint from)
    {
        // Fixed once, so datagrams skipped below use up the wait instead of restarting it.
        var deadline = MonotonicClock.Milliseconds + (long)wait.TotalMilliseconds;
        while (true)
        {
            length = 0;
            from = new IPEndPoint(IPAddress.Any, 0);
            var left = deadline - MonotonicClock.Milliseconds;
            // Poll takes microseconds and treats a negative number as forever, hence the test of
            // left first; 250 ms left becomes 250000, capped at int.MaxValue.
            if (left <= 0 || !socket.Poll((int)Math.Min(left * 1000, int.MaxValue), SelectMode.SelectRead))
            {
                return false;
            }

            EndPoint sender = from;
            try
            {
                length = socket.ReceiveFrom(buffer, ref sender);
            }
            catch (SocketException e) when (e.SocketErrorCode is SocketError.ConnectionReset or SocketError.MessageSize)
            {
                // An ICMP "port unreachable" or an oversized datagram: keep waiting for a proper one.
                continue;
            }

            from = (IPEndPoint)sender;
            return true;
        }
    }

    public void Dispose() => socket.Dispose();
}
