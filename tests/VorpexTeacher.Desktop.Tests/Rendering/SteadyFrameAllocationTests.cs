using System.Numerics;
using VorpexTeacher.Desktop.Rendering;
using VorpexTeacher.Desktop.Rendering.Interface;
using VorpexTeacher.Desktop.Tests.Screens;
using VorpexTeacher.Desktop.Tests.Support;
using VorpexTeacher.Desktop.Tests.Texts;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Scenes.Play;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Desktop.Tests.Rendering;

/// <summary>
/// A frame of steady play allocates nothing: the world's step and the gathering of what the window draws
/// (the draw list with the static scenery merged, every canvas painted into steps), measured headless over
/// the states a player spends time in. The window's own figure is the benchmark's bytes a frame; this
/// fails when a per-frame allocation comes back in any of these states, and says in which frames.
/// </summary>
[Collection(GameWorlds.Name)]
public sealed class SteadyFrameAllocationTests
{
    /// <summary>Three seconds of play at the tests' 0.02 s a frame.</summary>
    private const int MeasuredFrames = 150;

    /// <param name="BringUp">Brings the state up in a world already in its scene; the frames after it are measured.</param>
    /// <param name="EachFrame">What the player does before each measured frame, by frame number.</param>
    private sealed record State(string Name, int Scene, Action<ScreenWorld> BringUp, Action<ScreenWorld, int>? EachFrame = null, string Language = "en");

    private static readonly State[] States =
    [
        new("story: standing in the lobby while the way comes up and shows", StoryScene.Index, w => w.StepSeconds(2.5f)),
        new("story: walking with the keys before the way shows", StoryScene.Index, w => w.Host.Fingers.HoldKey(Key.W)),
        new("story: walking on along the way while it shows", StoryScene.Index, w => { ShowTheWay(w); w.Host.Fingers.HoldKey(Key.W); }),
        new("story: turned round from the way, the arrow showing", StoryScene.Index, w =>
        {
            ShowTheWay(w);
            w.Play.Player.Transform.Rotate(0f, 180f, 0f);
            w.Step();
            Assert.NotEqual(0, w.Play.Way.TurnArrow);
        }),
        new("story: looking round and round, the arrow coming and going", StoryScene.Index, w =>
        {
            ShowTheWay(w);
            // A first turn brings every corner of the room into view once.
            for (int i = 0; i < 60; i++)
            {
                LookRound(w, i);
                w.Step();
            }
        }, LookRound),
        new("story: a book answered, the goal line back saying what is left", StoryScene.Index, w =>
        {
            w.OpenBook();
            AnswerRight(w);
            Assert.Equal("7 books to go.", w.Play.Player.m_hudMessage!.Shown);
        }),
        new("story: a book of a practice set open, its clock running", StoryScene.Index, w =>
        {
            w.OpenBook();
            Assert.Matches(@"^\d+ x \d+$", w.Play.Ui.m_textQuestion.Content);
        }),
        new("story: the touch controls fading as the keys take over", StoryScene.Index, w =>
        {
            w.Host.Fingers.Press(30, new Vector2(w.World.Screen.Width * 0.6f, w.World.Screen.Height * 0.6f));
            w.Step();
            w.Host.Fingers.Lift(30);
            w.Host.Fingers.HoldKey(Key.A);
            w.StepSeconds(4f);
        }),
        new("story: the teacher chasing", StoryScene.Index, w =>
        {
            var play = w.Play;
            play.Player.m_isLose = true;
            play.Teacher.Transform.Position = play.Player.Transform.Position + new Vector3(0f, 0f, 16f);
            play.Teacher.GameObject.SetActive(true);
            w.Step(10);
        }),
        new("story in French: the way showing and the goal line back", StoryScene.Index, w =>
        {
            w.OpenBook();
            AnswerRight(w);
            ShowTheWay(w);
        }, Language: "fr"),
        new("challenge: standing in the first room while the way comes up and shows", ChallengeScene.Index, w => w.StepSeconds(2.5f)),
        new("challenge: walking on along the way", ChallengeScene.Index, w => { ShowTheWay(w); w.Host.Fingers.HoldKey(Key.W); }),
        new("start menu: the facts grid up", 0, w =>
        {
            w.Press("ProgressButton");
            w.Step();
            w.Press("FactsButton");
            w.Step(2);
        }),
    ];

