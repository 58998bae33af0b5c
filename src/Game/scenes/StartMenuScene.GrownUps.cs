/*
 * Builds the grown-ups' area: a list of players on the left, this computer's settings on the
 * right, and over them the player card, its removal question and the name dialog.
 * BuildGrownUpsArea creates them in that order on one canvas, and later siblings draw on top, so
 * the order is also the layering. The builders only create controls and wire them to GrownUpsArea,
 * PlayerCard, the setting rows and NameDialog, which hold the behaviour. The area and the card
 * share one name dialog. Every layer is left inactive until its component opens it.
 */
using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Players;
using VorpexTeacher.Game.Quiz;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Scenes;

public sealed partial class StartMenuScene
{
    /// <summary>Over the menu, under the Progress screen (28) that a player's card opens.</summary>
    public const int GrownUpsSortOrder = 27;

    /// <summary>
    /// The card's inner positions are worked out for this size, so changing it means checking the
    /// picture row, setting rows and bottom buttons.
    /// </summary>
    private static readonly Vector2 CardSize = new(1400f, 940f);
    /// <summary>
    /// Measured down from the card's top edge, below the pictures, which end at -360.
    /// </summary>
    private const float SettingRowTop = -400f;
    /// <summary>
    /// Rows are 90 high, so 20 stays free between them. A third row would run from -620 to -710,
    /// just above the status line at -720; a fourth would cover it.
    /// </summary>
    private const float SettingRowPitch = 110f;

    /// <summary>
    /// A player's own settings in their card, one row each, top to bottom. A new per-player setting adds
    /// its row builder here (a caption on the left, a control on the right, a <see cref="PlayerSettingRow"/>
    /// that shows and stores it); the card has room for three.
    /// </summary>
    private static readonly Func<World, Transform, PlayerCard, Vector2, PlayerSettingRow>[] PlayerSettingRows =
    [
        AnswerTimeRowOf,
        PractiseRowOf,
    ];

