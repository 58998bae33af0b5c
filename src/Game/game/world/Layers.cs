using VorpexTeacher.Engine.Physics;

namespace VorpexTeacher.Game.GameWorld;

/// <summary>
/// The physics layers of the play scenes. The crosshair treats every collider on its layers that is not
/// a door as a book, so books and doors have a layer to themselves and everything else stays off it.
/// </summary>
public static class Layers
{
    /// <summary>Books and doors: what the crosshair can aim at.</summary>
    public const int Interactable = 8;

    /// <summary>Walls and fixed furniture: solid, never aimed at. A navigation grid built from this layer alone sees every doorway as open.</summary>
    public const int Walls = 9;

    /// <summary>The player's body, kept off the crosshair's layers so the ray from inside it never hits it.</summary>
    public const int Player = 10;

    /// <summary>The teacher and the patrolling enemies.</summary>
    public const int Pursuers = 11;

    /// <summary>The layers the crosshair ray tests (the player record's layer mask).</summary>
    public static readonly LayerMask Crosshair = LayerMask.Of(Interactable);
}
