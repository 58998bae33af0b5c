namespace VorpexTeacher.Desktop.Rendering.Interface;

/// <summary>How wide each character of a face is at one pixel size, and how far apart its lines are.</summary>
internal interface IGlyphMetrics
{
    float LineHeight { get; }

    float Advance(char c);
}
