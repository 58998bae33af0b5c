using System.Globalization;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Hud;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Players;

/// <summary>
/// The question that stands before what belongs to grown-ups (their area, a link that leaves the game): a
/// six-figure number written out in words, to be typed in digits. A grown-up reads it off in a few
/// seconds; a child of 7 to 11 tapping about does not hit it (one chance in 900,000), and few of them read
/// hundreds of thousands in words yet. A wrong number gets a new one, so trying does not narrow it down.
/// It sits on a kept canvas above everything but the ads' own, so a link from any screen can ask it.
/// </summary>
public sealed class GrownUpGate : Component, INumberPad
{
    public static Wording Title => Say(() => GameText.Gate_Title);

    public static Wording AreaReason => Say(() => GameText.Gate_AreaReason);

    public static Wording LinkReason => Say(() => GameText.Gate_LinkReason);

    public static Wording Prompt => Say(() => GameText.Gate_Prompt);

    public static Wording WrongText => Say(() => GameText.Gate_Wrong);

    /// <summary>Digits the answer field holds at most: a six-figure number and one more, so a slip shows as a slip.</summary>
    public const int MaxDigits = 7;

    public const int Smallest = 100_000;
    public const int Largest = 999_999;

    public GameObject m_panel = null!;

    public Text m_reason = null!;

    public Text m_words = null!;

    public Text m_textAnswer = null!;

    public GameObject m_wrong = null!;

    public Button m_confirm = null!;

    private Action? _passed;

    /// <summary>The number asked for now, for whoever checks the gate from outside (the tests).</summary>
    public int Number { get; private set; }

    public bool IsOpen => m_panel.ActiveSelf;

    /// <summary>
    /// Asks the question, when the household wants it asked, and runs <paramref name="passed"/> once it is
    /// answered; at once where it is not asked (gate off, or no household: one player and no area).
    /// </summary>
    public static void Ask(World world, Wording reason, Action passed)
    {
        if (Household.Of(world) is not { GateOn: true }) passed();
        else Of(world).Open(reason, passed);
    }

    /// <summary>The world's gate, built on first use and kept across scenes.</summary>
    public static GrownUpGate Of(World world)
    {
        if (world.Services.TryGet<GrownUpGate>(out var gate) && !gate.IsDestroyed) return gate;
        gate = GrownUpGateBuilder.Build(world);
        world.Services.Add(gate);
        return gate;
    }

    public void Open(Wording reason, Action passed)
    {
        _passed = passed;
        CatalogueText.Show(m_reason, reason);
        m_wrong.SetActive(false);
        Deal();
        m_panel.SetActive(true);
    }

    public void Click_Number(string str)
    {
        if (str == "C") m_textAnswer.Content = "";
        else if (char.IsAsciiDigit(str[0]) && m_textAnswer.Content.Length < MaxDigits) m_textAnswer.Content += str;
    }

    public void ClickOke()
    {
        if (!IsOpen || m_textAnswer.Content.Length == 0) return;
        if (m_textAnswer.Content != Number.ToString(CultureInfo.InvariantCulture))
        {
            m_wrong.SetActive(true);
            Deal();
            return;
        }
        var passed = _passed;
        Close();
        passed?.Invoke();
    }

    public void Close()
    {
        _passed = null;
        m_panel.SetActive(false);
    }

    private void Deal()
    {
        Number = World.Random.Range(Smallest, Largest + 1);
        int number = Number;
        CatalogueText.Show(m_words, Say(() => NumberWords.Of(number)));
        m_textAnswer.Content = "";
    }
}
