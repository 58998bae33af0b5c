using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Navigation;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Game.GameWorld;
using VorpexTeacher.Game.Player;

namespace VorpexTeacher.Game.Way;

/// <summary>
/// The ground the way to a book is planned on: the walls and fixed furniture, the doors that stand swung
/// open (their leaves stick out into the room), and the doors the player cannot open from here. A closed
/// door that opens at a press is no obstacle: the way leads through it and the player opens it on arrival.
/// In challenge mode only the room's own exit door, once its two books are done, opens; every other exit
/// door stays shut, so the way never leads back into a room behind the player or on past a locked exit.
/// </summary>
public sealed class WayMap
{
    /// <summary>A little wider than the player's body, so the way clears walls the body would scrape.</summary>
    public static readonly GridSettings Settings = new() { CellSize = 0.2f, AgentRadius = 0.45f, StepHeight = 0.3f, AgentHeight = 1.8f };

    /// <summary>
    /// Where the corridor runs on, the map reaches from a little behind the start of the room the player is in
    /// (or of the room's length of corridor the player stands in, before the first room entry) to the end of the room after it: all a way can lead through.
    /// </summary>
    private const float WindowBehind = 20f;
    private const float WindowAhead = 2f * MapController.RoomSpacing + 10f;

    private readonly PlacedBoxes _boxes = new();
    private bool _endless;
    private float _windowAnchor;

    public WalkableGrid? Grid { get; private set; }

    public GridPathfinder? Paths { get; private set; }

    /// <summary>Grows by one each time the map is cut again.</summary>
    public int Version { get; private set; }

    /// <summary>Cuts the map again when what stands in the way changed since it was cut; true when it did.</summary>
    public bool Refresh(World world, CharacterMovement player)
    {
        bool endless = !player.m_isStoryBoard;
        // Before the first room entry, the stretch the player stands in, so the window does not follow every step.
        float anchor = player.m_nowRoom?.Transform.Position.Z ?? MathF.Floor(player.Transform.Position.Z / MapController.RoomSpacing) * MapController.RoomSpacing;
        bool moveWindow = Grid is null || endless != _endless || (endless && anchor != _windowAnchor);
        if (!moveWindow)
        {
            _boxes.BeginComparing();
            Collect(world, player, compare: true);
            if (!_boxes.Differs) return false;
        }
        _endless = endless;
        if (moveWindow) _windowAnchor = anchor;
        _boxes.Clear();
        // Room for every collider: a window that holds more boxes than the last then never grows the lists.
        _boxes.Reserve(world.Physics.Colliders.Count);
        Collect(world, player, compare: false);
        // Along the corridor the map is the window, so each window is cut into the same cells again.
        var grid = WalkableGrid.Build(_boxes.Boxes, Settings, reuse: Grid, spanZ: _endless ? (_windowAnchor - WindowBehind, _windowAnchor + WindowAhead) : null);
        if (grid != Grid)
        {
            Grid = grid;
            Paths = new GridPathfinder(grid);
        }
        Version++;
        return true;
    }

    private void Collect(World world, CharacterMovement player, bool compare)
    {
        var ownExit = player.m_numberBookComplete == 2 ? player.m_nowRoom?.Transform.Find("Door") : null;
        var colliders = world.Physics.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!NavigationSurface.IsWall(collider)) continue;
            var box = (BoxCollider)collider;
            if (_endless && !InWindow(box)) continue;
            if (!StandsInTheWay(box, player, ownExit)) continue;
            if (compare) _boxes.Compare(box);
            else _boxes.Add(box);
        }
    }

    private static bool StandsInTheWay(BoxCollider box, CharacterMovement player, Transform? ownExit)
    {
        var obj = box.GameObject;
        if (obj.Layer == Layers.Walls) return true;
        bool exitDoor = obj.CompareTag(Tags.Door);
        if (!exitDoor && !obj.CompareTag(Tags.DoorRoom)) return false;
        if (Swung(box.Transform)) return true;
        // Closed: in the way only where a press would not open it.
        return exitDoor && !player.m_isStoryBoard && (ownExit is null || !box.Transform.IsChildOf(ownExit));
    }

    /// <summary>Every door of the school is built unturned when closed, so any turn about the vertical means it stands open.</summary>
    private static bool Swung(Transform door) => MathF.Abs(Quaternion.Dot(door.Rotation, Quaternion.Identity)) < 0.9999f;

    private bool InWindow(BoxCollider box)
    {
        var (min, max) = box.WorldBounds;
        return max.Z > _windowAnchor - WindowBehind && min.Z < _windowAnchor + WindowAhead;
    }
}
