namespace VorpexTeacher.Game.Platform;

/// <summary>The operations a question uses; a three-operand question may use two.</summary>
[Flags]
public enum Operations
{
    None = 0,
    Addition = 1,
    Subtraction = 2,
    Multiplication = 4,
    Division = 8,
}
