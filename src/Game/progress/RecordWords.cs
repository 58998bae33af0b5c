namespace VorpexTeacher.Game.Progress;

/// <summary>
/// The words one kind of the record's values is spelt with, each written once: <see cref="Word"/> and
/// <see cref="Value"/> read the same table, so the two ways can never drift apart. A word the table does
/// not know (an outside edit of the database) reads as the fallback.
/// </summary>
public sealed class RecordWords<T>(T fallback, params (T Value, string Word)[] words) where T : struct, Enum
{
    public IReadOnlyList<(T Value, string Word)> All => words;

    public string Word(T value)
    {
        foreach (var (v, word) in words)
        {
            if (EqualityComparer<T>.Default.Equals(v, value)) return word;
        }
        return Word(fallback);
    }

    public T Value(string word)
    {
        foreach (var (v, w) in words)
        {
            if (w == word) return v;
        }
        return fallback;
    }
}
