using System.Net;

namespace Statuefall.Game.Services.RemoteConfig;

/// <summary>
/// Reads the raw document from a file or an http(s) address, at most <see cref="RemoteConfigDocument.MaxBytes"/>.
/// A file is read on the caller's thread, an address off it; every failure becomes a <see cref="RemoteConfigFetchException"/>.
/// </summary>
internal static class RemoteConfigDownload
{
    /// <summary>The process's one client for remote documents.</summary>
    public static readonly HttpClient Shared = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 3,
        AutomaticDecompression = DecompressionMethods.None,
    })
    {
        // the caller races the request against the host's real clock and cancels it
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public static async Task<byte[]> ReadAsync(RemoteConfigSource source, HttpClient http, CancellationToken cancel)
    {
        try
        {
            if (source.url is { } url)
            {
                return await ReadUrlAsync(http, url, cancel).ConfigureAwait(false);
            }

        }
        catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException or OperationCanceledException)
        {
            throw new RemoteConfigFetchException($"{source}: {e.GetType().Name}", e);
        }

        throw new RemoteConfigFetchException("no source is set");
    }

    private static async Task<byte[]> ReadUrlAsync(HttpClient http, Uri url, CancellationToken cancel)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
        {
            throw new RemoteConfigFetchException($"{RemoteConfigSource.None with { url = url }}: HTTP {(int)response.StatusCode}");
        }

        if (response.Content.Headers.ContentLength > RemoteConfigDocument.MaxBytes)
        {
            throw TooLarge();
        }

        var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            return await ReadLimitedAsync(stream, cancel).ConfigureAwait(false);
        }
    }

    /// <summary>Reads the source's file on the calling thread.</summary>
    public static byte[] ReadFile(RemoteConfigSource source)
    {
        try
        {
            using var stream = new FileStream(source.filePath ?? throw new RemoteConfigFetchException("no source is set"), FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > RemoteConfigDocument.MaxBytes)
            {
                throw TooLarge();
            }

            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RemoteConfigFetchException($"{source}: {e.GetType().Name}", e);
        }
    }

    /// <summary>Reads to the end, failing as soon as the limit is passed (a stream may not say its length).</summary>
    private static async Task<byte[]> ReadLimitedAsync(Stream stream, CancellationToken cancel)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > RemoteConfigDocument.MaxBytes)
            {
                throw TooLarge();
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    private static RemoteConfigFetchException TooLarge() =>
        new($"the document is larger than {RemoteConfigDocument.MaxBytes} bytes");
}
