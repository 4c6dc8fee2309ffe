using System.Net;

namespace Playroom.Platform.Services;

/// <summary>
/// Picture download over https only, with a cap on size and time: a refused address or a failed connection
/// is a connection error, an answer other than 2xx (or too large) a protocol error, and bytes that are not
/// a picture a data-processing error. The work runs off the main thread; the answer joins its queue.
/// </summary>
public sealed class HttpImageDownloader : IImageDownloader
{
    public long MaxBytes { get; init; } = 2 * 1024 * 1024;
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);
    /// <summary>Tests put a scripted handler here; the app uses the system's.</summary>
    public HttpMessageHandler? Handler { get; init; }
    public List<string> Requested { get; } = new();

    HttpClient? _client;

    HttpClient Client => _client ??= new HttpClient(Handler ?? new SocketsHttpHandler { AllowAutoRedirect = false }, disposeHandler: Handler == null)
    {
        Timeout = Timeout,
    };

    public void Download(string address, Action<ImageDownload> done)
    {
        Requested.Add(address);
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning($"Picture download refused: '{address}' is not an https address");
            Later.Post(0f, () => done(new ImageDownload(DownloadResult.ConnectionError, null, "not an https address")));
            return;
        }
        var client = Client;
        long cap = MaxBytes;
        Later.Run(() => Fetch(client, uri, cap), done);
    }

    static ImageDownload Fetch(HttpClient client, Uri uri, long cap)
    {
        byte[] bytes;
        try
        {
            using var response = client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).GetAwaiter().GetResult();
            if (!response.IsSuccessStatusCode)
                return new(DownloadResult.ProtocolError, null, $"HTTP {(int)response.StatusCode}");
            if (response.Content.Headers.ContentLength > cap)
                return new(DownloadResult.ProtocolError, null, $"larger than {cap} bytes");
            using var stream = response.Content.ReadAsStream();
            using var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int n;
            while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                buffer.Write(chunk, 0, n);
                // A server that lies about its length is stopped at the cap, not trusted to the end.
                if (buffer.Length > cap) return new(DownloadResult.ProtocolError, null, $"larger than {cap} bytes");
            }
            bytes = buffer.ToArray();
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or WebException)
        {
            return new(DownloadResult.ConnectionError, null, e.Message);
        }
        try
        {
            return new(DownloadResult.Success, PictureDecoder.Decode(uri.Segments[^1], bytes), "");
        }
        catch (FormatException e)
        {
            return new(DownloadResult.DataProcessingError, null, e.Message);
        }
    }
}
