using System.Globalization;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Facts;
using VorpexTeacher.Game.Learning;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Menus;

/// <summary>
/// The "What to practise" dialog: the game's mix or a ready-made set at one press, or skills one by one
/// (addition and subtraction within 10, 20, 100, each times table, each table's division facts). Every
/// press is kept at once and reaches the next book; a chosen button is lit and carries a check mark, so the
/// choice reads without its colour.
/// </summary>
public sealed class PractiseDialog : Component
{
    public static string MixHint => GameText.Practise_MixHint;

    /// <summary>The game's mix first, then <see cref="ReadyMadeSets.All"/> in order.</summary>
    public Button[] m_sets = [];

    /// <summary>One per skill of <see cref="Skills.All"/>, in order.</summary>
    public Button[] m_skills = [];

    /// <summary>What is practised now, and how many facts that is.</summary>
    public Text m_now = null!;

    /// <summary>Says when the stored choice could not be used or the command line set one for this start.</summary>
    public Text m_notice = null!;

    /// <summary>Whose choice it is: a child's own preferences in the grown-ups' area; null for the playing child's.</summary>
    public IPreferenceStore? m_target;

    /// <summary>Told after each change, so what shows the choice can show it again.</summary>
    public Action? m_changed;

    public Color m_chosenColor;

    public Color m_otherColor;

    /// <summary>A ready-made set, or the game's mix for index 0.</summary>
    public void Button_Set(int index)
    {
        Choose(index == 0 ? PracticeSet.Mix : ReadyMadeSets.All[index - 1].Set);
    }

    /// <summary>A skill on or off; the last one off leaves the game's mix.</summary>
    public void Button_Skill(int index)
    {
        var skill = Skills.All[index];
        var chosen = Reading().Set.Skills.ToList();
        if (!chosen.Remove(skill)) chosen.Add(skill);
        Choose(new PracticeSet(chosen));
    }

    public void Exit_Canvas() => World.DestroyImmediate(GameObject);

    protected override void Start() => Show();

    private PractisedFacts Facts => PractisedFacts.Of(World);

    private PracticeSetReading Reading() => m_target is { } target ? PractisedFacts.ChoiceIn(target) : Facts.Choice();

    private void Choose(PracticeSet set)
    {
        if (m_target is { } target)
        {
            Facts.ChooseIn(target, set);
            // Another child's file is not saved by the frame; it is kept now.
            (target as Players.PlayerPreferences)?.Flush();
        }
        else
        {
            Facts.Choose(set);
        }
        Show();
        m_changed?.Invoke();
    }

    private void Show()
    {
        var reading = Reading();
        var set = reading.Set;
        m_now.Content = set.IsMix
            ? GameText.FormatPractise_NowMix(PracticeSet.MixName, MixHint)
            : Catalogue.Count(set.Facts.Count, n => GameText.FormatPractise_Now_One(set.Name, n), n => GameText.FormatPractise_Now_Other(set.Name, n));
        m_notice.Content = PractiseNotice.For(reading, m_target is null && Facts.Override is not null);
        for (int i = 0; i < m_sets.Length; i++) Light(m_sets[i], i == 0 ? set.IsMix : ReadyMadeSets.All[i - 1].Set.Equals(set));
        for (int i = 0; i < m_skills.Length; i++) Light(m_skills[i], set.Skills.Contains(Skills.All[i]));
    }

    private void Light(Button button, bool chosen)
    {
        ((Image)button.TargetGraphic!).Color = chosen ? m_chosenColor : m_otherColor;
        UiKit.LabelOf(button).Color = chosen ? UiKit.Graphite : UiKit.Chalk;
        button.Transform.Find("Check")!.GameObject.SetActive(chosen);
    }
}
