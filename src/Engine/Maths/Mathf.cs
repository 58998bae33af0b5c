using System.Numerics;

namespace VorpexTeacher.Engine.Maths;

/// <summary>Interpolation helpers whose factor is limited to [0, 1], as the game's movement rules expect.</summary>
public static class Mathf
{
    public static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));

    /// <summary>Between the orientations <paramref name="a"/> and <paramref name="b"/> stand for, whether or not they are of unit length.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(Quaternion.Normalize(a), Quaternion.Normalize(b), Clamp01(t));
}
