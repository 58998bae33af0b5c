namespace VorpexTeacher.Engine.Animation;

/// <summary>A move from one state to another, taken in the first update in which every condition holds.</summary>
public sealed record AnimatorTransition(AnimatorState From, AnimatorState To, IReadOnlyList<AnimatorCondition> Conditions);
