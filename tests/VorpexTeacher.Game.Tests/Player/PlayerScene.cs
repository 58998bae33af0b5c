using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Player;

namespace VorpexTeacher.Game.Tests.Player;

/// <summary>
/// The smallest play scene the player record runs in: the record on a body with its camera and joystick,
/// the OK button with its label and the notice panel, its counter text, the win panel (hidden), the
/// teacher, and one room whose "Door" has the exit-door marker (hidden) as child 2.
/// </summary>
internal sealed class PlayerScene
{
    private PlayerScene(World world, bool story)
    {
        var playerObject = new GameObject(world, "Player");
        Body = playerObject.AddComponent<Rigidbody>();
        Player = playerObject.AddComponent<CharacterMovement>();
        Player.m_isStoryBoard = story;
        Player.CameraMain = new GameObject(world, "Camera", playerObject.Transform).AddComponent<Camera>();
        var joystick = new GameObject(world, "Joystick");
        joystick.AddComponent<RectTransform>();
        Player.variableJoystick = joystick.AddComponent<Joystick>();
        Player.m_btnOke = new GameObject(world, "OkButton");
        new GameObject(world, "Text", Player.m_btnOke.Transform).AddComponent<Text>();
        Player.panelNoti = new GameObject(world, "NoticePanel");

        Player.m_textShowBookTake = new GameObject(world, "BookCounter").AddComponent<Text>();
        Player.m_panelWinGame = new GameObject(world, "WinPanel");
        Player.m_panelWinGame.SetActive(false);
        Player.m_TeacherObject = new GameObject(world, "Teacher");

        Room = new GameObject(world, "Room_1");
        var door = new GameObject(world, "Door", Room.Transform);
        new GameObject(world, "Leaf", door.Transform);
        new GameObject(world, "Frame", door.Transform);
        Marker = new GameObject(world, "Marker", door.Transform);
        Marker.SetActive(false);
    }

    public CharacterMovement Player { get; }

    public Rigidbody Body { get; }

    public GameObject Room { get; }

    public GameObject Marker { get; }

    public GameObject WinPanel => Player.m_panelWinGame!;

    public GameObject Teacher => Player.m_TeacherObject;

    public string Counter => Player.m_textShowBookTake.Content;

    /// <summary>Builds the scene into the world being loaded; <paramref name="story"/> picks the play mode.</summary>
    public static PlayerScene Build(World world, bool story = true) => new(world, story);
}
