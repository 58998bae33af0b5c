using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Tests.Menus;

/// <summary>Keeps the links the game asked to open; a phone's store app is not here to open them.</summary>
internal sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public void OpenURL(string url) => Opened.Add(url);
}
