using System.Numerics;

namespace VorpexTeacher.Game.Scenes.School;

/// <summary>
/// A patrolling enemy's loop in world coordinates, walked point to point and then from the first again,
/// and how many of its segments the enemy crosses per second. An enemy takes the same time over every
/// segment, whatever its length, so the loop is cut into equal one-metre segments to keep its pace even.
/// </summary>
public sealed record PatrolPath(IReadOnlyList<Vector3> Points, float SegmentsPerSecond)
{
    private const float SegmentLength = 1f;

    /// <summary>A closed loop through <paramref name="corners"/>, walked at <paramref name="metresPerSecond"/>; each leg must be a whole number of metres.</summary>
    public static PatrolPath Through(float metresPerSecond, params Vector3[] corners)
    {
        var points = new List<Vector3>();
        for (int i = 0; i < corners.Length; i++)
        {
            var from = corners[i];
            var to = corners[(i + 1) % corners.Length];
            float length = Vector3.Distance(from, to);
            int segments = (int)MathF.Round(length / SegmentLength);
            if (segments < 1 || MathF.Abs(segments * SegmentLength - length) > 1e-3f)
                throw new ArgumentException($"The leg from {from} to {to} is {length} m long, not a whole number of segments.", nameof(corners));
            for (int s = 0; s < segments; s++) points.Add(Vector3.Lerp(from, to, (float)s / segments));
        }
        return new PatrolPath(points, metresPerSecond / SegmentLength);
    }
}
