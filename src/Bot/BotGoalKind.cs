/*
 * Tells a bot goal's aimed presses from plain walking.
 */
namespace VorpexTeacher.Bot;

internal enum BotGoalKind
{
    TakeBook,
    OpenDoor,
    /// <summary>
    /// BotGoal.WalkTo pairs this with a null collider.
    /// </summary>
    WalkTo,
}
