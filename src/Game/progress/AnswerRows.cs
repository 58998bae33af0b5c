using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Events;
using VorpexTeacher.Game.Learning;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Progress;

/// <summary>The one maker of the learning record's answer rows, for a book's questions and a bonus round's alike.</summary>
public static class AnswerRows
{
    /// <summary>The row of <paramref name="answer"/>, judged now in <paramref name="world"/>, in a run of <paramref name="mode"/> at <paramref name="level"/>.</summary>
    public static AnswerEntry Build(World world, JudgedAnswer answer, PlayMode mode, GameLevel level, Guid? run) => new()
    {
        RunId = run,
        AnsweredUtc = world.Clock.UtcNow,
        LocalDay = LearningRecords.Today(world),
        Mode = mode,
        Difficulty = level,
        Source = answer.Source,
        Question = answer.Question,
        Operations = QuestionOperations.Of(answer.Question),
        Fact = Skills.FactOf(answer.Question),
        RightAnswer = answer.RightAnswer,
        Typed = answer.Typed,
        Outcome = answer.Outcome,
        // To the millisecond, however the seconds were measured.
        Seconds = Math.Round(answer.Seconds, 3),
        Help = answer.Help,
    };
}
