namespace VorpexTeacher.Engine.Storage;

/// <summary>A store that lives only as long as the process; tests use it, and the file store builds on it.</summary>
public class InMemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);

    /// <summary>True when a value changed since the last time the values were kept.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>How many times <see cref="Save"/> or <see cref="Flush"/> kept changes.</summary>
    public int SaveCount { get; private set; }

    public IReadOnlyDictionary<string, PreferenceValue> Values => _values;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.FromInt(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.FromFloat(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.FromString(value));

    /// <summary>Forgets <paramref name="key"/>, as if it had never been written; the game's own parts never do, a removed player's keys go this way.</summary>
    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) IsDirty = true;
    }

    public void Save()
    {
        if (IsDirty && IsWriteDue()) Keep();
    }

    public void Flush()
    {
        if (IsDirty) Keep();
    }

    /// <summary>Replaces every value at once, as a loader does.</summary>
    protected void ReplaceAll(IEnumerable<KeyValuePair<string, PreferenceValue>> values)
    {
        _values.Clear();
        foreach (var (key, value) in values) _values[key] = value;
        IsDirty = false;
    }

    /// <summary>Whether <see cref="Save"/> may write the pending changes now; a store on disk spaces its writes out.</summary>
    protected virtual bool IsWriteDue() => true;

    /// <summary>
    /// Writes the values somewhere lasting; false when that failed, so the changes stay pending and a
    /// later save tries again. An in-memory store keeps them where they are.
    /// </summary>
    protected virtual bool Persist(IReadOnlyDictionary<string, PreferenceValue> values) => true;

    private void Keep()
    {
        if (!Persist(_values)) return;
        IsDirty = false;
        SaveCount++;
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        IsDirty = true;
    }
}
