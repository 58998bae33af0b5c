using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Desktop.Platform;

/// <summary>
/// The saved reminders as one file in the data folder. A save writes a new file beside the old one and
/// then moves it over, so a crash leaves either the old document or the new one, never half of one.
/// </summary>
public sealed class ReminderFile(string path) : IReminderStorage
{
    public string? Load() => File.Exists(path) ? File.ReadAllText(path) : null;

    public void Save(string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string temporary = path + ".new";
        File.WriteAllText(temporary, text);
        File.Move(temporary, path, overwrite: true);
    }
}
