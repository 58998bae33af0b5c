using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Menus;

namespace VorpexTeacher.Game.Player;

/// <summary>
/// The phone's controls (the stick and the Run button) drawn only for a player who plays by touch: they
/// show when a finger or the mouse goes down on the play screen (not on a panel over it), and fade out after
/// <see cref="HideAfterSeconds"/> of keyboard or gamepad play with no finger down. Faded, they still
/// work, so the first touch on the stick already walks. The setting
/// (<see cref="PreferenceKeys.TouchControlsAlwaysOn"/>) keeps them on; the run's last choice carries into
/// the next play scene.
/// </summary>
public sealed class TouchControls : Component
{
    /// <summary>Seconds of keyboard or gamepad play, with no finger down, after which the controls go.</summary>
    public const float HideAfterSeconds = 5f;

    private const float FadeSeconds = 0.3f;

    private static readonly Key[] PlayKeys = [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right];

    /// <summary>What fades: the stick's and the run button's groups.</summary>
    public CanvasGroup[] m_groups = [];

    private TouchMode _mode = null!;
    private float _sinceTouch;

    /// <summary>Whether the controls are meant to be seen now (they fade in or out towards it).</summary>
    public bool Shown => _mode.Touching || Prefs.GetInt(PreferenceKeys.TouchControlsAlwaysOn, 0) == 1;

    protected override void Awake()
    {
        _mode = TouchMode.Of(World);
        _sinceTouch = _mode.Touching ? 0f : HideAfterSeconds;
    }

    protected override void Start() => Fade(1f);

    protected override void Update()
    {
        if (FingerOnPlayScreen())
        {
            _mode.Touching = true;
            _sinceTouch = 0f;
        }
        else
        {
            _sinceTouch += Time.UnscaledDeltaTime;
            if (_mode.Touching && _sinceTouch >= HideAfterSeconds && KeysOrPadInUse()) _mode.Touching = false;
        }
        Fade(Time.UnscaledDeltaTime / FadeSeconds);
    }

    private void Fade(float step)
    {
        float target = Shown ? 1f : 0f;
        foreach (var group in m_groups) group.Alpha = MathF.Abs(group.Alpha - target) <= step ? target : group.Alpha + MathF.Sign(target - group.Alpha) * step;
    }

    /// <summary>A finger went down on the play screen itself (the school, the stick, the buttons), not on a panel or dialog over it.</summary>
    private bool FingerOnPlayScreen()
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase != TouchPhase.Began) continue;
            var hit = World.Ui.TopmostAt(touch.Position);
            if (hit is null || hit.Transform.IsChildOf(Transform)) return true;
        }
        return false;
    }

    private bool KeysOrPadInUse()
    {
        foreach (var key in PlayKeys)
            if (Input.GetKey(key)) return true;
        return Input.LeftStick != Vector2.Zero || Input.RightStick != Vector2.Zero;
    }

    /// <summary>Whether the player is playing by touch, kept for the run so the next play scene starts the same way.</summary>
    private sealed class TouchMode
    {
        public bool Touching { get; set; }

        public static TouchMode Of(World world)
        {
            if (!world.Services.TryGet<TouchMode>(out var mode))
            {
                mode = new TouchMode();
                world.Services.Add(mode);
            }
            return mode;
        }
    }
}
