/*
 * Checks where TextLayout.Layout breaks a text. Lines come back as a start and a length within
 * that text, so the test cuts them out with Substring.
 */
using VorpexTeacher.Desktop.Rendering.Interface;
using VorpexTeacher.Desktop.Tests.Support;

namespace VorpexTeacher.Desktop.Tests.Rendering;

public sealed class TextLayoutTests
{
    // Each character is 10 pixels wide, so a 100-pixel line holds ten.
    private static readonly IGlyphMetrics Font = new FixedWidthFont().Metrics(new FontKey(false, 20));

    /// <summary>
    /// "Answer all" measures exactly 100 pixels and still fits, so the limit is inclusive.
    /// "multiplication" has no space to break at and is cut after ten letters.
    /// </summary>
    [Theory]
    [InlineData("84 ÷ 7 = ?", true, new[] { "84 ÷ 7 = ?" })]
    [InlineData("Answer all three questions", true, new[] { "Answer all", "three", "questions" })]
    [InlineData("Answer all three questions", false, new[] { "Answer all three questions" })]
    [InlineData("Take\nthe book", true, new[] { "Take", "the book" })]
    [InlineData("one\r\n\r\ntwo", false, new[] { "one", "", "two" })]
    [InlineData("multiplication", true, new[] { "multiplica", "tion" })]
    [InlineData("ten chars.   next", true, new[] { "ten chars.", "next" })]
    [InlineData("", true, new[] { "" })]
    public void Lines_break_at_newlines_and_at_the_last_space_that_fits(string text, bool wrap, string[] expected)
    {
        var lines = new List<TextLine>();
        TextLayout.Layout(text, 100f, wrap, Font, lines);
        Assert.Equal(expected, lines.Select(l => text.Substring(l.Start, l.Length)));
        // Spaces and line ends dropped at a break must not count towards the width.
        Assert.All(lines, l => Assert.Equal(l.Length * 10f, l.Width));
    }
}
