using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Statuefall.Engine.Time;

namespace Statuefall.Engine.Services.Sntp;

/// <summary>
/// One blocking SNTP query over UDP. It waits at most the given time for a reply from the very address
/// and port it asked; datagrams from anywhere else are dropped while it waits.
/// </summary>
public static class SntpClient
{
    /// <summary>The server's transmit time in UTC; false with a reason on any failure (never throws).</summary>
    public static bool TryQuery(string host, int port, TimeSpan timeout, out DateTime utc, out string failure)
    {
        utc = default;
        try
        {
            var address = Array.Find(Dns.GetHostAddresses(host), a => a.AddressFamily == AddressFamily.InterNetwork);
            if (address is null)
            {
                failure = "no IPv4 address";
                return false;
            }

            var server = new IPEndPoint(address, port);
            var nonce = NewNonce();
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            socket.Bind(new IPEndPoint(IPAddress.Any, 0));
            socket.SendTo(SntpPacket.Request(nonce), server);
            return Receive(socket, server, nonce, timeout, out utc, out failure);
        }
        catch (Exception e) when (e is SocketException or ArgumentException or ObjectDisposedException)
        {
            failure = e.Message;
            return false;
        }
    }

    private static bool Receive(Socket socket, IPEndPoint server, ulong nonce, TimeSpan timeout, out DateTime utc, out string failure)
    {
        utc = default;
        var buffer = new byte[512];
        var deadline = MonotonicClock.Milliseconds + (long)timeout.TotalMilliseconds;
        while (true)
        {
            var left = deadline - MonotonicClock.Milliseconds;
            if (left <= 0 || !socket.Poll((int)Math.Min(left * 1000, int.MaxValue), SelectMode.SelectRead))
            {
                failure = "no reply in time";
                return false;
            }

            EndPoint from = new IPEndPoint(IPAddress.Any, 0);
            int length;
            try
            {
                length = socket.ReceiveFrom(buffer, ref from);
            }
            catch (SocketException e) when (e.SocketErrorCode is SocketError.ConnectionReset or SocketError.MessageSize)
            {
                // An ICMP "port unreachable" or an oversized datagram: keep waiting for a proper reply.
                continue;
            }

            if (!server.Equals(from))
            {
                continue;
            }

            return SntpPacket.TryReadReply(buffer.AsSpan(0, length), nonce, out utc, out failure);
        }
    }

    private static ulong NewNonce()
    {
        Span<byte> bytes = stackalloc byte[8];
        ulong nonce;
        do
        {
            RandomNumberGenerator.Fill(bytes);
            nonce = BitConverter.ToUInt64(bytes);
        }
        while (nonce == 0);
        return nonce;
    }
}
