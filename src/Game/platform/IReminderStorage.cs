namespace VorpexTeacher.Game.Platform;

/// <summary>Where the scheduled reminders are kept between runs: one text document.</summary>
public interface IReminderStorage
{
    /// <summary>The saved document, or null when nothing was saved yet.</summary>
    string? Load();

    /// <summary>Replaces the saved document as a whole, so a crash never leaves half of one.</summary>
    void Save(string text);
}
