using System.Numerics;

namespace VorpexTeacher.Engine.Input;

/// <summary>One finger in one frame. Positions are pixels from the bottom-left corner of the window, y upwards.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition = default);
