using System.Net;
using System.Text;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Data;

/// <summary>
/// One GET, carried out on the thread pool so the main thread only ever polls <see cref="State"/>.
/// Redirects are followed by hand so that every hop passes <see cref="RemoteAddressPolicy"/>; the
/// whole exchange has one deadline; the body is refused as soon as it is known to be over the cap,
/// from its Content-Length or while it is read, and when it is not UTF-8.
/// </summary>
internal sealed class HttpGetRequest : IHttpRequest
{
    public const int MaxRedirects = 5;

    private const int ChunkBytes = 8192;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly CancellationTokenSource? _deadline;
    private volatile HttpRequestState _state = HttpRequestState.Processing;
    private volatile bool _disposed;
    private bool _isSuccess;
    private string _text = "";

    public HttpGetRequest(string url, TimeSpan timeout, int maxBodyBytes)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || !RemoteAddressPolicy.IsAllowed(address))
        {
            _state = HttpRequestState.Failed;
            return;
        }
        _deadline = new CancellationTokenSource(timeout);
        _ = Task.Run(() => RunAsync(address, _deadline, maxBodyBytes));
    }

    public HttpRequestState State => _state;

    public bool IsSuccess => _isSuccess;

    public string Text => _text;

    public void Dispose()
    {
        _disposed = true;
        try
        {
            _deadline?.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // The transfer ended meanwhile and released its deadline.
        }
    }

    private static bool IsRedirect(HttpStatusCode status) => (int)status is 301 or 302 or 303 or 307 or 308;

    private async Task RunAsync(Uri address, CancellationTokenSource deadline, int maxBodyBytes)
    {
        var token = deadline.Token;
        using var client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = Timeout.InfiniteTimeSpan };
        try
        {
            for (int hop = 0; ; hop++)
            {
                using var response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
                if (IsRedirect(response.StatusCode) && response.Headers.Location is { } location)
                {
                    var next = location.IsAbsoluteUri ? location : new Uri(address, location);
                    if (hop == MaxRedirects || !RemoteAddressPolicy.IsAllowedRedirect(address, next))
                    {
                        _state = HttpRequestState.Failed;
                        return;
                    }
                    address = next;
                    continue;
                }
                byte[]? body = await ReadCappedAsync(response.Content, maxBodyBytes, token).ConfigureAwait(false);
                if (body is null)
                {
                    _state = HttpRequestState.Failed;
                    return;
                }
                int status = (int)response.StatusCode;
                // A JSON answer is UTF-8; one that is not was damaged on the way, and patching its
                // bytes over could turn it into a different document.
                _text = StrictUtf8.GetString(body);
                _isSuccess = status is >= 200 and <= 299 or 304;
                _state = HttpRequestState.Finished;
                return;
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            _state = _disposed ? HttpRequestState.Failed : HttpRequestState.TimedOut;
        }
        catch (Exception)
        {
            // Nobody waits on this task: whatever broke the transfer (refused connection, reset, bad
            // framing), the one thing to tell the poller is that it failed.
            _state = HttpRequestState.Failed;
        }
        finally
        {
            deadline.Dispose();
        }
    }

    /// <summary>The whole body, or null when it is longer than <paramref name="maxBytes"/>.</summary>
    private async Task<byte[]?> ReadCappedAsync(HttpContent content, int maxBytes, CancellationToken token)
    {
        if (content.Headers.ContentLength > maxBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var body = new MemoryStream();
        var chunk = new byte[ChunkBytes];
        while (true)
        {
            int wanted = (int)Math.Min(ChunkBytes, maxBytes + 1L - body.Length);
            int read = await stream.ReadAsync(chunk.AsMemory(0, wanted), token).ConfigureAwait(false);
            if (read == 0) break;
            body.Write(chunk, 0, read);
            if (body.Length > maxBytes) return null;
        }
        return body.ToArray();
    }
}
