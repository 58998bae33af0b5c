using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Pairs are kept by the two colliders' ids, the smaller one in the high half, so the sets hold plain numbers.
    // Sized for far more contacts than a school has at once, so walking from room to room never grows them.
    private const int ContactRoom = 64;
    private HashSet<long> _touching = new(ContactRoom);
    private HashSet<long> _touchingNext = new(ContactRoom);
    private readonly List<(Collider A, Collider B)> _entered = new(ContactRoom);

    /// <summary>
    /// Finds the pairs that overlap now: at least one of the two a trigger, at least one moved by a body
    /// (kinematic ones included), not both on the same body. A pair not overlapping in the last step has
    /// begun to, and is reported once; it must part and meet again to be reported again.
    /// </summary>
    private void FindTriggerEntries()
    {
        _touchingNext.Clear();
        _entered.Clear();
        for (int i = 0; i < _bodyColliders.Count; i++)
        {
            var a = _bodyColliders[i];
            a.Refresh();
            _grid.Query(a.Footprint.Min, a.Footprint.Max, _candidates);
            foreach (var b in _candidates) Consider(a, b);
        }
        for (int i = 0; i < _bodyColliders.Count; i++)
            for (int j = i + 1; j < _bodyColliders.Count; j++)
                if (_bodyColliders[i].Body != _bodyColliders[j].Body) Consider(_bodyColliders[i], _bodyColliders[j]);
        (_touching, _touchingNext) = (_touchingNext, _touching);
    }

    private void Consider(Collider a, Collider b)
    {
        if (!a.IsTrigger && !b.IsTrigger) return;
        if (a.GameObject == b.GameObject) return;
        if (!(a.MinY < b.MaxY && b.MinY < a.MaxY)) return;
        if (!Footprint.Penetration(a.Footprint, b.Footprint, out _)) return;
        long key = PairKey(a, b);
        if (_touchingNext.Add(key) && !_touching.Contains(key)) _entered.Add((a, b));
    }

    /// <summary>Tells every running component of both objects; a collider switched off by an earlier call no longer counts.</summary>
    private void DeliverTriggerEntries()
    {
        for (int i = 0; i < _entered.Count; i++)
        {
            var (a, b) = _entered[i];
            if (!a.IsRegistered || !b.IsRegistered) continue;
            Deliver(a.GameObject, b);
            Deliver(b.GameObject, a);
        }
        _entered.Clear();
    }

    private void Deliver(GameObject obj, Collider other)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsRunning || !c.HasStarted) continue;
            try
            {
                c.OnTriggerEnter(other);
            }
            catch (Exception e) when (World.ReportException(e, c, nameof(Component.OnTriggerEnter)))
            {
            }
        }
    }

    /// <summary>A collider that leaves the physics leaves its contacts, so coming back while overlapping is a new entry.</summary>
    private void ForgetContacts(Collider collider)
    {
        int id = collider.Id;
        _touching.RemoveWhere(key => (int)(key >> 32) == id || (int)key == id);
    }

    private static long PairKey(Collider a, Collider b)
    {
        int low = Math.Min(a.Id, b.Id);
        int high = Math.Max(a.Id, b.Id);
        return ((long)low << 32) | (uint)high;
    }
}
