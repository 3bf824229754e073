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
    /// <param name="open">Opens the socket of the query: the system's UDP socket, or a scripted peer in tests.</param>
    public static bool TryQuery(string host, int port, TimeSpan timeout, Func<IDatagramSocket> open, out DateTime utc, out string failure)
    {
        utc = default;
        try
        {
            if (!TryResolve(host, timeout, out var address, out failure))
            {
                return false;
            }

            var server = new IPEndPoint(address, port);
            var nonce = NewNonce();
            using var socket = open();
            socket.SendTo(SntpPacket.Request(nonce), server);
            return Receive(socket, server, nonce, timeout, out utc, out failure);
        }
        catch (Exception e) when (e is SocketException or ArgumentException or ObjectDisposedException)
        {
            failure = e.Message;
            return false;
        }
    }

    /// <summary>
    /// The first IPv4 address of the host. The look-up has no time-out of its own, so it gets the query's:
    /// a resolver that hangs must not stall the frame (or quitting) for longer than the reply would.
    /// </summary>
    private static bool TryResolve(string host, TimeSpan timeout, out IPAddress address, out string failure)
    {
        address = IPAddress.None;
        if (IPAddress.TryParse(host, out var literal))
        {
            address = literal;
            failure = "";
            return true;
        }

        var lookup = Dns.GetHostAddressesAsync(host);
        try
        {
            if (!lookup.Wait(timeout))
            {
                failure = "name look-up took too long";
                return false;
            }
        }
        catch (AggregateException e)
        {
            failure = e.InnerException?.Message ?? e.Message;
            return false;
        }

        var found = Array.Find(lookup.Result, a => a.AddressFamily == AddressFamily.InterNetwork);
        if (found is null)
        {
            failure = "no IPv4 address";
            return false;
        }

        address = found;
        failure = "";
        return true;
    }

    private static bool Receive(IDatagramSocket socket, IPEndPoint server, ulong nonce, TimeSpan timeout, out DateTime utc, out string failure)
    {
        utc = default;
        var buffer = new byte[512];
        var deadline = MonotonicClock.Milliseconds + (long)timeout.TotalMilliseconds;
        while (true)
        {
            var left = TimeSpan.FromMilliseconds(Math.Max(0, deadline - MonotonicClock.Milliseconds));
            if (!socket.TryReceive(buffer, left, out var length, out var from))
            {
                failure = "no reply in time";
                return false;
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
