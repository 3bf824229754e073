using System.Buffers.Binary;
using System.Net;
using Statuefall.Engine.Services.Sntp;

namespace Statuefall.Tests.State;

/// <summary>
/// A time server answering inside the test, on the asking thread: the reply is built from the request
/// and comes from the server's own port, from another one (to test spoofing), or not at all. A missing
/// reply is known at once, so nothing waits on the wall clock.
/// </summary>
internal sealed class ScriptedSntpPeer(Func<byte[], byte[]?> answer, bool fromOtherPort = false) : IDatagramSocket
{
    private readonly Queue<(byte[] datagram, IPEndPoint from)> arriving = new();

    public List<byte[]> requests { get; } = [];

    /// <summary>A well-formed reply: stratum 2, version 4, our nonce echoed, the given transmit time.</summary>
    public static byte[] GoodReply(byte[] request, uint seconds, uint fraction)
    {
        var reply = new byte[48];
        reply[0] = (0 << 6) | (4 << 3) | 4;
        reply[1] = 2;
        request.AsSpan(40, 8).CopyTo(reply.AsSpan(24));
        BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(40), seconds);
        BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(44), fraction);
        return reply;
    }

    public void SendTo(byte[] datagram, IPEndPoint to)
    {
        requests.Add(datagram);
        if (answer(datagram) is { } reply)
        {
            arriving.Enqueue((reply, fromOtherPort ? new IPEndPoint(to.Address, to.Port + 1) : to));
        }
    }

    public bool TryReceive(byte[] buffer, TimeSpan wait, out int length, out IPEndPoint from)
    {
        length = 0;
        from = new IPEndPoint(IPAddress.Any, 0);
        if (!arriving.TryDequeue(out var next))
        {
            return false;
        }

        next.datagram.CopyTo(buffer, 0);
        (length, from) = (next.datagram.Length, next.from);
        return true;
    }

    public void Dispose()
    {
    }
}

/// <summary>
/// The system's UDP socket with a loopback server that answers inside the send, on the same thread:
/// the reply is in the socket's queue before the query starts waiting.
/// </summary>
internal sealed class LoopbackAnsweredSocket(Func<byte[], byte[]?> answer) : IDatagramSocket
{
    private readonly IDatagramSocket client = UdpDatagramSocket.Open();
    private readonly System.Net.Sockets.Socket server = Bound();

    public int port => ((IPEndPoint)server.LocalEndPoint!).Port;

    public void SendTo(byte[] datagram, IPEndPoint to)
    {
        client.SendTo(datagram, to);
        var buffer = new byte[64];
        EndPoint asker = new IPEndPoint(IPAddress.Any, 0);
        var length = server.ReceiveFrom(buffer, ref asker);
        if (answer(buffer[..length]) is { } reply)
        {
            server.SendTo(reply, asker);
        }
    }

    public bool TryReceive(byte[] buffer, TimeSpan wait, out int length, out IPEndPoint from) =>
        client.TryReceive(buffer, wait, out length, out from);

    public void Dispose()
    {
        client.Dispose();
        server.Dispose();
    }

    private static System.Net.Sockets.Socket Bound()
    {
        var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.InterNetwork, System.Net.Sockets.SocketType.Dgram, System.Net.Sockets.ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));

        // a datagram sent to loopback is queued before the send returns; the bound is a guard, not a wait
        socket.ReceiveTimeout = 5000;
        return socket;
    }
}
