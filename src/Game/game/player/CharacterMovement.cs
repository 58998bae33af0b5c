using System.Globalization;
using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Events;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Quiz;

namespace VorpexTeacher.Game.Player;

/// <summary>
/// The player object of a play scene and the shared record of the run: difficulty, book counters, the
/// lose and answering flags, what the crosshair targets, the current room and the scene's panels.
/// Walking and looking, and targeting and contacts, live in the other parts of this class.
/// </summary>
public sealed partial class CharacterMovement : Component
{
    /// <summary>What the crosshair targets.</summary>
    public enum TypeCollision
    {
        DoorRoom = 0,
        Door = 1,
        Book = 2,
        None = 3,
    }

    /// <summary>The record of the loaded play scene; set on wake and never cleared, so readers outside a play scene test that it is still live.</summary>
    public static CharacterMovement? m_characterMovement;

    /// <summary>A book of this run was failed (a wrong answer or a time-out); cleared only by a revive.</summary>
    public bool m_isLose;

    /// <summary>Books finished in this run, however they ended.</summary>
    public int m_numberBookTake;

    /// <summary>Play mode: true in the story scene, false in the challenge scene.</summary>
    public bool m_isStoryBoard;

    /// <summary>The answer panel is open.</summary>
    public bool m_isAnswer;

    /// <summary>The room the player is in: the parent of the room-entry trigger entered last.</summary>
    public GameObject? m_nowRoom;

    /// <summary>The OK button; its child 0 carries the label.</summary>
    public GameObject m_btnOke = null!;

    /// <summary>Books completed since the current room was entered; gates the exit door in challenge mode.</summary>
    public int m_numberBookComplete;

    /// <summary>The exit door opened last, closed behind the player on the next room entry.</summary>
    public GameObject? m_previousDoor;

    public TypeCollision m_typeCollision = TypeCollision.DoorRoom;

    /// <summary>The first-person camera, a child of the player object.</summary>
    public Camera CameraMain = null!;

    /// <summary>Movement speed factor.</summary>
    public float speed;

    public Joystick variableJoystick = null!;

    /// <summary>The body the joystick drives, taken from the player object on wake.</summary>
    public Rigidbody rb = null!;

    public bool m_isRun;

    /// <summary>The book the crosshair targeted last; kept when the crosshair moves off it.</summary>
    public BookQuestion? m_nowQuestion;

    /// <summary>The object the crosshair targets now; the book while its panel is open.</summary>
    public GameObject? nowObjectCollision;

    /// <summary>Layers the crosshair ray tests.</summary>
    public LayerMask m_layerCheck;

    /// <summary>Look speed: scales the drag and sets the easing rate. Read from the preferences on wake.</summary>
    public float m_speedRotate = 0.01f;

    /// <summary>The notice panel shown at a locked exit door.</summary>
    public GameObject panelNoti = null!;

    /// <summary>The HUD's message line: the run's goal at the start, and a word when a pupil shoves the player.</summary>
    public Hud.HudMessage? m_hudMessage;

    /// <summary>The end panel, with children "RewardButton" and "Button".</summary>
    public GameObject m_panelEndGame = null!;

    /// <summary>The win panel of story mode; challenge mode has none.</summary>
    public GameObject? m_panelWinGame;

    /// <summary>The teacher, carrying its controller.</summary>
    public GameObject m_TeacherObject = null!;

    public GameLevel m_LevelGame = GameLevel.medium;

    /// <summary>The book counter display.</summary>
    public Text m_textShowBookTake = null!;

    /// <summary>Divisor of the horizontal drag.</summary>
    public float XSensitivity = 100f;

    /// <summary>Divisor of the vertical drag; negative.</summary>
    public float YSensitivity = -100f;

    public bool clampVerticalRotation = true;

    /// <summary>Lowest pitch, degrees.</summary>
    public float MinimumX = -90f;

    /// <summary>Highest pitch, degrees.</summary>
    public float MaximumX = 90f;

    /// <summary>Ease towards the target rotations instead of setting them.</summary>
    public bool smooth;

    /// <summary>Target local rotation of the player object (its yaw).</summary>
    public Quaternion m_CharacterTargetRot;

    /// <summary>Target local rotation of the camera (its pitch).</summary>
    public Quaternion m_CameraTargetRot;

    /// <summary>A look finger is being tracked.</summary>
    public bool isRotate;

    /// <summary>The tracked look touch; its finger id is -1 after a release.</summary>
    public Touch touchMove;

    /// <summary>Last screen position of the look finger, pixels, z = 0.</summary>
    public Vector3 posMouse;

    /// <summary>Registers the record and loads the look speed and the difficulty, before any book of the scene starts and draws its questions.</summary>
    protected override void Awake()
    {
        m_characterMovement = this;
        m_speedRotate = Prefs.GetFloat(PreferenceKeys.SpeedRotate, 17.5f);
        rb = GetComponent<Rigidbody>()!;
        // Only a stored 1, 2 or 3 counts; anything else (an outside edit) keeps the default.
        if (Prefs.HasKey(PreferenceKeys.LevelGame))
        {
            switch (Prefs.GetInt(PreferenceKeys.LevelGame))
            {
                case 3: m_LevelGame = GameLevel.hard; break;
                case 2: m_LevelGame = GameLevel.medium; break;
                case 1: m_LevelGame = GameLevel.easy; break;
            }
        }
    }

    /// <summary>The run's progress checks, then the targeting and look passes.</summary>
    protected override void Update()
    {
        m_textShowBookTake.Content = m_numberBookTake.ToString(CultureInfo.InvariantCulture);
        // Exactly 8: a ninth book (possible after a revive) no longer matches, and leaves things as they were.
        if (m_numberBookTake == 8 && m_isStoryBoard)
        {
            m_panelWinGame?.SetActive(true);
            m_TeacherObject.SetActive(false);
            // The run ends here, once: asked again every frame while the count holds, it stays ended.
            PlayEvents.Of(World).EndRun(RunEnding.Won);
        }
        if (m_numberBookComplete == 2 && m_nowRoom is not null) ExitDoorMarker(m_nowRoom).SetActive(true);
        RayCastToOpenDoor();
        Func_Rotate_Camera();
    }

    /// <summary>Child 2 of the room's "Door": the sign that its exit door may now be opened.</summary>
    private static GameObject ExitDoorMarker(GameObject room)
    {
        var door = room.Transform.Find("Door") ?? throw new InvalidOperationException($"Room '{room.Name}' has no child \"Door\" to mark.");
        return door.GetChild(2).GameObject;
    }
}
