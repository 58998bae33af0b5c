/*
 * Builds the start menu's main canvas and the loading cover. BuildMenu puts a StartScene component
 * on the canvas and wires the play, difficulty and small buttons to it. The settings dialog and
 * the Progress screen are made before the buttons that open them, and the same Progress screen
 * goes on to the players' corner, built last. BuildCover makes a separate canvas, hidden until a
 * play button is pressed.
 */
using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Scenes;

public sealed partial class StartMenuScene
{
    /// <summary>How to play with a keyboard and a mouse, along the bottom of the menu; the keys are named as the player's layout shows them.</summary>
    public static Wording ControlsHintFor(World world) => Say(() => KeyHints.Format(world, GameText.Menu_ControlsHint,
        [.. KeyHints.WalkKeys, KeyHints.Letter(world, 'M'), Key.LeftShift, Key.Enter, Key.Escape, Key.F11]));

    /// <summary>
    /// The three mode buttons stand 130 apart at y = 130, 0 and -130, so a height of 110 leaves 20
    /// between them.
    /// </summary>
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
            Say(() => GameText.Menu_Tagline), 40f);

        // Enter on the menu plays: the first thing a child wants.
        UiKit.Button(world, "StoryButton", root, UiKit.Center, new Vector2(0f, 130f), ModeButtonSize, Say(() => GameText.Menu_Story), () => menu.StartButton(StoryScene), fontSize: 52f)
            .IsDefault = true;
        // The menu keeps the button's whole game object, not just the Button, so it can act on the
        // entire control.
        menu.m_button_vorpexChallenge = UiKit.Button(world, "ChallengeButton", root, UiKit.Center, new Vector2(0f, 0f), ModeButtonSize, Say(() => GameText.Menu_Challenge),
            () => menu.StartButton(ChallengeScene), fontSize: 52f).GameObject;

        // The label shows the stored difficulty; the start task writes it, this is what shows until then.
        var difficulty = UiKit.Button(world, "DifficultyButton", root, UiKit.Center, new Vector2(0f, -130f), ModeButtonSize, Say(() => GameText.Menu_DifficultyNormal),
            color: UiKit.Ink, labelColor: UiKit.Chalk);
        // Stored before the listener is added; the handler passes this same label on, so a press
        // can rewrite the caption in place.
        menu.m_textLevelGame = UiKit.LabelOf(difficulty);
        difficulty.OnClick.AddListener(() => menu.Click_Change_Game_Level(menu.m_textLevelGame));

        // Obtained once and captured by the handler, so each press of Settings passes the same
        // dialog.
        var settingsDialog = SettingsDialog();
        // Needed early: its Open is the Progress button's handler, and the grown-ups' player card
        // opens it too.
        var progress = BuildProgressScreen(world);
        SmallButton(world, "SettingsButton", root, -450f, Say(() => GameText.Menu_Settings), () => menu.Setting(settingsDialog));
        SmallButton(world, "RateButton", root, -150f, Say(() => GameText.Menu_Rate), menu.Click_Button_Rate);
        SmallButton(world, "ProgressButton", root, 150f, Say(() => GameText.Progress_Title), progress.Open);
        SmallButton(world, "QuitButton", root, 450f, Say(() => GameText.Menu_Quit), menu.ExitButton);

        UiKit.PlacedLabel(world, "ControlsHint", root, UiKit.Bottom, new Vector2(0f, 30f), new Vector2(1840f, 50f), ControlsHintFor(world), 28f,
            UiKit.Hint);
        // The controls hint takes y = 30 to 80 from the bottom edge, so the note starts at 84 to
        // clear it.
        UiKit.PlacedLabel(world, "AdModeNote", root, UiKit.Bottom, new Vector2(0f, 84f), new Vector2(1840f, 44f),
            RewardWording.MenuNote(RewardWording.ModeOf(world)), 28f, UiKit.Hint);
        BuildPlayersCorner(world, root, progress);
        return menu;
    }

    /// <summary>
    /// The shared row at y = -270: callers give only x, and steps of 300 leave 30 between the
    /// 270-wide buttons.
    /// </summary>
    private static void SmallButton(World world, string name, Transform parent, float x, Wording label, Action onClick) =>
        UiKit.Button(world, name, parent, UiKit.Center, new Vector2(x, -270f), SmallButtonSize, label, onClick, UiKit.Ink, UiKit.Chalk, 40f);

    /// <summary>The cover shown from the press of a play button until the play scene replaces the menu.</summary>
    private static GameObject BuildCover(World world)
    {
        // Sort order 100 puts the cover above the grown-ups' area (27), the Progress screen (28),
        // the facts (29) and the settings (30), so none of them shows through while loading.
        var canvas = UiKit.Canvas(world, "FadePanel", sortOrder: 100);
        UiKit.Image(UiKit.Fill(world, "Cover", canvas.Transform), UiKit.Board, Sprite.Rectangle);
        UiKit.Label(world, "Text", canvas.Transform, Say(() => GameText.Menu_Loading), 72f, UiKit.Chalk, bold: true);
        // The whole canvas is switched off and returned, so turning on this one object shows
        // background and text together.
        canvas.SetActive(false);
        return canvas;
    }
}
