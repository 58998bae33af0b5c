using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Menus;

namespace VorpexTeacher.Game.Data;

/// <summary>
/// Keeps a stored app data value that cannot be read, before the defaults are written over it: under
/// the first free "DataPlayerUnreadable-N", so a later unreadable document never overwrites an earlier
/// backup, and as the value it was, of whatever kind (a document stored as a number stays that number).
/// </summary>
public static class UnreadableDataBackup
{
    /// <summary>The key of the <paramref name="n"/>th backup.</summary>
    public static string KeyOf(int n) => $"{PreferenceKeys.DataPlayerUnreadable}-{n}";

    /// <summary>Copies the value under <paramref name="key"/> to the first free backup key and returns that key.</summary>
    public static string Keep(IPreferenceStore preferences, string key)
    {
        string backup = KeyOf(1);
        for (int n = 2; preferences.HasKey(backup); n++) backup = KeyOf(n);
        // A read of another kind answers with the caller's default, so asking twice with two defaults
        // tells the kind: only the kind stored gives the same answer both times.
        if (preferences.GetString(key, "a") == preferences.GetString(key, "b")) preferences.SetString(backup, preferences.GetString(key));
        else if (preferences.GetInt(key, 0) == preferences.GetInt(key, 1)) preferences.SetInt(backup, preferences.GetInt(key));
        else preferences.SetFloat(backup, preferences.GetFloat(key, float.NaN));
        return backup;
    }
}
