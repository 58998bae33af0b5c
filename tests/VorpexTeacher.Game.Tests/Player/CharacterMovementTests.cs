/*
 * Checks what the player record does on waking and in each frame: it reads look speed and
 * difficulty from the preferences, shows the book count, decides a story win and marks the exit
 * door. Load builds a small PlayerScene in a GameTestWorld, and the tests then set the record's
 * fields directly and step one frame to see the result. Preferences have to be written before
 * Load, because the record takes them up as it wakes.
 */
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.Tests.Support;
using static VorpexTeacher.Game.Player.CharacterMovement;

namespace VorpexTeacher.Game.Tests.Player;

public sealed class CharacterMovementTests : IDisposable
{
    private readonly GameTestWorld _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Build runs inside the world's load callback, so the scene is caught in a local to hand it
    /// back once loading is done.
    /// </summary>
    private PlayerScene Load(bool story = true)
    {
        PlayerScene scene = null!;
        _game.Load(w => scene = PlayerScene.Build(w, story));
        return scene;
    }

    [Fact]
    public void Waking_on_an_empty_store_registers_the_record_with_the_default_look_speed_and_difficulty()
    {
        var scene = Load();
        Assert.Same(scene.Player, m_characterMovement);
        Assert.Same(scene.Body, scene.Player.rb);
        Assert.Equal(17.5f, scene.Player.m_speedRotate);
        Assert.Equal(GameLevel.medium, scene.Player.m_LevelGame);
    }

    /// <summary>
    /// Values outside 1 to 3 fall back to medium, the same level an empty store gives. The look
    /// speed is stored beside them and is still taken, so a bad difficulty does not discard it.
    /// </summary>
    [Theory]
    [InlineData(1, GameLevel.easy)]
    [InlineData(2, GameLevel.medium)]
    [InlineData(3, GameLevel.hard)]
    [InlineData(0, GameLevel.medium)]
    [InlineData(4, GameLevel.medium)]
    [InlineData(-1, GameLevel.medium)]
    public void The_stored_difficulty_counts_only_when_it_is_one_two_or_three(int stored, GameLevel expected)
    {
        _game.Preferences.SetInt(PreferenceKeys.LevelGame, stored);
        _game.Preferences.SetFloat(PreferenceKeys.SpeedRotate, 22.5f);
        var scene = Load();
        Assert.Equal(expected, scene.Player.m_LevelGame);
        Assert.Equal(22.5f, scene.Player.m_speedRotate);
    }

    [Fact]
    public void The_counter_shows_the_books_taken_and_the_eighth_story_book_wins_every_frame()
    {
        var scene = Load();
        scene.Player.m_numberBookTake = 7;
        _game.Host.Step();
        Assert.Equal("7", scene.Counter);
        Assert.False(scene.WinPanel.ActiveSelf);
        Assert.True(scene.Teacher.ActiveSelf);

        scene.Player.m_numberBookTake = 8;
        _game.Host.Step();
        Assert.Equal("8", scene.Counter);
        Assert.True(scene.WinPanel.ActiveSelf);
        Assert.False(scene.Teacher.ActiveSelf);

        // While the count stays 8 the check repeats: a teacher released again is sent away again.
        scene.Teacher.SetActive(true);
        _game.Host.Step();
        Assert.False(scene.Teacher.ActiveSelf);

        // At 9 the test no longer matches, and what it did at 8 stays as it is.
        scene.Player.m_numberBookTake = 9;
        scene.Teacher.SetActive(true);
        _game.Host.Step();
        Assert.Equal("9", scene.Counter);
        Assert.True(scene.WinPanel.ActiveSelf);
        Assert.True(scene.Teacher.ActiveSelf);
    }

    [Fact]
    public void A_challenge_run_is_never_won_by_its_book_count()
    {
        var scene = Load(story: false);
        // One check after the loop is enough: the story test shows that a win panel opened at 8 is
        // still open at 9, so a wrong win here would still show at 20.
        foreach (int books in new[] { 8, 9, 20 })
        {
            scene.Player.m_numberBookTake = books;
            _game.Host.Step();
        }
        Assert.Equal("20", scene.Counter);
        Assert.False(scene.WinPanel.ActiveSelf);
        Assert.True(scene.Teacher.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_exit_door_marker_shows_at_exactly_two_books_done_in_the_room(int done, bool shown)
    {
        var scene = Load(story: false);
        scene.Player.m_nowRoom = scene.Room;
        scene.Player.m_numberBookComplete = done;
        _game.Host.Step();
        Assert.Equal(shown, scene.Marker.ActiveSelf);
    }

    [Fact]
    public void Before_the_first_room_is_entered_two_books_mark_nothing()
    {
        var scene = Load(story: false);
        // m_nowRoom is still null here, so the frame must cope with having no door to look up.
        // Once the room is set, the same count of 2 shows the marker.
        scene.Player.m_numberBookComplete = 2;
        _game.Host.Step();
        Assert.False(scene.Marker.ActiveSelf);

        scene.Player.m_nowRoom = scene.Room;
        _game.Host.Step();
        Assert.True(scene.Marker.ActiveSelf);
    }
}
