using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Facts;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Players;

/// <summary>What a child practises, in their card: the button names the choice and opens "What to practise" for that child.</summary>
public sealed class PractiseCardRow : PlayerSettingRow
{
    public static Wording Caption => Wording.Say(() => GameText.Practise_Caption);

    /// <summary>The button; its caption is its child "Text".</summary>
    public Button m_button = null!;

    /// <summary>The "What to practise" dialog.</summary>
    public Template m_dialog = null!;

    public override void Show(PlayerPreferences prefs) => Label.Content = PractiseSetting.ShortName(PractisedFacts.ChoiceIn(prefs).Set);

    public void Button_Open()
    {
        var prefs = m_card.Preferences;
        var dialog = World.Instantiate(m_dialog).GetComponent<PractiseDialog>()!;
        dialog.m_target = prefs;
        dialog.m_changed = () => Show(prefs);
    }

    private Text Label => UiKit.LabelOf(m_button);
}