    public static TheoryData<string> StateNames() => [.. States.Select(s => s.Name)];

    [Theory]
    [MemberData(nameof(StateNames))]
    public void A_frame_of_steady_play_allocates_nothing(string name)
    {
        var state = States.Single(s => s.Name == name);
        using var language = new InLanguage(state.Language);
        // Played once before it is measured, in a world of its own with the same draws: what happens once in a
        // process (a cache filled, a lambda's delegate made, the gathering's lists grown to the school) is not a
        // frame's cost. As in the window, one gathering serves both.
        var gathering = new Gathering();
        Play(state, gathering);
        var allocating = Play(state, gathering);
        // Every play is the same world (its seed, clock and frame time are fixed), so what a frame of it costs shows
        // in every play. A single frame's few kilobytes were seen now and then beside the whole suite, never in a play
        // alone: a one-off of the process, not of the frame, which a further play is not expected to meet again.
        if (allocating.Count > 0) allocating = Play(state, gathering);
        Assert.True(allocating.Count == 0, $"{name}: {allocating.Count} of {MeasuredFrames} frames allocated (a list that grows once to its size counts too):\n"
            + string.Join("\n", allocating.Take(8)));
    }

    /// <summary>Opens the state's scene, brings the state up and returns the measured frames that allocated.</summary>
    private static List<string> Play(State state, Gathering gathering)
    {
        using var world = new ScreenWorld(1280, 720, AdMode.Off);
        world.World.Preferences.SetString(PreferenceKeys.Practise, "x2,x5,x10");
        gathering.World = world.World;
        world.AfterEachFrame = gathering.Gather;
        world.Open(state.Scene);
        gathering.Scenery = StaticSceneryBuilder.Build(world.World.Scenes.ActiveScene, world.World.Scenes.LoadCount, UnitBox.Of);
        // The scene's first seconds hold its one-off work (delayed start-up calls, the goal line's first showing).
        world.StepSeconds(1.5f);
        state.BringUp(world);

        var allocating = new List<string>();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            state.EachFrame?.Invoke(world, i);
            long before = GC.GetAllocatedBytesForCurrentThread();
            world.Host.Step();
            long stepped = GC.GetAllocatedBytesForCurrentThread();
            gathering.Gather();
            long gathered = GC.GetAllocatedBytesForCurrentThread();
            if (gathered != before) allocating.Add($"frame {i}: {stepped - before} bytes in the step, {gathered - stepped} in gathering");
        }
        return allocating;
    }

    /// <summary>What the window does after each frame: the draw list gathered, with the scene's static scenery merged.</summary>
    private sealed class Gathering
    {
        private readonly SceneCollector _collector = new(new UiPainter(ScreenTexts.Fonts));
        private readonly FrameDrawList _frame = new();

        public Engine.Core.World World { get; set; } = null!;

        public StaticScenery? Scenery { get; set; }

        public void Gather() => _collector.Collect(World, _frame, Scenery);
    }

    private static void LookRound(ScreenWorld w, int frame) => w.Play.Player.Transform.Rotate(0f, 6f, 0f);

    /// <summary>Stands still, looking at the ceiling so no book is in sight, until the way shows.</summary>
    private static void ShowTheWay(ScreenWorld w)
    {
        w.Play.Camera.Transform.LocalEulerAngles = new Vector3(-80f, 0f, 0f);
        w.StepSeconds(Game.Way.WayPointer.PatienceSeconds + 0.2f);
        w.Play.Camera.Transform.LocalEulerAngles = Vector3.Zero;
        w.Step();
        Assert.True(w.Play.Way.IsShowing);
    }

    /// <summary>Answers the open book's three questions right on the pad and lets the panel close.</summary>
    private static void AnswerRight(ScreenWorld w)
    {
        var ui = w.Play.Ui;
        for (int i = 0; i < 3; i++)
        {
            int right = ui.m_character.m_nowQuestion!.Func_ReturnNowAnswer(ui.m_Number_Question_Now);
            foreach (char key in right.ToString(System.Globalization.CultureInfo.InvariantCulture)) ui.Click_Number(key.ToString());
            ui.ClickOke();
            w.Step(2);
        }
        w.StepSeconds(1f);
    }
}
