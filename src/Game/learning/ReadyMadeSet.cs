namespace VorpexTeacher.Game.Learning;

/// <summary>A practice set a parent can pick at a glance, named by what it holds.</summary>
public sealed record ReadyMadeSet(string Name, PracticeSet Set);
