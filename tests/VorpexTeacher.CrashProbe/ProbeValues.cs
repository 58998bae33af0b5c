using VorpexTeacher.Engine.Storage;

namespace VorpexTeacher.CrashProbe;

/// <summary>
/// What the probe's write number n puts in the store. Every value is worked out from n, so a file read
/// back after a kill shows at once whether it holds one whole write or a mix of two.
/// </summary>
public static class ProbeValues
{
    public const string StepKey = "Step";
    public const string ScaleKey = "Scale";
    public const string NoteKey = "Note";

    /// <summary>A float whose low bits change with n, so a value that lost precision on the way shows.</summary>
    public static float Scale(int n) => (n + 1) / 7f;

    /// <summary>Tens of kilobytes, so a write takes long enough to be caught in the middle.</summary>
    public static string Note(int n) => string.Concat(Enumerable.Repeat($"write {n}; ", 3000));

    public static void Write(IPreferenceStore store, int n)
    {
        store.SetInt(StepKey, n);
        store.SetFloat(ScaleKey, Scale(n));
        store.SetString(NoteKey, Note(n));
    }

    /// <summary>The write number the store holds; 0 for a store that has never been written.</summary>
    public static int StepIn(IPreferenceStore store) => store.GetInt(StepKey, 0);

    /// <summary>True when every value belongs to the same write (or the store is still empty).</summary>
    public static bool AreWhole(InMemoryPreferenceStore store)
    {
        int n = StepIn(store);
        if (n == 0) return store.Values.Count == 0;
        return store.Values.Count == 3
            && BitConverter.SingleToInt32Bits(store.GetFloat(ScaleKey, float.NaN)) == BitConverter.SingleToInt32Bits(Scale(n))
            && store.GetString(NoteKey) == Note(n);
    }
}
