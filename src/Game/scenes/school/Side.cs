using System.Numerics;

namespace VorpexTeacher.Game.Scenes.School;

/// <summary>A wall of a room, by the way it lies from the room's middle: north is +z, east is +x.</summary>
internal enum Side
{
    North,
    South,
    East,
    West,
}

internal static class SideExtensions
{
    /// <summary>The unit direction from the room's middle towards this wall.</summary>
    public static Vector3 Outward(this Side side) => side switch
    {
        Side.North => Vector3.UnitZ,
        Side.South => -Vector3.UnitZ,
        Side.East => Vector3.UnitX,
        _ => -Vector3.UnitX,
    };
}
