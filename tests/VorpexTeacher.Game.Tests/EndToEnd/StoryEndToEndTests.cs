/*
 * Plays story mode end to end with a bot and checks the win, the keyboard-only routes and the
 * revive after being caught. Each test builds a BotRun, which opens the start menu, then polls a
 * condition through PlayUntil, which lets the bot act and steps the world one frame at a time. The
 * two revive tests share PlayUntilCaught, whose scene and book count AssertRevivedAndPlayingOn
 * later takes as its baseline. Time limits are game seconds, not wall-clock seconds.
 */
using VorpexTeacher.Game.Ads.House;
using VorpexTeacher.Game.Ads.Practice;
using VorpexTeacher.Bot;
using VorpexTeacher.Game.Scenes.Play;
using VorpexTeacher.Game.Settings;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Texts;
using VorpexTeacher.Engine.Storage;

namespace VorpexTeacher.Game.Tests.EndToEnd;

public sealed class StoryEndToEndTests : IDisposable
{
    /// <summary>
    /// Kept in a field so that Dispose reaches the run even when an assertion throws halfway
    /// through a test.
    /// </summary>
    private BotRun? _run;

    public void Dispose()
    {
        _run?.Dispose();
        // The catalogue's language is static, so without this reset the French case would carry
        // over into tests that run later.
        Catalogue.Use(Languages.English);
    }

    [Fact]
    public void From_the_menu_the_bot_wins_story_mode_with_eight_right_books_on_the_pad()
    {
        var run = _run = new BotRun(new BotOptions { Modes = [StoryScene.Index], AnswerKeys = BotAnswerKeys.Pad });

        // Playing is null until the bot is in a play scene; the null-conditional chain then
        // compares as false, so polling can start in the menu. The limit of 300 s at 0.02 s a
        // frame is 15,000 frames.
        bool won = run.PlayUntil(() => run.Bot.Playing?.WinPanel?.ActiveSelf == true, seconds: 300f);

        var player = run.Player!;
        var scene = run.Bot.Playing!;
        Assert.True(won, $"after {run.Seconds} s of play: {player.m_numberBookTake} books, the player at {player.Transform.Position}");
        // Eight books with three right answers each make the 24.
        Assert.Equal((8, 8, 24, 0), (player.m_numberBookTake, run.Bot.BooksOpened, run.Bot.RightAnswers, run.Bot.WrongAnswers));
        Assert.Equal(8, scene.Books.Count(b => !b.ActiveSelf));
        Assert.False(player.m_isLose || scene.Teacher.GameObject.ActiveSelf);
        Assert.Equal("8", scene.Hud.BookCounter.Content);
        // Books lie in classrooms behind closed doors: some had to be opened on the way.
        Assert.Contains(run.World.Scenes.ActiveScene.AllObjects(), o => o.Name == "AnimationEffect" && !o.ActiveSelf);
    }

    [Fact]
    public void With_the_keyboard_alone_the_bot_goes_from_the_menu_to_the_story_win_and_back_to_the_menu()
    {
        var run = _run = new BotRun(new BotOptions { Modes = [StoryScene.Index], KeyboardOnly = true, LeaveAfterWin = true });

        // Not one finger may go down: every step is a key.
        bool touched = false;
        // The compound assignment latches: one frame with a finger down keeps touched true for the
        // rest of the test, even after the finger lifts.
        bool Touched() => touched |= run.World.Input.TouchCount > 0;
        // A touch also ends the play and makes won true, which is why the assertion below needs
        // !touched as well.
        bool won = run.PlayUntil(() => Touched() | run.Bot.Playing?.WinPanel?.ActiveSelf == true, seconds: 400f);

        var player = run.Player!;
        Assert.True(won && !touched, $"after {run.Seconds} s of play: {player.m_numberBookTake} books, the player at {player.Transform.Position}, touched {touched}");
        Assert.Equal((8, 24, 0), (player.m_numberBookTake, run.Bot.RightAnswers, run.Bot.WrongAnswers));
        // The latch from the first stretch still counts here, so a touch on the way back to the
        // menu fails the test too.
        Assert.True(run.PlayUntil(() => Touched() | run.World.Scenes.ActiveScene.BuildIndex == 0, seconds: 10f) && !touched, "the win panel's button was never reached");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("fr")] // it reads the OK button's word, which is the child's language's
    public void Following_only_the_way_to_each_book_with_the_keyboard_alone_the_bot_wins_story_mode_from_the_menu(string language)
    {
        var preferences = new InMemoryPreferenceStore();
        preferences.SetString(PreferenceKeys.Language, language);
        var run = _run = new BotRun(new BotOptions { Modes = [StoryScene.Index], KeyboardOnly = true, FollowPointer = true }, preferences: preferences);
        // Shows that the stored preference took effect when the menu started; otherwise the French
        // case could pass while running in English.
        Assert.Equal(language, Catalogue.Language.Code);

        bool touched = false;
        bool won = run.PlayUntil(() => (touched |= run.World.Input.TouchCount > 0) | run.Bot.Playing?.WinPanel?.ActiveSelf == true, seconds: 400f);

        var player = run.Player!;
        Assert.True(won && !touched, $"after {run.Seconds} s of play: {player.m_numberBookTake} books, the player at {player.Transform.Position}, touched {touched}");
        Assert.Equal((8, 24, 0), (player.m_numberBookTake, run.Bot.RightAnswers, run.Bot.WrongAnswers));
    }

