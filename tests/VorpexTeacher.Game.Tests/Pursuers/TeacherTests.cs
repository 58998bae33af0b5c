/*
 * Checks how the teacher chases, waits and resets in the story and challenge modes. Load builds a
 * small scene whose player does no frame work of its own, so the tests move the player and set
 * m_isAnswer by hand. They then step frames of 0.02 s and compare the teacher's position, facing
 * and, in story mode, its navigation agent.
 */
using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Navigation;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.GameWorld;
using VorpexTeacher.Game.Tests.Support;

namespace VorpexTeacher.Game.Tests.Pursuers;

public sealed class TeacherTests : IDisposable
{
    private readonly GameTestWorld _game = new();
    private CharacterMovement _player = null!;
    private TeacherController _teacher = null!;

    public void Dispose() => _game.Dispose();

    /// <summary>A floor, the player at the origin and the teacher 20 units ahead of them, released.</summary>
    private void Load(bool story)
    {
        _game.Host.FrameSeconds = 0.02f;
        _game.Load(w =>
        {
            var floor = new GameObject(w, "Floor").AddComponent<BoxCollider>();
            floor.Size = new Vector3(60f, 0.1f, 60f);
            // Half the thickness below zero, which puts the top of the floor at y = 0.
            floor.Transform.Position = new Vector3(0f, -0.05f, 0f);
            new GameObject(w, "Navigation").AddComponent<NavigationSurface>();

            var player = new GameObject(w, "Player");
            // The record takes the body of its object when it wakes.
            player.AddComponent<Rigidbody>();
            _player = player.AddComponent<CharacterMovement>();
            _player.Enabled = false;

            var teacher = new GameObject(w, "Teacher");
            teacher.Transform.Position = new Vector3(0f, 1f, 20f);
            // Only the story teacher walks by a navigation agent; the challenge teacher moves
            // without one.
            if (story) teacher.AddComponent<NavigationAgent>();
            _teacher = teacher.AddComponent<TeacherController>();
            _teacher.m_playerTransform = player;
            _teacher.m_isStoryBoard = story;
        });
    }

    private Vector3 Position => _teacher.Transform.Position;

    /// <summary>
    /// Height is left out because the teacher stands at y = 1 and the player at y = 0, and the
    /// teacher must turn without tilting. The two must not be in the same column, or there is no
    /// direction to normalize.
    /// </summary>
    private void AssertFacesPlayer()
    {
        var toPlayer = _player.Transform.Position - Position;
        var expected = Vector3.Normalize(toPlayer with { Y = 0f });
        Assert.True(Vector3.Distance(expected, _teacher.Transform.Forward) < 1e-4f, $"faces {_teacher.Transform.Forward}, player lies along {expected}");
    }

    [Fact]
    public void In_story_mode_the_teacher_waits_while_the_player_answers_and_then_walks_at_four_and_a_half()
    {
        Load(story: true);
        _player.m_isAnswer = true;
        _player.Transform.Position = new Vector3(3f, 0f, 0f);
        // For one second the speed stays 0, yet the destination and the facing still follow the
        // moved player. The destination keeps the teacher's own height, y = 1.
        _game.Host.StepFrames(50);

        var agent = _teacher.navMeshAgent!;
        Assert.Equal(0f, agent.Speed);
        Assert.Equal(new Vector3(0f, 1f, 20f), Position);
        Assert.Equal(new Vector3(3f, 1f, 0f), agent.Destination);
        AssertFacesPlayer();

        _player.m_isAnswer = false;
        // The measurement starts after the agent has taken up its speed; the 50 frames that follow
        // are one second, so the distance walked equals the speed.
        _game.Host.StepFrames(2);
        Assert.Equal(4.5f, agent.Speed);
        var walking = Position;
        _game.Host.StepFrames(50);
        Assert.Equal(4.5f, Vector3.Distance(walking, Position), 3);
        Assert.Equal(1f, Position.Y);
    }

    [Fact]
    public void In_challenge_mode_the_teacher_glides_half_its_distance_per_second_and_only_turns_while_the_player_answers()
    {
        Load(story: false);
        _game.Host.Step();
        var before = Position;
        _game.Host.Step();
        // 20 units from the aim point at 0.02 s a frame: 1% of the distance, 0.2 units less 1% of the first frame's step.
        Assert.Equal(0.2f * 0.99f, Vector3.Distance(before, Position), 4);
        Assert.Equal(1f, Position.Y);

        _player.m_isAnswer = true;
        // Moving the player while answering makes the two halves visible: the position must stay
        // exactly the same while the facing follows.
        _player.Transform.Position = new Vector3(-5f, 0f, 0f);
        var stopped = Position;
        _game.Host.StepFrames(20);
        Assert.Equal(stopped, Position);
        AssertFacesPlayer();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reset_puts_the_teacher_back_at_its_start_position_inactive(bool story)
    {
        Load(story);
        // Walks the teacher away first, as a reset from the start position would prove nothing.
        _game.Host.StepFrames(30);
        Assert.Equal(new Vector3(0f, 1f, 20f), _teacher.startPosition);
        // A room entry in challenge mode moves the teacher's start on.
        if (!story) _teacher.startPosition = new Vector3(0f, 1f, 40f);
        var expected = _teacher.startPosition;

        _teacher.SetToStartPos();

        Assert.Equal(expected, Position);
        Assert.False(_teacher.GameObject.ActiveSelf);
        _teacher.GameObject.SetActive(true);
        // Waking again and running a frame must not store a new start position over the one that
        // was set.
        _game.Host.Step();
        Assert.Equal(expected, _teacher.startPosition);
    }
}
