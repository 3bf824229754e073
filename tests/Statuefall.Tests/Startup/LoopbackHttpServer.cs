/*
 * Serves real sockets to tests that need an HTTP peer. The constructor starts listening and runs
 * ServeAsync in the background, which accepts clients until stop is cancelled and hands each one
 * to AnswerAsync if there is an answer. Accepted clients stay in held until Dispose closes them,
 * which keeps a silent connection open.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Statuefall.Tests.Startup;

/// <summary>
/// A one-port HTTP peer on 127.0.0.1: it answers every request with the same raw bytes, or with a
/// null answer accepts and never says a word.
/// </summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port; Url reads the chosen one back, so it is valid
    /// only after Start.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Filled by the accept loop and emptied of live connections by Dispose on another thread,
    /// hence the lock around each use.
    /// </summary>
    private readonly List<TcpClient> held = [];
    private readonly byte[]? answer;

    public LoopbackHttpServer(byte[]? answer)
    {
        this.answer = answer;
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/remote-config.json?token=secret";

    /// <summary>An HTTP/1.1 response that closes the connection after its body.</summary>
    public static byte[] Response(int status, string body, bool withLength = true)
    {
        // The length counts UTF-8 bytes, not characters: "é" counts as 2. Without a length, only
        // the closing connection marks the end of the body.
        var head = $"HTTP/1.1 {status} X\r\nContent-Type: application/json\r\nConnection: close\r\n" +
            (withLength ? $"Content-Length: {Encoding.UTF8.GetByteCount(body)}\r\n" : "") + "\r\n";
        return Encoding.UTF8.GetBytes(head + body);
    }

    public void Dispose()
    {
        // Cancelling first ends the accept loop and pending reads; the clients are closed after
        // that.
        stop.Cancel();
        listener.Stop();
        lock (held)
        {
            held.ForEach(c => c.Dispose());
        }

        stop.Dispose();
    }

    private async Task ServeAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            lock (held)
            {
                held.Add(client);
            }

            if (answer is not null)
            {
                _ = Task.Run(() => AnswerAsync(client));
            }
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var request = new List<byte>();
            var buffer = new byte[1024];
            // The whole request is decoded again after each read, so a blank line split across two
            // reads is still found.
            while (!Encoding.ASCII.GetString([.. request]).Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                var read = await stream.ReadAsync(buffer, stop.Token);
                // Zero bytes mean that the client closed before finishing its headers.
                if (read == 0)
                {
                    return;
                }

                request.AddRange(buffer.AsSpan(0, read).ToArray());
            }

            await stream.WriteAsync(answer, stop.Token);
            // Closes only the sending side, which tells the client that the answer is complete.
            client.Client.Shutdown(SocketShutdown.Send);
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // the client went away; nothing to answer
        }
    }
}
