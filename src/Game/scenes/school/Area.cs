using System.Numerics;

namespace VorpexTeacher.Game.Scenes.School;

/// <summary>A rectangle of floor between wall centre lines, in its parent's x and z.</summary>
internal readonly record struct Area(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float Width => MaxX - MinX;

    public float Depth => MaxZ - MinZ;

    public Vector3 Centre => new((MinX + MaxX) * 0.5f, 0f, (MinZ + MaxZ) * 0.5f);

    /// <summary>The middle of the wall on <paramref name="side"/>, at floor level.</summary>
    public Vector3 WallCentre(Side side) => side switch
    {
        Side.North => new Vector3(Centre.X, 0f, MaxZ),
        Side.South => new Vector3(Centre.X, 0f, MinZ),
        Side.East => new Vector3(MaxX, 0f, Centre.Z),
        _ => new Vector3(MinX, 0f, Centre.Z),
    };

    /// <summary>The length of the wall on <paramref name="side"/>.</summary>
    public float WallLength(Side side) => side is Side.North or Side.South ? Width : Depth;

    /// <summary>The distance from the wall on <paramref name="side"/> to the one facing it.</summary>
    public float Span(Side side) => side is Side.North or Side.South ? Depth : Width;
}
