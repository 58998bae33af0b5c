namespace VorpexTeacher.Engine.Input;

/// <summary>A gamepad's buttons by their place on a common controller: A the lower face button, B the right, X the left, Y the upper.</summary>
public enum GamepadButton
{
    A,
    B,
    X,
    Y,
    Start,
    Back,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    LeftShoulder,
    RightShoulder,
}
