using Raylib_cs;

namespace VorpexTeacher.Desktop.Rendering.Interface;

/// <summary>
/// The interface's fonts, rasterised once per face and pixel size on first use, so text is drawn at
/// exactly the size of its atlas and stays sharp at every size. Sizes not used for a while are
/// unloaded once many are held (a window being resized passes through a lot of sizes).
/// </summary>
internal sealed unsafe class FontCache : IFontSource, IDisposable
{
    private const int MaxFonts = 48;

    private readonly Dictionary<FontKey, Entry> _fonts = [];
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

    public IGlyphMetrics Metrics(FontKey key) => Get(key).Metrics;

    public Font Font(FontKey key) => Get(key).Font;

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
        }
    }

    public void Dispose()
    {
        foreach (var entry in _fonts.Values) Raylib.UnloadFont(entry.Font);
        _fonts.Clear();
    }

    private Entry Get(FontKey key)
    {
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
