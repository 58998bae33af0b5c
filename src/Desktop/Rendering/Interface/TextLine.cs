namespace VorpexTeacher.Desktop.Rendering.Interface;

/// <summary>One laid-out line: a span of the text and its drawn width in pixels (trailing spaces not counted).</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);
