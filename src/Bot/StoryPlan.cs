using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Scenes.Play;

namespace VorpexTeacher.Bot;

/// <summary>Story mode: the nearest book still lying in the school, by the walk there with every door open.</summary>
internal sealed class StoryPlan : IBotPlan
{
    public BotGoal? Next(PlayScene scene, BotNavigator map, Func<GameObject, bool> avoided) =>
        map.NearestBook(scene.Books, scene.Player.Transform.Position, avoided) is { } book ? BotGoal.TakeBook(book) : null;
}
