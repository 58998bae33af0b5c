/*
 * Wraps a given body in one of sixteen kinds of faulty or unusual HTTP answer, as raw bytes.
 * Around draws the kind, Head assembles status line, headers and body, and Cut and FlipHead damage
 * a finished answer further. They share one seeded generator, so an answer depends on the seed and
 * on the draws made before it.
 */
using System.Text;

namespace VorpexTeacher.Game.Tests.Faults;

/// <summary>
/// Whole HTTP answers gone wrong around a good body: odd status lines, lengths that lie or do not
/// parse, broken chunking, headers that never end, answers cut short or with flipped bytes in their
/// head. Made from a seed, like the damaged documents.
/// </summary>
internal sealed class BadResponses(int seed)
{
    private readonly Random _random = new(seed);

    public byte[] Around(byte[] body)
    {
        string length = body.Length.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Draws 0 to 15, with 15 falling to the last arm. In arm 10 a 10-byte body is announced as
        // a chunk of f (15) bytes, so the chunk also swallows the five bytes "\r\n0\r\n" and no
        // closing chunk is left.
        return _random.Next(16) switch
        {
            0 => Head("HTTP/1.1 500 Internal Server Error", body, $"Content-Length: {length}"),
            1 => Head("HTTP/1.1 301 Moved Permanently", body, "Content-Length: 0"),
            2 => Head("HTTP/1.1 302 Found", [], "Location: ::not a uri::", "Content-Length: 0"),
            3 => Head("HTTP/1.0 200 OK", body),
            4 => Head("HTTP/1.1 abc OK", body, $"Content-Length: {length}"),
            5 => Head("SPDY/9 200 OK", body, $"Content-Length: {length}"),
            6 => Head("HTTP/1.1 200 OK", body, "Content-Length: -1"),
            7 => Head("HTTP/1.1 200 OK", body, "Content-Length: 99999999999999999999"),
            8 => Head("HTTP/1.1 200 OK", body, $"Content-Length: {length}", "Content-Length: 3"),
            9 => Head("HTTP/1.1 200 OK", body, $"Content-Length: {body.Length + 40}"),
            10 => Head("HTTP/1.1 200 OK", [.. Encoding.ASCII.GetBytes($"{body.Length + 5:x}\r\n"), .. body, .. "\r\n0\r\n\r\n"u8], "Transfer-Encoding: chunked"),
            11 => Head("HTTP/1.1 200 OK", [.. "zz\r\n"u8, .. body], "Transfer-Encoding: chunked"),
            12 => Head("HTTP/1.1 200 OK", body, "Content-Encoding: gzip", $"Content-Length: {length}"),
            13 => [.. "HTTP/1.1 200 OK\r\nX-Never-Ends: "u8, .. Encoding.ASCII.GetBytes(new string('x', 70_000))],
            14 => Cut(Head("HTTP/1.1 200 OK", body, $"Content-Length: {length}")),
            _ => FlipHead(Head("HTTP/1.1 200 OK", body, $"Content-Length: {length}")),
        };
    }

    private static byte[] Head(string statusLine, byte[] body, params string[] headers) =>
        [.. Encoding.ASCII.GetBytes(statusLine + "\r\n" + string.Concat(headers.Select(h => h + "\r\n")) + "Connection: close\r\n\r\n"), .. body];

    /// <summary>
    /// The length drawn is below the full one, so at least the last byte is lost, and the result
    /// may be empty.
    /// </summary>
    private byte[] Cut(byte[] response) => response[.._random.Next(response.Length)];

    private byte[] FlipHead(byte[] response)
    {
        int headEnd = response.AsSpan().IndexOf("\r\n\r\n"u8);
        var flipped = (byte[])response.Clone();
        // Makes one to three flips before the blank line, leaving that and the body intact. XOR
        // with 1 to 255 changes the byte at every flip, though a second flip on the same byte can
        // restore it.
        for (int flips = 1 + _random.Next(3); flips > 0; flips--) flipped[_random.Next(headEnd)] ^= (byte)(1 + _random.Next(255));
        return flipped;
    }
}
