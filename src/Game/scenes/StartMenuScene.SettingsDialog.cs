using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Menus;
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
        var panel = Dialog(world, canvas, new Vector2(1040f, 1080f), Say(() => GameText.Settings_Title), out _);

        UiKit.PlacedLabel(world, "SpeedCaption", panel, UiKit.Center, new Vector2(-300f, 350f), new Vector2(320f, 80f), Say(() => GameText.Settings_LookSpeed), 44f,
            alignment: TextAnchor.MiddleLeft);
        popup.m_slider = SpeedSlider(world, panel, new Vector2(150f, 350f));
        popup.m_slider.OnValueChanged.AddListener(_ => popup.ChangeSpeedRotate());

        UiKit.PlacedLabel(world, "SoundCaption", panel, UiKit.Center, new Vector2(-300f, 245f), new Vector2(320f, 80f), Say(() => GameText.Settings_Sound), 44f,
            alignment: TextAnchor.MiddleLeft);
        popup.toggle = UiKit.Toggle(world, "SoundToggle", panel, UiKit.Center, new Vector2(-65f, 245f), Say(() => GameText.Settings_SoundOn), isOn: true);
        popup.toggle.OnValueChanged.AddListener(_ => popup.ChangeMusic());

        var answerTimeCaption = UiKit.PlacedLabel(world, "AnswerTimeCaption", panel, UiKit.Center, new Vector2(-300f, 140f), new Vector2(320f, 80f), Say(() => GameText.Settings_AnswerTime), 44f,
            alignment: TextAnchor.MiddleLeft);
        popup.m_answerTime = UiKit.Button(world, "AnswerTimeButton", panel, UiKit.Center, new Vector2(150f, 140f), new Vector2(520f, 90f),
            AnswerTimeLimit.Label(AnswerTimeLimit.Default), popup.ChangeAnswerTime, UiKit.Ink, UiKit.Chalk, 44f);
        // A row each, 105 apart, above the Close button; Practise last, since its notice line sits under it.
        PictureRowBuilder.Build(world, panel, 35f);
        // Once a grown-up has set the household up, each child's answer time is set in the grown-ups' area.
        if (Players.Household.Of(world) is { IsSetUp: true })
        {
            answerTimeCaption.GameObject.SetActive(false);
            popup.m_answerTime.GameObject.SetActive(false);
        }

        TouchControlsRow(world, panel, -70f);
        LanguageRow(world, panel, -175f);
        PractiseRow(world, panel, -280f);

        UiKit.SafeChoice(DialogButton(world, "CloseButton", panel, 0, Say(() => GameText.Common_Close), popup.Exit_Canvas, main: true));
        return canvas;
    });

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
