namespace VorpexTeacher.Desktop.Rendering.Interface;

/// <summary>An atlas's metrics at the pixel size its text is drawn at, which may be a little smaller than the atlas's own.</summary>
internal sealed class ScaledGlyphMetrics(FontMetrics atlas, int pixelSize) : IGlyphMetrics
{
    private readonly float _scale = pixelSize / (float)atlas.PixelSize;

    public FontMetrics Atlas { get; } = atlas;

    public float LineHeight { get; } = FontMetrics.LineHeightAt(pixelSize);

    public float Advance(char c) => Atlas.Advance(c) * _scale;
}
