namespace VorpexTeacher.Desktop.Hosting;

/// <summary>The window or its OpenGL context could not be created, so the game cannot run here.</summary>
internal sealed class WindowUnavailableException(string message) : Exception(message);
