/*
 * Follows a name through the steps that put it on screen: the face picks the character to draw,
 * the layout measures it, and the atlases take in what they lack. The first two are checked on
 * fixed names, in both weights at size 48. The last paints a whole screen in a world of its own
 * and feeds its text lines to one set of atlases twice, since only the first pass may change them.
 */
using VorpexTeacher.Desktop.Rendering.Interface;
using VorpexTeacher.Desktop.Tests.Screens;
using VorpexTeacher.Desktop.Tests.Support;

namespace VorpexTeacher.Desktop.Tests.Texts;

/// <summary>
/// Players' names in any script, drawn with the game's own faces: every letter the faces have is drawn and
/// measured as itself (it joins the atlases when a screen first shows it), and one they do not have stands
/// as a question mark, never as the faces' empty box.
/// </summary>
[Collection(GameWorlds.Name)]
public sealed class NameGlyphTests
{
    public static TheoryData<string> Drawable => ["Łucja", "Мария", "Σοφία", "Nguyễn Thị Ánh", "Çağla Şimşek", "Đorđe", "Ђурђевка", "Ölüdeniz Ğ"];

    [Theory]
    [MemberData(nameof(Drawable))]
    public void Every_letter_of_a_name_the_faces_have_is_drawn_and_measured_as_itself(string name)
    {
        foreach (bool bold in new[] { false, true })
        {
            var face = ScreenTexts.Fonts.Face(bold);
            var metrics = ScreenTexts.Fonts.Metrics(new FontKey(bold, 48));

            Assert.Equal(name, Drawn(face, name));
            // The measured width must equal the plain sum of the single advances, so layout and
            // drawing agree on where each letter stands.
            Assert.Equal(name.Sum(c => face.Advance(c, 48)), TextLayout.Measure(name, 0, name.Length, metrics));
        }
    }

    /// <summary>
    /// Marks are counted per UTF-16 unit except for surrogate pairs: "अनु" is three units, vowel
    /// sign included, and gives three marks, while the fox is two units and gives one.
    /// </summary>
    [Theory]
    [InlineData("美咲", "??")]
    [InlineData("Anu अनु", "Anu ???")]
    [InlineData("🦊 Fox", "? Fox")]
    public void A_character_the_faces_lack_is_drawn_as_a_question_mark_as_wide_as_one(string name, string drawn)
    {
        foreach (bool bold in new[] { false, true })
        {
            var face = ScreenTexts.Fonts.Face(bold);
            var metrics = ScreenTexts.Fonts.Metrics(new FontKey(bold, 48));

            Assert.Equal(drawn, Drawn(face, name));
            // The question mark needs a glyph of its own, or the substitute would itself be a box.
            Assert.All(drawn, c => Assert.True(face.Has(c)));
            Assert.Equal(drawn.Sum(c => face.Advance(c, 48)), TextLayout.Measure(name, 0, name.Length, metrics));
        }
    }

    [Theory]
    [InlineData("who is playing?, names in any script")]
    [InlineData("grown-ups' area, names in any script")]
    public void A_screen_showing_the_names_brings_their_letters_into_the_atlases_once(string screen)
    {
        var lines = TextLinesOf(Screens.Screens.Named(screen));
        var atlases = new AtlasCharacters(ShownCharacters.Codepoints());
        // A line is a slice of a longer text, so the start and length must go along with it.
        foreach (var line in lines) atlases.Include(ScreenTexts.Fonts.Face(line.Font.Bold), line.Text!, line.TextStart, line.TextLength);

        var shown = lines.Select(l => l.Text!.Substring(l.TextStart, l.TextLength)).ToList();
        // Without each name whole on some line, the atlas checks below could pass on a screen that
        // never showed them.
        foreach (string name in Screens.Screens.AnyScript)
            Assert.Contains(shown, text => text.Contains(name, StringComparison.Ordinal));
        var lettersOutsideTheCatalogues = Screens.Screens.AnyScript.SelectMany(n => n).Distinct()
            .Where(c => ScreenTexts.Fonts.Face(true).Has(c) && !ShownCharacters.Codepoints().Contains(c)).ToList();
        // Keeps the list from being empty, which Assert.All would accept without checking
        // anything.
        Assert.Contains('Ł', lettersOutsideTheCatalogues);
        Assert.All(lettersOutsideTheCatalogues, c => Assert.True(atlases.Holds(c), $"U+{(int)c:X4} is not in the atlases"));
        // Characters the faces lack are looked up as their substitutes; a space needs no place in
        // the atlases.
        Assert.All(shown.SelectMany(t => t), c => Assert.True(c == ' ' || atlases.Holds(ScreenTexts.Fonts.Face(false).DrawnAs(c))));

        int version = atlases.Version;
        Assert.True(version >= lettersOutsideTheCatalogues.Count);
        // The screen is built and painted afresh, yet brings no new letter, so the version must
        // stand still.
        foreach (var line in TextLinesOf(Screens.Screens.Named(screen))) atlases.Include(ScreenTexts.Fonts.Face(line.Font.Bold), line.Text!, line.TextStart, line.TextLength);
        Assert.Equal(version, atlases.Version);
    }

    /// <summary>
    /// Drops the '\0' a face answers for half of a surrogate pair, which leaves one mark for the
    /// pair.
    /// </summary>
    private static string Drawn(FontFile face, string text) => new([.. text.Select(face.DrawnAs).Where(c => c != '\0')]);

    /// <summary>
    /// The commands are copied into a list before the world is disposed on return.
    /// </summary>
    private static List<UiCommand> TextLinesOf(Screens.Screens.Screen screen)
    {
        using var world = new ScreenWorld(1280, 720, screen.Ads, screen.Answers, screen.Players);
        screen.Open(world);
        return [.. ScreenPicture.Of(world.World).Commands.Where(c => c.Kind == UiCommandKind.TextLine)];
    }
}
