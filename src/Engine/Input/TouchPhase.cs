namespace VorpexTeacher.Engine.Input;

/// <summary>Where a finger is in its touch: the numbers are the ones the look code logs.</summary>
public enum TouchPhase
{
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
    Canceled = 4,
}
