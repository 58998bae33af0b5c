using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Game.GameWorld;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.Way;

namespace VorpexTeacher.Game.Tests.Way;

/// <summary>
/// Checks a planned way against the level itself, not against the map it was planned on: every stretch keeps
/// clear of the walls, the furniture and the doors that cannot be opened from where the player is, and from its
/// end the crosshair's ray meets the book.
/// </summary>
internal static class WayCheck
{
    /// <summary>Less than the player's body, more than nothing: a way this close to a box would have the body scrape it, not cross it.</summary>
    public const float Clearance = 0.25f;

    private const float Sample = 0.05f;

    /// <summary>The boxes a way must not cross: solid boxes on the walls layer in the body's height, and in challenge mode every closed exit door but the room's own once two books are done.</summary>
    public static List<(Vector3 Min, Vector3 Max, string Name)> Obstacles(World world, CharacterMovement player)
    {
        var ownExit = player.m_numberBookComplete == 2 ? player.m_nowRoom?.Transform.Find("Door") : null;
        var obstacles = new List<(Vector3, Vector3, string)>();
        foreach (var collider in world.Physics.Colliders)
        {
            if (collider is not BoxCollider { IsTrigger: false } box || box.AttachedRigidbody is not null) continue;
            var obj = box.GameObject;
            bool wall = obj.Layer == Layers.Walls;
            bool lockedExit = !player.m_isStoryBoard && obj.CompareTag(Tags.Door) && MathF.Abs(Quaternion.Dot(box.Transform.Rotation, Quaternion.Identity)) > 0.9999f
                && (ownExit is null || !box.Transform.IsChildOf(ownExit));
            if (!wall && !lockedExit) continue;
            var (min, max) = box.WorldBounds;
            if (max.Y <= 0.3f || min.Y >= 1.8f) continue;
            obstacles.Add((min, max, obj.Name));
        }
        return obstacles;
    }

    /// <summary>Null when the walk from <paramref name="from"/> through <paramref name="route"/> keeps clear; else what it came too near.</summary>
    public static string? Crossing(IReadOnlyList<Vector3> route, List<(Vector3 Min, Vector3 Max, string Name)> obstacles)
    {
        for (int i = 1; i < route.Count; i++)
        {
            var a = route[i - 1];
            var b = route[i];
            int steps = Math.Max(1, (int)MathF.Ceiling(WayRoute.Ground(a, b) / Sample));
            for (int s = 0; s <= steps; s++)
            {
                var p = Vector3.Lerp(a, b, s / (float)steps);
                foreach (var (min, max, name) in obstacles)
                {
                    float dx = MathF.Max(0f, MathF.Max(min.X - p.X, p.X - max.X));
                    float dz = MathF.Max(0f, MathF.Max(min.Z - p.Z, p.Z - max.Z));
                    if (dx * dx + dz * dz < Clearance * Clearance) return $"{name} at {p} on stretch {i}";
                }
            }
        }
        return null;
    }

    /// <summary>Whether the crosshair's ray from the eye of a player standing at <paramref name="stand"/> meets <paramref name="book"/> within reach.</summary>
    public static bool TakesFrom(World world, CharacterMovement player, Vector3 stand, GameObject book)
    {
        var collider = book.GetComponent<BoxCollider>()!;
        var centre = (collider.WorldBounds.Min + collider.WorldBounds.Max) * 0.5f;
        var eye = stand with { Y = player.Transform.Position.Y + player.CameraMain.Transform.LocalPosition.Y };
        var sight = new LayerMask(player.m_layerCheck.Value | player.m_layerSightBlock.Value);
        var to = centre - eye;
        return to.Length() <= 5f && world.Physics.Raycast(new Ray(eye, Vector3.Normalize(to)), out var hit, 5f, sight) && hit.Collider == collider;
    }
}
