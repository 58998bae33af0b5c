namespace VorpexTeacher.Desktop.Rendering.Interface;

/// <summary>The advances of a face at one pixel size, read once into a table so layout looks nothing up per character.</summary>
internal sealed class FontMetrics : IGlyphMetrics
{
    // The line spacing of the face (ascent plus descent of DejaVu Sans) as a share of its size.
    private const float LineSpacing = 1.17f;

    private readonly float[] _advances = new float[ShownCharacters.TableSize];
    private readonly float _fallback;

    /// <summary>
    /// The advances of <paramref name="codepoints"/>, the characters rasterised at this size; any other
    /// is drawn as the face's "?", and is as wide.
    /// </summary>
    public FontMetrics(FontFile face, int pixelSize, IReadOnlyList<int> codepoints)
    {
        foreach (int codepoint in codepoints)
            if ((uint)codepoint < (uint)_advances.Length) _advances[codepoint] = face.Advance(codepoint, pixelSize);
        _fallback = _advances['?'];
        PixelSize = pixelSize;
        LineHeight = LineHeightAt(pixelSize);
    }

    /// <summary>The size the face was measured at.</summary>
    public int PixelSize { get; }

    public float LineHeight { get; }

    public static float LineHeightAt(int pixelSize) => MathF.Ceiling(pixelSize * LineSpacing);

    public float Advance(char c)
    {
        if (c < ' ') return 0f;
        float advance = c < _advances.Length ? _advances[c] : 0f;
        return advance > 0f ? advance : _fallback;
    }
}
