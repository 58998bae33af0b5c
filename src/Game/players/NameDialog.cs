using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Players;

/// <summary>
/// Asks for a name on the keyboard: typed characters of any script go in up to the length a name may have,
/// Backspace takes the last one back, Enter presses OK and Esc cancels. What is wrong with a name is said
/// under the field, and the dialog stays up until a name is taken or the grown-up cancels.
/// </summary>
public sealed class NameDialog : Component
{
    public GameObject m_root = null!;

    public Text m_title = null!;

    public Text m_field = null!;

    public Text m_problem = null!;

    public Button m_ok = null!;

    private Func<string, string?>? _submit;

    /// <summary>The name typed so far.</summary>
    public string Typed { get; private set; } = "";

    public bool IsOpen => m_root.ActiveSelf;

    /// <summary>Opens with <paramref name="initial"/> typed; <paramref name="submit"/> takes the name and answers why not, or null when it was taken.</summary>
    public void Open(Wording title, string initial, Func<string, string?> submit)
    {
        _submit = submit;
        CatalogueText.Show(m_title, title);
        m_problem.Content = "";
        SetTyped(initial);
        m_root.SetActive(true);
    }

    public void Button_Ok()
    {
        if (_submit is null) return;
        if (_submit(Typed) is { } problem)
        {
            m_problem.Content = problem;
            return;
        }
        Close();
    }

    public void Close()
    {
        _submit = null;
        m_root.SetActive(false);
    }

    /// <summary>Types <paramref name="text"/> as the keyboard would, a character at a time.</summary>
    public void Type(string text)
    {
        foreach (char c in text) TypeCharacter(c);
    }

    protected override void Update()
    {
        if (!IsOpen || !World.Ui.TapWouldReach(m_ok)) return;
        var typed = Input.TypedCharacters;
        for (int i = 0; i < typed.Count; i++) TypeCharacter(typed[i]);
        if (Input.GetKeyDown(Key.Backspace) && Typed.Length > 0)
        {
            var elements = System.Globalization.StringInfo.GetTextElementEnumerator(Typed);
            int last = 0;
            while (elements.MoveNext()) last = elements.ElementIndex;
            SetTyped(Typed[..last]);
        }
    }

    private void TypeCharacter(char c)
    {
        if (char.IsControl(c)) return;
        string longer = Typed + c;
        // A letter's accent that comes as a character of its own joins it and takes no room.
        if (PlayerNames.Length(longer.Normalize()) <= PlayerNames.MaxLength) SetTyped(longer);
    }

    private void SetTyped(string text)
    {
        Typed = text;
        m_field.Content = text + "|";
    }
}
