using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Progress;

/// <summary>Answers that used one operation (alone or beside another) and how many of them were right.</summary>
public readonly record struct OperationShare(Operations Operation, string Sign, int Answered, int Right);
