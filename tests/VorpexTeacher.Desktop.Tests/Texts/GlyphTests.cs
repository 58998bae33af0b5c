/*
 * Holds the catalogues' texts against the fonts: each distinct character from the space upward
 * must be in the rasterised set and have a glyph in both the regular and the bold face. Misses are
 * gathered rather than asserted one by one, so a failure names each language, key and code point
 * at once.
 */
using VorpexTeacher.Desktop.Rendering.Interface;
using VorpexTeacher.Desktop.Texts;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Desktop.Tests.Texts;

public sealed class GlyphTests
{
    [Fact]
    public void Every_character_of_every_catalogue_is_rasterised_and_drawn_by_both_faces()
    {
        var shown = ShownCharacters.Codepoints().ToHashSet();
        var missing = new List<string>();
        foreach (var catalogue in Catalogues.All)
            foreach (var (language, key, text) in Catalogue.EveryText(catalogue))
                foreach (char c in text.Where(c => c >= ' ').Distinct())
                {
                    if (!shown.Contains(c)) missing.Add($"{language.Code} {key}: U+{(int)c:X4} is not rasterised");
                    foreach (bool bold in new[] { false, true })
                        if (!ScreenTexts.Fonts.Face(bold).Has(c)) missing.Add($"{language.Code} {key}: U+{(int)c:X4} would be a box in the {(bold ? "bold" : "regular")} face");
                }

        Assert.True(missing.Count == 0, string.Join('\n', missing));
        // Shows that the set really holds catalogue letters beyond ASCII.
        Assert.Contains('ß', shown.Select(c => (char)c));
    }

    [Fact]
    public void A_face_tells_which_characters_it_lacks()
    {
        var face = ScreenTexts.Fonts.Face(bold: false);

        Assert.True(face.Has('é') && face.Has('œ') && face.Has('÷') && face.Has('\u202F'));
        Assert.False(face.Has('\uE000'));
        // A lacking character takes no width, so a caller must substitute another before
        // measuring.
        Assert.Equal(0, face.Advance('\uE000', 40));
    }
}
