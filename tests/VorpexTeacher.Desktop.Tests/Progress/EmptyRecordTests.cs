using VorpexTeacher.Desktop.Progress;
using VorpexTeacher.Game;
using VorpexTeacher.Game.Learning;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Desktop.Tests.Progress;

/// <summary>
/// Whether a record on disk holds nothing of any child's: only then may a new name be given to the player it
/// belongs to. Anything a child's answers may be in, read or not, says no.
/// </summary>
public sealed class EmptyRecordTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-empty-record-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string File => Path.Combine(_folder, ProgressDatabase.FileName);

    public enum Held
    {
        Nothing,
        AnAnswer,
        ARun,
        ADamagedRecordSetAside,
        AnswersKeptAside,
        AFolderInItsPlace,
    }

    [Theory]
    [InlineData(Held.Nothing, true)]
    [InlineData(Held.AnAnswer, false)]
    [InlineData(Held.ARun, false)]
    [InlineData(Held.ADamagedRecordSetAside, false)]
    [InlineData(Held.AnswersKeptAside, false)]
    [InlineData(Held.AFolderInItsPlace, false)]
    public void A_record_holds_nothing_only_when_no_childs_answers_can_be_in_it_or_beside_it(Held held, bool nothing)
    {
        Prepare(held);

        using var record = new SqliteLearningRecord(File, null);

        Assert.Equal(nothing, record.HoldsNothing());
    }

    private void Prepare(Held held)
    {
        switch (held)
        {
            case Held.AnAnswer:
                Write(r => r.AddAnswer(Answers.On(Answers.Today, "3 + 4", 7, 7, 2.0)));
                break;
            case Held.ARun:
                Write(r => r.StartRun(new RunEntry { Id = Guid.NewGuid(), StartedUtc = DateTime.UtcNow, Mode = PlayMode.Story, Difficulty = GameLevel.easy }));
                break;
            case Held.ADamagedRecordSetAside:
                // The opening sets it aside and begins an empty record beside it.
                System.IO.File.WriteAllBytes(File, [1, 2, 3]);
                break;
            case Held.AnswersKeptAside:
                // What an opening leaves when a side file's rows could not go into the record.
                System.IO.File.WriteAllText(File + ".pending-1.csv.broken-1", "question\n6 x 7\n");
                break;
            case Held.AFolderInItsPlace:
                // Nothing can be read, so nothing is known.
                Directory.CreateDirectory(File);
                break;
        }
    }

    private void Write(Action<SqliteLearningRecord> write)
    {
        using var record = new SqliteLearningRecord(File, null);
        write(record);
        Assert.True(record.Flush(TimeSpan.FromSeconds(5)));
    }
}
