using Raylib_cs;

namespace VorpexTeacher.Desktop.Rendering.Interface;

/// <summary>
/// The interface's fonts, rasterised on first use once per face at a few sizes the screens share: text
/// of any pixel size is drawn from the atlas of the nearest shared size at or above it, scaled down by at
/// most a sixth, so a screen's dozen text sizes (and the sizes tried while fitting text to a plate) cost
/// a handful of rasterisations, each a few milliseconds at start-up. Sizes not used for a while are
/// unloaded once many are held.
/// </summary>
internal sealed unsafe class FontCache : IFontSource, IDisposable
{
    private const int MaxFonts = 48;

    /// <summary>The atlas sizes, about a sixth apart; the last is the largest text drawn.</summary>
    private static readonly int[] SharedSizes = [8, 10, 12, 14, 16, 19, 22, 26, 30, 35, 41, 48, 56, 66, 77, 90, 105, 123, 144, 168, 196, 229, 256];

    private readonly Dictionary<FontKey, Entry> _fonts = [];
    private readonly Dictionary<FontKey, ScaledGlyphMetrics> _scaled = [];
    private readonly List<FontKey> _evict = [];
    private readonly byte[] _regular;
    private readonly byte[] _bold;
    private readonly int[] _codepoints = ShownCharacters.Codepoints();
    private long _frame;

    public FontCache(string fontDirectory)
    {
        _regular = File.ReadAllBytes(Path.Combine(fontDirectory, "DejaVuSans.ttf"));
        _bold = File.ReadAllBytes(Path.Combine(fontDirectory, "DejaVuSans-Bold.ttf"));
    }

    public IGlyphMetrics Metrics(FontKey key)
    {
        var entry = Get(key);
        if (entry.Metrics.PixelSize == key.PixelSize) return entry.Metrics;
        if (!_scaled.TryGetValue(key, out var scaled) || scaled.Atlas != entry.Metrics)
            _scaled[key] = scaled = new ScaledGlyphMetrics(entry.Metrics, key.PixelSize);
        return scaled;
    }

    /// <summary>The atlas to draw text of <paramref name="key"/>'s size from; draw it at the key's size.</summary>
    public Font Font(FontKey key) => Get(key).Font;

    /// <summary>The shared size whose atlas draws text of <paramref name="pixelSize"/>.</summary>
    public static int AtlasSize(int pixelSize)
    {
        foreach (int size in SharedSizes)
            if (size >= pixelSize) return size;
        return SharedSizes[^1];
    }

    /// <summary>Marks a new frame and lets go of sizes unused for the longest while, if too many are held.</summary>
    public void NextFrame()
    {
        _frame++;
        if (_fonts.Count <= MaxFonts) return;
        _evict.Clear();
        foreach (var (key, entry) in _fonts)
            if (entry.LastUsed < _frame - 1) _evict.Add(key);
        _evict.Sort((a, b) => _fonts[a].LastUsed.CompareTo(_fonts[b].LastUsed));
        for (int i = 0; i < _evict.Count && _fonts.Count > MaxFonts / 2; i++)
        {
            Raylib.UnloadFont(_fonts[_evict[i]].Font);
            _fonts.Remove(_evict[i]);
            _scaled.Clear();
        }
    }

    public void Dispose()
    {
        foreach (var entry in _fonts.Values) Raylib.UnloadFont(entry.Font);
        _fonts.Clear();
    }

    private Entry Get(FontKey wanted)
    {
        var key = wanted with { PixelSize = AtlasSize(wanted.PixelSize) };
        if (!_fonts.TryGetValue(key, out var entry))
        {
            entry = Load(key);
            _fonts[key] = entry;
        }
        entry.LastUsed = _frame;
        return entry;
    }

    private Entry Load(FontKey key)
    {
        var data = key.Bold ? _bold : _regular;
        Font font;
        fixed (byte* bytes = data)
        fixed (int* codepoints = _codepoints)
        {
            sbyte* type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'t', (sbyte)'t', (sbyte)'f', 0 };
            font = Raylib.LoadFontFromMemory(type, bytes, data.Length, key.PixelSize, codepoints, _codepoints.Length);
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new Entry(font, new FontMetrics(font));
    }

    private sealed class Entry(Font font, FontMetrics metrics)
    {
        public Font Font { get; } = font;

        public FontMetrics Metrics { get; } = metrics;

        public long LastUsed { get; set; }
    }
}
