using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Maths;

namespace VorpexTeacher.Game.GameWorld;

/// <summary>
/// A patrolling enemy on a closed path of points. Each segment takes 1 / <c>m_speed</c> seconds
/// whatever its length; the next one starts from the path point itself, not from where the enemy stood.
/// </summary>
public sealed class EnemyPathMovement : Component
{
    private const float ArrivalDistance = 0.1f;

    /// <summary>Segments per second.</summary>
    public float m_speed = 10f;

    /// <summary>The path's points in world coordinates, at least two, visited in order and then from the first again.</summary>
    public List<Vector3> m_listPositionMove = [];

    public int m_Number_Now;

    public int m_Number_Next = 1;

    /// <summary>Interpolation parameter along the current segment.</summary>
    public float m_Time_Count;

    /// <summary>What the enemy turns to face.</summary>
    public GameObject m_target = null!;

    protected override void Update()
    {
        m_Time_Count += Time.DeltaTime * m_speed;
        Transform.Position = Mathf.Lerp(m_listPositionMove[m_Number_Now], m_listPositionMove[m_Number_Next], m_Time_Count);
        Transform.LookAt(m_target.Transform);
        CheckCanMove(m_Number_Next);
    }

    /// <summary>The arrival test: within 0.1 of point <paramref name="number"/> the next segment begins.</summary>
    public bool CheckCanMove(int number)
    {
        if (Vector3.Distance(Transform.Position, m_listPositionMove[number]) > ArrivalDistance) return false;
        m_Time_Count = 0f;
        m_Number_Now = m_Number_Next;
        m_Number_Next = m_Number_Next == m_listPositionMove.Count - 1 ? 0 : m_Number_Next + 1;
        return true;
    }
}
