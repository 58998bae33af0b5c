/*
 * Runs SoakLedger beside a story scene, once through a properly answered book and once with
 * counters changed behind its back. The ledger is told of each frame through AfterFrame, so tests
 * use the local Step, which pairs it with the world's step.
 */
using VorpexTeacher.Bot.Soak;
using VorpexTeacher.Game.Quiz;
using VorpexTeacher.Game.Scenes.Play;
using VorpexTeacher.Game.Tests.PlayScenes;

namespace VorpexTeacher.Game.Tests.Soak;

/// <summary>The soak's checks must see the faults they are there for, or a clean soak proves nothing.</summary>
public sealed class SoakLedgerTests : IDisposable
{
    private readonly PlayWorld _play = new(StoryScene.Index);
    private readonly SoakLedger _ledger;

    public SoakLedgerTests()
    {
        _ledger = new SoakLedger(_play.World, _play.Scenes);
        Step();
    }

    public void Dispose() => _play.Dispose();

    private void Step()
    {
        _play.Step();
        _ledger.AfterFrame();
    }

    [Fact]
    public void A_book_answered_through_the_pad_keeps_the_ledger_clean_and_is_counted()
    {
        _play.Aim(_play.Find("Book_1B_0"));
        _play.PressOk();
        Step();
        _play.AnswerBook();
        Step();

        Assert.Equal((1, 0), (_ledger.BooksFinished, _ledger.FaultCount));
    }

    [Fact]
    public void A_book_counted_without_a_panel_closing_and_tokens_from_nowhere_are_faults()
    {
        // Each change gets a frame of its own, so the faults arrive in this order. None is undone,
        // yet Assert.Collection demands exactly three, so a lasting mismatch must be reported only
        // once.
        _play.Player.m_numberBookTake++;
        Step();
        HelpController.Instance!.Func_AddChooseAnswer(1);
        Step();
        _play.World.Preferences.SetInt("HelpQ", 5);
        Step();

        Assert.Collection(_ledger.Faults,
            f => Assert.Contains("book counter says 1 but 0", f),
            f => Assert.Contains("help tokens went from (0, 0) to (0, 1)", f),
            f => Assert.Contains("stored help tokens (5, 1) are not the held ones (0, 1)", f));
    }
}
