using System.Numerics;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.Events;
using VorpexTeacher.Game.GameWorld;
using VorpexTeacher.Game.Quiz;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Player;

public sealed partial class CharacterMovement
{
    private const float ReachDistance = 5f;
    private const float ShoveStrength = 2000f;
    private static readonly Vector2 ViewCenter = new(0.5f, 0.5f);

    /// <summary>
    /// Layers that stop the crosshair without being aimed at (walls, furniture): a book behind a wall
    /// is out of sight, even within reach.
    /// </summary>
    public LayerMask m_layerSightBlock;

    /// <summary>
    /// The crosshair pass: what the ray from the view's centre hits within reach, and what the OK button
    /// offers for it. While a book's answer panel is open the target is held, so looking around while
    /// answering cannot make the panel hide something else when the book ends.
    /// </summary>
    public void RayCastToOpenDoor()
    {
        if (m_isAnswer) return;

        var ray = CameraMain.ViewportPointToRay(ViewCenter);
        var mask = new LayerMask(m_layerCheck.Value | m_layerSightBlock.Value);
        if (!Physics.Raycast(ray, out var hit, ReachDistance, mask) || !m_layerCheck.Contains(hit.Collider.GameObject.Layer))
        {
            m_typeCollision = TypeCollision.None;
            m_btnOke.SetActive(false);
            nowObjectCollision = null;
            panelNoti.SetActive(false);
            return;
        }

        var target = hit.Collider.GameObject;
        if (target.CompareTag(Tags.Door))
        {
            m_typeCollision = TypeCollision.Door;
            var leafParent = target.Transform.Parent!;
            nowObjectCollision = m_isStoryBoard ? leafParent.GameObject : leafParent.Parent!.GameObject;
            if (!m_isStoryBoard && m_numberBookComplete <= 1) panelNoti.SetActive(true);
            ShowOkButton(Say(() => GameText.Hud_Open));
        }
        else if (target.CompareTag(Tags.DoorRoom))
        {
            m_typeCollision = TypeCollision.DoorRoom;
            nowObjectCollision = m_isStoryBoard ? target : target.Transform.Parent!.GameObject;
            ShowOkButton(Say(() => GameText.Hud_Open));
        }
        else
        {
            m_typeCollision = TypeCollision.Book;
            nowObjectCollision = target;
            m_nowQuestion = target.GetComponent<BookQuestion>()
                ?? throw new InvalidOperationException($"'{target.Name}' is on the crosshair's layers but is neither a door nor a book.");
            ShowOkButton(Say(() => GameText.Hud_Take));
        }
    }

    /// <summary>What the player's body walked into: a room entry, the teacher, or an enemy.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == Tags.BoxCheck) EnterRoom(other);
        if (other.Tag == Tags.Teacher) MeetTeacher();
        if (other.Tag == Tags.Enemy) MeetEnemy(other);
    }

    private void EnterRoom(Collider entry)
    {
        if (m_previousDoor is not null)
        {
            m_previousDoor.Transform.GetChild(0).EulerAngles = Vector3.Zero;
            m_previousDoor.Transform.GetChild(1).EulerAngles = Vector3.Zero;
            m_numberBookComplete = 0;
            m_previousDoor = null;
            MapController.m_mapController!.ChangePositionMap();
            var teacher = m_TeacherObject.Transform;
            var entryPosition = entry.Transform.Position;
            var placed = new Vector3(entryPosition.X, teacher.Position.Y, entryPosition.Z);
            teacher.Position = placed;
            m_TeacherObject.GetComponent<TeacherController>()!.startPosition = placed;
        }
        m_nowRoom = entry.Transform.Parent!.GameObject;
    }

    private void MeetTeacher()
    {
        bool caughtAlready = m_panelEndGame.ActiveSelf;
        m_panelEndGame.SetActive(true);
        if (!caughtAlready) PlayEvents.Of(World).Catch();
        if (AdsController.Instance!.IsReward_Revive_Ready()) return;
        m_panelEndGame.Transform.Find("RewardButton")?.GameObject.SetActive(false);
        if (m_panelEndGame.Transform.Find("Button")?.GameObject.GetComponent<Engine.UI.Image>() is { } image) image.Enabled = true;
    }

    /// <summary>Said when a patrolling pupil bumps into the player, so the push is not a mystery.</summary>
    public static string ShovedMessage => GameText.Hud_Shoved;

    private const float ShovedSeconds = 2.5f;

    private void MeetEnemy(Collider enemy)
    {
        var offset = enemy.Transform.Position - Transform.Position;
        Debug.Log((offset * 100f).ToString());
        rb.AddForce(new Vector3(-offset.X, 0f, -offset.Z) * ShoveStrength, ForceMode.Force);
        m_hudMessage?.Show(Say(() => GameText.Hud_Shoved), ShovedSeconds);
    }

    private void ShowOkButton(Wording label)
    {
        CatalogueText.Show(m_btnOke.Transform.GetChild(0).GameObject.GetComponent<Engine.UI.Text>()!, label);
        m_btnOke.SetActive(true);
    }
}
