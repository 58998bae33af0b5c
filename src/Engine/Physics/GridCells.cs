namespace VorpexTeacher.Engine.Physics;

/// <summary>The block of broad-phase cells a collider was filed under, inclusive; or the list of large ones.</summary>
internal struct GridCells
{
    public int MinX;
    public int MinZ;
    public int MaxX;
    public int MaxZ;
    public bool Oversize;
    public bool Filed;

    public readonly bool SameBlock(in GridCells other) =>
        Oversize == other.Oversize && (Oversize || (MinX == other.MinX && MinZ == other.MinZ && MaxX == other.MaxX && MaxZ == other.MaxZ));
}
