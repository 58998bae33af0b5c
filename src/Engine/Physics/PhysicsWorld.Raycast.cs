using System.Numerics;

namespace VorpexTeacher.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The nearest collider on a layer of <paramref name="mask"/> that the ray enters within
    /// <paramref name="maxDistance"/>. Triggers count, as solid colliders do; a collider the ray starts
    /// inside does not (so the camera's ray never hits the player it stands in).
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, LayerMask mask)
    {
        hit = default;
        float length = ray.Direction.Length();
        if (!(maxDistance >= 0f) || !(length > 0f) || !float.IsFinite(length)) return false;
        ray = new Ray(ray.Origin, ray.Direction / length);

        RefreshStillColliders();
        var end = ray.GetPoint(MathF.Min(maxDistance, 1e6f));
        var from = new Vector2(ray.Origin.X, ray.Origin.Z);
        var to = new Vector2(end.X, end.Z);
        _grid.Query(Vector2.Min(from, to), Vector2.Max(from, to), _candidates);

        bool found = false;
        float nearest = maxDistance;
        TestAll(_candidates, ray, mask, ref found, ref nearest, ref hit);
        foreach (var collider in _bodyColliders) collider.Refresh();
        TestAll(_bodyColliders, ray, mask, ref found, ref nearest, ref hit);
        return found;
    }

    private static void TestAll(List<Collider> colliders, in Ray ray, LayerMask mask, ref bool found, ref float nearest, ref RaycastHit hit)
    {
        foreach (var collider in colliders)
        {
            if (!mask.Contains(collider.GameObject.Layer)) continue;
            if (!collider.Raycast(ray, nearest, out float distance, out var normal)) continue;
            if (found && distance >= hit.Distance) continue;
            found = true;
            nearest = distance;
            hit = new RaycastHit(collider, ray.GetPoint(distance), normal, distance);
        }
    }
}
