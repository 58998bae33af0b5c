using VorpexTeacher.Desktop.Tests.Support;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Hosting;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Players;
using VorpexTeacher.Game.Scenes;
using VorpexTeacher.Game.Settings;
using VorpexTeacher.Game.Texts;
using VorpexTeacher.Tests.Players;

namespace VorpexTeacher.Desktop.Tests.Texts;

/// <summary>
/// Every screen's texts, in every language, in their real boxes: each scene is built as the game builds
/// it (with the settings dialog opened over it, and every panel it keeps hidden shown), painted at the
/// window's first size with the game's fonts, and no text may overflow its box.
/// </summary>
[Collection(GameWorlds.Name)]
public sealed class ScreenTextFitTests
{
    public static TheoryData<string, int, AdMode> Scenes()
    {
        var data = new TheoryData<string, int, AdMode>();
        foreach (var language in Languages.All)
            foreach (int scene in new[] { StartMenuScene.Index, StartMenuScene.StoryScene, StartMenuScene.ChallengeScene })
                foreach (var mode in new[] { AdMode.Practice, AdMode.House, AdMode.Off })
                    data.Add(language.Code, scene, mode);
        return data;
    }

    public static TheoryData<string> Codes => [.. Languages.All.Select(l => l.Code)];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_text_of_a_scene_fits_its_box(string language, int scene, AdMode mode)
    {
        using var _ = new InLanguage(language);
        var (world, host) = Game(mode, language);
        GameScenes.Start(world, scene);
        host.StepFrames(3);
        world.Instantiate(StartMenuScene.SettingsDialog());

        AssertFits(world, least: 40);
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_text_of_the_players_screens_fits_its_box(string language)
    {
        using var _ = new InLanguage(language);
        using var folder = new HouseholdFolder();
        var (world, host) = Game(AdMode.Practice, language);
        using var household = new Household(folder.Path, new InMemoryPreferenceStore(), folder.Records, folder.Log);
        household.SetUp();
        // A name as long as the rules allow, playing now (so "playing now" stands beside it).
        household.Add("Anna", PlayerPicture.Frog);
        household.SwitchTo(household.Add("Maximilian-Alexander", PlayerPicture.Owl).Player!.Id);
        household.Attach(world);

        GameScenes.Start(world, StartMenuScene.Index);
        host.StepFrames(3);
        AssertFits(world, least: 5);
        // The settings of a child in a set-up household: its rows moved up where the answer time is left out.
        world.Instantiate(StartMenuScene.SettingsDialog());
        host.StepFrames(1);
        AssertFits(world, least: 10, showHidden: false);

        world.Scenes.LoadScene(StartMenuScene.Index);
        host.StepFrames(2);
        var gate = GrownUpGate.Of(world);
        // The longest of the numbers in words the gate can ask, in this language.
        gate.Open(GrownUpGate.AreaReason, () => { });
        gate.m_words.Content = Enumerable.Range(GrownUpGate.Smallest, GrownUpGate.Largest - GrownUpGate.Smallest + 1)
            .Select(n => NumberWords.Of(n)).MaxBy(words => words.Length)!;
        AssertFits(world, least: 40);
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_choice_a_button_steps_through_fits_it(string language)
    {
        using var _ = new InLanguage(language);
        var (world, host) = Game(AdMode.Practice, language);
        GameScenes.Start(world, StartMenuScene.Index);
        host.StepFrames(3);
        world.Instantiate(StartMenuScene.SettingsDialog());
        host.StepFrames(1);

        foreach (var (name, choices) in new[] { ("DifficultyButton", 3), ("AnswerTimeButton", 4), ("PictureButton", 4), ("SoundToggle", 2) })
            for (int i = 0; i < choices; i++)
            {
                Press(world, name);
                host.StepFrames(1);
                AssertFits(world, least: 10, showHidden: false);
            }
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void What_to_practise_with_its_notice_and_a_run_s_missed_list_fit_their_boxes(string language)
    {
        using var _ = new InLanguage(language);
        var (world, host) = Game(AdMode.Practice, language);
        // The longest notice the dialog gives: a kept choice it cannot use.
        world.Preferences.SetString(PreferenceKeys.Practise, "x99");
        GameScenes.Start(world, StartMenuScene.Index);
        host.StepFrames(3);
        world.Instantiate(StartMenuScene.PractiseDialogTemplate());
        host.StepFrames(2);
        Assert.Equal(PractiseNotice.Unusable, world.FindObjectOfType<PractiseDialog>()!.m_notice.Content);
        AssertFits(world, least: 40, showHidden: false);

        GameScenes.Start(world, StartMenuScene.ChallengeScene);
        host.StepFrames(3);
        Screens.Screens.JudgeRunOfMisses(world);
        world.Find("EndPanel")!.SetActive(true);
        host.StepFrames(1);
        AssertFits(world, least: 5, showHidden: false);
    }

    private static void Press(World world, string name)
    {
        var obj = world.Find(name) ?? throw new InvalidOperationException($"No {name}.");
        if (obj.GetComponent<Toggle>() is { } toggle) toggle.IsOn = !toggle.IsOn;
        else obj.GetComponent<Button>()!.Press();
    }

    /// <summary>A game whose computer asks for <paramref name="language"/>, as a locale would: the game picks it itself when its scenes are built.</summary>
    private static (World World, HeadlessHost Host) Game(AdMode mode, string language)
    {
        var world = new World { Preferences = new InMemoryPreferenceStore() };
        world.Services.Add(new SystemLanguage(Languages.Find(language)));
        var settings = new GameSettings { Ads = new AdSettings { Mode = mode } };
        world.Services.Add(settings);
        world.Services.Add<IPictureSetting>(new Picture());
        AdNetworkRegistration.Register(world, settings.Ads);
        GameScenes.Register(world);
        world.Screen.Resize(1280, 720);
        return (world, new HeadlessHost(world, 0.02f));
    }

    private static void AssertFits(World world, int least, bool showHidden = true)
    {
        Assert.Equal(LanguageChoice.Resolve(world), Catalogue.Language);
        var overflowing = ScreenTexts.Overflowing(world, out int painted, showHidden);

        Assert.True(overflowing.Count == 0, string.Join('\n', overflowing));
        Assert.True(painted > least, $"only {painted} lines of text were painted");
    }

    private sealed class Picture : IPictureSetting
    {
        public RenderScale Current { get; private set; } = RenderScale.Automatic;

        public void Choose(RenderScale scale) => Current = scale;
    }
}
