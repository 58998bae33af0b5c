using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Ads;
using static VorpexTeacher.Game.Player.CharacterMovement;

namespace VorpexTeacher.Game.Hud;

public sealed partial class UIManager
{
    private static readonly Vector3 QuarterTurnRight = new(0f, 90f, 0f);
    private static readonly Vector3 QuarterTurnLeft = new(0f, -90f, 0f);

    /// <summary>
    /// The OK button: opens the answer panel on a targeted book, or swings the targeted door. Story doors
    /// turn a further quarter at every press; challenge doors are set to fixed angles, and an exit door
    /// there opens only once exactly two of the room's books are done.
    /// </summary>
    public void Click_Oke_Action()
    {
        var player = m_character;
        switch (player.m_typeCollision)
        {
            case TypeCollision.Book:
                player.m_isAnswer = true;
                player.m_nowQuestion!.Func_TakeBook();
                m_panelWhenAnswer.SetActive(true);
                m_textQuestion.Content = player.m_nowQuestion!.Func_ReturnNowQuestion(m_Number_Question_Now);
                AdsController.Instance!.HideBanner();
                break;
            case TypeCollision.DoorRoom:
                Debug.Log("a");
                OpenClassroomDoor(player.nowObjectCollision!.Transform, player.m_isStoryBoard);
                break;
            case TypeCollision.Door:
                OpenExitDoor(player.nowObjectCollision!.Transform);
                break;
        }
    }

    private static void OpenClassroomDoor(Transform door, bool story)
    {
        if (story)
        {
            door.Rotate(QuarterTurnRight, Space.Self);
            door.Parent!.Find("AnimationEffect")!.GameObject.SetActive(false);
        }
        else
        {
            door.EulerAngles = QuarterTurnLeft;
            door.Find("AnimationEffect")!.GameObject.SetActive(false);
        }
    }

    private void OpenExitDoor(Transform doorGroup)
    {
        var player = m_character;
        if (player.m_isStoryBoard)
        {
            doorGroup.GetChild(2).Rotate(QuarterTurnLeft, Space.Self);
            doorGroup.GetChild(1).Rotate(QuarterTurnRight, Space.Self);
            return;
        }
        if (player.m_numberBookComplete != 2) return;
        player.m_nowRoom?.Transform.Find("Door")!.GetChild(2).GameObject.SetActive(false);
        player.m_numberBookComplete = 0;
        doorGroup.GetChild(0).EulerAngles = QuarterTurnLeft;
        doorGroup.GetChild(1).EulerAngles = QuarterTurnRight;
        player.m_previousDoor = doorGroup.GameObject;
    }
}