    [Fact]
    public void A_bot_that_answers_wrong_is_caught_revived_by_a_rewarded_video_watched_to_the_end_and_plays_on()
    {
        var run = _run = new BotRun(new BotOptions { Modes = [StoryScene.Index], RightAnswerChance = 0f },
            new AdSettings { Mode = AdMode.House, LoadDelaySeconds = 0.5f });

        var (scene, booksWhenCaught) = PlayUntilCaught(run);
        // The book's interstitial came up on the way and was closed with its button.
        Assert.True(run.Bot.InterstitialsClosed >= 1);

        Assert.True(run.PlayUntil(() => RewardedCardUp(run), seconds: 5f), "no revive video started");
        float videoStart = run.World.Time.UnscaledTime;
        Assert.True(run.PlayUntil(() => !scene.EndPanel.ActiveSelf, seconds: 15f), "the revive never came");

        // The card is noticed only between frames, up to one frame after it appeared, so 9.98 s is
        // enough for a 10 s video. Unscaled time is used because it runs on whatever the time
        // scale is.
        Assert.True(run.World.Time.UnscaledTime - videoStart >= 10f - BotRun.Frame);
        AssertRevivedAndPlayingOn(run, scene, booksWhenCaught);
    }

    [Fact]
    public void In_practice_mode_a_bot_that_answers_wrong_is_caught_revived_by_a_bonus_round_on_the_keyboard_and_plays_on()
    {
        var run = _run = new BotRun(new BotOptions { Modes = [StoryScene.Index], RightAnswerChance = 0f, AnswerKeys = BotAnswerKeys.Keyboard },
            new AdSettings { Mode = AdMode.Practice, LoadDelaySeconds = 0.5f });

        var (scene, booksWhenCaught) = PlayUntilCaught(run);
        Assert.Equal(0, run.Bot.InterstitialsClosed);

        // Fetched before the round opens, so the same object can show it opening and, after the
        // revive, closed again.
        var round = run.World.FindObjectOfType<PracticeStage>()!.Round;
        Assert.True(run.PlayUntil(() => round.IsOpen, seconds: 5f), "no bonus round started");
        // Every first answer is wrong, so each question is tried twice before the round is through.
        Assert.True(run.PlayUntil(() => !scene.EndPanel.ActiveSelf, seconds: 15f), "the revive never came");

        Assert.False(round.IsOpen);
        Assert.Equal((1, 0), (run.Bot.BonusRoundsSeen, run.Bot.BonusRoundsGivenUp));
        AssertRevivedAndPlayingOn(run, scene, booksWhenCaught);
    }

    /// <summary>Plays until the teacher catches the bot, who answered a book wrong; the end panel offers the revive.</summary>
    private static (PlayScene Scene, int BooksWhenCaught) PlayUntilCaught(BotRun run)
    {
        Assert.True(run.PlayUntil(() => run.Bot.Playing?.EndPanel.ActiveSelf == true, seconds: 200f), "the teacher never caught the bot");
        var scene = run.Bot.Playing!;
        int booksWhenCaught = scene.Player.m_numberBookTake;
        // At least one book must be taken, since a wrong answer to a book is what leads to the
        // catch.
        Assert.True(scene.Player.m_isLose && booksWhenCaught >= 1);
        Assert.True(BotScreenShowsReward(scene));
        return (scene, booksWhenCaught);
    }

    private static void AssertRevivedAndPlayingOn(BotRun run, PlayScene scene, int booksWhenCaught)
    {
        var player = scene.Player;
        Assert.False(player.m_isLose);
        Assert.False(scene.Teacher.GameObject.ActiveSelf);
        Assert.Equal(scene.Teacher.startPosition, scene.Teacher.Transform.Position);
        Assert.Equal(1f, run.World.Time.TimeScale);

        // Strictly more books than at the catch: standing around after the revive is not enough.
        Assert.True(run.PlayUntil(() => player.m_numberBookTake > booksWhenCaught, seconds: 60f), "the bot did not play on after the revive");
        // The same scene object proves that play continued rather than restarting in a new scene.
        Assert.Same(scene, run.Bot.Playing);
    }

    private static bool BotScreenShowsReward(PlayScene scene) => scene.EndPanel.Transform.Find("RewardButton")!.GameObject.ActiveSelf;

    /// <summary>
    /// False while no stage exists or no full-screen ad is up, so it can be polled at any time. The
    /// active progress bar is what marks the card as a rewarded one.
    /// </summary>
    private static bool RewardedCardUp(BotRun run) =>
        run.World.FindObjectOfType<HouseAdStage>() is { IsShowingFullScreen: true } stage &&
        stage.Transform.Find("HouseFullScreenAd/Card/ProgressBar")!.GameObject.ActiveSelf;
}
