namespace VorpexTeacher.Game.Learning;

/// <summary>A practice set a parent can pick at a glance, named by what it holds.</summary>
public sealed record ReadyMadeSet(Func<string> NameIn, PracticeSet Set)
{
    /// <summary>The set's name in the language shown.</summary>
    public string Name => NameIn();
}