    /// <summary>The grown-ups' area, closed, on a canvas of its own; the menu's "Grown-ups" button opens it behind the gate.</summary>
    private static GrownUpsArea BuildGrownUpsArea(World world, ProgressScreen progress)
    {
        // The component sits on the canvas and not on the panel it shows and hides, so it stays
        // active while the area is closed.
        var canvas = UiKit.Canvas(world, "GrownUpsArea", GrownUpsSortOrder);
        var area = canvas.AddComponent<GrownUpsArea>();
        var panel = UiKit.Fill(world, "Panel", canvas.Transform);
        area.m_panel = panel.GameObject;
        var root = panel.Transform;
        UiKit.Image(UiKit.Fill(world, "Background", root), UiKit.Board, Sprite.Rectangle);
        UiKit.PlacedLabel(world, "Title", root, UiKit.Top, new Vector2(0f, -24f), new Vector2(1200f, 110f), GrownUpsArea.Title, 80f, UiKit.Pencil, bold: true);

        UiKit.PlacedLabel(world, "PlayersCaption", root, UiKit.Center, new Vector2(-450f, 370f), new Vector2(820f, 60f), Say(() => GameText.Area_Players), 44f, UiKit.Pencil,
            TextAnchor.MiddleLeft, bold: true);
        area.m_list = UiKit.Rect(world, "List", root, UiKit.Center, new Vector2(-450f, 330f), new Vector2(820f, 740f)).Transform;
        // With the pivot at the top, y = 330 is the list's upper edge and its 740 units extend
        // downwards. With a centred pivot the list would reach up over the caption.
        area.m_list.GameObject.GetComponent<RectTransform>()!.Pivot = UiKit.Top;
        // Page is read at the press, not while building, so both arrows step from the page showing
        // at that time.
        area.m_previous = UiKit.Button(world, "PreviousPage", root, UiKit.Center, new Vector2(-770f, -400f), new Vector2(180f, 90f), "←",
            () => area.ShowPage(area.Page - 1), UiKit.Ink, UiKit.Chalk, 48f);
        UiKit.Button(world, "AddPlayerButton", root, UiKit.Center, new Vector2(-450f, -400f), new Vector2(420f, 90f), Say(() => GameText.Area_AddPlayer), area.Button_AddPlayer,
            fontSize: 40f);
        area.m_next = UiKit.Button(world, "NextPage", root, UiKit.Center, new Vector2(-130f, -400f), new Vector2(180f, 90f), "→",
            () => area.ShowPage(area.Page + 1), UiKit.Ink, UiKit.Chalk, 48f);

        UiKit.PlacedLabel(world, "ComputerCaption", root, UiKit.Center, new Vector2(500f, 370f), new Vector2(760f, 60f), Say(() => GameText.Area_ThisComputer), 44f, UiKit.Pencil,
            TextAnchor.MiddleLeft, bold: true);
        UiKit.PlacedLabel(world, "GateCaption", root, UiKit.Center, new Vector2(500f, 290f), new Vector2(760f, 60f),
            Say(() => GameText.Area_GateCaption), 34f, alignment: TextAnchor.MiddleLeft);
        // The switch is built on, and its listener is added afterwards, so building it does not
        // call ChangeGate.
        area.m_gate = WideToggle(world, "GateToggle", root, new Vector2(165f, 210f), Say(() => GameText.Area_AskGate));
        // The listener drops the new value and ChangeGate takes no argument, so the area has to
        // get the state from m_gate. The reminder switch below works the same way.
        area.m_gate.OnValueChanged.AddListener(_ => area.ChangeGate());

        UiKit.PlacedLabel(world, "ReminderCaption", root, UiKit.Center, new Vector2(500f, 90f), new Vector2(760f, 60f), Say(() => GameText.Area_ReminderCaption), 34f,
            alignment: TextAnchor.MiddleLeft);
        area.m_reminder = WideToggle(world, "ReminderToggle", root, new Vector2(165f, 10f), Say(() => GameText.Area_RemindEveryDay));
        area.m_reminder.OnValueChanged.AddListener(_ => area.ChangeReminder());
        area.m_reminderTime = UiKit.PlacedLabel(world, "ReminderTime", root, UiKit.Center, new Vector2(500f, -100f), new Vector2(760f, 70f), "", 44f,
            alignment: TextAnchor.MiddleLeft, bold: true);
        // Both buttons are kept as one group, earlier first, so the area can treat them together;
        // each still has its own handler.
        area.m_reminderMoves =
        [
            UiKit.Button(world, "ReminderEarlier", root, UiKit.Center, new Vector2(300f, -200f), new Vector2(300f, 90f), Say(() => GameText.Area_Earlier), area.Button_ReminderEarlier,
                UiKit.Ink, UiKit.Chalk, 40f),
            UiKit.Button(world, "ReminderLater", root, UiKit.Center, new Vector2(640f, -200f), new Vector2(300f, 90f), Say(() => GameText.Area_Later), area.Button_ReminderLater,
                UiKit.Ink, UiKit.Chalk, 40f),
        ];

        UiKit.Button(world, "ExportEveryoneButton", root, UiKit.Center, new Vector2(470f, -320f), new Vector2(640f, 90f), Say(() => GameText.Area_ExportEveryone),
            area.Button_ExportEveryone, UiKit.Ink, UiKit.Chalk, 38f);
        // Starts empty; the area writes its messages here.
        area.m_status = UiKit.PlacedLabel(world, "Status", root, UiKit.Center, new Vector2(580f, -420f), new Vector2(680f, 90f), "", 28f, UiKit.Chalk.WithAlpha(0.85f),
            TextAnchor.MiddleLeft);
        UiKit.SafeChoice(UiKit.Button(world, "BackButton", root, UiKit.Bottom, new Vector2(0f, 30f), new Vector2(330f, 90f), Say(() => GameText.Common_Back), area.Close, fontSize: 40f));

        // Made after the panel so that it covers it, and on the same canvas so that it shares its
        // sort order. The Progress screen it receives is the one the menu's own button opens.
        area.m_card = BuildPlayerCard(world, canvas, area, progress);
        // The name dialog opens over the card too (renaming), so it comes after it.
        area.m_nameDialog = BuildNameDialog(world, canvas);
        // Set here because the card is built before the dialog exists. Without this assignment the
        // card would have no dialog to rename with.
        area.m_card.m_nameDialog = area.m_nameDialog;
        panel.GameObject.SetActive(false);
        return area;
    }

    /// <summary>An on/off switch whose label has the room of a sentence.</summary>
    private static Toggle WideToggle(World world, string name, Transform parent, Vector2 position, Wording label)
    {
        // Relies on UiKit.Toggle naming its label child "Text"; if that name changed, the lookup
        // on the next line would fail while the menu is built.
        var toggle = UiKit.Toggle(world, name, parent, UiKit.Center, position, label, isOn: true);
        var text = toggle.Transform.Find("Text")!.GameObject.GetComponent<RectTransform>()!;
        // Only the width changes; the height stays as the toggle set it.
        text.SizeDelta = text.SizeDelta with { X = 640f };
        return toggle;
    }

