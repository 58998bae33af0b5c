using System.Globalization;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.Quiz;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Menus;

/// <summary>
/// The settings dialog: look speed on a 0–1 slider, the sound switch and the answer time (a button that
/// steps through <see cref="AnswerTimeLimit.Choices"/>, read by the next book opened). Every change is stored at
/// once, and a speed change reaches the player of a running play scene from the next frame on.
/// Its labels sit where the dialog template puts them: the speed label on child 0 of child 0 of the
/// slider's child 2 (the slider's handle), the sound label on the toggle's child "Text".
/// </summary>
public sealed class SettingPopup : Component
{
    public Slider m_slider = null!;

    public Toggle toggle = null!;

    /// <summary>The answer-time button; its caption is its child "Text".</summary>
    public Button m_answerTime = null!;

    /// <summary>The look speed a slider position stands for: 12.5 at 0, 17.5 in the middle, 22.5 at 1.</summary>
    internal static float LookSpeed(float sliderValue) => (float)(17.5f + (float)((sliderValue - 0.5f) * 10f));

    internal static float SliderValue(float lookSpeed) => (float)((float)((lookSpeed - 17.5f) / 10f) + 0.5f);

    /// <summary>0 to 10 along the slider, 5 for every position strictly between 0.4 and 0.6.</summary>
    internal static string SpeedLabel(float sliderValue) => ((int)(float)((sliderValue - 0.5f) * 10f) + 5).ToString(CultureInfo.InvariantCulture);

    public void ChangeSpeedRotate()
    {
        float value = m_slider.Value;
        float speed = LookSpeed(value);
        if (CharacterMovement.m_characterMovement is { IsDestroyed: false } player) player.m_speedRotate = speed;
        SpeedText.Content = SpeedLabel(value);
        Prefs.SetFloat(PreferenceKeys.SpeedRotate, speed);
    }

    public void ChangeMusic()
    {
        SoundSetting.Switch(World, toggle.IsOn);
        ShowSound();
    }

    private void ShowSound() => CatalogueText.Show(SoundText, toggle.IsOn ? Say(() => GameText.Settings_SoundOn) : Say(() => GameText.Settings_SoundOff));

    /// <summary>The answer-time button: the next choice, stored at once.</summary>
    public void ChangeAnswerTime()
    {
        int seconds = AnswerTimeLimit.Next(AnswerTimeLimit.Read(Prefs));
        Prefs.SetInt(PreferenceKeys.AnswerTime, seconds);
        CatalogueText.Show(AnswerTimeText, AnswerTimeLimit.Label(seconds));
    }

    /// <summary>Closes the dialog at once; nothing is left to save.</summary>
    public void Exit_Canvas() => World.DestroyImmediate(GameObject);

    /// <summary>
    /// Shows the stored values. Both controls tell their listeners when this changes them, so a stored
    /// "off" reaches <see cref="ChangeMusic"/> and its label, and a speed beyond the slider's end is
    /// stored again as the end's.
    /// </summary>
    protected override void Start()
    {
        m_slider.Value = SliderValue(Prefs.GetFloat(PreferenceKeys.SpeedRotate, 17.5f));
        SpeedText.Content = SpeedLabel(m_slider.Value);
        toggle.IsOn = SoundSetting.IsOn(World);
        ShowSound();
        CatalogueText.Show(AnswerTimeText, AnswerTimeLimit.Label(AnswerTimeLimit.Read(Prefs)));
    }

    private Text SpeedText => m_slider.Transform.GetChild(2).GetChild(0).GetChild(0).GameObject.GetComponent<Text>()!;

    private Text AnswerTimeText => UiKit.LabelOf(m_answerTime);

    private Text SoundText => UiKit.LabelOf(toggle);
}
