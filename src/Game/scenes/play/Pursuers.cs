using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Navigation;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Game.GameWorld;
using VorpexTeacher.Game.Scenes.School;

namespace VorpexTeacher.Game.Scenes.Play;

/// <summary>
/// The teacher and the patrolling enemies. Each is moved by its own code, so its body is kinematic, and
/// each meets the player through a trigger on its own object, which carries the tag the player's contact
/// handling reads.
/// </summary>
internal static class Pursuers
{
    private const float TeacherRadius = 0.35f;
    private const float TeacherHeight = 1.85f;
    private const float PupilRadius = 0.35f;
    private const float PupilHeight = 1.5f;

    /// <summary>
    /// The teacher at <paramref name="start"/>, inactive until a failed book releases it. In story mode it
    /// walks on a navigation surface cut from the walls alone: doors are not walls to it, so a door the
    /// player shut (or one a story press turned across a doorway) never locks it out.
    /// </summary>
    public static TeacherController Teacher(World world, SpawnPoint start, GameObject player, bool story)
    {
        var obj = Body(world, "Teacher", Tags.Teacher, start.Position, start.Yaw, TeacherRadius, TeacherHeight);
        Figures.Teacher(world, obj.Transform);
        if (story)
        {
            obj.AddComponent<NavigationAgent>();
            new GameObject(world, "Navigation").AddComponent<NavigationSurface>().WallLayers = LayerMask.Of(Layers.Walls);
        }
        var teacher = obj.AddComponent<TeacherController>();
        teacher.m_playerTransform = player;
        teacher.m_isStoryBoard = story;
        obj.SetActive(false);
        return teacher;
    }

    /// <summary>A pupil walking <paramref name="path"/> at its pace, always turned towards <paramref name="watching"/>.</summary>
    public static EnemyPathMovement Enemy(World world, int index, PatrolPath path, GameObject watching)
    {
        var obj = Body(world, $"Enemy_{index + 1}", Tags.Enemy, path.Points[0], 0f, PupilRadius, PupilHeight);
        Figures.Pupil(world, obj.Transform, index);
        var enemy = obj.AddComponent<EnemyPathMovement>();
        enemy.m_speed = path.SegmentsPerSecond;
        enemy.m_listPositionMove = [.. path.Points];
        enemy.m_target = watching;
        return enemy;
    }

    private static GameObject Body(World world, string name, string tag, Vector3 position, float yaw, float radius, float height)
    {
        var obj = new GameObject(world, name) { Tag = tag, Layer = Layers.Pursuers };
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        obj.AddComponent<Rigidbody>().IsKinematic = true;
        var trigger = obj.AddComponent<CapsuleCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = radius;
        trigger.Height = height;
        trigger.Center = new Vector3(0f, height * 0.5f, 0f);
        return obj;
    }
}
