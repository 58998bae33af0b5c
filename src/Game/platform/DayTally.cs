namespace VorpexTeacher.Game.Platform;

/// <summary>One local day's answers: how many, and how many of them right.</summary>
public readonly record struct DayTally(DateOnly Day, int Answered, int Right);
