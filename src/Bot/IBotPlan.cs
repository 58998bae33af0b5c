using VorpexTeacher.Game.Scenes.Play;

namespace VorpexTeacher.Bot;

/// <summary>What a play mode asks of the bot next: the book to take, the door to open or the place to walk to.</summary>
internal interface IBotPlan
{
    /// <summary>The next goal, skipping targets <paramref name="avoided"/> rules out for now; null when there is nothing to do.</summary>
    BotGoal? Next(PlayScene scene, BotNavigator map, Func<Engine.Core.GameObject, bool> avoided);
}
