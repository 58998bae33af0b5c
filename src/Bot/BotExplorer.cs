using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.Scenes.Play;
using static VorpexTeacher.Game.Player.CharacterMovement;

namespace VorpexTeacher.Bot;

/// <summary>
/// Walking the level towards the plan's goals: it finds a spot from which the crosshair sees the book or
/// door unhindered, walks there with the joystick along a path over the map (opening the closed doors on
/// the way first), turns the view onto the target by dragging, and presses OK once the crosshair shows it.
/// A goal it cannot get at (nowhere to stand, stuck on the way) is left alone for a while.
/// </summary>
internal sealed class BotExplorer
{
    private const float Arrived = 0.2f;
    private const float CornerReached = 0.3f;
    private const float ReplanSeconds = 2f;
    private const float StuckSeconds = 1.2f;
    /// <summary>
    /// How often the map is compared with the level when nothing asked for it sooner. A door swinging for a
    /// second changes the level every frame; the map follows it a couple of times, not at every frame.
    /// </summary>
    private const float MapCheckSeconds = 0.5f;
    private const float AvoidSeconds = 8f;
    private const float SettleSeconds = 0.25f;
    private const float AimPatienceSeconds = 2.5f;
    private const float WalkingPitch = 8f;
    private const float ChooseAgainSeconds = 0.5f;

    /// <summary>The rings of floor around a target where the bot looks for a spot to aim from, nearest first.</summary>
    private static readonly float[] StandDistances = [1.1f, 1.5f, 1.9f, 2.4f, 3f];

    private const int StandDirections = 16;

    /// <summary>The crosshair's reach, less a little so a target at the edge of it is not aimed at from too far.</summary>
    private const float AimReach = 4.6f;

    private readonly World _world;
    private readonly BotHands _hands;
    private readonly BotNavigator _map = new();
    private readonly Dictionary<GameObject, float> _avoidUntil = [];
    private readonly List<Vector3> _path = [];
    private readonly List<Vector3> _badStands = [];
    private readonly Func<GameObject, bool> _avoided;

    private PlayScene? _scene;
    private IBotPlan _plan = new StoryPlan();
    private BotGoal? _goal;
    private Vector3 _stand;
    private Phase _phase;
    private int _corner;
    private float _pathAge;
    private float _phaseTime;
    private float _stuckTime;
    private float _bestDistance;
    private float _sinceMapCheck;
    private bool _mapStale = true;
    private GameObject? _room;
    private int _stuckCount;
    private float _lastAimError;
    private float _noTurnTime;
    private float _chooseAgainIn;

    public BotExplorer(World world, BotHands hands)
    {
        _world = world;
        _hands = hands;
        _avoided = IsAvoided;
    }

    private enum Phase
    {
        Travel,
        Aim,
        Settle,
    }

    /// <summary>Starts on a freshly loaded play scene.</summary>
    public void Begin(PlayScene scene, bool story)
    {
        _scene = scene;
        _plan = story ? new StoryPlan() : new ChallengePlan();
        _avoidUntil.Clear();
        _badStands.Clear();
        _room = null;
        Drop();
        _mapStale = true;
    }

    /// <summary>The map may be out of date (doors may have moved, the corridor may have moved on): compare it with the level at the next update.</summary>
    public void MapChanged() => _mapStale = true;

    /// <summary>How many times the map has been cut from the level.</summary>
    public int MapBuilds => _map.Builds;

    public void Update(float dt)
    {
        var scene = _scene!;
        var player = scene.Player;
        var position = player.Transform.Position;
        _sinceMapCheck += dt;
        _phaseTime += dt;
        if (player.m_nowRoom != _room)
        {
            // A room entry restocks the rooms, closes their doors and may move one ahead.
            _room = player.m_nowRoom;
            _mapStale = true;
            Drop();
        }
        if (_mapStale || _sinceMapCheck >= MapCheckSeconds)
        {
            if (_map.Refresh(_world, position, endlessAlongZ: !player.m_isStoryBoard)) _path.Clear();
            _mapStale = false;
            _sinceMapCheck = 0f;
        }

        if (_goal is not null && !StillWanted(_goal, player)) Drop();
        if (_goal is null)
        {
            _chooseAgainIn -= dt;
            if (_chooseAgainIn > 0f || !Choose(scene))
            {
                // Nothing to do, or nothing to be done from here: look again in a moment, not every frame.
                if (_chooseAgainIn <= 0f) _chooseAgainIn = ChooseAgainSeconds;
                _hands.ReleaseAll();
                return;
            }
        }

        switch (_phase)
        {
            case Phase.Travel:
                Travel(player, dt);
                break;
            case Phase.Aim:
                Aim(scene, dt);
                break;
            case Phase.Settle:
                _hands.ReleaseAll();
                if (_phaseTime >= SettleSeconds)
                {
                    if (_goal!.Kind == BotGoalKind.OpenDoor) _mapStale = true;
                    Drop();
                }
                break;
        }
    }

