namespace VorpexTeacher.Game.Texts;

/// <summary>
/// What a label says: a text from a catalogue, read again whenever the language changes
/// (<see cref="Say"/>), or a fixed text that is the same in every language (a number, a sign, the
/// game's name), which a plain string converts to.
/// </summary>
public readonly struct Wording
{
    private readonly string? _fixed;

    private Wording(Func<string>? source, string? fixedText)
    {
        Source = source;
        _fixed = fixedText;
    }

    /// <summary>Where the text comes from, for one that follows the language; null for a fixed text.</summary>
    public Func<string>? Source { get; }

    /// <summary>The text in the current language.</summary>
    public string Text => Source?.Invoke() ?? _fixed ?? "";

    /// <summary>A catalogue text: <c>Say(() => GameText.Story)</c>, or one with placeholders filled.</summary>
    public static Wording Say(Func<string> source) => new(source ?? throw new ArgumentNullException(nameof(source)), null);

    public static implicit operator Wording(string? fixedText) => new(null, fixedText);
}
