namespace VorpexTeacher.Engine.Diagnostics;

/// <summary>
/// The debug log. It keeps the most recent lines in a fixed ring (the game writes a line every frame
/// while nobody touches the screen, so an unbounded list would grow for ever) and passes every line to
/// an optional sink, which the desktop points at standard error when asked to.
/// </summary>
public sealed class DebugLog
{
    private readonly LogEntry[] _ring;
    private int _next;
    private Func<int>? _frameSource;

    public DebugLog(int capacity = 4096)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _ring = new LogEntry[capacity];
    }

    /// <summary>Lines written since the world started, including those the ring has dropped.</summary>
    public long TotalWritten { get; private set; }

    public int ErrorCount { get; private set; }

    public Action<LogEntry>? Sink { get; set; }

    public void Log(string message) => Write(LogLevel.Info, message);

    public void LogWarning(string message) => Write(LogLevel.Warning, message);

    public void LogError(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes the line <c>first + joiner + second</c>, keeping the numbers until someone reads it.</summary>
    public void Log(float first, string joiner, float second) => Write(new LogEntry(LogLevel.Info, first, joiner, second, _frameSource?.Invoke() ?? 0));

    public void Write(LogLevel level, string message) => Write(new LogEntry(level, message, _frameSource?.Invoke() ?? 0));

    private void Write(LogEntry entry)
    {
        var level = entry.Level;
        _ring[_next] = entry;
        _next = (_next + 1) % _ring.Length;
        TotalWritten++;
        if (level == LogLevel.Error) ErrorCount++;
        Sink?.Invoke(entry);
    }

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            int kept = (int)Math.Min(TotalWritten, _ring.Length);
            var list = new List<LogEntry>(kept);
            int start = TotalWritten > _ring.Length ? _next : 0;
            for (int i = 0; i < kept; i++) list.Add(_ring[(start + i) % _ring.Length]);
            return list;
        }
    }

    /// <summary>The messages of the kept lines, oldest first.</summary>
    public IReadOnlyList<string> Messages => Entries.Select(e => e.Message).ToList();

    public void Clear()
    {
        Array.Clear(_ring);
        _next = 0;
        TotalWritten = 0;
        ErrorCount = 0;
    }

    internal void UseFrameSource(Func<int> frameSource) => _frameSource = frameSource;
}
