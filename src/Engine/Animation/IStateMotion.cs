namespace VorpexTeacher.Engine.Animation;

/// <summary>
/// What a state shows while it plays. It changes ordinary component properties (a graphic's colour, an
/// element's size), so whatever draws the scene shows it without knowing about animation.
/// </summary>
public interface IStateMotion
{
    /// <summary>The state has started playing: remember what <see cref="Exit"/> puts back.</summary>
    void Enter();

    /// <summary>Shows the state <paramref name="secondsInState"/> seconds (scaled time) after it started.</summary>
    void Sample(float secondsInState);

    /// <summary>The state has stopped playing: put back what <see cref="Enter"/> found.</summary>
    void Exit();
}
