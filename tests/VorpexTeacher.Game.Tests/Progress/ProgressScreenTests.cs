/*
 * Drives the start menu's Progress screen by button names and keys, and checks the texts, charts,
 * focus and record that result. The constructor registers an empty in-memory record before the
 * menu scene starts; each test adds its answers with the Answer helper before opening the screen.
 * All days are counted back from the fixed Evening, so the periods and day bars come out the same
 * on any date.
 */
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Progress;
using VorpexTeacher.Game.Scenes;
using VorpexTeacher.Game.Tests.Menus;
using static VorpexTeacher.Game.Player.CharacterMovement;

namespace VorpexTeacher.Game.Tests.Progress;

/// <summary>The start menu's Progress screen over an in-memory learning record.</summary>
public sealed class ProgressScreenTests : IDisposable
{
    /// <summary>
    /// No kind is given, so ToUniversalTime in Answer treats it as local time, in step with the
    /// local day beside it.
    /// </summary>
    private static readonly DateTime Evening = new(2026, 3, 14, 19, 30, 0);

    private readonly InMemoryLearningRecord _record = new();
    private readonly StartMenuWorld _menu;

    /// <summary>
    /// The world is held back from starting until the record is registered, so the scene finds it
    /// from its first frame.
    /// </summary>
    public ProgressScreenTests()
    {
        _menu = new StartMenuWorld(now: Evening, start: false);
        _menu.World.Services.Add<ILearningRecord>(_record);
        _menu.World.Start(StartMenuScene.Index);
        _menu.Step();
    }

    public void Dispose() => _menu.Dispose();

    private ProgressScreen Screen => _menu.Component<ProgressScreen>("ProgressScreen");

    private string TextOf(string name) => _menu.Find(name).GetComponent<Text>()!.Content;

    /// <summary>
    /// Derives the outcome from what was typed: null is a time-out and is tested first, a match is
    /// right, anything else is wrong. For 6 x 7, 42 gives Right, 41 Wrong and null TimedOut. Each
    /// answer takes 3.0 s, so the typical time is 3.0 s for any mix.
    /// </summary>
    private void Answer(int daysAgo, string question, int right, int? typed) => _record.AddAnswer(new AnswerEntry
    {
        AnsweredUtc = Evening.AddDays(-daysAgo).ToUniversalTime(),
        LocalDay = DateOnly.FromDateTime(Evening).AddDays(-daysAgo),
        Mode = PlayMode.Story,
        Difficulty = GameLevel.easy,
        Question = question,
        Operations = QuestionOperations.Of(question),
        RightAnswer = right,
        Typed = typed,
        Outcome = typed is null ? AnswerOutcome.TimedOut : typed == right ? AnswerOutcome.Right : AnswerOutcome.Wrong,
        Seconds = 3.0,
    });

    [Fact]
    public void A_first_launch_shows_a_friendly_word_instead_of_empty_charts()
    {
        _menu.Press("ProgressButton");

        Assert.True(Screen.IsOpen);
        Assert.False(_menu.Find("Charts").ActiveSelf);
        Assert.Equal(ProgressScreen.EmptyText, TextOf("Empty"));
        Assert.False(_menu.Find("ExportButton").ActiveSelf);
        Assert.False(_menu.Find("ClearButton").ActiveSelf);
        Assert.Equal("", TextOf("NotSaving"));
        // Nothing to export or clear, so the keys for them are not named either.
        Assert.Equal("Tab or arrows  move      Enter  press      Esc  back", TextOf("Keys"));
    }

    [Fact]
    public void After_play_it_shows_the_period_its_shares_days_and_misses_and_Esc_closes_it()
    {
        Answer(0, "3 + 4", 7, 7);
        Answer(0, "6 x 7", 42, 41);
        Answer(0, "6 x 7", 42, null);
        // Twelve days back lies outside the seven days shown first but inside the thirty chosen
        // later.
        Answer(12, "9 - 9", 0, 0);

        _menu.Press("ProgressButton");
        Assert.True(_menu.Find("Charts").ActiveSelf);
        // One right answer out of today's three is 33%; the older one is not counted.
        Assert.Equal("Questions answered: 3      Right: 33%      Typical answer time: 3.0 s", TextOf("Summary"));
        Assert.Equal(1f, _menu.Find("Fill").GetComponent<Image>()!.FillAmount);
        // The subtraction from twelve days ago is outside the period, so the second figure says
        // none yet.
        Assert.Equal(["100% of 1", "none yet", "0% of 2", "none yet"], Enumerable.Range(0, 4).Select(i => TextOf($"Figures_{i}")));
        // Both misses of 6 x 7 share one row with a count of 2, and the typed column shows the
        // time-out, which was added after the 41.
        Assert.Equal(("6 x 7 = 42", "time ran out", "missed 2 times"), (TextOf("Missed_0"), TextOf("MissedTyped_0"), TextOf("MissedTimes_0")));
        // Index 13 is today, the 14th, with its three answers.
        Assert.Equal(("3", "14"), (TextOf("DayCount_13"), TextOf("DayDate_13")));
        // Three is the highest count of any day here, so today's bar takes the full height.
        Assert.Equal(Screen.m_dayBarHeight, _menu.Find("Day_13").GetComponent<RectTransform>()!.SizeDelta.Y);

        _menu.Press("Period_1");
        Assert.Equal(ProgressPeriod.LastThirtyDays, Screen.m_period);
        // The wider period brings in the old subtraction: 3 + 1 = 4.
        Assert.Equal(4, Screen.Report!.Answered);

        _menu.PressKey(Key.Escape);
        Assert.False(Screen.IsOpen);
    }

