using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Hosting;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.Scenes;
using VorpexTeacher.Game.Settings;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Desktop.Tests.Texts;

[Collection(LanguageCollection.Name)]
public sealed class ScreenTextFitTests
{
    public static TheoryData<string, int, AdMode> Screens()
    {
        var data = new TheoryData<string, int, AdMode>();
        foreach (var language in Languages.All)
            foreach (int scene in new[] { 0, 1, 2 })
                foreach (var mode in new[] { AdMode.Practice, AdMode.House, AdMode.Off })
                    data.Add(language.Code, scene, mode);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_of_a_scene_fits_its_box(string language, int scene, AdMode mode)
    {
        using var _ = new InLanguage(language);
        var world = new World { Preferences = new InMemoryPreferenceStore() };
        var host = new HeadlessHost(world, 0.02f);
        var settings = new GameSettings { Ads = new AdSettings { Mode = mode } };
        world.Services.Add(settings);
        AdNetworkRegistration.Register(world, settings.Ads);
        GameScenes.Register(world);
        world.Screen.Resize(1280, 720);
        GameScenes.Start(world, scene);
        host.StepFrames(3);
        world.Instantiate(StartMenuScene.SettingsDialog());

        var overflowing = ScreenTexts.Overflowing(world, out int painted);

        Assert.True(overflowing.Count == 0, string.Join('\n', overflowing));
        Assert.True(painted > 40, $"only {painted} lines of text were painted");
        world.DestroyAllObjects();
    }
}