    private bool StillWanted(BotGoal goal, CharacterMovement player) => goal.Kind switch
    {
        BotGoalKind.TakeBook => goal.Target.ActiveInHierarchy,
        BotGoalKind.WalkTo => player.m_previousDoor == goal.Target,
        _ => true,
    };

    /// <summary>Asks the plan for a goal and works out where to stand for it; a goal behind a closed door becomes that door.</summary>
    private bool Choose(PlayScene scene)
    {
        var player = scene.Player;
        var position = player.Transform.Position;
        _map.Flood(position);
        if (_plan.Next(scene, _map, _avoided) is not { } wish) return false;

        var goal = wish;
        var stand = wish.Kind == BotGoalKind.WalkTo ? wish.Point : FindStand(player, wish, throughDoors: true);
        if (stand is null)
        {
            Avoid(wish.Target);
            return false;
        }
        if (!_map.ReachableNow(stand.Value))
        {
            if (_map.DoorOnTheWay(position, stand.Value) is not { } blocking)
            {
                Avoid(wish.Target);
                return false;
            }
            goal = BotGoal.OpenDoor(blocking.Door);
            stand = FindStand(player, goal, throughDoors: false);
            if (stand is null)
            {
                Avoid(wish.Target);
                return false;
            }
        }
        _goal = goal;
        _stand = stand.Value;
        Enter(Phase.Travel);
        return true;
    }

    /// <summary>
    /// The nearest spot to the player, on rings round the target, where the player fits, that the player can
    /// walk to (now, or once doors are open), and from where the crosshair's ray meets the target first.
    /// </summary>
    private Vector3? FindStand(CharacterMovement player, BotGoal goal, bool throughDoors)
    {
        var position = player.Transform.Position;
        float eye = player.CameraMain.Transform.LocalPosition.Y;
        var sight = new LayerMask(player.m_layerCheck.Value | player.m_layerSightBlock.Value);
        Vector3? best = null;
        float bestScore = float.PositiveInfinity;
        foreach (float distance in StandDistances)
        {
            for (int i = 0; i < StandDirections; i++)
            {
                float angle = i * MathF.Tau / StandDirections;
                var stand = new Vector3(goal.Point.X + distance * MathF.Sin(angle), position.Y, goal.Point.Z + distance * MathF.Cos(angle));
                if (_badStands.Exists(b => BotNavigator.Ground(b, stand) < 0.3f)) continue;
                if (!(throughDoors ? _map.ReachableThroughDoors(stand) : _map.ReachableNow(stand))) continue;
                var from = stand + new Vector3(0f, eye, 0f);
                var to = goal.Point - from;
                float length = to.Length();
                if (length > AimReach) continue;
                if (!_world.Physics.Raycast(new Ray(from, to / length), out var hit, AimReach, sight) || hit.Collider != goal.Collider) continue;
                float score = BotNavigator.Ground(position, stand) + distance;
                if (score >= bestScore) continue;
                bestScore = score;
                best = stand;
            }
        }
        return best;
    }

    private void Travel(CharacterMovement player, float dt)
    {
        var position = player.Transform.Position;
        _pathAge += dt;
        if (_path.Count == 0 || _pathAge > ReplanSeconds)
        {
            bool reaches = _map.PathNow(position, _stand, _path);
            _corner = 0;
            _pathAge = 0f;
            if (!reaches)
            {
                // Something now stands in the way (a door swung back); think again from here.
                _mapStale = true;
                Drop();
                return;
            }
        }

        while (_corner < _path.Count - 1 && BotNavigator.Ground(position, _path[_corner]) < CornerReached) _corner++;
        var corner = _path[_corner];
        float distance = BotNavigator.Ground(position, corner);
        bool last = _corner == _path.Count - 1;
        if (last && distance < Arrived)
        {
            _hands.ReleaseStick();
            if (_goal!.Kind == BotGoalKind.WalkTo) Drop();
            else Enter(Phase.Aim);
            return;
        }

        var to = new Vector3(corner.X - position.X, 0f, corner.Z - position.Z) / MathF.Max(distance, 1e-4f);
        // Slow down for the last stretch, so the player stops on the spot rather than beyond it.
        float deflection = last ? Math.Clamp(distance / 0.8f, 0.3f, 1f) : 1f;
        var right = player.Transform.Right;
        var forward = player.Transform.Forward;
        _hands.Steer(player.variableJoystick, new Vector2(Vector3.Dot(to, right), Vector3.Dot(to, forward)) * deflection);

        // Look where the feet go, and at the target for the last few metres.
        float remaining = RemainingPath(position);
        var (yaw, pitch) = _goal!.Kind != BotGoalKind.WalkTo && remaining < 3f
            ? BotLook.Towards(player, _goal.Point)
            : (MathF.Atan2(to.X, to.Z) * 180f / MathF.PI, WalkingPitch);
        var (yawError, pitchError) = BotLook.Error(player, yaw, pitch);
        _hands.Look(player, yawError, pitchError);

        WatchForStuck(remaining, dt);
    }

