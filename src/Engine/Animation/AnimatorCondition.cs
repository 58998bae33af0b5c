namespace VorpexTeacher.Engine.Animation;

/// <summary>One test of a transition: the bool parameter <see cref="Parameter"/> holds <see cref="Value"/>.</summary>
public readonly record struct AnimatorCondition(string Parameter, bool Value);
