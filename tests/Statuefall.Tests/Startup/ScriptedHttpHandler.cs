using System.Net;
using System.Text;

namespace Statuefall.Tests.Startup;

/// <summary>
/// Answers the remote configuration's requests inside the test, on the thread that asks: a response,
/// a refused connection, or (no answer) silence until the request is cancelled. Nothing waits on a socket.
/// </summary>
internal sealed class ScriptedHttpHandler(HttpStatusCode? status, string body = "{}", bool withLength = true) : HttpMessageHandler
{
    public const string Url = "http://config.test/remote-config.json?token=secret";

    public static ScriptedHttpHandler Silent() => new(null);

    public int requests { get; private set; }

    public bool refuses { get; init; }

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        requests++;
        if (refuses)
        {
            return Task.FromException<HttpResponseMessage>(new HttpRequestException("Connection refused"));
        }

        if (status is not { } code)
        {
            var never = new TaskCompletionSource<HttpResponseMessage>();
            cancellationToken.Register(() => never.TrySetCanceled(cancellationToken));
            return never.Task;
        }

        var bytes = Encoding.UTF8.GetBytes(body);

        // Without a length the body comes as a stream that does not tell its size, as a chunked answer does.
        HttpContent content = withLength ? new ByteArrayContent(bytes) : new StreamContent(new UnsizedStream(bytes));
        return Task.FromResult(new HttpResponseMessage(code) { Content = content, RequestMessage = request });
    }

    private sealed class UnsizedStream(byte[] bytes) : MemoryStream(bytes)
    {
        public override bool CanSeek => false;

        public override long Length => throw new NotSupportedException();
    }
}
