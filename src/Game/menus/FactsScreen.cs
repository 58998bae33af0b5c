using System.Globalization;
using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Facts;
using VorpexTeacher.Game.Learning;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Menus;

/// <summary>
/// The facts grid, opened from the Progress screen: every fact of what the player practises, one grid per
/// operation (the chosen tables by 0 to 12, the first number by the second for + and -), each cell showing
/// the fact's state by a shape as well as a colour (a ring not yet seen, a dot learning, a check known), and
/// "Facts known: 43 of 100" above. Selecting a cell (a click, or the keyboard focus on it) says when the fact
/// was last answered, how it went and when it is due. A grid within 100 shows blocks of ten by ten first,
/// each with how many of its facts are known; pressing one opens it.
/// </summary>
public sealed class FactsScreen : Component
{
    public static string MixText => GameText.Facts_MixText;

    /// <summary>The widest and tallest a grid's cells may spread, and the largest a cell is drawn.</summary>
    public static readonly Vector2 GridArea = new(1500f, 560f);

    public const float LargestCell = 72f;

    public GameObject m_panel = null!;

    /// <summary>"Facts known: N of M".</summary>
    public Text m_known = null!;

    /// <summary>Stands in for the grid with the game's mix.</summary>
    public Text m_mixText = null!;

    /// <summary>The marks of the three states and their names.</summary>
    public GameObject m_legend = null!;

    /// <summary>What the selected cell says.</summary>
    public Text m_detail = null!;

    /// <summary>One per grid of the set, up to four (+ - x ÷); its caption is its child "Text".</summary>
    public Button[] m_tabs = [];

    /// <summary>Back from an opened block to all the blocks.</summary>
    public Button m_allBlocks = null!;

    /// <summary>The cells' pool, enough for the largest page: each a button with a child "Shape" (an image) and "Text".</summary>
    public Button[] m_cells = [];

    public Text[] m_rowLabels = [];

    public Text[] m_columnLabels = [];

    /// <summary>The middle of the grid's area on the screen's board.</summary>
    public Vector2 m_gridCentre;

    public Color m_chosenTab;

    public Color m_otherTab;

    private IReadOnlyList<FactGrid> _grids = [];
    private FactMemory _memory = new();
    private int _grid;
    private (int Row, int Column)? _block;
    private FactGridPage? _page;
    private Selectable? _described;

    public bool IsOpen => m_panel.ActiveSelf;

    /// <summary>The page shown now; null with the game's mix or while closed.</summary>
    public FactGridPage? Page => IsOpen ? _page : null;

    public void Open()
    {
        var facts = PractisedFacts.Of(World);
        var set = facts.Set;
        _memory = facts.Memory;
        _grids = FactGrid.Of(set);
        m_panel.SetActive(true);
        m_mixText.GameObject.SetActive(set.IsMix);
        m_legend.SetActive(!set.IsMix);
        m_known.Content = set.IsMix ? "" : GameText.FormatFacts_Known(_memory.KnownIn(set), set.Facts.Count);
        for (int i = 0; i < m_tabs.Length; i++)
        {
            m_tabs[i].GameObject.SetActive(i < _grids.Count && _grids.Count > 1);
            if (i < _grids.Count) UiKit.LabelOf(m_tabs[i]).Content = TabName(_grids[i].Operator);
        }
        ShowGrid(0);
    }

    public void Close()
    {
        m_panel.SetActive(false);
        _page = null;
    }

    public void Button_Tab(int index) => ShowGrid(index);

    /// <summary>A cell pressed: a block opens; a fact's cell is described.</summary>
    public void Button_Cell(int index)
    {
        if (_page is null || index >= _page.Cells.Count) return;
        var cell = _page.Cells[index];
        if (cell.Block is { } block)
        {
            _block = block;
            ShowPage();
            return;
        }
        Describe(cell);
    }

    public void Button_AllBlocks()
    {
        _block = null;
        ShowPage();
    }

    protected override void Update()
    {
        if (!IsOpen || _page is null) return;
        // The keyboard's focus on a cell selects it as a click would (without opening a block).
        var focused = World.Ui.Focus.Visible ? World.Ui.Focus.Current : null;
        if (focused is null || focused == _described) return;
        int index = Array.IndexOf(m_cells, focused as Button);
        if (index >= 0 && index < _page.Cells.Count) Describe(_page.Cells[index]);
        _described = focused;
    }

