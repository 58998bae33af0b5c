namespace VorpexTeacher.Engine.Core;

/// <summary>Whose axes a rotation is about.</summary>
public enum Space
{
    World,
    Self,
}
