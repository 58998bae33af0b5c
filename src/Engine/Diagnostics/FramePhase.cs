namespace VorpexTeacher.Engine.Diagnostics;

/// <summary>The parts of one world frame a <see cref="FrameProfile"/> tells apart, in the order they run.</summary>
public enum FramePhase
{
    /// <summary>Polling the input source and advancing the clock.</summary>
    Input,

    /// <summary>Turning fingers into presses, drags and clicks on the screen canvases.</summary>
    Interface,

    /// <summary>Every component's FixedUpdate, over all of the frame's physics steps.</summary>
    FixedUpdate,

    /// <summary>The physics steps themselves: motion, push-out and trigger entries.</summary>
    Physics,

    /// <summary>Pending Starts and every component's Update.</summary>
    Update,

    /// <summary>Due delayed calls and resumed stepwise tasks.</summary>
    Scheduled,

    /// <summary>End-of-frame destroys, a scene load, and the preference store's save.</summary>
    EndOfFrame,
}
