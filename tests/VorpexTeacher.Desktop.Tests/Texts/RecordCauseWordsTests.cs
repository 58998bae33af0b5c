/*
 * Checks that the cause of a failed save, worded in English where it arose, reaches the player in
 * French. Most rows get their English from RecordProblem.CauseOf, so a change of wording there
 * that the catalogue does not follow fails here. SaveProblemWords then looks the sentence up and
 * answers in the language in use.
 */
using VorpexTeacher.Desktop.Tests.Support;
using Microsoft.Data.Sqlite;
using VorpexTeacher.Desktop.Progress;
using VorpexTeacher.Desktop.Texts;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Notices;

namespace VorpexTeacher.Desktop.Tests.Texts;

[Collection(GameWorlds.Name)]
public sealed class RecordCauseWordsTests
{
    /// <summary>
    /// The last row is written out by hand and carries a number: its 3 must arrive in the French
    /// sentence.
    /// </summary>
    public static TheoryData<string, string> Causes => new()
    {
        { RecordProblem.CauseOf(new SqliteException("full", 13), "progress.db"), "le disque est plein" },
        { RecordProblem.CauseOf(new SqliteException("read-only", 8), "progress.db"), "le fichier ou son dossier est en lecture seule" },
        { RecordProblem.CauseOf(new SqliteException("busy", 5), "progress.db"), "un autre programme est en train d’y écrire" },
        { RecordProblem.CauseOf(new SqliteException("corrupt", 11), "progress.db"), "le fichier est abîmé" },
        { RecordProblem.CauseOf(RecordRefusedException.Newer(99), "progress.db"), "il a été écrit par une version plus récente du jeu" },
        { "it has 3 names (hard links), and a second copy of the game could write it through another", "il a 3 noms (liens physiques), et une deuxième copie du jeu pourrait l’écrire par un autre" },
    };

    [Theory]
    [MemberData(nameof(Causes))]
    public void The_learning_records_causes_are_said_in_the_players_language(string english, string french)
    {
        var words = SaveProblemWords.Of(new World());
        words.Add(DesktopText.ResourceManager);
        // The language is shared by the whole process; disposal puts English back even when the
        // assertion fails.
        using var _ = new InLanguage("fr");

        Assert.Equal(french, words.Cause(english));
    }
}
