using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Facts;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Menus;

/// <summary>
/// The settings' "Practise" row: a button naming what is practised now, which opens the "What to practise"
/// dialog, and a line under it when the stored choice could not be used (or the command line chose for
/// this start). It follows changes made in the dialog.
/// </summary>
public sealed class PractiseSetting : Component
{
    /// <summary>A custom choice longer than this is shown as a count of skills, so the button stays readable.</summary>
    public const int LongestName = 34;

    public Button m_button = null!;

    public Text m_notice = null!;

    public Template m_dialog = null!;

    private int _shownVersion = -1;

    private int _shownLanguage;

    public void Button_Open() => World.Instantiate(m_dialog);

    protected override void Start() => Show();

    protected override void Update()
    {
        if (PractisedFacts.Of(World).Version != _shownVersion || Catalogue.Version != _shownLanguage) Show();
    }

    private void Show()
    {
        var facts = PractisedFacts.Of(World);
        _shownVersion = facts.Version;
        _shownLanguage = Catalogue.Version;
        var reading = facts.Choice();
        UiKit.LabelOf(m_button).Content = ShortName(reading.Set);
        // Once a grown-up has set the household up, each child's choice is made in the grown-ups' area; the child sees it here.
        bool grownUpsChoose = Players.Household.Of(World) is { IsSetUp: true };
        m_button.Interactable = !grownUpsChoose;
        m_notice.Content = grownUpsChoose ? PractiseNotice.InGrownUpsArea : PractiseNotice.For(reading, facts.Override is not null);
    }

    /// <summary>The set's name, or for a long custom choice how many skills it holds, so a button stays readable.</summary>
    public static string ShortName(Learning.PracticeSet set) =>
        set.Name.Length <= LongestName ? set.Name : Catalogue.Count(set.Skills.Count, GameText.FormatPractise_SkillsChosen_One, GameText.FormatPractise_SkillsChosen_Other);
}
