using System.Numerics;
using VorpexTeacher.Engine.Physics;

namespace VorpexTeacher.Bot;

/// <summary>
/// The boxes one view of the bot's map was cut from, each with the placement it had then, so that a later
/// pass over the level can tell whether the view still matches it without cutting it again.
/// </summary>
internal sealed class CutBoxes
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

    public void Add(BoxCollider box)
    {
        _boxes.Add(box);
        _placements.Add(box.UnitCubeToWorld);
    }

    /// <summary>Starts a comparison; pass every box that counts now to <see cref="Compare"/>, in the level's order.</summary>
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

    /// <summary>True when a box came, went, moved or turned since the view was cut.</summary>
    public bool Differs => _differs || _compared != _boxes.Count;
}
