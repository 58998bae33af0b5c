using System.Numerics;
using VorpexTeacher.Engine.Physics;

namespace VorpexTeacher.Engine.Navigation;

/// <summary>
/// The boxes a <see cref="WalkableGrid"/> was cut from, each with the placement it had then, so that a later
/// pass over the level can tell whether the grid still matches it without cutting it again.
/// </summary>
public sealed class PlacedBoxes
{
    private readonly List<BoxCollider> _boxes = [];
    private readonly List<Matrix4x4> _placements = [];
    private int _compared;
    private bool _differs;

    public IReadOnlyList<BoxCollider> Boxes => _boxes;

    public void Clear()
    {
        _boxes.Clear();
        _placements.Clear();
    }

    /// <summary>Makes room for <paramref name="count"/> boxes at once, so adding up to that many never grows the lists.</summary>
    public void Reserve(int count)
    {
        _boxes.EnsureCapacity(count);
        _placements.EnsureCapacity(count);
    }

    public void Add(BoxCollider box)
    {
        _boxes.Add(box);
        _placements.Add(box.UnitCubeToWorld);
    }

    /// <summary>Starts a comparison; pass every box that counts now to <see cref="Compare"/>, in the order they were added.</summary>
    public void BeginComparing()
    {
        _compared = 0;
        _differs = false;
    }

    public void Compare(BoxCollider box)
    {
        if (!_differs) _differs = _compared >= _boxes.Count || _boxes[_compared] != box || _placements[_compared] != box.UnitCubeToWorld;
        _compared++;
    }

    /// <summary>True when a box came, went, moved or turned since the boxes were added.</summary>
    public bool Differs => _differs || _compared != _boxes.Count;
}
