using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.Scenes.Play;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Player.CharacterMovement;

namespace VorpexTeacher.Bot;

/// <summary>
/// Walking as a child who follows the game's way to the next book, with no map of its own: it waits for
/// the way to show, turns when the arrow at the screen's edge says so, walks along the footprints it sees,
/// presses OK when the button offers to open a door that stops it, and at the way's end looks at the
/// glowing book it has come to and takes it. What it reads is only what the screen shows.
/// </summary>
internal sealed class BotPointerFollower
{
    /// <summary>How many prints ahead it walks towards, so it follows the trail's bends without treading on each print.</summary>
    private const int PrintsAhead = 1;

    /// <summary>Off by more than this, it turns before it walks.</summary>
    private const float WalkWithin = 30f;

    private const float WalkingPitch = 12f;
    private const float BlockedSeconds = 0.6f;

    private readonly World _world;
    private readonly BotHands _hands;
    private readonly HashSet<GameObject> _opened = [];
    private PlayScene? _scene;
    private Vector3 _lastPosition;
    private float _still;

    public BotPointerFollower(World world, BotHands hands)
    {
        _world = world;
        _hands = hands;
    }

    public void Begin(PlayScene scene)
    {
        _scene = scene;
        _still = 0f;
        _opened.Clear();
    }

    public void Update(float dt)
    {
        var scene = _scene!;
        var player = scene.Player;
        var way = scene.Way;
        var position = player.Transform.Position;
        _still = Vector3.Distance(position, _lastPosition) < 0.01f ? _still + dt : 0f;
        _lastPosition = position;

        if (OkOffers(scene, GameText.Hud_Take) && player.m_typeCollision == TypeCollision.Book)
        {
            _hands.ReleaseAll();
            _hands.Tap(scene.Hud.OkButton);
            return;
        }
        // A door across the footprints stops the player: open it, once (another press would swing it on, shut again).
        if (OkOffers(scene, GameText.Hud_Open) && _still > BlockedSeconds && player.nowObjectCollision is { } door && _opened.Add(door))
        {
            _hands.ReleaseAll();
            _hands.Tap(scene.Hud.OkButton);
            _still = 0f;
            return;
        }
        if (!way.IsShowing)
        {
            // The way shows after a few seconds of not finding a book; wait for it, as a lost child would look about.
            _hands.ReleaseAll();
            return;
        }
        if (way.TurnArrow != 0)
        {
            _hands.ReleaseStick();
            _hands.Look(player, way.TurnArrow * 45f, BotLook.Error(player, BotLook.Angles(player).Yaw, WalkingPitch).Pitch);
            return;
        }
        var prints = way.m_footprints.Prints.Where(p => p.ActiveSelf).ToList();
        if (prints.Count > 0)
        {
            var goal = prints[Math.Min(PrintsAhead, prints.Count - 1)].Transform.Position;
            WalkTowards(player, goal);
            return;
        }
        // At the way's end: the book it leads to glows in front; look at it until the button offers to take it.
        _hands.ReleaseStick();
        if (GlowingBook(scene) is { } book)
        {
            var (yaw, pitch) = BotLook.Towards(player, book.Transform.Position);
            var (yawError, pitchError) = BotLook.Error(player, yaw, pitch);
            _hands.Look(player, yawError, pitchError);
        }
    }

    private void WalkTowards(CharacterMovement player, Vector3 goal)
    {
        var to = goal - player.Transform.Position;
        float yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        var (yawError, pitchError) = BotLook.Error(player, yaw, WalkingPitch);
        _hands.Look(player, yawError, pitchError);
        if (MathF.Abs(yawError) > WalkWithin) _hands.ReleaseStick();
        else _hands.Steer(player.variableJoystick, new Vector2(0f, 1f));
    }

    private static bool OkOffers(PlayScene scene, string label) =>
        scene.Hud.OkButton.GameObject.ActiveSelf && scene.Hud.OkButton.Transform.GetChild(0).GameObject.GetComponent<Engine.UI.Text>()!.Content == label;

    /// <summary>The nearest book whose glowing marker shows.</summary>
    private static GameObject? GlowingBook(PlayScene scene)
    {
        var eye = scene.Camera.Transform.Position;
        return scene.Books
            .Where(b => b.ActiveInHierarchy && b.Transform.Find("Highlight") is { } marker && marker.GameObject.ActiveSelf)
            .OrderBy(b => Vector3.Distance(eye, b.Transform.Position))
            .FirstOrDefault();
    }
}
