namespace VorpexTeacher.Engine.Animation;

/// <summary>A named state of an <see cref="Animator"/>; while it plays, its motion (if any) is sampled every frame.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, IStateMotion? motion)
    {
        Name = name;
        Motion = motion;
    }

    /// <summary>The name the animator reports while this state plays (what other code compares against).</summary>
    public string Name { get; }

    public IStateMotion? Motion { get; }

    public override string ToString() => $"state {Name}";
}