    private void ShowGrid(int index)
    {
        _grid = index;
        _block = null;
        for (int i = 0; i < m_tabs.Length; i++)
        {
            ((Image)m_tabs[i].TargetGraphic!).Color = i == index ? m_chosenTab : m_otherTab;
            UiKit.LabelOf(m_tabs[i]).Color = i == index ? UiKit.Graphite : UiKit.Chalk;
        }
        ShowPage();
    }

    private void ShowPage()
    {
        _page = _grids.Count == 0 ? null : FactGridPage.Of(_grids[_grid], _block);
        _described = null;
        m_allBlocks.GameObject.SetActive(_block is not null);
        m_detail.Content = _page is null ? "" : _page.IsBlocks
            ? GameText.Facts_BlocksHelp
            : GameText.Facts_SelectHelp;
        Lay(_page);
    }

    private void Lay(FactGridPage? page)
    {
        int rows = page?.RowLabels.Count ?? 0;
        int columns = page?.ColumnLabels.Count ?? 0;
        float cell = Math.Min(LargestCell, Math.Min(GridArea.X / (columns + 1), GridArea.Y / (rows + 1)));
        // The table with its label row and column, centred on the grid's area.
        var topLeft = m_gridCentre + new Vector2(-(columns + 1) * cell / 2f, (rows + 1) * cell / 2f);
        Vector2 At(int row, int column) => topLeft + new Vector2((column + 1.5f) * cell, -(row + 1.5f) * cell);
        float font = Math.Min(30f, cell * 0.45f);

        for (int i = 0; i < m_rowLabels.Length; i++) PlaceLabel(m_rowLabels[i], i < rows ? page!.RowLabels[i] : null, At(i, -1), cell, font);
        for (int i = 0; i < m_columnLabels.Length; i++) PlaceLabel(m_columnLabels[i], i < columns ? page!.ColumnLabels[i] : null, At(-1, i), cell, font);
        for (int i = 0; i < m_cells.Length; i++)
        {
            var button = m_cells[i];
            bool shown = page is not null && i < page.Cells.Count;
            button.GameObject.SetActive(shown);
            if (!shown) continue;
            var c = page!.Cells[i];
            var rect = button.RectTransform;
            rect.AnchoredPosition = At(c.Row, c.Column);
            rect.SizeDelta = new Vector2(cell - 4f, cell - 4f);
            ShowState(button, c, font);
        }
    }

    private void ShowState(Button button, FactGridCell cell, float font)
    {
        var shape = button.Transform.Find("Shape")!.GameObject.GetComponent<Image>()!;
        var text = UiKit.LabelOf(button);
        if (cell.IsBlock)
        {
            int known = cell.Facts.Count(f => _memory.StateOf(f) == FactState.Known);
            shape.GameObject.SetActive(false);
            text.Content = string.Create(CultureInfo.InvariantCulture, $"{known}/{cell.Facts.Count}");
            text.FontSize = font * 0.7f;
            return;
        }
        text.Content = "";
        shape.GameObject.SetActive(true);
        (shape.Sprite, shape.Color) = FactsLegend.Mark(_memory.StateOf(cell.Facts[0]));
    }

    private void Describe(FactGridCell cell)
    {
        var fact = cell.Facts[0];
        var clock = World.Clock;
        var now = clock.UtcNow;
        m_detail.Content = FactDescription.Of(fact, _memory.Find(fact), now, FactAnswer.OffsetOf(clock.Now, now));
    }

    private static void PlaceLabel(Text label, string? content, Vector2 position, float cell, float font)
    {
        label.GameObject.SetActive(content is not null);
        if (content is null) return;
        label.Content = content;
        label.FontSize = font;
        var rect = label.GameObject.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = position;
        // Block labels ("90-100") need more room than a cell is wide.
        rect.SizeDelta = new Vector2(Math.Max(cell, 120f), cell);
    }


    private static string TabName(FactOperator op) => op switch
    {
        FactOperator.Add => GameText.Facts_Addition,
        FactOperator.Subtract => GameText.Facts_Subtraction,
        FactOperator.Multiply => GameText.Practise_Tables,
        _ => GameText.Facts_Division,
    };
}
