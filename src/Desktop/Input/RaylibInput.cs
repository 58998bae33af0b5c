using System.Numerics;
using Raylib_cs;
using VorpexTeacher.Engine.Input;

namespace VorpexTeacher.Desktop.Input;

/// <summary>
/// The window's input: the mouse as finger 0, the keyboard's keys, and typed characters. Fingers, keys
/// and typing from <see cref="Simulated"/> are added after the hardware's, so a bot can play in the real
/// window (it should use finger ids other than the mouse's 0).
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    private readonly MouseFinger _mouse = new();

    public SimulatedFingers Simulated { get; } = new();

    public void Poll(InputState input)
    {
        input.ClearTouches();
        var mouse = Raylib.GetMousePosition();
        var position = new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
        if (_mouse.Next(Raylib.IsMouseButtonDown(MouseButton.Left), position) is { } touch) input.AddTouch(touch);

        foreach (var (key, physical) in KeyMap.Keys) input.SetKey(key, Raylib.IsKeyDown(physical));

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c <= char.MaxValue && !char.IsSurrogate((char)c)) input.AddTypedCharacter((char)c);

        Simulated.AppendTo(input);
    }
}
