namespace VorpexTeacher.Game.Learning;

/// <summary>
/// The written form of a practice choice, the same on the command line and in the preferences: skill names
/// separated by commas ("x2,x5,x10", "add20,sub20"), or "mix" for the game's own. A text naming a skill the
/// game does not know, or none, reads as the game's mix with the problem said, so a bad choice never leaves
/// a book empty.
/// </summary>
public static class PracticeSetText
{
    public const string Mix = "mix";

    /// <summary>Every name the choice can hold, as the help and the error messages list them.</summary>
    public const string NamesHelp = "add10, add20, add100, sub10, sub20, sub100, x0 to x12, div1 to div12 (comma-separated), or mix";

    public static PracticeSetReading Read(string text)
    {
        if (text.Trim().Equals(Mix, StringComparison.OrdinalIgnoreCase)) return new(PracticeSet.Mix, null);
        var names = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (names.Length == 0) return new(PracticeSet.Mix, $"\"{text}\" names no skill to practise; the choices are {NamesHelp}.");
        var unknown = names.Where(n => Skills.Find(n) is null).ToList();
        if (unknown.Count > 0)
            return new(PracticeSet.Mix, $"\"{string.Join(", ", unknown)}\" is not a skill the game knows; the choices are {NamesHelp}.");
        return new(new PracticeSet(names.Select(n => Skills.Find(n)!)), null);
    }

    public static string Write(PracticeSet set) => set.IsMix ? Mix : string.Join(',', set.Skills.Select(s => s.Name));
}
