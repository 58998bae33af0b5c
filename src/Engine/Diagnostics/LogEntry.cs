namespace VorpexTeacher.Engine.Diagnostics;

/// <summary>One line of the debug log and the frame it was written in.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, int Frame);
