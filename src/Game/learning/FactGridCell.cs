namespace VorpexTeacher.Game.Learning;

/// <summary>
/// One cell of a grid page: its place (row and column index on the page) and the facts it stands for, one
/// for a fact's own cell, many for a block of a large grid (which then names the block, to open it).
/// </summary>
public sealed record FactGridCell(int Row, int Column, IReadOnlyList<Fact> Facts, (int Row, int Column)? Block = null)
{
    public bool IsBlock => Block is not null;
}
