using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Scenes.UI;

namespace VorpexTeacher.Game.Scenes;

public sealed partial class StartMenuScene
{
    /// <summary>How to play with a keyboard and a mouse, along the bottom of the menu.</summary>
    public const string ControlsHint = "WASD: move    Arrows or drag: look    M: mouse look    Shift: run    Digits and Enter: answer    Esc: pause    F11: full screen";

    private static readonly Vector2 ModeButtonSize = new(600f, 110f);
    private static readonly Vector2 SmallButtonSize = new(270f, 90f);

    private static StartScene BuildMenu(World world)
    {
        var canvas = UiKit.Canvas(world, "Menu");
        var menu = canvas.AddComponent<StartScene>();
        var root = canvas.Transform;
        UiKit.Image(UiKit.Fill(world, "Background", root), UiKit.Board, Sprite.Rectangle);

        UiKit.PlacedLabel(world, "Title", root, UiKit.Top, new Vector2(0f, -110f), new Vector2(1600f, 170f), GameInfo.Title, 120f, UiKit.Pencil, bold: true);
        UiKit.PlacedLabel(world, "Tagline", root, UiKit.Top, new Vector2(0f, -280f), new Vector2(1600f, 60f),
            "Answer fast, and keep away from the teacher.", 40f);

        UiKit.Button(world, "StoryButton", root, UiKit.Center, new Vector2(0f, 130f), ModeButtonSize, "Story", () => menu.StartButton(StoryScene), fontSize: 52f);
        menu.m_button_vorpexChallenge = UiKit.Button(world, "ChallengeButton", root, UiKit.Center, new Vector2(0f, 0f), ModeButtonSize, "Challenge",
            () => menu.StartButton(ChallengeScene), fontSize: 52f).GameObject;

        // The label shows the stored difficulty; the start task writes it, this is what shows until then.
        var difficulty = UiKit.Button(world, "DifficultyButton", root, UiKit.Center, new Vector2(0f, -130f), ModeButtonSize, "Difficulty: Normal",
            color: UiKit.Ink, labelColor: UiKit.Chalk);
        menu.m_textLevelGame = LabelOf(difficulty);
        difficulty.OnClick.AddListener(() => menu.Click_Change_Game_Level(menu.m_textLevelGame));

        var settingsDialog = SettingsDialog();
        var progress = BuildProgressScreen(world);
        SmallButton(world, "SettingsButton", root, -450f, "Settings", () => menu.Setting(settingsDialog));
        SmallButton(world, "RateButton", root, -150f, "Rate", menu.Click_Button_Rate);
        SmallButton(world, "ProgressButton", root, 150f, "Progress", progress.Open);
        SmallButton(world, "QuitButton", root, 450f, "Quit", menu.ExitButton);

        UiKit.PlacedLabel(world, "ControlsHint", root, UiKit.Bottom, new Vector2(0f, 30f), new Vector2(1840f, 50f), ControlsHint, 28f,
            UiKit.Chalk.WithAlpha(0.6f));
        UiKit.PlacedLabel(world, "AdModeNote", root, UiKit.Bottom, new Vector2(0f, 84f), new Vector2(1840f, 44f),
            RewardWording.MenuNote(RewardWording.ModeOf(world)), 28f, UiKit.Chalk.WithAlpha(0.6f));
        BuildPlayersCorner(world, root, progress);
        return menu;
    }

    private static void SmallButton(World world, string name, Transform parent, float x, string label, Action onClick) =>
        UiKit.Button(world, name, parent, UiKit.Center, new Vector2(x, -270f), SmallButtonSize, label, onClick, UiKit.Ink, UiKit.Chalk, 40f);

    /// <summary>The cover shown from the press of a play button until the play scene replaces the menu.</summary>
    private static GameObject BuildCover(World world)
    {
        var canvas = UiKit.Canvas(world, "FadePanel", sortOrder: 100);
        UiKit.Image(UiKit.Fill(world, "Cover", canvas.Transform), UiKit.Board, Sprite.Rectangle);
        UiKit.Label(world, "Text", canvas.Transform, "Loading…", 72f, UiKit.Chalk, bold: true);
        canvas.SetActive(false);
        return canvas;
    }
}
