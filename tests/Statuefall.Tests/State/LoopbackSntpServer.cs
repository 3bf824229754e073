using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Statuefall.Tests.State;

/// <summary>
/// A one-shot SNTP server on loopback: it answers the first request with a reply built from the
/// request, from its own port or (to test spoofing) from another one, or stays silent.
/// </summary>
internal sealed class LoopbackSntpServer : IDisposable
{
    private readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly Socket other = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly Task serving;

    public LoopbackSntpServer(Func<byte[], byte[]?> answer, bool fromOtherPort = false)
    {
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        other.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        socket.ReceiveTimeout = 3000;
        serving = Task.Run(() =>
        {
            var buffer = new byte[64];
            EndPoint client = new IPEndPoint(IPAddress.Any, 0);
            try
            {
                var length = socket.ReceiveFrom(buffer, ref client);
                var reply = answer(buffer[..length]);
                if (reply is not null)
                {
                    (fromOtherPort ? other : socket).SendTo(reply, client);
                }
            }
            catch (SocketException)
            {
                // no request came: nothing to answer
            }
        });
    }

    public int Port => ((IPEndPoint)socket.LocalEndPoint!).Port;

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

    public void Dispose()
    {
        serving.Wait(5000);
        socket.Dispose();
        other.Dispose();
    }
}
