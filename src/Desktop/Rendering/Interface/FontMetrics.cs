namespace VorpexTeacher.Desktop.Rendering.Interface;

/// <summary>The advances of a face at one pixel size, read once into a table so layout looks nothing up per character.</summary>
internal sealed class FontMetrics : IGlyphMetrics
{
    // The line spacing of the face (ascent plus descent of DejaVu Sans) as a share of its size.
    private const float LineSpacing = 1.17f;

    private readonly float[] _advances = new float[ShownCharacters.TableSize];
    private readonly FontFile _face;

    /// <summary>
    /// The advance of every character as it is drawn (<see cref="FontFile.DrawnAs"/>): its own where the face
    /// has it, whether or not an atlas holds it yet, else the width of what stands in for it.
    /// </summary>
    public FontMetrics(FontFile face, int pixelSize)
    {
        _face = face;
        for (int c = 0; c < _advances.Length; c++)
            if (face.DrawnAs((char)c) is var drawn and not '\0') _advances[c] = face.Advance(drawn, pixelSize);
        Missing = face.Advance(FontFile.Missing, pixelSize);
        PixelSize = pixelSize;
        LineHeight = LineHeightAt(pixelSize);
    }

    /// <summary>The size the face was measured at.</summary>
    public int PixelSize { get; }

    public float LineHeight { get; }

    private float Missing { get; }

    public static float LineHeightAt(int pixelSize) => MathF.Ceiling(pixelSize * LineSpacing);

    public float Advance(char c) => c < _advances.Length ? _advances[c] : _face.DrawnAs(c) == FontFile.Missing ? Missing : 0f;
}
