/*
 * Checks that coming back to the menu does not pile up banner strips on the ad stage, and that the
 * controller still drives the strip that remains. The test registers house ads and the game's
 * scenes, starts the menu, loads it five more times, then counts the strips and shows and hides
 * the banner.
 */
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.Ads.House;
using VorpexTeacher.Game.Scenes;
using VorpexTeacher.Game.Settings;
using VorpexTeacher.Game.Tests.Support;

namespace VorpexTeacher.Game.Tests.Soak;

/// <summary>What the soak found growing on the kept ad stage with every return to the menu.</summary>
public sealed class MenuVisitTests : IDisposable
{
    private readonly GameTestWorld _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Menu_visits_leave_one_banner_strip_per_network_on_the_stage_and_the_live_banner_still_shows_and_hides()
    {
        var world = _game.World;
        // The 0.1 second load delay is shorter than the half second stepped per visit, leaving
        // time for loading to finish before the next one.
        var settings = new GameSettings { Ads = new AdSettings { Mode = AdMode.House, LoadDelaySeconds = 0.1f } };
        world.Services.Add(settings);
        AdNetworkRegistration.Register(world, settings.Ads);
        GameScenes.Register(world);
        GameScenes.Start(world, StartMenuScene.Index);
        for (int visit = 0; visit < 5; visit++)
        {
            _game.Host.StepSeconds(0.5f);
            world.Scenes.LoadScene(StartMenuScene.Index);
        }
        _game.Host.StepSeconds(0.5f);

        var strips = world.FindObjectOfType<HouseAdStage>()!.Transform.Find("Banners")!.Children;
        Assert.Equal(["HouseFallbackBanner", "HousePrimaryBanner"], strips.Select(s => s.GameObject.Name));

        AdsController.Instance!.ShowBanner();
        _game.Host.Step();
        Assert.True(strips.Single(s => s.GameObject.Name == "HousePrimaryBanner").GameObject.ActiveSelf);
        AdsController.Instance.HideBanner();
        _game.Host.Step();
        Assert.DoesNotContain(strips, s => s.GameObject.ActiveSelf);
    }
}
