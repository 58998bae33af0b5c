using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.Maths;

namespace VorpexTeacher.Game.Player;

/// <summary>
/// Walking and looking. The joystick sets the body's velocity every physics step; a finger that begins
/// anywhere off the interface turns the player about the vertical axis and tilts the camera, which
/// is a child of the player, about its own horizontal axis, the tilt held within
/// [<see cref="MinimumX"/>, <see cref="MaximumX"/>].
/// </summary>
public sealed partial class CharacterMovement
{
    /// <summary>"Touch phase : " and each phase's name, made once: the look pass writes one for every finger, every frame.</summary>
    private static readonly string[] TouchPhaseLines = Enum.GetValues<TouchPhase>().Select(p => "Touch phase : " + p).ToArray();

    protected override void Start() => Init(Transform, CameraMain.Transform);

    /// <summary>Takes the current local rotations as the look targets; from here on the look only multiplies them.</summary>
    public void Init(Transform character, Transform camera)
    {
        m_CharacterTargetRot = character.LocalRotation;
        m_CameraTargetRot = camera.LocalRotation;
    }

    /// <summary>Replaces the whole velocity, so the player stops the moment the joystick is let go.</summary>
    protected override void FixedUpdate()
    {
        float v = variableJoystick.Vertical;
        float h = variableJoystick.Horizontal;
        rb.Velocity = (Transform.Forward * v + Transform.Right * h) * speed * Time.FixedDeltaTime;
    }

    /// <summary>The look pass of each frame: turns by the tracked finger's movement since the last frame.</summary>
    public void Func_Rotate_Camera()
    {
        MobileCheckRotate();
        if (!isRotate) return;
        var touch = ReturnTouchWithFingerId(touchMove.FingerId);
        LookRotation(Transform, CameraMain.Transform, posMouse.X - touch.Position.X, posMouse.Y - touch.Position.Y);
        posMouse = new Vector3(touch.Position, 0f);
    }

    /// <summary>
    /// Keeps the look finger while it stays down, or picks a new one: only a finger in its first frame
    /// and off the interface qualifies, so a finger that began on the joystick, a button or while
    /// another was looking never turns the view.
    /// </summary>
    public void MobileCheckRotate()
    {
        if (isRotate)
        {
            if (Input.TouchCount > 0 && touchMove.FingerId != -1 &&
                ReturnTouchWithFingerId(touchMove.FingerId).Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
                return;
            isRotate = false;
            touchMove = touchMove with { FingerId = -1 };
        }

        if (Input.TouchCount == 0)
        {
            Debug.Log("Touch count is zero!");
            return;
        }

        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            Debug.Log(TouchPhaseLines[(int)touch.Phase]);
            if (touch.Phase != TouchPhase.Began || IsPointerOverUIObject(touch)) continue;
            isRotate = true;
            touchMove = touch;
            posMouse = new Vector3(touch.Position, 0f);
            break;
        }
    }

    /// <summary>This frame's touch of the finger <paramref name="id"/>; the remembered one when that finger is gone.</summary>
    public Touch ReturnTouchWithFingerId(int id)
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.FingerId == id) return touch;
        }
        return touchMove;
    }

    public bool IsPointerOverUIObject(Touch touch)
    {
        var results = new List<Engine.UI.Graphic>();
        World.Ui.Raycast(touch.Position, results);
        return results.Count > 0;
    }

    /// <summary>Turns the view by <paramref name="yawDegrees"/> (right is positive) and tilts it by <paramref name="pitchDegrees"/> (down is positive), through the same path a drag takes.</summary>
    public void TurnBy(float yawDegrees, float pitchDegrees = 0f)
    {
        if (m_speedRotate == 0f) return;
        LookRotation(Transform, CameraMain.Transform, -yawDegrees * XSensitivity / m_speedRotate, -pitchDegrees * YSensitivity / m_speedRotate);
    }

    /// <summary>Applies one frame's drag in pixels: previous position minus current, so a drag right gives a negative <paramref name="yRot"/>.</summary>
    public void LookRotation(Transform character, Transform camera, float yRot, float xRot)
    {
        float pitchStep = m_speedRotate * xRot / YSensitivity;
        float yawStep = -(m_speedRotate * yRot) / XSensitivity;
        Debug.Log(pitchStep, "  |  ", yawStep);

        m_CharacterTargetRot *= Rotations.Euler(0f, yawStep, 0f);
        m_CameraTargetRot *= Rotations.Euler(-pitchStep, 0f, 0f);
        if (clampVerticalRotation) m_CameraTargetRot = ClampRotationAroundXAxis(m_CameraTargetRot);

        if (smooth)
        {
            float t = m_speedRotate * Time.DeltaTime;
            character.LocalRotation = Mathf.Slerp(character.LocalRotation, m_CharacterTargetRot, t);
            camera.LocalRotation = Mathf.Slerp(camera.LocalRotation, m_CameraTargetRot, t);
        }
        else
        {
            character.LocalRotation = m_CharacterTargetRot;
            camera.LocalRotation = m_CameraTargetRot;
        }
    }

    /// <summary>
    /// Holds the pitch of <paramref name="q"/> within the limits. The result keeps w = 1 and is not
    /// normalised again: the stored target stays in that form, and a transform given it takes the
    /// orientation it stands for.
    /// </summary>
    public Quaternion ClampRotationAroundXAxis(Quaternion q)
    {
        q.X /= q.W;
        q.Y /= q.W;
        q.Z /= q.W;
        q.W = 1f;

        // Twice the half-angle, in degrees (360 / pi); and back to half the angle in radians (pi / 360).
        float angleX = 114.59156f * MathF.Atan(q.X);
        if (angleX < MinimumX) angleX = MinimumX;
        else if (angleX > MaximumX) angleX = MaximumX;
        q.X = MathF.Tan(0.008726646f * angleX);
        return q;
    }
}
