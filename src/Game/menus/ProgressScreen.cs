using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Progress;
using VorpexTeacher.Game.Texts;
using VorpexTeacher.Game.Scenes.UI;

namespace VorpexTeacher.Game.Menus;

/// <summary>
/// The Progress screen of the start menu: what was practised over the last 7 days, 30 days or all time,
/// from the learning record. It reads the record each time it opens or changes period, shows a friendly
/// word instead of empty charts, says when the record is not being saved, exports it as CSV and clears
/// it after asking. Mouse and keyboard: the keyboard focus reaches every button (Esc presses Back, or
/// Keep in the question); X exports, Delete asks to clear, and in the question Y deletes and N keeps.
/// </summary>
public sealed partial class ProgressScreen : Component
{
    public static string EmptyText => GameText.Progress_Empty;

    public static string NotSavingText => GameText.Progress_NotSaving;

    /// <summary>The screen's canvas, shown while the screen is open.</summary>
    public GameObject m_panel = null!;

    /// <summary>The "Clear history?" question, over the screen.</summary>
    public GameObject m_confirm = null!;

    /// <summary>The period buttons, in the order of <see cref="ProgressPeriod"/>.</summary>
    public Button[] m_periodButtons = [];

    public ProgressPeriod m_period = ProgressPeriod.LastSevenDays;

    public Button m_exportButton = null!;

    public Button m_clearButton = null!;

    /// <summary>The last export's or clearing's outcome, on the keys hint's line, which makes way for it.</summary>
    public Text m_status = null!;

    public Text? m_keysHint;

    public bool IsOpen => m_panel.ActiveSelf;

    /// <summary>What the screen shows now; null while closed or without a record.</summary>
    public ProgressReport? Report { get; private set; }

    /// <summary>The screen's title, which names the player where more than one plays.</summary>
    public Text m_title = null!;

    private ILearningRecord? _record;
    private IProgressExport? _export;
    private bool _canClear;

    /// <summary>
    /// The playing child's record, from the menu. Once a grown-up has set the household up, clearing it is
    /// theirs to do, in the grown-ups' area, so a child's screen has no "Clear history".
    /// </summary>
    public void Open()
    {
        var household = Players.Household.Of(World);
        string? name = household is { Players.Count: > 1 } ? household.Current.Name : null;
        OpenFor(LearningRecords.Of(World), World.Services.TryGet<IProgressExport>(out var export) ? export : null, name, canClear: household is not { IsSetUp: true });
    }

    /// <summary>
    /// Shows <paramref name="record"/>: the playing child's from the menu, any player's from the grown-ups' area.
    /// Where several children play, <paramref name="playerName"/> names whose record it is, in the title and in the clearing question.
    /// </summary>
    public void OpenFor(ILearningRecord? record, IProgressExport? export, string? playerName, bool canClear)
    {
        _record = record;
        _export = export;
        _canClear = canClear;
        m_title.Content = playerName is null ? GameText.Progress_Title : GameText.FormatProgress_PlayerTitle(playerName);
        m_clearText.Content = playerName is null ? WithKeys(GameText.Progress_ClearText) : WithKeys(GameText.Progress_PlayerClearText, playerName);
        Say("");
        m_confirm.SetActive(false);
        m_panel.SetActive(true);
        Refresh();
    }

    /// <summary>The clearing question's text.</summary>
    public Text m_clearText = null!;

    /// <summary><paramref name="text"/> with the keys that answer the question named as the player's keyboard shows them, after <paramref name="first"/>.</summary>
    private string WithKeys(string text, params string[] first)
    {
        var layout = Input.Layout;
        object[] values = [.. first, layout.NameOf(layout.KeyPrinting('Y')), layout.NameOf(layout.KeyPrinting('N')), KeyHints.NameOf(World, Key.Escape)];
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, values);
    }


    public void Close()
    {
        m_confirm.SetActive(false);
        m_panel.SetActive(false);
        Report = null;
        _record = null;
        _export = null;
    }

    public void ShowPeriod(ProgressPeriod period)
    {
        m_period = period;
        Refresh();
    }

    public void Button_Export()
    {
        if (_export is not { } export)
        {
            Say(GameText.Export_NotHere);
            return;
        }
        try
        {
            Say(GameText.FormatExport_Saved(export.Export()));
        }
        catch (IOException e)
        {
            Say(GameText.FormatExport_Failed(e.Message));
        }
    }

    public void Button_AskClear() => m_confirm.SetActive(true);

    public void Button_KeepHistory() => m_confirm.SetActive(false);

    public void Button_ClearHistory()
    {
        _record?.Clear();
        Facts.PractisedFacts.Of(World).Forget();
        m_confirm.SetActive(false);
        Say(GameText.Progress_Deleted);
        Refresh();
    }

    protected override void Update()
    {
        if (!IsOpen) return;
        if (m_confirm.ActiveSelf)
        {
            if (Input.GetLetterDown('Y')) Button_ClearHistory();
            else if (Input.GetLetterDown('N')) Button_KeepHistory();
            return;
        }
        if (Input.GetLetterDown('X') && m_exportButton.GameObject.ActiveSelf) Button_Export();
        else if (Input.GetKeyDown(Key.Delete) && m_clearButton.GameObject.ActiveSelf) Button_AskClear();
    }

    private void Say(string outcome)
    {
        m_status.Content = outcome;
        m_keysHint?.GameObject.SetActive(outcome.Length == 0);
    }

    private void Refresh()
    {
        var record = _record;
        var today = LearningRecords.Today(World);
        Report = record is null ? null : ProgressReport.Build(record, m_period, today);
        // Only an empty period asks further, whether there is anything at all to look back on.
        bool anyAtAll = Report is { IsEmpty: false } || (record is not null && m_period != ProgressPeriod.AllTime && record.Tally(null).Count > 0);
        Show(Report, anyAtAll, record);
    }
}
