namespace VorpexTeacher.Desktop.Options;

/// <summary>The settings file exists but cannot be used; the message names the file and the fault.</summary>
internal sealed class SettingsFileException(string message, Exception? inner) : Exception(message, inner);
