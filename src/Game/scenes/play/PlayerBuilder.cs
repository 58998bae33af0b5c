using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Game.GameWorld;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.Scenes.School;

namespace VorpexTeacher.Game.Scenes.Play;

/// <summary>
/// The player object: its record, a solid upright body standing on the floor, and the first-person camera
/// at eye height seeing the level through its fog. The object itself stands at floor level, so whatever
/// turns to face the player (the enemies) stays upright.
/// </summary>
internal static class PlayerBuilder
{
    /// <summary>Narrow enough to pass the school's 1.4 m classroom doors with room to spare.</summary>
    public const float Radius = 0.4f;

    public const float Height = 1.8f;

    public const float EyeHeight = 1.6f;

    /// <summary>
    /// An enemy's shove is a force of 2000 per unit of offset for one physics step, after which the joystick
    /// sets the velocity again, so the player travels 2000 × 0.02² × offset ÷ mass. At the offset where an enemy
    /// first touches (its radius and the player's, 0.75) this mass makes that 1.2 m: clear of the enemy's reach
    /// with room to spare, without flinging the player down a corridor.
    /// </summary>
    public const float Mass = 0.5f;

    public static CharacterMovement Build(World world, SpawnPoint start, SceneFog fog, bool story)
    {
        var obj = new GameObject(world, "Player") { Tag = "Player", Layer = Layers.Player };
        obj.Transform.Position = start.Position;
        obj.Transform.EulerAngles = new Vector3(0f, start.Yaw, 0f);

        var body = obj.AddComponent<CapsuleCollider>();
        body.Radius = Radius;
        body.Height = Height;
        body.Center = new Vector3(0f, Height * 0.5f, 0f);
        obj.AddComponent<Rigidbody>().Mass = Mass;

        var eye = new GameObject(world, "Main Camera", obj.Transform);
        eye.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.Background = fog.Color;
        camera.FogColor = fog.Color;
        camera.FogStart = fog.Start;
        camera.FogEnd = fog.End;

        var record = obj.AddComponent<CharacterMovement>();
        record.CameraMain = camera;
        record.m_isStoryBoard = story;
        record.speed = MoveSpeeds.Walk(story);
        record.m_layerCheck = Layers.Crosshair;
        record.m_layerSightBlock = LayerMask.Of(Layers.Walls);
        return record;
    }
}