    [Fact]
    public void An_empty_period_says_so_while_older_answers_remain_and_a_record_that_is_not_saving_is_told()
    {
        Answer(12, "9 - 9", 0, 0);
        _record.IsSaving = false;

        _menu.Press("ProgressButton");

        // The record has an answer, only not in this period, so the text names the period and
        // export remains on offer.
        Assert.Equal("No questions were answered in the last 7 days.", TextOf("Empty"));
        Assert.True(_menu.Find("ExportButton").ActiveSelf);
        Assert.Equal(ProgressScreen.NotSavingText, TextOf("NotSaving"));
    }

    [Fact]
    public void Clearing_asks_first_and_keeps_the_history_unless_told_yes()
    {
        Answer(0, "3 + 4", 7, 7);
        _menu.Press("ProgressButton");

        _menu.Press("ClearButton");
        Assert.True(_menu.Find("ClearQuestion").ActiveSelf);
        // While the question is up, Escape answers it with no and leaves the screen itself open.
        _menu.PressKey(Key.Escape);
        Assert.False(_menu.Find("ClearQuestion").ActiveSelf);
        Assert.True(Screen.IsOpen);
        Assert.Single(_record.AnswerList);

        // Delete raises the question and Y confirms it, so the two keys must come in this order.
        _menu.PressKey(Key.Delete);
        _menu.PressKey(Key.Y);
        Assert.Empty(_record.AnswerList);
        Assert.Equal(ProgressScreen.EmptyText, TextOf("Empty"));
        Assert.Equal("The history was deleted.", TextOf("Status"));
    }

    [Fact]
    public void From_the_keyboard_the_question_starts_on_Keep_Enter_keeps_and_the_focus_comes_back_through_both_screens()
    {
        Answer(0, "3 + 4", 7, 7);
        var focus = _menu.World.Ui.Focus;
        // Tabs until the named button has visible focus. The limit of 20 presses stops an endless
        // loop if the button cannot be reached, and the assert then reports where the focus ended.
        void TabTo(string name)
        {
            for (int i = 0; i < 20 && !(focus.Visible && focus.Current?.GameObject.Name == name); i++) _menu.PressKey(Key.Tab);
            Assert.Equal(name, focus.Current?.GameObject.Name);
        }

        TabTo("ProgressButton");
        _menu.PressKey(Key.Enter);
        Assert.True(Screen.IsOpen);
        TabTo("ClearButton");
        _menu.PressKey(Key.Enter);
        Assert.True(_menu.Find("ClearQuestion").ActiveSelf);
        // Focus starts on Keep, so a second Enter pressed out of habit deletes nothing.
        Assert.Equal(("KeepButton", true), (focus.Current?.GameObject.Name, focus.Visible));

        _menu.PressKey(Key.Enter);
        Assert.False(_menu.Find("ClearQuestion").ActiveSelf);
        Assert.Single(_record.AnswerList);
        // Closing the question gives the focus back to the button that raised it, and closing the
        // screen below does the same for ProgressButton.
        Assert.Equal("ClearButton", focus.Current?.GameObject.Name);

        _menu.PressKey(Key.Escape);
        Assert.False(Screen.IsOpen);
        Assert.Equal(("ProgressButton", true), (focus.Current?.GameObject.Name, focus.Visible));
    }

    [Fact]
    public void Export_writes_the_record_and_says_where()
    {
        // The random part of the name keeps test runs that share the temp folder from writing to
        // the same file.
        string file = Path.Combine(Path.GetTempPath(), $"vorpex-export-{Guid.NewGuid():N}.csv");
        // Registered after the constructor has started the menu but before the screen is opened,
        // so the export must not be looked up only at scene start.
        _menu.World.Services.Add<IProgressExport>(new FileExport(_record, file));
        Answer(0, "3 + 4", 7, 7);
        try
        {
            _menu.Press("ProgressButton");
            _menu.PressKey(Key.X);
            Assert.Equal("Saved for a spreadsheet: " + file, TextOf("Status"));
            Assert.Equal(2, File.ReadAllLines(file).Length);
        }
        finally
        {
            // Runs even when an assert fails; File.Delete does not throw if the file was never
            // written.
            File.Delete(file);
        }
    }

    /// <summary>
    /// Writes to a path the test chose and returns it, so the status text can be compared exactly.
    /// </summary>
    private sealed class FileExport(ILearningRecord record, string file) : IProgressExport
    {
        public string Export()
        {
            AnswerCsv.Export(record.Answers(), file);
            return file;
        }
    }
}
