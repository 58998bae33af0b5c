namespace VorpexTeacher.Game.Platform;

/// <summary>Where the scheduled reminders are kept between runs: one text document.</summary>
public interface IReminderStorage
{
    /// <summary>The saved document, or null when nothing was saved yet.</summary>
    string? Load();

    /// <summary>Replaces the saved document as a whole, so a crash never leaves half of one.</summary>
    void Save(string text);

    /// <summary>
    /// Puts a saved document that could not be read out of the way of the next save, so the player's
    /// file is never overwritten unseen; returns where it went, or null when there is nowhere to keep it.
    /// </summary>
    string? SetAside() => null;
}
