/*
 * Runs whole play scenes and reads the questions in their books. With the game's mix, the text of
 * the books is compared with two recorded strings, which hold only as long as the seeded random
 * source is drawn from in the same order. With a practice set, the choice and a fixed clock are
 * put into the world by the setUp callback, before the scene fills its books. The tests then take
 * books, answer them or open a bonus round, and compare the questions with the learning record
 * they passed in.
 */
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Time;
using VorpexTeacher.Game.Facts;
using VorpexTeacher.Game.Learning;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Progress;
using VorpexTeacher.Game.Quiz;
using VorpexTeacher.Game.Scenes.Play;
using VorpexTeacher.Game.Settings;
using VorpexTeacher.Game.Tests.PlayScenes;

namespace VorpexTeacher.Game.Tests.Learning;

/// <summary>The books of a real play scene, with the game's mix and with a practice set.</summary>
public sealed class PractisedBooksTests
{
    /// <summary>
    /// Due times are counted from this moment. A FixedClock moves only when a test sets it, so the
    /// real time of day cannot change which facts are due.
    /// </summary>
    private static readonly DateTime Evening = new(2026, 3, 14, 18, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Every book of each scene, as the question generator filled them from the test world's seeded random
    /// source before any fact was practised (written down from that build): one draw moved anywhere changes a text.
    /// </summary>
    private const string StoryBooks =
        "89 - 31=58; 94 - 80=14; 31 x 4=124 | 42 \u00F7 7=6; 7 x 8 - 77=-21; 12 x 6 + 88=160 | 89 - 75=14; 92 x 5 - 21=439; 62 x 8=496 | 91 + 51=142; 78 + 70 x 4=358; 24 \u00F7 8 + 19=22 | 6 + 52 - 74=-16; 35 \u00F7 1=35; 47 x 2 + 45=139 | 47 x 9=423; 35 + 72=107; 8 + 96=104 | 62 + 69=131; 37 x 2=74; 19 - 86=-67 | 44 + 62=106; 4 + 9=13; 11 + 86 - 63=34 | 89 x 0 - 54=-54; 42 - 39 + 59=62; 85 + 19=104 | 80 \u00F7 1 x 9=720; 38 + 23=61; 7 - 2=5 | 16 - 43=-27; 59 - 37 x 7=-200; 77 - 64=13";

    /// <summary>
    /// Products and quotients are worked before sums, and an answer may fall below zero: 98 - 60 x
    /// 5 is 98 - 300 = -202.
    /// </summary>
    private const string ChallengeBooks =
        "92 x 3 - 93=183; 23 - 40=-17; 22 - 44=-22 | 94 - 33=61; 48 \u00F7 6 x 9=72; 74 - 68=6 | 24 x 2 - 66=-18; 54 \u00F7 2=27; 50 x 1=50 | 39 - 35=4; 14 + 85 - 84=15; 98 - 60 x 5=-202 | 8 + 12=20; 54 x 1=54; 88 + 28 x 4=200 | 31 x 7=217; 88 - 27=61; 19 - 30 - 6=-17 | 13 x 0 + 58=58; 86 + 5=91; 72 x 8 - 4=572 | 8 + 96=104; 62 + 69=131; 37 x 2=74";

    /// <summary>
    /// Sorting by name and then by position keeps the text the same whatever order the world finds
    /// its books in. Zip pairs questions and answers by index, so a missing answer would drop its
    /// question and show as a changed text.
    /// </summary>
    private static string Books(World world) => string.Join(" | ", world.FindObjectsOfType<BookQuestion>()
        .OrderBy(b => b.GameObject.Name).ThenBy(b => b.Transform.Position.X).ThenBy(b => b.Transform.Position.Z)
        .Select(b => string.Join("; ", b.m_List_Question.Zip(b.m_List_Answer, (q, a) => $"{q}={a}"))));

    /// <summary>
    /// A missing choice, the mix by name and two unusable texts must all give the same books, so
    /// handling the stored choice may not take a draw from the random source that fills them.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("mix")]
    [InlineData("x13")]
    [InlineData("")]
    public void With_the_game_s_mix_every_book_holds_the_questions_the_generator_always_made(string? stored)
    {
        void Store(World w)
        {
            // Null leaves the key unset, which is a different case from an empty text that was
            // stored.
            if (stored is not null) w.Preferences.SetString(PreferenceKeys.Practise, stored);
        }
        // The story world is disposed at the end of this statement, before the challenge world is
        // made.
        using (var story = new PlayWorld(StoryScene.Index, setUp: Store)) Assert.Equal(StoryBooks, Books(story.World));
        using var challenge = new PlayWorld(ChallengeScene.Index, setUp: Store);
        Assert.Equal(ChallengeBooks, Books(challenge.World));
    }

    [Fact]
    public void A_practice_set_s_books_ask_its_facts_and_one_missed_comes_back_in_the_same_run()
    {
        var record = new InMemoryLearningRecord();
        var clock = new FixedClock(Evening);
        using var play = new PlayWorld(StoryScene.Index, record: record, setUp: w =>
        {
            // The clock and the choice must be in place before the scene is built, because its
            // books already ask facts of the set when they are checked below.
            w.Clock = clock;
            w.Preferences.SetString(PreferenceKeys.Practise, "x2,x5,x10");
        });
        var set = PracticeSetText.Read("x2,x5,x10").Set;
        foreach (var book in play.World.FindObjectsOfType<BookQuestion>()) AssertFactsOf(set, book);

        // The first book: its first fact missed, the other two right.
        var first = Take(play, play.Scene.Books[0]);
        var missed = Skills.FactOf(first.Func_ReturnNowQuestion(0))!.Value;
        // One more than the right answer is wrong for whatever fact the book happened to ask.
        Answer(play, missed.Answer + 1);
        Answer(play, first.Func_ReturnNowAnswer(1));
        Answer(play, first.Func_ReturnNowAnswer(2));
        Assert.Equal(missed, record.AnswerList[0].Fact);
        // Single also proves that the record keeps one entry for the missed fact.
        Assert.Equal((FactState.Learning, true), record.Facts().Where(f => f.Fact == missed).Select(f => (f.State, f.Missed)).Single());

        // Three minutes on, the next book taken asks it again.
        clock.Now = Evening.AddMinutes(3);
        // A miss is due again 120 seconds after the answer, and the clock now stands 180 seconds
        // after it. The clock has to move before the book is taken, or the fact would not be due
        // yet.
        var second = Take(play, play.Scene.Books[1]);
        AssertFactsOf(set, second);
        Assert.Contains(missed.Text, second.m_List_Question);
        // One miss and two right answers leave the player on the medium level.
        Assert.Equal(GameLevel.medium, play.Player.m_LevelGame);
    }

    [Fact]
    public void A_bonus_round_asks_the_facts_most_due()
    {
        var record = new InMemoryLearningRecord();
        Fact F(int k) => new(5, FactOperator.Multiply, k);
        // Negative hours make a fact overdue and positive ones make it due later.
        FactRecord Due(int k, double hours) => new()
        {
            Fact = F(k), State = FactState.Learning, DueUtc = Evening.AddHours(hours), LastUtc = Evening.AddDays(-1),
            LastOutcome = FactOutcome.Slow, LastSeconds = 5,
        };
        // The facts are saved before the world is made, so the round finds them in its record.
        foreach (var r in new[] { Due(3, 30), Due(7, -2), Due(9, 1), Due(11, 50) }) record.SaveFact(r);
        using var run = new PlayWorld(StoryScene.Index, new AdSettings { Mode = AdMode.Practice }, record, setUp: w =>
        {
            w.Clock = new FixedClock(Evening);
            w.Preferences.SetString(PreferenceKeys.Practise, "x5");
        });
        var round = run.World.FindObjectOfType<Game.Ads.Practice.PracticeStage>()!.Round;
        round.Open(_ => { });
        // The round runs by due time and does not stop at overdue facts: -2, 1 and 30 hours give
        // 7, 9 and 3. The fact due in 50 hours is left out, as the round has three questions.
        Assert.Equal(["5 x 7", "5 x 9", "5 x 3"], round.m_book.m_List_Question);
    }

    private static void AssertFactsOf(PracticeSet set, BookQuestion book)
    {
        // A question that is no fact gives null here. The pattern two lines down refuses it, so
        // the answers are unwrapped only after that check.
        var facts = book.m_List_Question.Select(q => Skills.FactOf(q)).ToList();
        Assert.Equal(3, facts.Distinct().Count());
        Assert.All(facts, f => Assert.True(f is { } fact && set.Holds(fact)));
        Assert.Equal(facts.Select(f => f!.Value.Answer), book.m_List_Answer);
    }

    /// <summary>
    /// Opens a book as a player does, by aiming at it and pressing OK. The step lets the scene act
    /// on the press, and only then are the answer panel and the current question there to read.
    /// </summary>
    private static BookQuestion Take(PlayWorld play, GameObject book)
    {
        play.Aim(book);
        play.PressOk();
        play.Step();
        Assert.True(play.Scene.Ui.m_panelWhenAnswer.ActiveSelf);
        return play.Player.m_nowQuestion!;
    }

    /// <summary>
    /// Needs a question on screen, so it is called after Take. The step lets the scene deal with
    /// the answer before the next one is typed.
    /// </summary>
    private static void Answer(PlayWorld play, int value)
    {
        play.Scene.Ui.m_textAnswer.Content = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        play.Scene.Ui.ClickOke();
        play.Step();
    }
}
