using System.Globalization;
using System.Numerics;
using VorpexTeacher.Engine.Chance;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.Scenes;
using VorpexTeacher.Game.Scenes.Play;
using VorpexTeacher.Game.Settings;
using VorpexTeacher.Game.Tests.School;
using VorpexTeacher.Game.Tests.Support;

namespace VorpexTeacher.Game.Tests.PlayScenes;

/// <summary>
/// A run of the game opened straight into a play scene, as the desktop opens one: the start menu loads
/// first and brings up its kept managers, and the play scene replaces it at the end of the first frame.
/// The run is handed over after the play scene's own first frame, once its books lie where they start.
/// Ads are off unless the test asks for the house networks; a learning record is there only when given. Frames last one physics step (0.02 s), so
/// every frame moves bodies and finds contacts exactly once.
/// </summary>
internal sealed class PlayWorld : IDisposable
{
    public const float Frame = 0.02f;

    private readonly GameTestWorld _game;

    /// <param name="setUp">What the host does before the first scene loads (a test's players, say).</param>
    public PlayWorld(int scene, AdSettings? ads = null, ILearningRecord? record = null, IRandomSource? random = null, Action<World>? setUp = null)
    {
        _game = new GameTestWorld(random);
        _game.Host.FrameSeconds = Frame;
        if (record is not null) World.Services.Add(record);
        setUp?.Invoke(World);
        var settings = new GameSettings { Ads = ads ?? new AdSettings { Mode = AdMode.Off } };
        World.Services.Add(settings);
        AdNetworkRegistration.Register(World, settings.Ads);
        Scenes = GameScenes.Register(World);
        GameScenes.Start(World, scene);
        // The menu's frame, at whose end the play scene loads, then the play scene's first, in which it starts.
        Step(2);
        Scene = scene == StoryScene.Index ? Scenes.Story.Built! : Scenes.Challenge.Built!;
    }

    public World World => _game.World;

    public GameScenes Scenes { get; }

    public PlayScene Scene { get; }

    public CharacterMovement Player => Scene.Player;

    public SimulatedFingers Fingers => _game.Host.Fingers;

    public void Step(int frames = 1) => _game.Host.StepFrames(frames);

    public void StepSeconds(float seconds) => _game.Host.StepSeconds(seconds);

    public GameObject Find(string name) => World.Find(name) ?? throw new InvalidOperationException($"The world has no '{name}'.");

    public string OkLabel => Scene.Hud.OkButton.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Content;

    /// <summary>Presses the OK button as a tap does; nothing happens while it is hidden.</summary>
    public void PressOk() => Scene.Hud.OkButton.Press();

    /// <summary>Stands the player on the floor at <paramref name="standAt"/>, turned so the crosshair lies on <paramref name="lookAt"/>, and runs one frame.</summary>
    public void Aim(Vector3 standAt, Vector3 lookAt)
    {
        var body = Player.Transform;
        body.Position = standAt with { Y = 0f };
        var to = lookAt - Scene.Camera.Transform.Position;
        float flat = new Vector2(to.X, to.Z).Length();
        body.EulerAngles = new Vector3(0f, MathF.Atan2(to.X, to.Z) * 180f / MathF.PI, 0f);
        Scene.Camera.Transform.LocalEulerAngles = new Vector3(MathF.Atan2(-to.Y, flat) * 180f / MathF.PI, 0f, 0f);
        Step();
    }

    /// <summary>Aims at the middle of <paramref name="target"/>'s collider from the nearest free floor spot that sees it unblocked.</summary>
    public void Aim(GameObject target)
    {
        var collider = target.GetComponent<BoxCollider>()!;
        var centre = (collider.WorldBounds.Min + collider.WorldBounds.Max) * 0.5f;
        var floor = WalkableGrid.Of(World.Scenes.ActiveScene, PlayerBuilder.Radius + 0.05f);
        var sight = new LayerMask(Player.m_layerCheck.Value | Player.m_layerSightBlock.Value);
        foreach (float distance in new[] { 1f, 1.3f, 1.6f, 2f })
        {
            for (int i = 0; i < 16; i++)
            {
                float angle = i * MathF.PI / 8f;
                var stand = new Vector3(centre.X + distance * MathF.Sin(angle), 0f, centre.Z + distance * MathF.Cos(angle));
                if (floor.IsBlocked(stand)) continue;
                var eye = stand + new Vector3(0f, PlayerBuilder.EyeHeight, 0f);
                var ray = new Ray(eye, Vector3.Normalize(centre - eye));
                if (World.Physics.Raycast(ray, out var hit, 5f, sight) && hit.Collider.GameObject == target)
                {
                    Aim(stand, centre);
                    return;
                }
            }
        }
        throw new InvalidOperationException($"No free spot sees '{target.Name}' at {centre}.");
    }

    /// <summary>Types <paramref name="answer"/> on the on-screen pad, key by key.</summary>
    public void Type(int answer)
    {
        foreach (char key in answer.ToString(CultureInfo.InvariantCulture)) Scene.AnswerPanel.Keys[key.ToString()].Press();
    }

    /// <summary>Answers the open book right, through the on-screen pad.</summary>
    public void AnswerBook()
    {
        for (int i = 0; i < 3; i++)
        {
            Type(Player.m_nowQuestion!.Func_ReturnNowAnswer(i));
            Scene.AnswerPanel.Confirm.Press();
        }
    }

    /// <summary>Releases the teacher half a metre in front of the player, as a failed book does, and runs the frame in which it touches.</summary>
    public void TeacherTouches()
    {
        Player.m_isLose = true;
        var teacher = Scene.Teacher.Transform;
        teacher.Position = Player.Transform.Position + Player.Transform.Forward * 0.5f;
        teacher.GameObject.SetActive(true);
        Step();
    }

    /// <summary>A world yaw in degrees, in [-180, 180].</summary>
    public static float Yaw(Transform t) => MathF.IEEERemainder(t.EulerAngles.Y, 360f);

    public void Dispose() => _game.Dispose();
}
