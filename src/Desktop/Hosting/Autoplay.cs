using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Bot;
using VorpexTeacher.Game.Scenes;
using VorpexTeacher.Game.Scenes.Play;

namespace VorpexTeacher.Desktop.Hosting;

/// <summary>
/// The bot at the window's controls, for showing the game: it plays at a pace that can be followed, gets
/// an answer wrong now and then so the teacher comes out, watches the revive video, and after a story win
/// goes back to the menu for the next mode. Its fingers come after the mouse's, so the mouse still works.
/// </summary>
internal static class Autoplay
{
    public static PlayerBot Bot(World world, GameScenes scenes, SimulatedFingers fingers, int? scene)
    {
        var options = new BotOptions
        {
            Modes = GameScenes.IsPlayScene(scene ?? -1) ? [scene!.Value] : [StoryScene.Index, ChallengeScene.Index],
            RightAnswerChance = 0.9f,
            LeaveAfterWin = true,
            TapGapSeconds = 0.15f,
            HelpChance = 0.15f,
            GiftChance = 0.2f,
            Seed = Environment.TickCount,
        };
        world.Log.Log($"Autoplay seed {options.Seed}");
        return new PlayerBot(world, scenes, fingers, options);
    }

    /// <summary>
    /// The bot as a child who only follows the way to each book: story mode from the menu, keys alone, every
    /// answer right, staying on the win panel so a screenshot at the end shows it.
    /// </summary>
    public static PlayerBot WayFollower(World world, GameScenes scenes, SimulatedFingers fingers) =>
        new(world, scenes, fingers, new BotOptions { Modes = [StoryScene.Index], KeyboardOnly = true, FollowPointer = true, TapGapSeconds = 0.15f });
}
