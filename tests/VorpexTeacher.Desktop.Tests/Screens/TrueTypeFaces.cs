using System.Buffers.Binary;
using VorpexTeacher.Desktop.Rendering.Interface;

namespace VorpexTeacher.Desktop.Tests.Screens;

/// <summary>
/// The game's two faces measured from their font files as the window's font loader measures them (each
/// advance scaled so ascent to descent is the atlas size, whole pixels, then scaled to the size drawn), so
/// a test lays text out as wide as the window draws it without opening a window.
/// </summary>
internal sealed class TrueTypeFaces : IFontSource
{
    private readonly Face _regular;
    private readonly Face _bold;

    public TrueTypeFaces()
    {
        string fonts = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        _regular = new Face(File.ReadAllBytes(Path.Combine(fonts, "DejaVuSans.ttf")));
        _bold = new Face(File.ReadAllBytes(Path.Combine(fonts, "DejaVuSans-Bold.ttf")));
    }

    public IGlyphMetrics Metrics(FontKey key) => new Sized(key.Bold ? _bold : _regular, key.PixelSize);

    private sealed class Sized(Face face, int pixelSize) : IGlyphMetrics
    {
        private readonly int _atlas = FontCache.AtlasSize(pixelSize);

        public float LineHeight => FontMetrics.LineHeightAt(pixelSize);

        public float Advance(char c)
        {
            if (c < ' ') return 0f;
            int units = face.AdvanceOf(c) ?? face.AdvanceOf('?')!.Value;
            return (int)(units * _atlas / (float)face.Height) * (pixelSize / (float)_atlas);
        }
    }

    /// <summary>The few tables layout needs: the character map (format 4), the horizontal metrics and the line's height.</summary>
    private sealed class Face
    {
        private readonly Dictionary<char, int> _glyphs = [];
        private readonly ushort[] _advances;

        public Face(byte[] file)
        {
            var tables = new Dictionary<string, int>();
            int count = U16(file, 4);
            for (int i = 0; i < count; i++)
            {
                int at = 12 + 16 * i;
                tables[System.Text.Encoding.ASCII.GetString(file, at, 4)] = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8));
            }
            int hhea = tables["hhea"];
            Height = (short)U16(file, hhea + 4) - (short)U16(file, hhea + 6);
            int metrics = U16(file, hhea + 34);
            int hmtx = tables["hmtx"];
            _advances = new ushort[metrics];
            for (int i = 0; i < metrics; i++) _advances[i] = (ushort)U16(file, hmtx + 4 * i);
            ReadCharacterMap(file, tables["cmap"]);
        }

        /// <summary>Ascent less descent, in font units: what the loader scales to the atlas size.</summary>
        public int Height { get; }

        public int? AdvanceOf(char c) =>
            _glyphs.TryGetValue(c, out int glyph) ? _advances[Math.Min(glyph, _advances.Length - 1)] : null;

        private void ReadCharacterMap(byte[] file, int cmap)
        {
            int subtables = U16(file, cmap + 2);
            for (int i = 0; i < subtables; i++)
            {
                int platform = U16(file, cmap + 4 + 8 * i), encoding = U16(file, cmap + 6 + 8 * i);
                int at = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(cmap + 8 + 8 * i));
                if (platform != 3 || encoding != 1 || U16(file, at) != 4) continue;
                int segments = U16(file, at + 6) / 2;
                int ends = at + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, offsets = deltas + 2 * segments;
                for (int s = 0; s < segments; s++)
                {
                    int end = U16(file, ends + 2 * s), start = U16(file, starts + 2 * s);
                    int delta = (short)U16(file, deltas + 2 * s), offset = U16(file, offsets + 2 * s);
                    for (int c = start; c <= end && c < 0xffff; c++)
                    {
                        int glyph = offset == 0 ? (c + delta) & 0xffff : U16(file, offsets + 2 * s + offset + 2 * (c - start));
                        if (glyph != 0 && offset != 0) glyph = (glyph + delta) & 0xffff;
                        if (glyph != 0) _glyphs[(char)c] = glyph;
                    }
                }
                return;
            }
            throw new InvalidDataException("The font has no Unicode character map.");
        }

        private static int U16(byte[] file, int at) => BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(at));
    }
}
