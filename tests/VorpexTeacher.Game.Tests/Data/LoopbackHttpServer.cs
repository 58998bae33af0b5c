using System.Net;
using System.Net.Sockets;
using System.Text;

namespace VorpexTeacher.Game.Tests.Data;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 that answers each request with whatever its responder writes to the
/// raw connection, so a test can send exactly the bytes it needs: a missing length, a truncated body,
/// an answer that never comes. It stops when disposed.
/// </summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<string, Stream, CancellationToken, Task> _respond;
    private int _requestCount;
    private long _bytesSent;

    /// <param name="respond">Given the request's path and the connection, writes the response; the connection is closed after it.</param>
    public LoopbackHttpServer(Func<string, Stream, CancellationToken, Task> respond)
    {
        _respond = respond;
        _listener.Start();
        _ = Task.Run(AcceptAsync);
    }

    public string BaseAddress => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    public int RequestCount => Volatile.Read(ref _requestCount);

    /// <summary>Bytes the responders managed to hand to the connection.</summary>
    public long BytesSent => Interlocked.Read(ref _bytesSent);

    public static string Response(int status, string body, bool withLength = true, string? extraHeaders = null) =>
        $"HTTP/1.1 {status} {(HttpStatusCode)status}\r\nContent-Type: application/json\r\n" +
        (withLength ? $"Content-Length: {Encoding.UTF8.GetByteCount(body)}\r\n" : "") +
        extraHeaders + "Connection: close\r\n\r\n" + body;

    /// <summary>A responder that writes <paramref name="raw"/> whatever was asked.</summary>
    public static Func<string, Stream, CancellationToken, Task> Always(string raw) =>
        (_, stream, token) => stream.WriteAsync(Encoding.UTF8.GetBytes(raw), token).AsTask();

    /// <summary>Writes <paramref name="bytes"/> in chunks, counting what the connection took, until it is done or the client hangs up.</summary>
    public async Task WriteCountedAsync(Stream stream, byte[] bytes, CancellationToken token)
    {
        const int chunk = 4096;
        for (int offset = 0; offset < bytes.Length; offset += chunk)
        {
            int length = Math.Min(chunk, bytes.Length - offset);
            await stream.WriteAsync(bytes.AsMemory(offset, length), token);
            Interlocked.Add(ref _bytesSent, length);
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                string path = await ReadRequestPathAsync(stream, _stop.Token);
                Interlocked.Increment(ref _requestCount);
                await _respond(path, stream, _stop.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // The client hung up or the test is over.
            }
        }
    }

    private static async Task<string> ReadRequestPathAsync(Stream stream, CancellationToken token)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(one, token) == 0) throw new IOException("The client closed before its request ended.");
            head.Append((char)one[0]);
            if (head.Length > 16 * 1024) throw new IOException("The request head is too long.");
        }
        return head.ToString().Split(' ')[1];
    }
}
