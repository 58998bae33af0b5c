using VorpexTeacher.Desktop.Texts;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Desktop.Rendering.Interface;

/// <summary>
/// The characters the fonts are rasterised with from the start: every character any catalogue writes in
/// any language, and what the game writes outside them (numbers, the arithmetic signs, Latin-1 for what
/// players type). Other letters, of players' names in any script, join the atlases when a text first
/// shows them (<see cref="FontCache"/>).
/// </summary>
internal static class ShownCharacters
{
    /// <summary>Characters below this code have a slot in the advance tables.</summary>
    public const int TableSize = 0x2800;

    public static int[] Codepoints()
    {
        var codepoints = new SortedSet<int>();
        AddRange(codepoints, 0x20, 0x7E);   // ASCII
        AddRange(codepoints, 0xA0, 0xFF);   // Latin-1, × and ÷ among them
        AddRange(codepoints, 0x2010, 0x2027); // dashes, quotes, bullet, ellipsis
        codepoints.UnionWith([0x2030, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x2264, 0x2265, 0x2713, 0x2717, 0x2605]);
        foreach (var catalogue in Catalogues.All)
            foreach (var (_, _, text) in Catalogue.EveryText(catalogue))
                foreach (char c in text)
                    if (c >= ' ') codepoints.Add(c);
        return [.. codepoints];
    }

    private static void AddRange(SortedSet<int> into, int first, int last)
    {
        for (int c = first; c <= last; c++) into.Add(c);
    }
}
