using System.Numerics;
using VorpexTeacher.Game.Scenes.Play;
using VorpexTeacher.Game.Tests.PlayScenes;
using VorpexTeacher.Game.Way;

namespace VorpexTeacher.Game.Tests.Way;

public sealed class WayPointerTests : IDisposable
{
    private readonly PlayWorld _play = new(StoryScene.Index);

    public WayPointerTests()
    {
        // No pupil walks by to shove the player about while it stands looking.
        foreach (var enemy in _play.Scene.Enemies) enemy.GameObject.SetActive(false);
    }

    public void Dispose() => _play.Dispose();

    private WayPointer Way => _play.Scene.Way;

    private string GoalLine => _play.Player.m_hudMessage!.Shown;

    [Fact]
    public void After_a_few_seconds_with_no_book_in_sight_footprints_lead_ahead_until_a_book_is_opened_and_the_goal_line_says_what_is_left()
    {
        // The lobby, where the run starts, shows no book.
        _play.StepSeconds(WayPointer.PatienceSeconds - 0.5f);
        Assert.False(Way.IsShowing);
        _play.StepSeconds(1f);
        Assert.True(Way.IsShowing);

        var shown = Way.m_footprints.Prints.Where(p => p.ActiveSelf).ToList();
        var player = _play.Player.Transform.Position;
        Assert.NotEmpty(shown);
        Assert.All(shown, print =>
        {
            var (along, off) = Way.Route.Nearest(print.Transform.Position);
            Assert.True(off < 0.2f && along > Way.Route.Nearest(player).Along, $"a print at {print.Transform.Position} lies off the way or behind the player");
        });

        // Turned round, the way lies behind: the arrow on one side says which way to turn.
        _play.Player.Transform.Rotate(0f, 180f, 0f);
        _play.Step();
        Assert.NotEqual(0, Way.TurnArrow);

        var book = Way.Target!;
        _play.Aim(book);
        _play.PressOk();
        _play.Step();
        Assert.False(Way.IsShowing);
        Assert.All(Way.m_footprints.Prints, p => Assert.False(p.ActiveSelf));
        _play.AnswerBook();
        _play.Step(2);
        Assert.False(book.ActiveSelf);
        Assert.Equal("7 books to go.", GoalLine);

        // Looking up at the ceiling, the child sees no book: the way to the next shows again.
        _play.Player.CameraMain.Transform.LocalEulerAngles = new Vector3(-80f, 0f, 0f);
        _play.StepSeconds(WayPointer.PatienceSeconds + 0.1f);
        Assert.True(Way.IsShowing);
        Assert.NotSame(book, Way.Target);
        Assert.Equal("7 books to go.", GoalLine);
    }

    [Fact]
    public void A_book_in_sight_that_the_player_walks_towards_keeps_the_way_hidden()
    {
        var book = _play.Scene.Books.First(b => b.Name == "Book_1B_0");
        var spot = book.Transform.Position;
        // From the back of its room towards it, half a metre each second, always in sight.
        for (int i = 0; i < 10; i++)
        {
            _play.Aim(spot + new Vector3(0.4f, 0f, -7f + 0.5f * i), spot);
            _play.StepSeconds(1f);
            Assert.False(Way.IsShowing, $"after {i + 1} s");
        }
        // Standing still, with the book in sight but coming no nearer, the way shows after a while.
        _play.StepSeconds(WayPointer.PatienceSeconds);
        Assert.True(Way.IsShowing);
    }
}
