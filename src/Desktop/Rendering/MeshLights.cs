using System.Runtime.CompilerServices;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>The few lights of the frame (indices into <see cref="FrameDrawList.Lights"/>) that light one mesh.</summary>
internal struct MeshLights : IEquatable<MeshLights>
{
    /// <summary>
    /// The most a mesh takes. A desk or a door is reached by one to three lamps; a corridor's long wall by
    /// up to about six, and leaving one out would darken a stretch of it.
    /// </summary>
    public const int Max = 8;

    private Slots _slots;

    public int Count { get; private set; }

    public readonly int this[int slot] => slot < Count ? _slots[slot] : throw new ArgumentOutOfRangeException(nameof(slot));

    public void Add(int light)
    {
        if (Count == Max) throw new InvalidOperationException($"A mesh takes at most {Max} lights.");
        _slots[Count++] = light;
    }

    public readonly bool Equals(MeshLights other)
    {
        if (Count != other.Count) return false;
        for (int i = 0; i < Count; i++)
            if (_slots[i] != other._slots[i]) return false;
        return true;
    }

    public override readonly bool Equals(object? obj) => obj is MeshLights other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Count, _slots[0], _slots[1]);

    public static bool operator ==(MeshLights left, MeshLights right) => left.Equals(right);

    public static bool operator !=(MeshLights left, MeshLights right) => !left.Equals(right);

    [InlineArray(Max)]
    private struct Slots
    {
        private int _first;
    }
}
