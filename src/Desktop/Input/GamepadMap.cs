using System.Numerics;
using Raylib_cs;
using EngineButton = VorpexTeacher.Engine.Input.GamepadButton;
using RaylibButton = Raylib_cs.GamepadButton;

namespace VorpexTeacher.Desktop.Input;

/// <summary>
/// The engine's gamepad read from raylib's first gamepad, through raylib's built-in controller mappings
/// (faces named by place: the lower face button is A on the common layout, the right one B).
/// </summary>
internal static class GamepadMap
{
    public const int Pad = 0;

    /// <summary>How far a stick may lean at rest, as a share of its travel: worn sticks never quite centre.</summary>
    public const float DeadZone = 0.2f;

    public static readonly (EngineButton Button, RaylibButton Physical)[] Buttons =
    [
        (EngineButton.A, RaylibButton.RightFaceDown), (EngineButton.B, RaylibButton.RightFaceRight),
        (EngineButton.X, RaylibButton.RightFaceLeft), (EngineButton.Y, RaylibButton.RightFaceUp),
        (EngineButton.Start, RaylibButton.MiddleRight), (EngineButton.Back, RaylibButton.MiddleLeft),
        (EngineButton.DPadUp, RaylibButton.LeftFaceUp), (EngineButton.DPadDown, RaylibButton.LeftFaceDown),
        (EngineButton.DPadLeft, RaylibButton.LeftFaceLeft), (EngineButton.DPadRight, RaylibButton.LeftFaceRight),
        (EngineButton.LeftShoulder, RaylibButton.LeftTrigger1), (EngineButton.RightShoulder, RaylibButton.RightTrigger1),
    ];

    /// <summary>
    /// A stick's reading with the rest zone taken out and the rest of the travel stretched back to the
    /// full range, so movement starts gently at the zone's edge; raylib's y points down, ours up.
    /// </summary>
    public static Vector2 Stick(float x, float y)
    {
        var v = new Vector2(x, -y);
        float length = v.Length();
        if (length <= DeadZone) return Vector2.Zero;
        return v / length * MathF.Min(1f, (length - DeadZone) / (1f - DeadZone));
    }

    /// <summary>Writes the first gamepad's buttons and sticks; with none connected, every button reads up.</summary>
    public static void Poll(Engine.Input.InputState input)
    {
        bool available = Raylib.IsGamepadAvailable(Pad);
        foreach (var (button, physical) in Buttons) input.SetButton(button, available && Raylib.IsGamepadButtonDown(Pad, physical));
        if (!available) return;
        input.LeftStick = Stick(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        input.RightStick = Stick(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightY));
    }
}
