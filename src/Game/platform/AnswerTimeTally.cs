namespace VorpexTeacher.Game.Platform;

/// <summary>How many answers took this many whole tenths of a second.</summary>
public readonly record struct AnswerTimeTally(int Tenths, int Count);
