namespace VorpexTeacher.Desktop.Hosting;

/// <summary>The folder this run keeps its preferences, data and settings file in (--data-dir, or the per-user default).</summary>
internal sealed record DataFolder(string Path);
