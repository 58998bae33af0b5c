using System.Numerics;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Game.Scenes.Play;
using VorpexTeacher.Game.Tests.PlayScenes;
using TestGrid = VorpexTeacher.Game.Tests.School.WalkableGrid;

namespace VorpexTeacher.Game.Tests.Pursuers;

/// <summary>
/// Pupils bump into the player wherever their rounds pass: beside the lockers, the benches, the doorways
/// and the corridor's ends. Whatever the bump, the player lands on free floor and can walk back.
/// </summary>
public sealed class ShoveTests
{
    /// <summary>Less than the player's radius: a body pushed out of every solid box, as the physics does, is at least this far from each.</summary>
    private const float Body = 0.3f;

    /// <summary>Where a pupil first touches the player: the two radii apart.</summary>
    private const float Touch = 0.7f;

    /// <summary>
    /// A table of bumps for each pupil's round: every other metre along it, the player 0.6 m to either side of it
    /// or on it, bumped by the pupil from across the round (towards the walls, lockers and doorways beside it) or along it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_bump_from_a_pupil_never_leaves_the_player_stuck_against_a_wall(int round)
    {
        using var play = new PlayWorld(StoryScene.Index);
        var enemies = play.Scene.Enemies;
        var pupil = enemies[round];
        foreach (var enemy in enemies) enemy.Enabled = false;
        foreach (var enemy in enemies) if (enemy != pupil) enemy.GameObject.SetActive(false);
        var player = play.Player;
        var floor = TestGrid.Of(play.World.Scenes.ActiveScene, Body);
        var solids = play.World.Physics.Colliders.OfType<BoxCollider>()
            .Where(b => !b.IsTrigger && b.AttachedRigidbody is null && b.WorldBounds.Max.Y > 0.3f && b.WorldBounds.Min.Y < 1.8f)
            .Select(b => (b.WorldBounds.Min, b.WorldBounds.Max, b.GameObject.Name)).ToList();
        var path = pupil.m_listPositionMove;
        var failures = new List<string>();
        int shoves = 0;

        for (int i = 0; i < path.Count; i += 2)
        {
            var at = path[i];
            var along = Vector3.Normalize(path[(i + 1) % path.Count] - at);
            var across = new Vector3(along.Z, 0f, -along.X);
            foreach (float side in new[] { -0.6f, 0f, 0.6f })
            {
                var stand = at + across * side;
                if (floor.IsBlocked(stand)) continue;
                // The pupil stands where it touches: on its round beside the player, or ahead or behind along it.
                var towardsPupil = side == 0f ? new[] { along, -along, across, -across } : new[] { -across * MathF.Sign(side), along, -along };
                foreach (var direction in towardsPupil)
                {
                    shoves++;
                    if (Shove(play, pupil.GameObject, stand, stand + direction * Touch, solids) is { } failure) failures.Add(failure);
                }
            }
        }
        Assert.True(shoves > 20, $"only {shoves} shoves");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>Stands the player at <paramref name="stand"/>, brings the pupil to <paramref name="pupilAt"/>, and then walks the player back; null when all is well.</summary>
    private static string? Shove(PlayWorld play, Engine.Core.GameObject pupil, Vector3 stand, Vector3 pupilAt, List<(Vector3 Min, Vector3 Max, string Name)> solids)
    {
        var player = play.Player;
        pupil.SetActive(false);
        player.Transform.Position = stand;
        player.rb.Velocity = Vector3.Zero;
        player.variableJoystick.ExternalInput = Vector2.Zero;
        play.Step();
        pupil.Transform.Position = pupilAt;
        pupil.SetActive(true);
        play.Step(3);
        pupil.SetActive(false);
        var landed = player.Transform.Position;
        string what = $"pushed from {stand} by a pupil at {pupilAt} to {landed}";
        if (solids.FirstOrDefault(b => Distance(landed, b.Min, b.Max) < Body) is { Name: { } inside }) return $"{what}: inside {inside}";

        // Walk straight back to where the bump came: the player must not be wedged.
        var back = stand - landed;
        player.Transform.EulerAngles = new Vector3(0f, MathF.Atan2(back.X, back.Z) * 180f / MathF.PI, 0f);
        player.variableJoystick.ExternalInput = new Vector2(0f, 1f);
        for (int frame = 0; frame < 150 && WayGround(player.Transform.Position, stand) > 0.3f; frame++)
        {
            var to = stand - player.Transform.Position;
            player.Transform.EulerAngles = new Vector3(0f, MathF.Atan2(to.X, to.Z) * 180f / MathF.PI, 0f);
            play.Step();
        }
        player.variableJoystick.ExternalInput = Vector2.Zero;
        float left = WayGround(player.Transform.Position, stand);
        return left > 0.3f ? $"{what}: walking back it stopped {left:0.00} m short, at {player.Transform.Position}" : null;
    }

    private static float Distance(Vector3 p, Vector3 min, Vector3 max)
    {
        float dx = MathF.Max(0f, MathF.Max(min.X - p.X, p.X - max.X));
        float dz = MathF.Max(0f, MathF.Max(min.Z - p.Z, p.Z - max.Z));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    private static float WayGround(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
