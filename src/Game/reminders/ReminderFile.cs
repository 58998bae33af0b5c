using System.Text;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Reminders;

/// <summary>
/// The saved reminders as one UTF-8 file, replaced whole through <see cref="AtomicFile"/> like every
/// file the game writes, so a crash leaves either the old document or the new one. Bytes that are not
/// UTF-8 make the file unreadable rather than being patched over, and an unreadable file is renamed
/// aside instead of being overwritten by the next save.
/// </summary>
public sealed class ReminderFile : IReminderStorage
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public ReminderFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        AtomicFile.DeleteLeftovers(Path);
    }

    public string Path { get; }

    /// <exception cref="InvalidDataException">The file holds bytes that are not UTF-8.</exception>
    public string? Load()
    {
        byte[] content;
        try
        {
            content = File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        try
        {
            return StrictUtf8.GetString(content);
        }
        catch (DecoderFallbackException e)
        {
            throw new InvalidDataException($"{Path} is not UTF-8 text", e);
        }
    }

    public void Save(string text) => AtomicFile.Replace(Path, StrictUtf8.GetBytes(text));

    public string? SetAside() => AtomicFile.MoveAside(Path, out _);
}
