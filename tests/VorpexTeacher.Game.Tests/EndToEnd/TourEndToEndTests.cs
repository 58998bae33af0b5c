/*
 * Runs the bot's tour in a test world with ads off, giving the tour its turn before each world
 * step, as BotRun does with the player bot. The tour reports its progress through the world's log,
 * so the checks read the "Tour: " messages as well as its finished flag and the final scene.
 */
using VorpexTeacher.Bot;
using VorpexTeacher.Game.Scenes;
using VorpexTeacher.Game.Settings;
using VorpexTeacher.Game.Tests.Support;

namespace VorpexTeacher.Game.Tests.EndToEnd;

/// <summary>The tour the window smoke test takes, headless: every screen it names opens, in both modes, and nothing throws.</summary>
public sealed class TourEndToEndTests
{
    [Fact]
    public void The_tour_opens_the_pause_menu_and_mouse_look_in_both_modes_and_ends_on_the_menu()
    {
        using var game = new GameTestWorld();
        game.Host.FrameSeconds = BotRun.Frame;
        game.World.Services.Add(new GameSettings { Ads = new AdSettings { Mode = AdMode.Off } });
        var tour = new BotTour(game.World, GameScenes.Register(game.World), game.Host.Fingers);
        GameScenes.Start(game.World, StartMenuScene.Index);

        // The frame limit keeps a stuck tour from running forever: 3000 frames of 0.02 seconds are
        // 60 seconds of game time. A quit request ends it sooner.
        for (int frame = 0; frame < 3000 && !game.World.QuitRequested; frame++)
        {
            tour.BeforeFrame();
            game.Host.Step();
        }

        var said = game.World.Log.Messages.Where(m => m.StartsWith("Tour: ", StringComparison.Ordinal)).ToList();
        Assert.True(tour.Finished, string.Join("\n", said));
        foreach (string mode in new[] { "story mode", "challenge mode" })
        {
            Assert.Contains($"Tour: Esc opened the pause menu in {mode}.", said);
            Assert.Contains($"Tour: the captured mouse turned the view in {mode}.", said);
            Assert.Contains($"Tour: Back to menu left {mode}.", said);
        }
        Assert.Equal(StartMenuScene.Index, game.World.Scenes.ActiveScene.BuildIndex);
    }
}
