using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Physics;

namespace VorpexTeacher.Bot;

/// <summary>
/// What the bot is on its way to do in a play scene: take a book or open a door (aiming the crosshair at
/// <see cref="Point"/> on <see cref="Collider"/> and pressing OK), or walk to <see cref="Point"/>.
/// </summary>
internal sealed record BotGoal(BotGoalKind Kind, GameObject Target, BoxCollider? Collider, Vector3 Point)
{
    public static BotGoal TakeBook(GameObject book) => Aimed(BotGoalKind.TakeBook, book.GetComponent<BoxCollider>()!);

    public static BotGoal OpenDoor(BoxCollider door) => Aimed(BotGoalKind.OpenDoor, door);

    public static BotGoal WalkTo(GameObject reason, Vector3 point) => new(BotGoalKind.WalkTo, reason, null, point);

    private static BotGoal Aimed(BotGoalKind kind, BoxCollider collider)
    {
        var (min, max) = collider.WorldBounds;
        return new BotGoal(kind, collider.GameObject, collider, (min + max) * 0.5f);
    }
}
