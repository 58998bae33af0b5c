using System.Numerics;
using VorpexTeacher.Game.Player;

namespace VorpexTeacher.Bot;

/// <summary>
/// Turning the view as a player does, by dragging a finger: how far to drag this frame to bring the
/// crosshair onto a point. The drag is worked out from the player record's own look settings (speed and
/// sensitivities), so it stays right when the settings dialog changes the look speed, and it is capped
/// per frame like a real hand.
/// </summary>
internal static class BotLook
{
    /// <summary>The longest drag of one frame, in pixels.</summary>
    private const float MaxDragPerFrame = 70f;

    /// <summary>Close enough: the crosshair ray finds a book from a few metres off well inside this.</summary>
    public const float AimedDegrees = 1.2f;

    private const float Degrees = 180f / MathF.PI;

    /// <summary>The view's turn (yaw) and tilt (pitch, positive down) in degrees.</summary>
    public static (float Yaw, float Pitch) Angles(CharacterMovement player)
    {
        float yaw = Wrap(player.Transform.EulerAngles.Y);
        float pitch = Wrap(player.CameraMain.Transform.LocalEulerAngles.X);
        return (yaw, pitch);
    }

    /// <summary>The turn and tilt that put the crosshair on <paramref name="point"/> as seen from the camera.</summary>
    public static (float Yaw, float Pitch) Towards(CharacterMovement player, Vector3 point)
    {
        var to = point - player.CameraMain.Transform.Position;
        float flat = new Vector2(to.X, to.Z).Length();
        return (MathF.Atan2(to.X, to.Z) * Degrees, MathF.Atan2(-to.Y, flat) * Degrees);
    }

    /// <summary>How far the view is from the wanted turn and tilt, in degrees (signed: turn right, tilt down).</summary>
    public static (float Yaw, float Pitch) Error(CharacterMovement player, float yaw, float pitch)
    {
        var (nowYaw, nowPitch) = Angles(player);
        return (Wrap(yaw - nowYaw), pitch - nowPitch);
    }

    /// <summary>
    /// The drag in pixels (screen y upwards) that turns by <paramref name="yawDegrees"/> and tilts down by
    /// <paramref name="pitchDegrees"/>: the look turns by speed × drag ÷ sensitivity, so the drag is its inverse.
    /// </summary>
    public static Vector2 Drag(CharacterMovement player, float yawDegrees, float pitchDegrees)
    {
        float speed = MathF.Max(player.m_speedRotate, 0.01f);
        // A drag to the right turns right; a drag upwards tilts up, and the vertical sensitivity is negative.
        var drag = new Vector2(yawDegrees * player.XSensitivity / speed, pitchDegrees * player.YSensitivity / speed);
        float length = drag.Length();
        return length > MaxDragPerFrame ? drag * (MaxDragPerFrame / length) : drag;
    }

    public static float Wrap(float degrees) => MathF.IEEERemainder(degrees, 360f);
}