    /// <summary>
    /// Builds the closed card for one player at a time. Name, picture, settings and status are
    /// blank or defaults here, because the same card is filled anew for whichever player is opened.
    /// </summary>
    private static PlayerCard BuildPlayerCard(World world, GameObject canvas, GrownUpsArea area, ProgressScreen progress)
    {
        // The card's component sits on the root that is switched off, unlike the area's, which
        // sits on the canvas.
        var root = UiKit.Fill(world, "PlayerCard", canvas.Transform).GameObject;
        var card = root.AddComponent<PlayerCard>();
        card.m_root = root;
        card.m_area = area;
        card.m_progress = progress;
        UiKit.Backdrop(world, "Backdrop", root.Transform);
        var panel = UiKit.Panel(world, "Panel", root.Transform, UiKit.Center, Vector2.Zero, CardSize).Transform;

        // An empty slot, kept as a parent for the picture of the player being shown.
        card.m_pictureSlot = UiKit.Rect(world, "PictureSlot", panel, UiKit.TopLeft, new Vector2(50f, -40f), new Vector2(180f, 180f)).Transform;
        card.m_name = UiKit.PlacedLabel(world, "Name", panel, UiKit.TopLeft, new Vector2(270f, -60f), new Vector2(740f, 100f), "", 64f, UiKit.Pencil,
            TextAnchor.MiddleLeft, bold: true);
        UiKit.Button(world, "RenameButton", panel, UiKit.TopRight, new Vector2(-50f, -65f), new Vector2(300f, 90f), Say(() => GameText.Card_Rename), card.Button_Rename,
            UiKit.Ink, UiKit.Chalk, 40f);

        UiKit.PlacedLabel(world, "PictureCaption", panel, UiKit.TopLeft, new Vector2(50f, -255f), new Vector2(280f, 90f), Say(() => GameText.Card_Picture), 44f,
            alignment: TextAnchor.MiddleLeft);
        // Collected in the order of Enum.GetValues, which is ascending by value, so a ring's index
        // matches its picture's number as long as the values run from 0 without gaps.
        var rings = new List<Image>();
        foreach (var picture in Enum.GetValues<PlayerPicture>())
        {
            // The enum's number sets the place: value 0 starts at x = 330, value 1 at 458, with 8
            // units between the 120-wide choices. Value 7 ends at 1346, inside the 1400-wide card;
            // value 8 would run past its edge.
            var choice = UiKit.Rect(world, $"Picture_{picture}", panel, UiKit.TopLeft, new Vector2(330f + (int)picture * 128f, -240f), new Vector2(120f, 120f));
            var button = choice.GameObject.AddComponent<Button>();
            // Fully transparent, yet it gives the button an area to press over the whole square,
            // not just where the picture is drawn.
            button.TargetGraphic = UiKit.Image(choice, UiKit.Board.WithAlpha(0f));
            // Declared inside the loop, so each handler keeps the picture of its own pass.
            var chosen = picture;
            button.OnClick.AddListener(() => card.ChoosePicture(chosen));
            // The ring lies over the button's image, so it must let pointers through.
            rings.Add(UiKit.Image(UiKit.Fill(world, "Ring", choice.Transform), UiKit.Pencil, Sprite.Ring, catchesPointers: false));
            PlayerPictureArt.Draw(world, choice.Transform, UiKit.Center, Vector2.Zero, 96f, picture);
        }
        card.m_pictureRings = [.. rings];

        // The position in PlayerSettingRows decides the height: the answer time lands at y = -400
        // and the practise row at -510. Reordering the array reorders the rows.
        card.m_rows = [.. PlayerSettingRows.Select((build, i) => build(world, panel, card, new Vector2(50f, SettingRowTop - i * SettingRowPitch)))];

        card.m_status = UiKit.PlacedLabel(world, "Status", panel, UiKit.Bottom, new Vector2(0f, 170f), new Vector2(1300f, 50f), "", 30f, UiKit.Chalk.WithAlpha(0.85f));
        var size = new Vector2(310f, 100f);
        // The four buttons are 310 wide and centred at -500, -167, 167 and 500, which leaves about
        // 23 between neighbours.
        UiKit.Button(world, "ProgressButton", panel, UiKit.Bottom, new Vector2(-500f, 50f), size, Say(() => GameText.Card_Progress), card.Button_Progress, UiKit.Ink, UiKit.Chalk, 40f);
        UiKit.Button(world, "ExportButton", panel, UiKit.Bottom, new Vector2(-167f, 50f), size, Say(() => GameText.Card_Export), card.Button_Export, UiKit.Ink, UiKit.Chalk, 40f);
        UiKit.Button(world, "RemoveButton", panel, UiKit.Bottom, new Vector2(167f, 50f), size, Say(() => GameText.Card_Remove), card.Button_AskRemove, UiKit.Wrong, UiKit.Chalk, 40f);
        // Cancels makes Done the button for backing out of the card.
        UiKit.Button(world, "DoneButton", panel, UiKit.Bottom, new Vector2(500f, 50f), size, Say(() => GameText.Card_Done), card.Close, fontSize: 40f).Cancels = true;

        // A child of the card's root made after its panel, so it covers the card and disappears
        // with it.
        card.m_removeQuestion = BuildRemoveQuestion(world, root, card);
        root.SetActive(false);
        return card;
    }

