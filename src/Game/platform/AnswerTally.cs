namespace VorpexTeacher.Game.Platform;

/// <summary>How many answers of these operations had this outcome.</summary>
public readonly record struct AnswerTally(Operations Operations, AnswerOutcome Outcome, int Count);
