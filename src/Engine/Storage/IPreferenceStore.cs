namespace VorpexTeacher.Engine.Storage;

/// <summary>
/// The persistent key-value store of integers, floats and texts. A read names a default that is
/// returned when the key is absent, or when the key holds a value of another kind.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    /// <summary>
    /// Keeps the changes so far. The world calls it at the end of every frame, so it must cost next to
    /// nothing when nothing changed; a store on disk may put a write off for a moment to spare the disk
    /// (see <see cref="FilePreferenceStore"/>), and <see cref="Flush"/> makes everything durable at once.
    /// </summary>
    void Save();

    /// <summary>Makes every change so far durable now. The world calls it when it shuts down.</summary>
    void Flush() => Save();
}
