using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Quiz;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Scenes;

public sealed partial class StartMenuScene
{
    /// <summary>
    /// The settings dialog, made afresh each time the menu's settings button (or the pause menu's) is
    /// pressed. It opens at a slider of 0.5 with the label 5 and the sound on with the label "On", which
    /// is what an empty store shows; the dialog's start moves the controls to the stored values, and
    /// their listeners bring the labels along. The answer-time button shows the stored choice from its start.
    /// </summary>
    public static Template SettingsDialog() => new("SettingPopup", static (world, parent) =>
    {
        var canvas = UiKit.Canvas(world, "SettingPopup", sortOrder: 30, parent);
        var popup = canvas.AddComponent<SettingPopup>();
        // Once a grown-up has set the household up, each child's answer time is set in the grown-ups' area;
        // the picture is a row only where a window draws.
        bool answerTime = Players.Household.Of(world) is not { IsSetUp: true };
        bool picture = world.Services.TryGet<IPictureSetting>(out _);
        int rows = SettingsRowsAlways + (answerTime ? 1 : 0) + (picture ? 1 : 0);
        // A row each, 105 apart from the top, above the Close button, in the order they are reached; a row left
        // out takes no room: the rows under it move up and the dialog is that much shorter.
        var size = new Vector2(1040f, 1080f - (SettingsRowsAtMost - rows) * SettingsRowSpacing);
        var panel = Dialog(world, canvas, size, Say(() => GameText.Settings_Title), out _);
        float y = size.Y / 2f - SettingsFirstRowBelowTop;
        float NextRow()
        {
            float row = y;
            y -= SettingsRowSpacing;
            return row;
        }

        float speedRow = NextRow();
        SettingsRow.Caption(world, "SpeedCaption", panel, speedRow, Say(() => GameText.Settings_LookSpeed));
        popup.m_slider = SpeedSlider(world, panel, SettingsRow.ControlAt(speedRow));
        popup.m_slider.OnValueChanged.AddListener(_ => popup.ChangeSpeedRotate());

        float soundRow = NextRow();
        SettingsRow.Caption(world, "SoundCaption", panel, soundRow, Say(() => GameText.Settings_Sound));
        popup.toggle = SettingsRow.Toggle(world, "SoundToggle", panel, soundRow, Say(() => GameText.Settings_SoundOn), isOn: true);
        popup.toggle.OnValueChanged.AddListener(_ => popup.ChangeMusic());

        // Made even when left out, hidden, so the dialog's code finds its button either way.
        float answerTimeRow = answerTime ? NextRow() : y;
        var answerTimeCaption = SettingsRow.Caption(world, "AnswerTimeCaption", panel, answerTimeRow, Say(() => GameText.Settings_AnswerTime));
        popup.m_answerTime = SettingsRow.Button(world, "AnswerTimeButton", panel, answerTimeRow,
            AnswerTimeLimit.Label(AnswerTimeLimit.Default), popup.ChangeAnswerTime);
        answerTimeCaption.GameObject.SetActive(answerTime);
        popup.m_answerTime.GameObject.SetActive(answerTime);

        if (picture) PictureRowBuilder.Build(world, panel, NextRow());
        TouchControlsRow(world, panel, NextRow());
        LanguageRow(world, panel, NextRow());
        // Practise last, since its notice line sits under it.
        PractiseRow(world, panel, NextRow());

        UiKit.SafeChoice(DialogButton(world, "CloseButton", panel, 0, Say(() => GameText.Common_Close), popup.Exit_Canvas, main: true));
        return canvas;
    });

    /// <summary>The settings dialog's rows shown everywhere (look speed, sound, touch controls, language, practise), and with the answer time and the picture.</summary>
    private const int SettingsRowsAlways = 5;
    private const int SettingsRowsAtMost = 7;
    private const float SettingsRowSpacing = 105f;

    /// <summary>From the dialog's top edge to the middle of its first row: room for the title.</summary>
    private const float SettingsFirstRowBelowTop = 190f;

    /// <summary>A 0–1 slider whose children are its track (0), its fill (1) and its handle's area (2), with the value label on the handle.</summary>
    private static Slider SpeedSlider(World world, Transform parent, Vector2 position)
    {
        var rect = UiKit.Rect(world, "SpeedSlider", parent, UiKit.Center, position, new Vector2(520f, 36f));
        var slider = rect.GameObject.AddComponent<Slider>();
        UiKit.Image(UiKit.Fill(world, "Background", rect.Transform), UiKit.Chalk.WithAlpha(0.3f));

        var fillArea = UiKit.Fill(world, "Fill Area", rect.Transform);
        var fill = UiKit.Fill(world, "Fill", fillArea.Transform);
        UiKit.Image(fill, UiKit.Pencil, catchesPointers: false);
        slider.FillRect = fill;

        var handleArea = UiKit.Fill(world, "Handle Slide Area", rect.Transform);
        var handle = UiKit.Rect(world, "Handle", handleArea.Transform, UiKit.Center, Vector2.Zero, new Vector2(84f, 84f));
        slider.TargetGraphic = UiKit.Image(handle, UiKit.Chalk, Sprite.Circle);
        slider.HandleRect = handle;
        UiKit.Label(world, "Text", handle.Transform, "5", 40f, UiKit.Graphite, bold: true);

        slider.SetValueWithoutNotify(0.5f);
        return slider;
    }
}
