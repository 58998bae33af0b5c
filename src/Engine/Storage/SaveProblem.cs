namespace VorpexTeacher.Engine.Storage;

/// <summary>Why one of the game's files is not being saved: the file's name and the cause in a few words.</summary>
public readonly record struct SaveProblem(string File, string Cause)
{
    public override string ToString() => $"{File} is not being saved: {Cause}";
}
