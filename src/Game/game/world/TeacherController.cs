using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Maths;
using VorpexTeacher.Engine.Navigation;
using VorpexTeacher.Game.Player;

namespace VorpexTeacher.Game.GameWorld;

/// <summary>
/// The teacher, once a failed book has released it. In story mode it walks the school through its
/// navigation agent; in challenge mode it glides straight at the player, covering half the remaining
/// distance per second. Either way it stands still while the player is answering, but keeps facing them.
/// </summary>
public sealed class TeacherController : Component
{
    private const float ChaseSpeed = 4.5f;
    private const float GlideRate = 0.5f;

    /// <summary>Moves the teacher in story mode; taken from the teacher object when it starts.</summary>
    public NavigationAgent? navMeshAgent;

    /// <summary>The player object.</summary>
    public GameObject m_playerTransform = null!;

    /// <summary>Where a reset puts the teacher: its position when it started, moved by room entries in challenge mode.</summary>
    public Vector3 startPosition;

    /// <summary>The teacher's own copy of the play mode: true in the story scene.</summary>
    public bool m_isStoryBoard;

    public CharacterMovement characterMovement = null!;

    protected override void Start()
    {
        characterMovement = m_playerTransform.GetComponent<CharacterMovement>()!;
        navMeshAgent = GetComponent<NavigationAgent>();
        startPosition = Transform.Position;
    }

    protected override void Update()
    {
        var player = m_playerTransform.Transform.Position;
        var aim = new Vector3(player.X, Transform.Position.Y, player.Z);
        Transform.LookAt(aim);
        if (m_isStoryBoard)
        {
            // Both every frame, answering or not: the agent keeps its destination current while it waits.
            navMeshAgent!.Speed = characterMovement.m_isAnswer ? 0f : ChaseSpeed;
            navMeshAgent.SetDestination(aim);
        }
        else if (!characterMovement.m_isAnswer)
        {
            Transform.Position = Mathf.Lerp(Transform.Position, aim, Time.DeltaTime * GlideRate);
        }
    }

    /// <summary>The revive's reset: back to the start position, and out of the way until released again.</summary>
    public void SetToStartPos()
    {
        Transform.Position = startPosition;
        GameObject.SetActive(false);
    }
}
