using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Maths;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Game.Hud;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Tests.Support;

namespace VorpexTeacher.Game.Tests.Movement;

/// <summary>
/// A ten-by-ten room with the player in the middle facing +z and the HUD wired to it. The north wall
/// has a doorway closed by a door leaf on a hinge pivot that was turned a quarter to close it; beyond
/// it lies open floor. Drawn with plain boxes, so the same room serves a look through the window.
/// </summary>
internal sealed class TestRoom
{
    public const float WallThickness = 0.2f;
    public const float PlayerRadius = 0.4f;

    /// <summary>A free spot of the 1280 x 720 window that no interface element covers.</summary>
    public static readonly Vector2 OffInterface = new(800f, 400f);

    private readonly GameTestWorld _game;

    private TestRoom(GameTestWorld game) => _game = game;

    public CharacterMovement Player { get; private set; } = null!;

    public Camera Camera { get; private set; } = null!;

    public Scenes.UI.Hud Hud { get; private set; } = null!;

    public UIManager UiManager { get; private set; } = null!;

    /// <summary>The hinge of the door in the north wall; a quarter turn back opens it.</summary>
    public Transform DoorPivot { get; private set; } = null!;

    public World World => _game.World;

    /// <summary>Builds the room, wakes it and runs the first frame, so every component has started.</summary>
    public static TestRoom Load(GameTestWorld game, bool story = true)
    {
        var room = new TestRoom(game);
        game.Load(world => room.Build(world, story));
        game.Host.Step();
        return room;
    }

    /// <summary>One look pass on the fingers' next frame, as the player's per-frame update runs it.</summary>
    public void LookFrame()
    {
        _game.Host.Fingers.Poll(World.Input);
        Player.Func_Rotate_Camera();
    }

    /// <summary>The player's turn about the vertical axis, in degrees, right positive, in (-180, 180].</summary>
    public float Yaw
    {
        get
        {
            var f = Player.Transform.Forward;
            return MathF.Atan2(f.X, f.Z) * Rotations.RadToDeg;
        }
    }

    /// <summary>How far the camera looks up, in degrees (negative: down).</summary>
    public float Pitch
    {
        get
        {
            var f = Camera.Transform.Forward;
            return MathF.Atan2(f.Y, new Vector2(f.X, f.Z).Length()) * Rotations.RadToDeg;
        }
    }

    private void Build(World world, bool story)
    {
        Block(world, "Floor", new Vector3(0f, -0.5f, 5f), new Vector3(10f, 1f, 20f), new Color(0.55f, 0.45f, 0.35f));
        var wall = new Color(0.85f, 0.82f, 0.7f);
        Block(world, "WallSouth", new Vector3(0f, 1.5f, -5f), new Vector3(10f, 3f, WallThickness), wall);
        Block(world, "WallWest", new Vector3(-5f, 1.5f, 0f), new Vector3(WallThickness, 3f, 10f), wall);
        Block(world, "WallEast", new Vector3(5f, 1.5f, 0f), new Vector3(WallThickness, 3f, 10f), wall);
        Block(world, "WallNorthLeft", new Vector3(-3f, 1.5f, 5f), new Vector3(4f, 3f, WallThickness), wall);
        Block(world, "WallNorthRight", new Vector3(3f, 1.5f, 5f), new Vector3(4f, 3f, WallThickness), wall);

        var pivot = new GameObject(world, "DoorPivot");
        pivot.Transform.Position = new Vector3(-1f, 0f, 5f);
        pivot.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var leaf = Block(world, "DoorRoom", new Vector3(0f, 1f, 1f), new Vector3(0.1f, 2f, 2f), new Color(0.45f, 0.3f, 0.2f), pivot.Transform);
        leaf.Tag = "DoorRoom";
        DoorPivot = pivot.Transform;

        new GameObject(world, "Lamp").AddComponent<Light>().Range = 25f;

        var hud = HudBuilder.Build(world);
        var player = new GameObject(world, "Player") { Tag = "Player" };
        player.Transform.Position = new Vector3(0f, 1f, 0f);
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.Radius = PlayerRadius;
        capsule.Height = 2f;
        var body = player.AddComponent<Rigidbody>();
        var eye = new GameObject(world, "Main Camera", player.Transform);
        eye.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        Camera = eye.AddComponent<Camera>();

        var record = player.AddComponent<CharacterMovement>();
        record.CameraMain = Camera;
        record.rb = body;
        record.m_isStoryBoard = story;
        record.speed = story ? 300f : 600f;
        // What the record's wake takes from an empty preference store, and its registration, set here
        // as well so the room does not lean on the wake.
        record.m_speedRotate = 17.5f;
        CharacterMovement.m_characterMovement = record;
        record.panelNoti = Hidden(world, "PanelNoti");
        record.m_panelEndGame = Hidden(world, "PanelEndGame");
        record.m_panelWinGame = Hidden(world, "PanelWinGame");
        record.m_TeacherObject = Hidden(world, "Teacher");
        hud.Wire(record);

        // Only the run handler is used here: the manager sits on an inactive object, so nothing else of it runs.
        UiManager = Hidden(world, "UIManager").AddComponent<UIManager>();
        hud.WireRun(UiManager);

        Player = record;
        Hud = hud;
    }

    private static GameObject Block(World world, string name, Vector3 position, Vector3 size, Color color, Transform? parent = null)
    {
        var obj = new GameObject(world, name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = size;
        obj.AddComponent<BoxCollider>();
        obj.AddComponent<MeshRenderer>().Material = Material.Solid(color);
        return obj;
    }

    private static GameObject Hidden(World world, string name)
    {
        var obj = new GameObject(world, name);
        obj.SetActive(false);
        return obj;
    }
}
