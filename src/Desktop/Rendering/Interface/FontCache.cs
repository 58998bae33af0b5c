using Raylib_cs;

namespace VorpexTeacher.Desktop.Rendering.Interface;

/// <summary>
/// The interface's fonts, rasterised on first use once per face at the few sizes the screens share
/// (<see cref="FaceMetrics"/>, which also measures them), so a screen's dozen text sizes (and the sizes
/// tried while fitting text to a plate) cost a handful of rasterisations, each a few milliseconds at
/// start-up. Every character the catalogues write is in each atlas from the start (<see cref="ShownCharacters"/>);
/// any other character the faces have (a player's name in any script, a text from the configuration server) is
/// added to the atlases when a text first asks for it, and each atlas is rasterised again at its next use, so
/// the start costs no more than the catalogues need and an atlas holds only the letters the household writes.
/// Sizes not used for a while are unloaded once many are held.
/// </summary>
internal sealed unsafe class FontCache : IFontSource, IDisposable
{
    private const int MaxFonts = 48;

    private readonly Dictionary<FontKey, Entry> _fonts = [];
    private readonly List<FontKey> _evict = [];
    private readonly FaceMetrics _metrics;
    private readonly byte[] _regular;
    private readonly byte[] _bold;
    private readonly AtlasCharacters _characters = new(ShownCharacters.Codepoints());
    private long _frame;

    public FontCache(string fontDirectory)
    {
        _metrics = new FaceMetrics(fontDirectory);
        _regular = File.ReadAllBytes(Path.Combine(fontDirectory, FaceMetrics.RegularFile));
        _bold = File.ReadAllBytes(Path.Combine(fontDirectory, FaceMetrics.BoldFile));
    }

    public IGlyphMetrics Metrics(FontKey key) => _metrics.Metrics(key);

    /// <summary>The face of <paramref name="bold"/>, which says what each character is drawn as (<see cref="FontFile.DrawnAs"/>).</summary>
    public FontFile Face(bool bold) => _metrics.Face(bold);

    /// <summary>
    /// The atlas to draw <paramref name="length"/> characters of <paramref name="text"/> from <paramref name="start"/>
    /// at <paramref name="key"/>'s size, holding every character they are drawn as; draw it at the key's size.
    /// </summary>
    public Font Font(FontKey key, string text, int start, int length)
    {
        _characters.Include(Face(key.Bold), text, start, length);
        return Get(key).Font;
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
        }
    }

    public void Dispose()
    {
        foreach (var entry in _fonts.Values) Raylib.UnloadFont(entry.Font);
        _fonts.Clear();
    }

    private Entry Get(FontKey wanted)
    {
        var key = wanted with { PixelSize = FaceMetrics.AtlasSize(wanted.PixelSize) };
        if (!_fonts.TryGetValue(key, out var entry) || entry.CharacterSet != _characters.Version)
        {
            if (entry is not null) Raylib.UnloadFont(entry.Font);
            entry = Load(key);
            _fonts[key] = entry;
        }
        entry.LastUsed = _frame;
        return entry;
    }

    private Entry Load(FontKey key)
    {
        var data = key.Bold ? _bold : _regular;
        var shown = _characters.Codepoints;
        Font font;
        fixed (byte* bytes = data)
        fixed (int* codepoints = shown)
        {
            sbyte* type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'t', (sbyte)'t', (sbyte)'f', 0 };
            font = Raylib.LoadFontFromMemory(type, bytes, data.Length, key.PixelSize, codepoints, shown.Length);
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new Entry(font, _characters.Version);
    }

    private sealed class Entry(Font font, int characterSet)
    {
        public Font Font { get; } = font;

        /// <summary>Which of the atlases' character sets it was rasterised with.</summary>
        public int CharacterSet { get; } = characterSet;

        public long LastUsed { get; set; }
    }
}
