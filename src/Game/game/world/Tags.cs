namespace VorpexTeacher.Game.GameWorld;

/// <summary>
/// The tags that tell colliders apart. The crosshair and the player's trigger volume decide what they
/// met by these alone, so the scenes and the code that reads them share one spelling.
/// </summary>
public static class Tags
{
    /// <summary>An exit door: a leaf of a double door.</summary>
    public const string Door = "Door";

    /// <summary>A classroom door.</summary>
    public const string DoorRoom = "DoorRoom";

    /// <summary>The room-entry trigger, a child of its room.</summary>
    public const string BoxCheck = "BoxCheck";

    /// <summary>The teacher's collider.</summary>
    public const string Teacher = "Teacher";

    /// <summary>A patrolling enemy's collider.</summary>
    public const string Enemy = "Enemy";
}
