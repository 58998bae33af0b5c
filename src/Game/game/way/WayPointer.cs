using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Game.Hud;
using VorpexTeacher.Game.Player;

namespace VorpexTeacher.Game.Way;

/// <summary>
/// Shows a child who has lost the way where the nearest book is: once no book has been in sight (or none
/// come nearer) for <see cref="PatienceSeconds"/> of play, glowing footprints run along the floor to a spot
/// from which the book can be taken, around desks and through the doors to open, never through a wall,
/// and the goal line says what is left. An arrow at the screen's edge says which way to turn while the
/// footprints lie behind. The way stays until a book is opened; each finished book says again what is left.
/// </summary>
public sealed class WayPointer : Component
{
    /// <summary>How long a child looks about without finding a book before the way shows.</summary>
    public const float PatienceSeconds = 4f;

    /// <summary>How much nearer a book in sight must come to count as finding it.</summary>
    public const float NearingMetres = 0.5f;

    /// <summary>Half the angle, either side of the view's middle, within which the way ahead needs no turn arrow.</summary>
    public const float TurnAngle = 40f;

    /// <summary>How far ahead along the way the turn arrow looks, so it points round the next corner rather than at the player's feet.</summary>
    private const float LookAhead = 1.5f;

    /// <summary>Nearer than this to the end of the way, the arrow points at the book itself.</summary>
    private const float AtTheEnd = 0.8f;

    /// <summary>The first print lies this far ahead of the player's spot on the way.</summary>
    private const float FirstPrintAhead = 0.3f;

    private const float OffTheWay = 1f;
    private const float ReplanSeconds = 2.5f;
    private const float MapCheckSeconds = 0.5f;

    public CharacterMovement m_player = null!;

    public BookHighlights m_highlights = null!;

    /// <summary>The goal line, which says what is left.</summary>
    public HudMessage? m_message;

    public Footprints m_footprints = null!;

    /// <summary>The arrows at the screen's left and right edges.</summary>
    public GameObject m_turnLeft = null!;

    public GameObject m_turnRight = null!;

    /// <summary>The level's books; those still active are the ones not yet answered.</summary>
    public readonly List<GameObject> m_books = [];

    /// <summary>Books that win a story run; 0 where there is no such goal.</summary>
    public int m_booksToWin;

    private readonly WayMap _map = new();
    private readonly List<Vector3> _corners = new(WayRoute.Corners);
    private WayFinder _finder = null!;
    private float _waited;
    private float _closestSeen = float.PositiveInfinity;
    private float _sincePlan;
    private float _sinceMapCheck;
    private int _booksTaken;
    private int _booksComplete;
    private GameObject? _room;

    /// <summary>The way shows (footprints ahead, or the arrow, or both).</summary>
    public bool IsShowing { get; private set; }

    /// <summary>The way from where it was last planned; empty while hidden.</summary>
    public WayRoute Route { get; } = new();

    /// <summary>The book the way leads to.</summary>
    public GameObject? Target { get; private set; }

    /// <summary>-1 while the arrow says turn left, 1 turn right, 0 when it is hidden.</summary>
    public int TurnArrow => m_turnLeft.ActiveSelf ? -1 : m_turnRight.ActiveSelf ? 1 : 0;

    /// <summary>The map the way is planned on, cut again as doors swing and rooms move.</summary>
    public WayMap Map => _map;

    protected override void Awake() => _finder = new WayFinder(World);

    /// <summary>
    /// Cuts the map and plans once with the level, the plan left unshown: so the first showing of the way
    /// allocates no more than a later one, its search's lists having grown to a plan's size already.
    /// </summary>
    protected override void Start()
    {
        _map.Refresh(World, m_player);
        _finder.Find(_map, m_books, m_player.Transform.Position, EyeHeight, Sight, _corners);
        Route.Set(m_player.Transform.Position, _corners);
        Route.Clear();
    }

    protected override void Update()
    {
        var player = m_player;
        if (player.m_isAnswer || Won)
        {
            Hide();
            return;
        }
        if (player.m_numberBookTake != _booksTaken)
        {
            _booksTaken = player.m_numberBookTake;
            Hide();
            SayWhatIsLeft();
        }
        if (player.m_numberBookComplete != _booksComplete || player.m_nowRoom != _room)
        {
            // The exit door may have unlocked, or the corridor moved on: look at the map again now.
            _booksComplete = player.m_numberBookComplete;
            _room = player.m_nowRoom;
            _sinceMapCheck = MapCheckSeconds;
        }

        if (!IsShowing)
        {
            WaitForTheChild(Time.DeltaTime);
            if (_waited < PatienceSeconds) return;
            _waited = 0f;
            if (!Plan()) return;
            IsShowing = true;
            SayWhatIsLeft(wayShows: true);
        }
        Follow(Time.DeltaTime);
    }

