using VorpexTeacher.Desktop.Rendering.Interface;

namespace VorpexTeacher.Desktop.Tests.Support;

/// <summary>
/// A face whose every character is a share of its pixel size wide (half by default), with lines one pixel
/// size apart: easy widths to reason about. The game's bold capitals are nearer three quarters wide, with
/// lines 1.17 sizes apart.
/// </summary>
internal sealed class FixedWidthFont(float advance = 0.5f, float lineSpacing = 1f) : IFontSource
{
    public IGlyphMetrics Metrics(FontKey key) => new Face(key.PixelSize, advance, lineSpacing);

    private sealed class Face(int pixelSize, float advance, float lineSpacing) : IGlyphMetrics
    {
        public float LineHeight => pixelSize * lineSpacing;

        public float Advance(char c) => c < ' ' ? 0f : pixelSize * advance;
    }
}
