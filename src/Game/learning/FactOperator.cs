namespace VorpexTeacher.Game.Learning;

/// <summary>The one operation between a fact's two numbers.</summary>
public enum FactOperator
{
    Add,
    Subtract,
    Multiply,
    Divide,
}
