/*
 * Distinguishes the three bot goals; a default, unset value equals TakeBook.
 */
namespace VorpexTeacher.Game.Bot;

internal enum BotGoalKind
{
    TakeBook,
    OpenDoor,
    WalkTo,
}
