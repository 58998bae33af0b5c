using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Quiz;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Players;

/// <summary>A player's answer time in their card: the button steps through the choices, as the settings dialog's did.</summary>
public sealed class AnswerTimeRow : PlayerSettingRow
{
    public static Wording Caption => Wording.Say(() => GameText.Settings_AnswerTime);

    /// <summary>The button; its caption is its child "Text".</summary>
    public Button m_button = null!;

    public override void Show(PlayerPreferences prefs) => CatalogueText.Show(Label, AnswerTimeLimit.Label(AnswerTimeLimit.Read(prefs)));

    public void Button_Next()
    {
        var prefs = m_card.Preferences;
        int seconds = AnswerTimeLimit.Next(AnswerTimeLimit.Read(prefs));
        prefs.SetInt(PreferenceKeys.AnswerTime, seconds);
        // Only the playing child's file is saved by the frame; another's is kept now.
        prefs.Flush();
        Show(prefs);
    }

    private Text Label => UiKit.LabelOf(m_button);
}
