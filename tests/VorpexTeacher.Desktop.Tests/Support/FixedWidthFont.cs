using VorpexTeacher.Desktop.Rendering.Interface;

namespace VorpexTeacher.Desktop.Tests.Support;

/// <summary>A face whose every character is half its pixel size wide, with lines one pixel size apart: easy widths to reason about.</summary>
internal sealed class FixedWidthFont : IFontSource
{
    public IGlyphMetrics Metrics(FontKey key) => new Face(key.PixelSize);

    private sealed class Face(int pixelSize) : IGlyphMetrics
    {
        public float LineHeight => pixelSize;

        public float Advance(char c) => c < ' ' ? 0f : pixelSize * 0.5f;
    }
}
