namespace VorpexTeacher.Engine.Audio;

/// <summary>A sound asset, named by its file under the game's sound folder (for example "answer_right").</summary>
public sealed record AudioClip(string Name);
