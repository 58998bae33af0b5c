/*
 * Checks that a save problem, whose cause a store reports in English, is told in the language now
 * in use. Each case runs one cause through the same words object twice, first in English and then
 * in German.
 */
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Notices;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Tests.Texts;

public sealed class SaveProblemWordsTests : IDisposable
{
    public void Dispose() => Catalogue.Use(Languages.English);

    /// <summary>
    /// Most causes come from SaveProblems itself, so the lookup is tested with the exact English a
    /// store gives. The last row shows that an unknown cause is passed on untranslated.
    /// </summary>
    public static TheoryData<string, string> Causes => new()
    {
        { SaveProblems.CauseOf(new UnauthorizedAccessException()), "das Spiel darf nicht in seinen Ordner schreiben" },
        { SaveProblems.CauseOf(new IOException("full", 28)), "die Festplatte ist voll" },
        { SaveProblems.CauseOf(new IOException("read-only", 30)), "die Festplatte ist schreibgeschützt" },
        { SaveProblems.CauseOf(new IOException("other")), "die Datei konnte nicht geschrieben werden" },
        { SaveProblems.LeftAsItIs, "sie ist nicht lesbar und bleibt darum, wie sie ist" },
        { "a cause no catalogue knows", "a cause no catalogue knows" },
    };

    [Theory]
    [MemberData(nameof(Causes))]
    public void Every_cause_a_store_reports_is_said_in_the_players_language(string english, string german)
    {
        // Made before the switch to German, so Line has to look up the language at each call and
        // not keep the one it was made in.
        var words = SaveProblemWords.Of(new World());
        Assert.Equal($"preferences.json is not being saved: {english}", words.Line(new SaveProblem("preferences.json", english)));

        Catalogue.Use(Languages.German);

        Assert.Equal($"preferences.json wird nicht gespeichert: {german}", words.Line(new SaveProblem("preferences.json", english)));
    }
}
