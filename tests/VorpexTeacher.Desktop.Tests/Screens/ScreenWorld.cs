using VorpexTeacher.Engine.Chance;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Hosting;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Engine.Time;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game;
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Players;
using VorpexTeacher.Game.Progress;
using VorpexTeacher.Game.Scenes;
using VorpexTeacher.Game.Scenes.Play;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Desktop.Tests.Screens;

/// <summary>
/// The game as the desktop builds it, headless, at a window size: the start menu with its kept managers,
/// the play scenes, the ad networks of a mode, a learning record with a fortnight of answers, a fixed
/// clock and seed. A screen of the table is brought up in it as a player would have it.
/// </summary>
internal sealed class ScreenWorld : IDisposable
{
    public static readonly DateTime Evening = new(2026, 3, 14, 19, 30, 0);

    public ScreenWorld(int width, int height, AdMode ads = AdMode.Practice, bool answers = true, string[]? players = null)
    {
        World = new World();
        World.Random = new SeededRandomSource(77);
        World.Preferences = new InMemoryPreferenceStore();
        World.Clock = new FixedClock(Evening);
        World.Screen.Resize(width, height);
        World.Services.Add(new SaveProblems());
        // The desktop's own settings rows show only where it offers them.
        World.Services.Add<IPictureSetting>(new PictureSetting());
        if (answers) FillRecord();
        World.Services.Add<ILearningRecord>(Record);
        var settings = new GameSettings { Ads = new AdSettings { Mode = ads, LoadDelaySeconds = 0.05f } };
        World.Services.Add(settings);
        AdNetworkRegistration.Register(World, settings.Ads);
        Scenes = GameScenes.Register(World);
        if (players is not null) KeepPlayers(players);
        Host = new HeadlessHost(World) { FrameSeconds = 0.02f };
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public GameScenes Scenes { get; }

    public InMemoryLearningRecord Record { get; } = new();

    /// <summary>The play scene last built, once one is open.</summary>
    public PlayScene Play => (World.Scenes.ActiveScene.BuildIndex == StoryScene.Index ? Scenes.Story.Built : Scenes.Challenge.Built)!;

    public void Open(int scene)
    {
        GameScenes.Start(World, scene);
        Step(3);
    }

    /// <summary>Runs after each frame stepped here, as the window gathers what to draw after each.</summary>
    public Action? AfterEachFrame { get; set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            AfterEachFrame?.Invoke();
        }
    }

    public void StepSeconds(float seconds) => Step(Host.FramesFor(seconds));

    public GameObject Find(string name) => World.Find(name) ?? throw new InvalidOperationException($"The world has no '{name}'.");

    public void Press(string name) => (Find(name).GetComponent<Button>() ?? throw new InvalidOperationException($"'{name}' is no button.")).Press();

    /// <summary>Opens the play scene's book <paramref name="index"/> (the first unless told) as the OK button opens the book the crosshair is on.</summary>
    public void OpenBook(int index = 0)
    {
        var play = Play;
        var book = play.Books[index];
        play.Player.m_typeCollision = Game.Player.CharacterMovement.TypeCollision.Book;
        play.Player.m_nowQuestion = book.GetComponent<Game.Quiz.BookQuestion>();
        play.Player.nowObjectCollision = book;
        play.Ui.Click_Oke_Action();
        Step(2);
    }

    /// <summary>Answers the open book's current question wrong, through the pad.</summary>
    public void AnswerWrong()
    {
        var ui = Play.Ui;
        int right = ui.m_character.m_nowQuestion!.Func_ReturnNowAnswer(ui.m_Number_Question_Now);
        foreach (char key in (right + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)) ui.Click_Number(key.ToString());
        ui.ClickOke();
        Step(2);
    }

    private void FillRecord()
    {
        string[] questions = ["12 + 39", "81 - 97", "6 x 7", "56 ÷ 8", "20 - 72", "9 x 9"];
        for (int day = 0; day < 14; day++)
        for (int i = 0; i < 6 + day % 5; i++)
        {
            // Every question missed now and then, so the most-missed list is full.
            string question = questions[(day + i) % questions.Length];
            bool right = (day + 2 * i) % 3 != 0;
            Record.AddAnswer(new AnswerEntry
            {
                AnsweredUtc = Evening.AddDays(-day).ToUniversalTime(),
                LocalDay = DateOnly.FromDateTime(Evening).AddDays(-day),
                Mode = PlayMode.Story,
                Difficulty = GameLevel.medium,
                Question = question,
                Operations = QuestionOperations.Of(question),
                RightAnswer = 10,
                Typed = right ? 10 : i % 2 == 0 ? 11 : null,
                Outcome = right ? AnswerOutcome.Right : i % 2 == 0 ? AnswerOutcome.Wrong : AnswerOutcome.TimedOut,
                Seconds = 3.5,
            });
        }
    }

    /// <summary>A household of <paramref name="names"/>, set up as a grown-up leaves it, in a folder of its own.</summary>
    private void KeepPlayers(string[] names)
    {
        _household = new Household(_folder.FullName, (InMemoryPreferenceStore)World.Preferences, new OneRecord(Record), World.Log);
        _household.PlayAs(names[0]);
        foreach (var name in names.Skip(1)) _household.Add(name, PlayerPicture.Owl);
        _household.SetUp();
        // As at a new start of the game: the question is asked again.
        _household.WhoIsPlayingAnswered = false;
        _household.Attach(World);
    }

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("vorpex-screens-");
    private Household? _household;

    public void Dispose()
    {
        World.DestroyAllObjects();
        _household?.Dispose();
        _folder.Delete(recursive: true);
    }

    private sealed class PictureSetting : IPictureSetting
    {
        public RenderScale Current { get; private set; } = RenderScale.Automatic;

        public void Choose(RenderScale scale) => Current = scale;
    }

    /// <summary>Every player's record is the one record of this world: enough to draw their screens.</summary>
    private sealed class OneRecord(ILearningRecord record) : IPlayerRecords
    {
        public ILearningRecord Open(string folder) => record;

        public IProgressExport ExportTo(Func<string, int> write, string? fileTag) => new NoExport();

        public void Delete(string folder)
        {
        }

        private sealed class NoExport : IProgressExport
        {
            public string Export() => throw new IOException("These screens export nothing.");
        }
    }
}
