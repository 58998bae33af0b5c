namespace VorpexTeacher.Engine.Input;

/// <summary>Fills in this frame's fingers, keys and typed characters at the start of every frame.</summary>
public interface IInputSource
{
    void Poll(InputState input);
}
