using Raylib_cs;

namespace VorpexTeacher.Desktop.Rendering.Interface;

/// <summary>The advances of a loaded font, read once into a table so layout does not call into raylib per character.</summary>
internal sealed unsafe class FontMetrics : IGlyphMetrics
{
    // The line spacing of the face (ascent plus descent of DejaVu Sans) as a share of its size.
    private const float LineSpacing = 1.17f;

    private readonly float[] _advances = new float[ShownCharacters.TableSize];
    private readonly float _fallback;

    public FontMetrics(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int codepoint = font.Glyphs[i].Value;
            if ((uint)codepoint >= (uint)_advances.Length) continue;
            int advance = font.Glyphs[i].AdvanceX;
            _advances[codepoint] = advance > 0 ? advance : font.Recs[i].Width;
        }
        _fallback = _advances['?'];
        PixelSize = font.BaseSize;
        LineHeight = LineHeightAt(font.BaseSize);
    }

    /// <summary>The size the font was rasterised at.</summary>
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
