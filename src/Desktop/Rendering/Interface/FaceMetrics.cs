namespace VorpexTeacher.Desktop.Rendering.Interface;

/// <summary>
/// The metrics of the interface's two faces at any size, from the font files alone, so text is laid out
/// the same way whether a window draws it or a test measures it. Text of any pixel size is measured (and
/// drawn) from the nearest shared atlas size at or above it, scaled down by at most a sixth.
/// </summary>
internal sealed class FaceMetrics : IFontSource
{
    /// <summary>The atlas sizes, about a sixth apart; the last is the largest text drawn.</summary>
    private static readonly int[] SharedSizes = [8, 10, 12, 14, 16, 19, 22, 26, 30, 35, 41, 48, 56, 66, 77, 90, 105, 123, 144, 168, 196, 229, 256];

    private readonly FontFile _regular;
    private readonly FontFile _bold;
    private readonly Dictionary<FontKey, FontMetrics> _atlases = [];
    private readonly Dictionary<FontKey, ScaledGlyphMetrics> _scaled = [];

    public FaceMetrics(string fontDirectory)
    {
        _regular = FontFile.Read(Path.Combine(fontDirectory, RegularFile));
        _bold = FontFile.Read(Path.Combine(fontDirectory, BoldFile));
    }

    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    public FontFile Face(bool bold) => bold ? _bold : _regular;

    /// <summary>The shared size whose atlas draws text of <paramref name="pixelSize"/>.</summary>
    public static int AtlasSize(int pixelSize)
    {
        foreach (int size in SharedSizes)
            if (size >= pixelSize) return size;
        return SharedSizes[^1];
    }

    public IGlyphMetrics Metrics(FontKey key)
    {
        var atlasKey = key with { PixelSize = AtlasSize(key.PixelSize) };
        if (!_atlases.TryGetValue(atlasKey, out var atlas))
            _atlases[atlasKey] = atlas = new FontMetrics(Face(key.Bold), atlasKey.PixelSize);
        if (atlasKey.PixelSize == key.PixelSize) return atlas;
        if (!_scaled.TryGetValue(key, out var scaled)) _scaled[key] = scaled = new ScaledGlyphMetrics(atlas, key.PixelSize);
        return scaled;
    }
}