    private float RemainingPath(Vector3 position)
    {
        float total = 0f;
        var at = position;
        for (int i = _corner; i < _path.Count; i++)
        {
            total += BotNavigator.Ground(at, _path[i]);
            at = _path[i];
        }
        return total;
    }

    /// <summary>No headway for a while (an enemy's shove, a finger that lost the stick): let go, look at the map again, and in the end give up on the goal.</summary>
    private void WatchForStuck(float remaining, float dt)
    {
        if (remaining < _bestDistance - 0.1f)
        {
            _bestDistance = remaining;
            _stuckTime = 0f;
            return;
        }
        _stuckTime += dt;
        if (_stuckTime < StuckSeconds) return;
        _hands.ReleaseStick();
        _stuckTime = 0f;
        _bestDistance = float.PositiveInfinity;
        _path.Clear();
        _mapStale = true;
        if (++_stuckCount >= 3)
        {
            Avoid(_goal!.Target);
            Drop();
        }
    }

    private void Aim(PlayScene scene, float dt)
    {
        var player = scene.Player;
        var goal = _goal!;
        _hands.ReleaseStick();
        if (BotNavigator.Ground(player.Transform.Position, _stand) > 0.6f)
        {
            // Pushed off the spot (an enemy went by): walk back to it.
            Enter(Phase.Travel);
            return;
        }
        var (yaw, pitch) = BotLook.Towards(player, goal.Point);
        var (yawError, pitchError) = BotLook.Error(player, yaw, pitch);
        float error = MathF.Max(MathF.Abs(yawError), MathF.Abs(pitchError));
        if (error > _hands.AimedDegrees)
        {
            if (error < _lastAimError - 0.05f)
            {
                _lastAimError = error;
                _noTurnTime = 0f;
            }
            else if (_hands.LookFrames > 2)
            {
                _noTurnTime += dt;
            }
            // A drag that turns nothing means another finger holds the look: start the drag again.
            if (_noTurnTime > 0.4f)
            {
                _hands.ReleaseLook();
                _noTurnTime = 0f;
                _lastAimError = float.PositiveInfinity;
            }
            else
            {
                _hands.Look(player, yawError, pitchError);
            }
        }
        else
        {
            _hands.ReleaseLook();
            if (OnTarget(player, goal) && scene.Hud.OkButton is { } ok && BotScreen.CanTap(_world, ok))
            {
                _hands.Tap(ok);
                Enter(Phase.Settle);
                return;
            }
        }
        if (_phaseTime > AimPatienceSeconds)
        {
            // Something else keeps catching the crosshair from here: try another spot.
            _badStands.Add(_stand);
            Drop();
        }
    }

    /// <summary>What the crosshair found last frame is this goal's target, and the OK button offers it.</summary>
    private static bool OnTarget(CharacterMovement player, BotGoal goal)
    {
        if (player.nowObjectCollision is not { } aimed || !player.m_btnOke.ActiveSelf) return false;
        return goal.Kind == BotGoalKind.TakeBook
            ? player.m_typeCollision == TypeCollision.Book && aimed == goal.Target
            : player.m_typeCollision is TypeCollision.Door or TypeCollision.DoorRoom && goal.Target.Transform.IsChildOf(aimed.Transform);
    }

    private void Enter(Phase phase)
    {
        _phase = phase;
        _phaseTime = 0f;
        _stuckTime = 0f;
        _bestDistance = float.PositiveInfinity;
        _lastAimError = float.PositiveInfinity;
        _noTurnTime = 0f;
        if (phase == Phase.Travel) _path.Clear();
    }

    private void Drop()
    {
        _goal = null;
        _stuckCount = 0;
        _path.Clear();
        Enter(Phase.Travel);
        if (_badStands.Count > 32) _badStands.Clear();
    }

    private void Avoid(GameObject target) => _avoidUntil[target] = _world.Time.UnscaledTime + AvoidSeconds;

    private bool IsAvoided(GameObject target) => _avoidUntil.TryGetValue(target, out float until) && _world.Time.UnscaledTime < until;
}
