using System.Numerics;

namespace VorpexTeacher.Engine.UI;

/// <summary>One finger's contact with a control: which finger, where it is now (window pixels, y upwards) and where it went down.</summary>
public readonly record struct PointerEvent(int FingerId, Vector2 Position, Vector2 PressPosition);
