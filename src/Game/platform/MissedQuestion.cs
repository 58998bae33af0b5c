namespace VorpexTeacher.Game.Platform;

/// <summary>A question missed (wrong or timed out) <see cref="Times"/> times; <see cref="LastTyped"/> is the latest wrong answer (null when it timed out).</summary>
public readonly record struct MissedQuestion(string Question, int RightAnswer, int? LastTyped, int Times);
