using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Events;
using VorpexTeacher.Game.GameWorld;
using VorpexTeacher.Game.Hud;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.Progress;
using VorpexTeacher.Game.Scenes.UI;

namespace VorpexTeacher.Game.Scenes.Play;

/// <summary>
/// Everything both play scenes have around their level: the player, the in-game interface and its
/// manager, the answer panel, the notice, end and win panels, the teacher, the patrolling enemies, the
/// way to the next book and the turning decorations, all wired to one another.
/// </summary>
internal static class PlaySceneBuilder
{
    /// <summary>The answer panel draws over the HUD; the dialogs over both (the gift popup and the ads draw higher still).</summary>
    public const int AnswerSortOrder = 10;

    public const int DialogSortOrder = 20;

    public static PlayScene Build(World world, PlayLevel level)
    {
        // A new run: the listeners of the scene before are left behind with it.
        var events = PlayEvents.Begin(world);
        var player = PlayerBuilder.Build(world, level.PlayerStart, level.Fog, level.Story);

        var hud = HudBuilder.Build(world, bookGoal: level.Story ? PlayPanels.BooksToWin : 0);
        hud.Wire(player);
        player.panelNoti = PlayPanels.Notice(world, hud.Canvas.Transform);
        player.m_hudMessage = HudMessageBuilder.Build(world, hud.Canvas.Transform, level.Story ? HudMessageBuilder.StoryGoal : HudMessageBuilder.ChallengeGoal);
        var highlights = player.GameObject.AddComponent<BookHighlights>();
        highlights.m_camera = player.CameraMain;
        highlights.m_sightBlock = player.m_layerSightBlock;
        highlights.Mark(level.Books);
        var way = WayPointerBuilder.Build(world, hud.Canvas.Transform, player, highlights, level.Books, level.Story ? PlayPanels.BooksToWin : 0);

        var ui = new GameObject(world, "UIManager").AddComponent<UIManager>();
        ui.m_character = player;
        hud.WireRun(ui);
        hud.OkButton.OnClick.AddListener(ui.Click_Oke_Action);
        PauseMenuBuilder.Build(world, ui, player);
        var answerCanvas = UiKit.Canvas(world, "AnswerCanvas", AnswerSortOrder).Transform;
        var shade = UiKit.Backdrop(world, "AnswerShade", answerCanvas);
        shade.RaycastTarget = false;
        shade.GameObject.SetActive(false);
        var answerPanel = AnswerPanelBuilder.Build(world, answerCanvas, ui, level.Story);
        answerPanel.Panel.AddComponent<ShadeWhileShown>().m_shade = shade.GameObject;
        RecordingHooks.Attach(ui, player, events);
        var keys = hud.Canvas.AddComponent<KeyboardOkButton>();
        keys.m_okButton = hud.OkButton;
        keys.m_panel = answerPanel.Panel;

        var dialogs = UiKit.Canvas(world, "DialogCanvas", DialogSortOrder).Transform;
        player.m_panelEndGame = PlayPanels.EndPanel(world, dialogs, ui);
        var win = level.Story ? PlayPanels.WinPanel(world, dialogs, ui) : null;
        if (win is not null) player.m_panelWinGame = win;
        RecordingHooks.ShowResultsOn(world, player.m_panelEndGame, events);
        if (win is not null) RecordingHooks.ShowResultsOn(world, win, events);

        var teacher = Pursuers.Teacher(world, level.TeacherStart, player.GameObject, level.Story);
        player.m_TeacherObject = teacher.GameObject;
        var enemies = level.EnemyPaths.Select((path, i) => Pursuers.Enemy(world, i, path, player.GameObject)).ToList();
        foreach (var spinner in level.Spinners) spinner.AddComponent<AutoRotate>();

        return new PlayScene(player, player.CameraMain, hud, ui, answerPanel, player.panelNoti, player.m_panelEndGame, win, teacher, enemies, level.Books, way);
    }
}
