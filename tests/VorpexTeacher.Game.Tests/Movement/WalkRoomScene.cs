using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Game.Hud;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.Scenes.UI;

namespace VorpexTeacher.Game.Tests.Movement;

/// <summary>
/// A bare room for trying out walking and looking: ten by ten, the player in the middle facing +z
/// with the HUD wired to it. The north wall has a doorway closed by a door leaf on a hinge pivot that
/// was turned a quarter to close it; beyond it lies open floor. It has no books, teacher or panels.
/// </summary>
internal sealed class WalkRoomScene(bool story = true) : ISceneBuilder
{
    public const int Index = 98;
    public const float WallThickness = 0.2f;
    public const float PlayerRadius = 0.4f;

    public int BuildIndex => Index;

    public string Name => "Walk room";

    void ISceneBuilder.Build(World world) => Build(world);

    public WalkRoom Build(World world)
    {
        Block(world, "Floor", new Vector3(0f, -0.5f, 5f), new Vector3(10f, 1f, 20f), Color.FromBytes(140, 115, 90));
        var wall = Color.FromBytes(236, 230, 205);
        Block(world, "WallSouth", new Vector3(0f, 1.5f, -5f), new Vector3(10f, 3f, WallThickness), wall);
        Block(world, "WallWest", new Vector3(-5f, 1.5f, 0f), new Vector3(WallThickness, 3f, 10f), wall);
        Block(world, "WallEast", new Vector3(5f, 1.5f, 0f), new Vector3(WallThickness, 3f, 10f), wall);
        Block(world, "WallNorthLeft", new Vector3(-3f, 1.5f, 5f), new Vector3(4f, 3f, WallThickness), wall);
        Block(world, "WallNorthRight", new Vector3(3f, 1.5f, 5f), new Vector3(4f, 3f, WallThickness), wall);
        // Something to see turn past while looking around.
        Block(world, "Desk", new Vector3(2.5f, 0.4f, 1.5f), new Vector3(1.6f, 0.8f, 0.8f), Color.FromBytes(52, 94, 160));

        var pivot = new GameObject(world, "DoorPivot");
        pivot.Transform.Position = new Vector3(-1f, 0f, 5f);
        pivot.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var leaf = Block(world, "DoorRoom", new Vector3(0f, 1f, 1f), new Vector3(0.1f, 2f, 2f), Color.FromBytes(115, 75, 50), pivot.Transform);
        leaf.Tag = "DoorRoom";

        var lamp = new GameObject(world, "Lamp");
        lamp.Transform.Position = new Vector3(0f, 2.8f, 0f);
        lamp.AddComponent<Light>().Range = 25f;

        var hud = HudBuilder.Build(world);
        var player = new GameObject(world, "Player") { Tag = "Player" };
        player.Transform.Position = new Vector3(0f, 1f, 0f);
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.Radius = PlayerRadius;
        capsule.Height = 2f;
        var body = player.AddComponent<Rigidbody>();
        var eye = new GameObject(world, "Main Camera", player.Transform);
        eye.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var camera = eye.AddComponent<Camera>();

        var record = player.AddComponent<CharacterMovement>();
        record.CameraMain = camera;
        record.rb = body;
        record.m_isStoryBoard = story;
        record.speed = story ? 300f : 600f;
        record.panelNoti = Hidden(world, "PanelNoti");
        record.m_panelEndGame = Hidden(world, "PanelEndGame");
        record.m_panelWinGame = Hidden(world, "PanelWinGame");
        record.m_TeacherObject = Hidden(world, "Teacher");
        hud.Wire(record);

        // The room has no answer panel for the rest of the manager to drive, so it sits on an inactive
        // object and only its run handler is used.
        var uiManager = Hidden(world, "UIManager").AddComponent<UIManager>();
        hud.WireRun(uiManager);

        return new WalkRoom(record, camera, hud, uiManager, pivot.Transform);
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
