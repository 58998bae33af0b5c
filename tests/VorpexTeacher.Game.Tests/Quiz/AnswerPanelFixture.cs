using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.Events;
using VorpexTeacher.Game.Hud;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.Progress;
using VorpexTeacher.Game.GameWorld;
using VorpexTeacher.Game.Quiz;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Tests.Support;

namespace VorpexTeacher.Game.Tests.Quiz;

/// <summary>
/// A play scene cut down to the answer panel: the mediator (placeholder networks: no ads), the help
/// holder, the player record, an inactive teacher, the end panel, one book with pinned questions and
/// the panel as the builder makes it. Scene 0 is an empty menu to go home to. Frames last 0.25 s, so
/// the clock's seconds come out exact. Given a learning record, the panel records into it, as a play
/// scene's does, under a run of its own.
/// </summary>
internal sealed class AnswerPanelFixture : IDisposable
{
    public const float Frame = 0.25f;
    public const int PlayScene = 1;

    public AnswerPanelFixture(bool storyMode = false, InMemoryPreferenceStore? preferences = null, ILearningRecord? record = null)
    {
        Game = new GameTestWorld(preferences: preferences);
        if (record is not null) Game.World.Services.Add(record);
        Game.Host.FrameSeconds = Frame;
        Game.World.Scenes.Register(new LambdaScene(0, w => new GameObject(w, "Menu")));
        Game.Load(w => Build(w, storyMode), PlayScene);
        AdsController.Instance!.Init();
        // The record registers itself when it wakes; it is disabled here, so say it for it.
        CharacterMovement.m_characterMovement = Player;
        Step();
        Book.m_List_Question = ["3 + 4", "10 - 57", "6 x 7"];
        Book.m_List_Answer = [7, -47, 42];
    }

    public GameTestWorld Game { get; }

    public World World => Game.World;

    public CharacterMovement Player { get; private set; } = null!;

    public GameObject Teacher { get; private set; } = null!;

    public GameObject EndPanel { get; private set; } = null!;

    public BookQuestion Book { get; private set; } = null!;

    public UIManager UI { get; private set; } = null!;

    public AnswerPanelBuilder.BuiltPanel Panel { get; private set; } = null!;

    /// <summary>The run the answers are recorded under; null without a learning record.</summary>
    public RunRecorder? Run { get; private set; }

    public ClockScript Clock => Panel.Clock;

    public HelpSciprt Help => Panel.Help;

    public string Answer => UI.m_textAnswer.Content;

    public void Step(int frames = 1) => Game.Host.StepFrames(frames);

    /// <summary>What the OK button does on a targeted book: the panel opens on question 0.</summary>
    public void OpenBook(BookQuestion? book = null)
    {
        book ??= Book;
        Player.m_nowQuestion = book;
        Player.nowObjectCollision = book.GameObject;
        Player.m_isAnswer = true;
        UI.m_panelWhenAnswer.SetActive(true);
        UI.m_textQuestion.Content = book.Func_ReturnNowQuestion(UI.m_Number_Question_Now);
    }

    /// <summary>Presses the on-screen keys, one label per character.</summary>
    public void Type(string keys)
    {
        foreach (char key in keys) Panel.Keys[key.ToString()].Press();
    }

    public void Confirm(string keys)
    {
        Type(keys);
        Panel.Confirm.Press();
    }

    /// <summary>Whether mark i is shown, and with which sprite.</summary>
    public (bool On, Sprite? Sprite) Mark(int i)
    {
        var toggle = UI.m_toggleList.Transform.GetChild(i);
        return (toggle.GameObject.GetComponent<Toggle>()!.IsOn, toggle.GetChild(0).GetChild(0).GameObject.GetComponent<Image>()!.Sprite);
    }

    public BookQuestion AddBook(string name, string[] questions, int[] answers)
    {
        var book = new GameObject(World, name).AddComponent<BookQuestion>();
        Step();
        book.m_List_Question = [.. questions];
        book.m_List_Answer = [.. answers];
        return book;
    }

    public void Dispose() => Game.Dispose();

    private void Build(World w, bool storyMode)
    {
        new GameObject(w, "Ads").AddComponent<AdsController>().m_GiftCanvaseObject = GiftPopupBuilder.Create();
        new GameObject(w, "HelpHolder").AddComponent<HelpController>();

        var player = new GameObject(w, "Player");
        // The record takes the body of its object when it wakes.
        player.AddComponent<Rigidbody>();
        Player = player.AddComponent<CharacterMovement>();
        // Its own frame work (targeting, looking, walking) needs a whole play scene; the panel only
        // reads and writes the record.
        Player.Enabled = false;
        Player.m_isStoryBoard = storyMode;

        Teacher = new GameObject(w, "Teacher");
        Teacher.Transform.Position = new(0f, 1f, 12f);
        Teacher.AddComponent<TeacherController>().m_playerTransform = player;
        Teacher.SetActive(false);
        Player.m_TeacherObject = Teacher;

        EndPanel = new GameObject(w, "EndPanel");
        EndPanel.SetActive(false);
        Player.m_panelEndGame = EndPanel;

        Book = new GameObject(w, "Book").AddComponent<BookQuestion>();

        var canvas = UiKit.Canvas(w, "Hud");
        UI = new GameObject(w, "Interface").AddComponent<UIManager>();
        UI.m_character = Player;
        Panel = AnswerPanelBuilder.Build(w, canvas.Transform, UI, storyMode);
        if (!w.Services.TryGet<ILearningRecord>(out _)) return;
        Run = RecordingHooks.Attach(UI, Player, PlayEvents.Of(w));
    }
}
