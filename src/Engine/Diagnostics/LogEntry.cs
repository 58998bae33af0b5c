using System.Globalization;

namespace VorpexTeacher.Engine.Diagnostics;

/// <summary>
/// One line of the debug log and the frame it was written in. A line of two numbers is kept as the
/// numbers and spelt out only when it is read, so a line written every frame costs no text.
/// </summary>
public readonly record struct LogEntry
{
    private readonly string? _message;
    private readonly string? _joiner;
    private readonly float _first;
    private readonly float _second;

    public LogEntry(LogLevel level, string message, int frame)
    {
        Level = level;
        _message = message;
        Frame = frame;
    }

    internal LogEntry(LogLevel level, float first, string joiner, float second, int frame)
    {
        Level = level;
        (_first, _joiner, _second) = (first, joiner, second);
        Frame = frame;
    }

    public LogLevel Level { get; }

    public int Frame { get; }

    /// <summary>The line's text; the two numbers of a number line as <c>first + joiner + second</c> would give it.</summary>
    public string Message => _message ?? string.Concat(_first.ToString(CultureInfo.CurrentCulture), _joiner, _second.ToString(CultureInfo.CurrentCulture));
}