    /// <summary>The answer time: a caption and the button that steps through the choices.</summary>
    private static PlayerSettingRow AnswerTimeRowOf(World world, Transform panel, PlayerCard card, Vector2 at)
    {
        UiKit.PlacedLabel(world, "AnswerTimeCaption", panel, UiKit.TopLeft, at, new Vector2(480f, 90f), AnswerTimeRow.Caption, 44f, alignment: TextAnchor.MiddleLeft);
        // The row component goes on the shared panel, next to those of the other rows, and needs
        // its card before a press can store anything.
        var row = panel.GameObject.AddComponent<AnswerTimeRow>();
        row.m_card = card;
        // Shows the default limit until the row puts the player's own in its place. The caption is
        // 480 wide, so starting 530 to its right leaves a gap of 50.
        row.m_button = UiKit.Button(world, "AnswerTimeButton", panel, UiKit.TopLeft, at + new Vector2(530f, 0f), new Vector2(520f, 90f),
            AnswerTimeLimit.Label(AnswerTimeLimit.Default), row.Button_Next, UiKit.Ink, UiKit.Chalk, 44f);
        return row;
    }

    /// <summary>
    /// Builds the closed question asked before a player is removed. The title and text stay empty,
    /// since they depend on the player; the title label goes straight into the card through the out
    /// parameter.
    /// </summary>
    private static GameObject BuildRemoveQuestion(World world, GameObject cardRoot, PlayerCard card)
    {
        var question = UiKit.Fill(world, "RemoveQuestion", cardRoot.Transform).GameObject;
        var panel = Dialog(world, question, new Vector2(1200f, 560f), "", out card.m_removeTitle);
        card.m_removeText = UiKit.PlacedLabel(world, "Text", panel, UiKit.Center, new Vector2(0f, 20f), new Vector2(1060f, 240f), "", 40f);
        // Sides -1 and 1 put the two 360-wide buttons at x = -210 and 210, 60 apart.
        // Button_AskRemove on the card comes first; only this button calls Button_Remove.
        DialogButton(world, "RemoveButton", panel, -1, Say(() => GameText.Card_RemoveButton), card.Button_Remove, main: false);
        // Esc, and Enter with nothing focused, keep the player: removing takes a deliberate choice.
        UiKit.SafeChoice(DialogButton(world, "KeepButton", panel, 1, Say(() => GameText.Common_Keep), card.Button_Keep, main: true));
        question.SetActive(false);
        return question;
    }

    /// <summary>
    /// Builds the closed dialog for typing a name. Its title is left empty because the same dialog
    /// serves both the area and the card.
    /// </summary>
    private static NameDialog BuildNameDialog(World world, GameObject canvas)
    {
        var root = UiKit.Fill(world, "NameDialog", canvas.Transform).GameObject;
        var dialog = root.AddComponent<NameDialog>();
        dialog.m_root = root;
        var panel = Dialog(world, root, new Vector2(1100f, 560f), "", out dialog.m_title);
        UiKit.PlacedLabel(world, "Prompt", panel, UiKit.Top, new Vector2(0f, -140f), new Vector2(960f, 50f),
            Say(() => GameText.Names_Prompt), 34f);
        // Just a light rectangle with a label on it, not an input control, so the dialog itself
        // has to put the typed name into m_field.
        var field = UiKit.Rect(world, "Field", panel, UiKit.Top, new Vector2(0f, -200f), new Vector2(900f, 110f));
        UiKit.Image(field, UiKit.Chalk, catchesPointers: false);
        dialog.m_field = UiKit.Label(world, "Text", field.Transform, "", 64f, UiKit.Graphite, bold: true);
        // Sits 10 below the field and above the buttons, empty until there is something to say
        // about the name.
        dialog.m_problem = UiKit.PlacedLabel(world, "Problem", panel, UiKit.Top, new Vector2(0f, -320f), new Vector2(960f, 50f), "", 34f, UiKit.Pencil, bold: true);
        dialog.m_ok = DialogButton(world, "OkButton", panel, -1, Say(() => GameText.Common_Ok), dialog.Button_Ok, main: true);
        // Here the two keys are split: OK is the default button and Cancel the one that backs out,
        // where a safe choice would take both.
        dialog.m_ok.IsDefault = true;
        DialogButton(world, "CancelButton", panel, 1, Say(() => GameText.Common_Cancel), dialog.Close, main: false).Cancels = true;
        root.SetActive(false);
        return dialog;
    }
}
