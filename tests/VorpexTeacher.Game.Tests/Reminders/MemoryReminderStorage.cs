using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Tests.Reminders;

/// <summary>The saved reminders document held in memory; a test reads it or hands it to a second service.</summary>
internal sealed class MemoryReminderStorage(string? text = null) : IReminderStorage
{
    public string? Text { get; private set; } = text;

    public string? Load() => Text;

    public void Save(string text) => Text = text;
}
