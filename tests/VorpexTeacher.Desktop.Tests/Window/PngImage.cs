/*
 * Decodes a PNG file into plain pixel bytes so that tests can look at its colours. Read walks the
 * chunks, takes the size and colour type from IHDR, joins the IDAT bodies and inflates them.
 * Unfilter then turns the inflated rows into pixels, asking Paeth for the prediction of filter 4.
 * Rgb and DistinctColours work on the finished array. A bit depth, interlacing, colour type or
 * filter that is not handled ends in an InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace VorpexTeacher.Desktop.Tests.Window;

/// <summary>Just enough of a PNG reader for the screenshots the game writes: 8-bit greyscale, RGB or RGBA, not interlaced.</summary>
internal sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        Channels = channels;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public int Channels { get; }

    /// <summary>Rows top to bottom, <see cref="Channels"/> bytes a pixel.</summary>
    public byte[] Pixels { get; }

    /// <summary>The pixel's colour packed as 0xRRGGBB (alpha ignored).</summary>
    public int Rgb(int x, int y)
    {
        // Rows lie one after another without padding: in an RGB image 10 pixels wide, pixel (2, 1)
        // starts at (1 * 10 + 2) * 3 = 36.
        int i = (y * Width + x) * Channels;
        // Multiplying by 0x010101 repeats the grey byte in all three colour places, so 0x80
        // becomes 0x808080.
        return Channels < 3 ? Pixels[i] * 0x010101 : Pixels[i] << 16 | Pixels[i + 1] << 8 | Pixels[i + 2];
    }

    /// <summary>How many colours every third pixel of every third row holds: a drawn screen has many, a blank one one or two.</summary>
    public int DistinctColours()
    {
        var colours = new HashSet<int>();
        for (int y = 0; y < Height; y += 3)
        for (int x = 0; x < Width; x += 3)
            colours.Add(Rgb(x, y));
        return colours.Count;
    }

    public static PngImage Read(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException($"{path} is not a PNG file.");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (int at = 8; at + 8 <= data.Length;)
        {
            // The length counts the body alone, not the type before it or the checksum after it.
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            string type = Encoding.ASCII.GetString(data, at + 4, 4);
            var body = data.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // Byte 8 of the header is the bit depth and byte 12 the interlace method.
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("Only 8-bit, non-interlaced PNG files are read.");
                channels = body[9] switch
                {
                    0 => 1,
                    2 => 3,
                    6 => 4,
                    var t => throw new InvalidDataException($"PNG colour type {t} is not read."),
                };
            }
            else if (type == "IDAT")
            {
                // One zlib stream may be split over several IDAT chunks, so the bodies are joined
                // before anything is inflated.
                compressed.Write(body);
            }
            else if (type == "IEND")
            {
                break;
            }
            // The 12 is the length, type and checksum fields, four bytes each.
            at += 12 + length;
        }
        // Writing left the position at the end, where the decompressor would find nothing to read.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress)) zlib.CopyTo(inflated);
        return new PngImage(width, height, channels, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        // Each row carries one filter byte ahead of its pixels: 10 RGB pixels by 4 rows need 31 *
        // 4 = 124 bytes.
        if (raw.Length < (stride + 1) * height) throw new InvalidDataException("The PNG's image data is cut short.");
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            var source = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            // The first row has nothing above it, and the format counts that as zeros.
            var above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (int x = 0; x < stride; x++)
            {
                // Left means the same channel of the pixel before, taken from the bytes already
                // decoded in this row.
                int left = x >= channels ? row[x - channels] : 0;
                int up = above[x];
                int upLeft = x >= channels ? above[x - channels] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"PNG filter {filter} does not exist."),
                };
                // The cast keeps the low eight bits, as the filters count modulo 256: 200 + 100
                // gives 44.
                row[x] = (byte)(source[x] + predicted);
            }
        }
        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, ties going to a, then b. With 10, 20 and 12
        // the estimate is 18, the distances are 8, 2 and 6, and b is returned.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
