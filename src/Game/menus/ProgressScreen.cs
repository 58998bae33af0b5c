using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Progress;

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
    public const string EmptyText = "Nothing here yet.\nPlay Story or Challenge: every question answered shows up here, what was right, what was missed and how it gets better day by day.";
    public const string NotSavingText = "Answers are not being saved right now: the disk may be full or the folder read-only.";
    public const string NoRecordText = "This copy of the game keeps no record.";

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

    public GameObject? m_keysHint;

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
        m_title.Content = playerName is null ? DefaultTitle : Format(PlayerTitle, playerName);
        m_clearText.Content = playerName is null ? WithKeys(ClearText) : WithKeys(PlayerClearText, playerName);
        Say("");
        m_confirm.SetActive(false);
        m_panel.SetActive(true);
        Refresh();
    }

    /// <summary>The clearing question's text.</summary>
    public Text m_clearText = null!;

    public const string ClearText = "Every answer and run kept on this computer will be deleted. This cannot be undone.\n({0} deletes, {1} or {2} keeps them)";

    /// <summary>{0}: the player's name.</summary>
    public const string PlayerClearText = "Every answer and run of {0} will be deleted. The other players keep theirs. This cannot be undone.\n({1} deletes, {2} or {3} keeps them)";

    /// <summary>{0}: the player's name.</summary>
    public const string PlayerTitle = "Progress: {0}";

    /// <summary><paramref name="text"/> with the keys that answer the question named as the player's keyboard shows them, after <paramref name="first"/>.</summary>
    private string WithKeys(string text, params string[] first)
    {
        var layout = Input.Layout;
        object[] values = [.. first, layout.NameOf(layout.KeyPrinting('Y')), layout.NameOf(layout.KeyPrinting('N')), layout.NameOf(Key.Escape)];
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, values);
    }

    private static string Format(string text, string name) => string.Format(System.Globalization.CultureInfo.InvariantCulture, text, name);

    public const string DefaultTitle = "Progress";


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
            Say("Exporting is not available here.");
            return;
        }
        try
        {
            Say("Saved for a spreadsheet: " + export.Export());
        }
        catch (IOException e)
        {
            Say("Could not export: " + e.Message);
        }
    }

    public void Button_AskClear() => m_confirm.SetActive(true);

    public void Button_KeepHistory() => m_confirm.SetActive(false);

    public void Button_ClearHistory()
    {
        _record?.Clear();
        Facts.PractisedFacts.Of(World).Forget();
        m_confirm.SetActive(false);
        Say("The history was deleted.");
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
        m_keysHint?.SetActive(outcome.Length == 0);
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
