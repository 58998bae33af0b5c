using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Events;

/// <summary>
/// What happens in a play scene's run, told once by the code that decides it: an answer judged (the answer
/// panel, the clock, a bonus round), a book closed, the player caught and revived, the run's ending. The
/// learning record, the panels that sum the run up and the player bot listen here instead of working it
/// out from which panels are showing. Each play scene gets a fresh set (<see cref="Begin"/>), so the
/// listeners of a scene that is gone are gone with it.
/// </summary>
public sealed class PlayEvents
{
    private bool _ended;

    /// <summary>An answer was confirmed, or the clock ran out on a question.</summary>
    public event Action<JudgedAnswer>? AnswerJudged;

    /// <summary>A book's answer panel closed with the book finished.</summary>
    public event Action<BookOutcome>? BookClosed;

    /// <summary>The teacher reached the player: the end panel is up.</summary>
    public event Action? Caught;

    /// <summary>A revive put the teacher back and let the run go on.</summary>
    public event Action? Revived;

    /// <summary>The run is over, and how; told once per run, whatever asks again.</summary>
    public event Action<RunEnding>? RunEnded;

    /// <summary>The events of the play scene being played (or last played); made when first asked for.</summary>
    public static PlayEvents Of(World world)
    {
        if (!world.Services.TryGet<PlayEvents>(out var events))
        {
            events = new PlayEvents();
            world.Services.Add(events);
        }
        return events;
    }

    /// <summary>A play scene is being built: its run starts with no listeners and no ending.</summary>
    public static PlayEvents Begin(World world)
    {
        var events = new PlayEvents();
        world.Services.Add(events);
        return events;
    }

    public void JudgeAnswer(JudgedAnswer answer) => AnswerJudged?.Invoke(answer);

    public void CloseBook(BookOutcome outcome) => BookClosed?.Invoke(outcome);

    public void Catch() => Caught?.Invoke();

    public void Revive() => Revived?.Invoke();

    /// <summary>Ends the run as <paramref name="ending"/>, unless it has already ended (a win stays a win when the player then goes home or quits).</summary>
    public void EndRun(RunEnding ending)
    {
        if (_ended) return;
        _ended = true;
        RunEnded?.Invoke(ending);
    }
}
