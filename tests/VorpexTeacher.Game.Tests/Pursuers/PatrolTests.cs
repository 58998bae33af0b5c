/*
 * Steps path-following enemies and a spinning object by fixed frame times, so that positions and
 * angles can be worked out by hand. LoadEnemy builds the scene; the tests then advance the host
 * and compare the transform and the path indices.
 */
using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.GameWorld;
using VorpexTeacher.Game.Tests.Support;

namespace VorpexTeacher.Game.Tests.Pursuers;

public sealed class PatrolTests : IDisposable
{
    private readonly GameTestWorld _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The target stands off the path at z = -10, so that facing it can be told apart from facing
    /// along the path.
    /// </summary>
    private EnemyPathMovement LoadEnemy(params Vector3[] path)
    {
        EnemyPathMovement enemy = null!;
        _game.Host.FrameSeconds = 0.02f;
        _game.Load(w =>
        {
            var target = new GameObject(w, "Player");
            target.Transform.Position = new Vector3(0f, 0f, -10f);
            enemy = new GameObject(w, "Enemy").AddComponent<EnemyPathMovement>();
            enemy.m_listPositionMove = [.. path];
            enemy.m_target = target;
        });
        return enemy;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void At_speed_ten_every_segment_takes_a_tenth_of_a_second_and_the_path_loops(int points)
    {
        // Segments of different lengths: the time per segment does not depend on length.
        Vector3[] path = [new(0f, 0f, 0f), new(5f, 0f, 0f), new(5f, 0f, 1f)];
        var enemy = LoadEnemy(path[..points]);

        for (int lap = 0; lap < 2; lap++)
        for (int i = 0; i < points; i++)
        {
            int next = (i + 1) % points;
            // Five frames of 0.02 s make the 0.1 s of a segment. After four, even the shortest
            // segment, 1 unit long, has 0.2 left, which is outside the arrival distance of a
            // tenth.
            _game.Host.StepFrames(4);
            Assert.NotEqual(path[next], enemy.Transform.Position);
            _game.Host.Step();
            Assert.True(Vector3.Distance(path[next], enemy.Transform.Position) < 1e-4f, $"lap {lap}: at {enemy.Transform.Position}, not at point {next}");
            Assert.Equal((next, (next + 1) % points), (enemy.m_Number_Now, enemy.m_Number_Next));
        }
    }

    [Fact]
    public void Arriving_within_a_tenth_of_a_unit_starts_the_next_segment_from_the_path_point()
    {
        var enemy = LoadEnemy(new(0f, 0f, 0f), new(0.45f, 0f, 0f), new(0.45f, 0f, 5f));
        _game.Host.StepFrames(4);
        // At 0.8 of a 0.45-unit segment the enemy is 0.09 short: close enough.
        Assert.Equal((1, 2), (enemy.m_Number_Now, enemy.m_Number_Next));
        // The count restarts from zero, so the next frame covers 0.02 of 0.1 s, a fifth of the
        // 5-unit segment: z = 1.
        Assert.Equal(0f, enemy.m_Time_Count);

        _game.Host.Step();
        Assert.True(Vector3.Distance(new Vector3(0.45f, 0f, 1f), enemy.Transform.Position) < 1e-4f, $"at {enemy.Transform.Position}");
        // The enemy looks at its target, not along the segment it walks.
        Assert.True(Vector3.Dot(enemy.Transform.Forward, Vector3.Normalize(new Vector3(0f, 0f, -10f) - enemy.Transform.Position)) > 0.9999f);
    }

    [Fact]
    public void Auto_rotate_spins_about_the_worlds_vertical_axis_even_when_tilted()
    {
        Transform spinner = null!;
        _game.Host.FrameSeconds = 0.05f;
        _game.Load(w =>
        {
            spinner = new GameObject(w, "Spinner").Transform;
            spinner.EulerAngles = new Vector3(30f, 0f, 0f);
            spinner.GameObject.AddComponent<AutoRotate>();
        });
        // Twenty frames of 0.05 s are one second, so the expected 20 degrees mean 20 degrees per
        // second. Turning about the tilted own axis would change X and Z too.
        _game.Host.StepFrames(20);

        var euler = spinner.EulerAngles;
        Assert.Equal(30f, euler.X, 2);
        Assert.Equal(20f, euler.Y, 2);
        Assert.Equal(0f, euler.Z, 2);
    }
}
