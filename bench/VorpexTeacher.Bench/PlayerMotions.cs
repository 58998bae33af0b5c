using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.UI;

namespace VorpexTeacher.Bench;

/// <summary>
/// What the player does while a scene is measured, by simulated fingers as a phone player would:
/// nothing; walking with a finger on the joystick that sweeps round (into walls now and then); looking
/// around with a finger circling on the open view; and both at once.
/// </summary>
internal sealed class PlayerMotions(World world, SimulatedFingers fingers)
{
    public const int StickFinger = 1;
    public const int LookFinger = 2;

    public static readonly string[] Names = ["standing", "walking", "looking", "walking and looking"];

    private Vector2 _stick;
    private float _stickReach;
    private Vector2 _view;
    private bool _walking;
    private bool _looking;

    /// <summary>Starts motion <paramref name="name"/>; false when the scene has nothing to do it with (no joystick, no open view).</summary>
    public bool Begin(string name)
    {
        End();
        bool walking = name.Contains("walking", StringComparison.Ordinal);
        bool looking = name.Contains("looking", StringComparison.Ordinal);
        var stick = walking ? world.FindObjectOfType<Joystick>() : null;
        var view = looking ? OpenView() : null;
        if ((walking && stick is null) || (looking && view is null)) return false;
        if (stick is not null)
        {
            _stick = stick.RectTransform.ScreenRect.Center;
            _stickReach = stick.HandleRange * (stick.RectTransform.Canvas?.ScaleFactor ?? 1f);
            fingers.Press(StickFinger, _stick);
        }
        if (view is { } open)
        {
            _view = open;
            fingers.Press(LookFinger, _view);
        }
        (_walking, _looking) = (walking, looking);
        return true;
    }

    /// <summary>Moves the fingers on for frame <paramref name="frame"/> of the motion.</summary>
    public void Frame(int frame)
    {
        if (_walking) fingers.MoveTo(StickFinger, _stick + Circle(frame * 0.01f) * _stickReach);
        if (_looking) fingers.MoveTo(LookFinger, _view + Circle(frame * 0.05f) * 60f);
    }

    public void End()
    {
        if (_walking) fingers.Lift(StickFinger);
        if (_looking) fingers.Lift(LookFinger);
        _walking = _looking = false;
    }

    /// <summary>Straight ahead at 0, then round to the right.</summary>
    private static Vector2 Circle(float angle) => new(MathF.Sin(angle), MathF.Cos(angle));

    /// <summary>A point of the screen with no interface over it, wide enough for the look finger's circle.</summary>
    private Vector2? OpenView()
    {
        var screen = new Vector2(world.Screen.Width, world.Screen.Height);
        foreach (var at in new[] { new Vector2(0.6f, 0.6f), new Vector2(0.4f, 0.6f), new Vector2(0.5f, 0.75f), new Vector2(0.7f, 0.4f) })
        {
            var centre = at * screen;
            bool open = true;
            for (int i = 0; i < 12 && open; i++) open = !world.Ui.IsPointerOverUi(centre + Circle(i * MathF.Tau / 12) * 60f);
            if (open && !world.Ui.IsPointerOverUi(centre)) return centre;
        }
        return null;
    }
}
