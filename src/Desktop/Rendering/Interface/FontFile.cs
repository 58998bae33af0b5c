using System.Buffers.Binary;

namespace VorpexTeacher.Desktop.Rendering.Interface;

/// <summary>
/// What layout needs of a TrueType face, read from the file itself: which characters it has (its
/// character map) and how far each one advances. The advances come out exactly as the rasteriser
/// gives them (raylib's stb_truetype: the face's units scaled by the pixel size over the ascent and
/// descent, cut to whole pixels), so text is laid out alike with or without a window, and a character
/// the face lacks, which would be drawn as a box, can be found before anything is drawn.
/// </summary>
internal sealed class FontFile
{
    /// <summary>What a character the face lacks is drawn as: a sign any reader knows, never the face's empty box.</summary>
    public const char Missing = '?';

    private readonly Dictionary<int, int> _glyphs;
    private readonly ushort[] _advances;
    private readonly int _height;
    private readonly char[] _drawnAs = new char[ShownCharacters.TableSize];

    private FontFile(Dictionary<int, int> glyphs, ushort[] advances, int height)
    {
        _glyphs = glyphs;
        _advances = advances;
        _height = height;
        for (int c = 0; c < _drawnAs.Length; c++) _drawnAs[c] = c < ' ' ? '\0' : Has(c) ? (char)c : Missing;
    }

    public static FontFile Read(string path) => Parse(File.ReadAllBytes(path));

    public static FontFile Parse(byte[] data)
    {
        var hhea = Table(data, "hhea");
        short ascent = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
        short descent = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
        int metricCount = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        var hmtx = Table(data, "hmtx");
        var advances = new ushort[metricCount];
        for (int i = 0; i < metricCount; i++) advances[i] = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(i * 4)..]);
        return new FontFile(CharacterMap(Table(data, "cmap")), advances, ascent - descent);
    }

    /// <summary>True when the face draws <paramref name="codepoint"/> itself, not its "missing" box.</summary>
    public bool Has(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>
    /// The character drawn for <paramref name="c"/>: itself where the face has it, <see cref="Missing"/> where
    /// not, and nothing ('\0') for a control character. A character beyond the advance tables (few are
    /// written) and a character outside the Basic Multilingual Plane, whose two halves come one after the
    /// other, are drawn as one <see cref="Missing"/>: the first half stands for the pair, the second for nothing.
    /// </summary>
    public char DrawnAs(char c) => c < _drawnAs.Length ? _drawnAs[c] : char.IsLowSurrogate(c) ? '\0' : Missing;

    /// <summary>The advance of <paramref name="codepoint"/> at <paramref name="pixelSize"/> in whole pixels; 0 for one the face lacks.</summary>
    public int Advance(int codepoint, int pixelSize)
    {
        if (!_glyphs.TryGetValue(codepoint, out int glyph)) return 0;
        int units = _advances[Math.Min(glyph, _advances.Length - 1)];
        return (int)(units * (pixelSize / (float)_height));
    }

    private static ReadOnlySpan<byte> Table(byte[] data, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            var record = data.AsSpan(12 + i * 16, 16);
            if (record[0] != tag[0] || record[1] != tag[1] || record[2] != tag[2] || record[3] != tag[3]) continue;
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            return data.AsSpan(offset, length);
        }
        throw new InvalidDataException($"The font has no '{tag}' table.");
    }

    /// <summary>The Unicode character map: the full one (format 12) where the face has it, else the Basic Multilingual Plane's (format 4).</summary>
    private static Dictionary<int, int> CharacterMap(ReadOnlySpan<byte> cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        int best = -1;
        int bestFormat = 0;
        for (int i = 0; i < count; i++)
        {
            var record = cmap.Slice(4 + i * 8, 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            int format = BinaryPrimitives.ReadUInt16BigEndian(cmap[offset..]);
            if (unicode && format is 4 or 12 && format > bestFormat)
            {
                best = offset;
                bestFormat = format;
            }
        }
        if (best < 0) throw new InvalidDataException("The font has no Unicode character map.");
        return bestFormat == 12 ? Format12(cmap[best..]) : Format4(cmap[best..]);
    }

    private static Dictionary<int, int> Format4(ReadOnlySpan<byte> table)
    {
        var glyphs = new Dictionary<int, int>();
        int segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
        int ends = 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(table[(ends + s * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(table[(starts + s * 2)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(table[(deltas + s * 2)..]);
            int rangeAt = ranges + s * 2;
            int range = BinaryPrimitives.ReadUInt16BigEndian(table[rangeAt..]);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph = range == 0
                    ? (c + delta) & 0xFFFF
                    : BinaryPrimitives.ReadUInt16BigEndian(table[(rangeAt + range + (c - start) * 2)..]) is var raw and not 0 ? (raw + delta) & 0xFFFF : 0;
                if (glyph != 0) glyphs[c] = glyph;
            }
        }
        return glyphs;
    }

    private static Dictionary<int, int> Format12(ReadOnlySpan<byte> table)
    {
        var glyphs = new Dictionary<int, int>();
        int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
        for (int g = 0; g < groups; g++)
        {
            var group = table.Slice(16 + g * 12, 12);
            int start = (int)BinaryPrimitives.ReadUInt32BigEndian(group);
            int end = (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            int first = (int)BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            for (int c = start; c <= end; c++) glyphs[c] = first + (c - start);
        }
        return glyphs;
    }
}
