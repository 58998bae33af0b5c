using System.Globalization;

namespace VorpexTeacher.Game.Learning;

/// <summary>
/// What one screen of a facts grid shows. A grid of up to <see cref="MaxSide"/> rows and columns shows a
/// cell per fact. A larger one (within 100) shows blocks of ten by ten first numbers and second numbers,
/// and a block opened shows its own facts, so every cell stays large enough to read and to point at.
/// </summary>
public sealed class FactGridPage
{
    public const int MaxSide = 21;
    public const int BlockSize = 10;

    private FactGridPage(IReadOnlyList<string> rows, IReadOnlyList<string> columns, IReadOnlyList<FactGridCell> cells, bool blocks)
    {
        RowLabels = rows;
        ColumnLabels = columns;
        Cells = cells;
        IsBlocks = blocks;
    }

    public IReadOnlyList<string> RowLabels { get; }

    public IReadOnlyList<string> ColumnLabels { get; }

    /// <summary>The cells that hold a fact (or, for blocks, any), row by row.</summary>
    public IReadOnlyList<FactGridCell> Cells { get; }

    public bool IsBlocks { get; }

    /// <summary>The page of <paramref name="grid"/>: all of it, its blocks, or the block <paramref name="block"/> opened.</summary>
    public static FactGridPage Of(FactGrid grid, (int Row, int Column)? block = null)
    {
        bool large = grid.Rows.Count > MaxSide || grid.Columns.Count > MaxSide;
        if (!large) return Facts(grid, grid.Rows, grid.Columns);
        if (block is { } opened)
            return Facts(grid, [.. grid.Rows.Where(v => BlockOf(grid.Rows, v) == opened.Row)], [.. grid.Columns.Where(v => BlockOf(grid.Columns, v) == opened.Column)]);
        return Blocks(grid);
    }

    private static FactGridPage Facts(FactGrid grid, IReadOnlyList<int> rows, IReadOnlyList<int> columns)
    {
        var cells = new List<FactGridCell>();
        for (int r = 0; r < rows.Count; r++)
            for (int c = 0; c < columns.Count; c++)
                if (grid.At(rows[r], columns[c]) is { } fact) cells.Add(new FactGridCell(r, c, [fact]));
        return new FactGridPage(Labels(rows), Labels(columns), cells, blocks: false);
    }

    private static FactGridPage Blocks(FactGrid grid)
    {
        int rowBlocks = BlockOf(grid.Rows, grid.Rows[^1]) + 1;
        int columnBlocks = BlockOf(grid.Columns, grid.Columns[^1]) + 1;
        // One pass over the grid, each fact into its block's list.
        var blocks = new List<Fact>[rowBlocks, columnBlocks];
        foreach (int row in grid.Rows)
        {
            int r = BlockOf(grid.Rows, row);
            foreach (int column in grid.Columns)
            {
                if (grid.At(row, column) is not { } fact) continue;
                int c = BlockOf(grid.Columns, column);
                (blocks[r, c] ??= []).Add(fact);
            }
        }
        var cells = new List<FactGridCell>();
        for (int r = 0; r < rowBlocks; r++)
            for (int c = 0; c < columnBlocks; c++)
                if (blocks[r, c] is { } facts) cells.Add(new FactGridCell(r, c, facts, (r, c)));
        return new FactGridPage(BlockLabels(grid.Rows, rowBlocks), BlockLabels(grid.Columns, columnBlocks), cells, blocks: true);
    }

    /// <summary>The block of a value: tens, with the last value (100) kept in the last ten.</summary>
    private static int BlockOf(IReadOnlyList<int> values, int value) => Math.Min(value / BlockSize, Math.Max(0, values[^1] / BlockSize - 1));

    private static (int First, int Last) Range(IReadOnlyList<int> values, int block)
    {
        var inBlock = values.Where(v => BlockOf(values, v) == block).ToList();
        return (inBlock[0], inBlock[^1]);
    }

    private static string[] BlockLabels(IReadOnlyList<int> values, int blocks) =>
        [.. Enumerable.Range(0, blocks).Select(b => Range(values, b)).Select(r => string.Create(CultureInfo.InvariantCulture, $"{r.First}-{r.Last}"))];

    private static string[] Labels(IReadOnlyList<int> values) => [.. values.Select(v => v.ToString(CultureInfo.InvariantCulture))];
}
