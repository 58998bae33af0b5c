using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Game.Scenes.Play;

/// <summary>
/// Stops play while its object is shown: the teacher and the clock stand still behind the end panel.
/// It holds the pause every frame, since a full-screen ad that closes meanwhile restores the time scale
/// it found. Whatever hides the object (a revive, or leaving the scene, which destroys it) lets play
/// run again, so the game is never left paused.
/// </summary>
public sealed class PauseWhileShown : Component
{
    protected override void OnEnable() => Time.TimeScale = 0f;

    protected override void Update() => Time.TimeScale = 0f;

    protected override void OnDisable() => Time.TimeScale = 1f;
}