    private bool Won => m_booksToWin > 0 && m_player.m_numberBookTake >= m_booksToWin;

    /// <summary>Counts the time in which no book is in sight or none in sight comes nearer.</summary>
    private void WaitForTheChild(float dt)
    {
        float seen = m_highlights.NearestInSight;
        if (seen < _closestSeen - NearingMetres)
        {
            _closestSeen = seen;
            _waited = 0f;
            return;
        }
        _waited += dt;
    }

    private void Follow(float dt)
    {
        var position = m_player.Transform.Position;
        _sincePlan += dt;
        _sinceMapCheck += dt;
        bool mapChanged = false;
        if (_sinceMapCheck >= MapCheckSeconds)
        {
            _sinceMapCheck = 0f;
            mapChanged = _map.Refresh(World, m_player);
        }
        var (along, off) = Route.Nearest(position);
        if (mapChanged || off > OffTheWay || _sincePlan >= ReplanSeconds || Target is not { ActiveInHierarchy: true })
        {
            if (!Replan(position, keepIfSame: !mapChanged && off <= OffTheWay)) return;
            (along, _) = Route.Nearest(position);
        }
        m_footprints.Lay(Route, along + FirstPrintAhead);
        PointTheTurn(position, along);
    }

    /// <summary>Plans afresh; a way to the same book that ends where the shown one does is kept, so the prints stay put.</summary>
    private bool Replan(Vector3 position, bool keepIfSame)
    {
        var previous = Target;
        var previousEnd = Route.IsEmpty ? position : Route.Points[^1];
        var target = _finder.Find(_map, m_books, position, EyeHeight, Sight, _corners);
        _sincePlan = 0f;
        if (target is null)
        {
            Hide();
            return false;
        }
        Target = target;
        if (keepIfSame && target == previous && !Route.IsEmpty && WayRoute.Ground(previousEnd, _corners[^1]) < 0.3f) return true;
        Route.Set(position, _corners);
        return true;
    }

    private bool Plan()
    {
        _map.Refresh(World, m_player);
        _sinceMapCheck = 0f;
        Route.Clear();
        Target = null;
        return Replan(m_player.Transform.Position, keepIfSame: false);
    }

    /// <summary>Shows the arrow on the side to turn to when the way ahead (or, at its end, the book) lies outside the middle of the view.</summary>
    private void PointTheTurn(Vector3 position, float along)
    {
        var aim = Route.Length - along > AtTheEnd ? Route.At(along + LookAhead).Point : Target!.Transform.Position;
        var forward = m_player.CameraMain.Transform.Forward;
        var to = aim - position;
        float angle = MathF.Atan2(forward.Z * to.X - forward.X * to.Z, forward.X * to.X + forward.Z * to.Z) * 180f / MathF.PI;
        bool turn = MathF.Abs(angle) > TurnAngle && WayRoute.Ground(aim, position) > 0.2f;
        Show(m_turnLeft, turn && angle < 0f);
        Show(m_turnRight, turn && angle > 0f);
    }

    /// <summary>Says on the goal line what is left; when the way shows while the run's own goal is still up, that says it already.</summary>
    private void SayWhatIsLeft(bool wayShows = false)
    {
        if (m_message is null || Won || (wayShows && m_message.ShowsStartText)) return;
        var text = m_player.m_isStoryBoard
            ? BooksToGo.Story(m_booksToWin - m_player.m_numberBookTake)
            : BooksToGo.Challenge(2 - m_player.m_numberBookComplete);
        m_message.Show(text, HudMessage.GoalSeconds);
    }

    private void Hide()
    {
        _waited = 0f;
        _closestSeen = float.PositiveInfinity;
        if (!IsShowing) return;
        IsShowing = false;
        Route.Clear();
        Target = null;
        m_footprints.Hide();
        Show(m_turnLeft, false);
        Show(m_turnRight, false);
    }

    private float EyeHeight => m_player.CameraMain.Transform.LocalPosition.Y;

    private LayerMask Sight => new(m_player.m_layerCheck.Value | m_player.m_layerSightBlock.Value);

    private static void Show(GameObject arrow, bool shown)
    {
        if (arrow.ActiveSelf != shown) arrow.SetActive(shown);
    }
}
