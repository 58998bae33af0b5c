using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Game.Hud;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Scenes.UI;

/// <summary>
/// The pause menu of a play scene: its own canvas above the HUD and the answer panel (and below the
/// settings dialog it opens), with a dimmed backdrop that keeps fingers off the game and a board with
/// three buttons. A play scene calls <see cref="Build"/> once its interface manager and player exist.
/// </summary>
public static class PauseMenuBuilder
{
    /// <summary>Above the play interface (0), below the settings dialog (30).</summary>
    public const int SortOrder = 25;

    private static readonly Vector2 BoardSize = new(760f, 700f);
    private static readonly Vector2 ButtonSize = new(500f, 110f);

    /// <summary>Builds the menu, closed, under <paramref name="parent"/> (the scene's top when null) and wires it to the scene's manager and player.</summary>
    public static PauseMenu Build(World world, UIManager uiManager, CharacterMovement player, Transform? parent = null)
    {
        var canvas = UiKit.Canvas(world, "PauseMenu", SortOrder, parent);
        var menu = canvas.AddComponent<PauseMenu>();
        menu.m_uiManager = uiManager;
        menu.m_player = player;
        menu.m_settingsDialog = StartMenuScene.SettingsDialog();

        var panel = UiKit.Fill(world, "Panel", canvas.Transform).GameObject;
        UiKit.Backdrop(world, "Backdrop", panel.Transform);
        var board = UiKit.Panel(world, "Board", panel.Transform, UiKit.Center, Vector2.Zero, BoardSize).Transform;
        UiKit.PlacedLabel(world, "Title", board, UiKit.Top, new Vector2(0f, -70f), new Vector2(BoardSize.X - 80f, 100f), Say(() => GameText.Pause_Title), 64f, UiKit.Pencil, bold: true);
        var resume = UiKit.Button(world, "ResumeButton", board, UiKit.Center, new Vector2(0f, 100f), ButtonSize, Say(() => GameText.Pause_Resume), menu.Button_Resume, fontSize: 48f);
        UiKit.SafeChoice(resume);
        UiKit.Button(world, "SettingsButton", board, UiKit.Center, new Vector2(0f, -30f), ButtonSize, Say(() => GameText.Menu_Settings), menu.Button_Settings,
            UiKit.Ink, UiKit.Chalk, 48f);
        UiKit.Button(world, "MenuButton", board, UiKit.Center, new Vector2(0f, -160f), ButtonSize, Say(() => GameText.Common_BackToMenu), menu.Button_BackToMenu,
            UiKit.Ink, UiKit.Chalk, 48f);
        UiKit.PlacedLabel(world, "Controls", board, UiKit.Bottom, new Vector2(0f, 50f), new Vector2(BoardSize.X - 60f, 50f),
            Say(() => KeyHints.Format(world, GameText.Pause_Controls, Key.Escape, KeyHints.Letter(world, 'M'))), 28f,
            UiKit.Hint);
        panel.SetActive(false);
        menu.m_panel = panel;
        return menu;
    }
}
