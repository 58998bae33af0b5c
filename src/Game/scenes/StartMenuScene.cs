using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.Data;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Quiz;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Scenes;

/// <summary>
/// Scene 0, the start menu, and the persistent managers it brings up. The order of the top-level
/// objects is the start-up order: the ad mediator wakes before the data facade, whose store's callback
/// starts the advertising. Loading the scene again makes a second copy of each manager, which finds the
/// live one and goes away (each in its own manner).
/// </summary>
public sealed partial class StartMenuScene : ISceneBuilder
{
    public const int Index = 0;

    /// <summary>The play scenes the menu's buttons start.</summary>
    public const int StoryScene = 1;

    public const int ChallengeScene = 2;

    public int BuildIndex => Index;

    public string Name => "StartMenu";

    public void Build(World world)
    {
        // Before anything is written, so every label is made in the language the menu is shown in.
        LanguageChoice.Apply(world);
        var ads = new GameObject(world, "AdsController").AddComponent<AdsController>();
        ads.m_GiftCanvaseObject = GiftPopupBuilder.Create();

        var data = new GameObject(world, "DataAPIController");
        var model = data.AddComponent<DataBaseModel>();
        data.AddComponent<DataAPIController>().model = model;

        new GameObject(world, "HelpController").AddComponent<HelpController>();

        var settingManagerObject = new GameObject(world, "SettingManager");
        var settingManager = settingManagerObject.AddComponent<SettingManager>();
        BuildReminderDelivery(world, settingManagerObject);
        BuildSaveNotice(world, settingManagerObject);

        // The overlay shows nothing of its own: with ads off or failing it waits for ever, and it must
        // never stand between the player and the menu.
        new GameObject(world, "StartOverlay").AddComponent<ShowAdsIfLoadComplete>();

        var startScene = BuildMenu(world);
        startScene.updatePanel = BuildUpdatePrompt(world);
        settingManager.m_parentPopupRate = BuildRatePrompt(world, startScene);
        startScene.fadePanel = BuildCover(world);
    }
}
