using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Maths;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Game.Hud;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Tests.Support;

namespace VorpexTeacher.Game.Tests.Movement;

/// <summary>The walk room loaded in a test world, with the look pass driven one frame at a time and the view's angles read back.</summary>
internal sealed class TestRoom
{
    public const float WallThickness = WalkRoomScene.WallThickness;
    public const float PlayerRadius = WalkRoomScene.PlayerRadius;

    /// <summary>A free spot of the 1280 x 720 window that no interface element covers.</summary>
    public static readonly Vector2 OffInterface = new(800f, 400f);

    private readonly GameTestWorld _game;
    private readonly WalkRoom _room;

    private TestRoom(GameTestWorld game, WalkRoom room)
    {
        _game = game;
        _room = room;
    }

    public CharacterMovement Player => _room.Player;

    public Camera Camera => _room.Camera;

    public HudParts Hud => _room.Hud;

    public UIManager UiManager => _room.UiManager;

    /// <summary>The hinge of the door in the north wall; a quarter turn back opens it.</summary>
    public Transform DoorPivot => _room.DoorPivot;

    public World World => _game.World;

    /// <summary>Builds the room, wakes it and runs the first frame, so every component has started.</summary>
    public static TestRoom Load(GameTestWorld game, bool story = true)
    {
        WalkRoom room = null!;
        game.Load(world => room = new WalkRoomScene(story).Build(world));
        // What the record's wake takes from an empty preference store, and its registration, made sure
        // of here so these tests do not lean on the wake.
        room.Player.m_speedRotate = 17.5f;
        CharacterMovement.m_characterMovement = room.Player;
        game.Host.Step();
        return new TestRoom(game, room);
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
}
