/*
 * Finds contacts that begin in a step and delivers them later. Update compares the touching
 * manifolds with the pairs of the step before and queues a report for each side of a new pair;
 * Dispatch then empties the queue and calls the handlers. Contact data is copied into the reports
 * when they are queued, so delivery does not read the contact set.
 */
namespace Platform.PhysicsEngine;

/// <summary>
/// Tracks which collider pairs touch from step to step and reports each new pair to both objects through
/// <see cref="ICollisionEnterHandler"/>. A pair that rests asleep keeps counting as touching, so waking up
/// does not report the same contact again.
/// </summary>
internal sealed class CollisionEvents
{
    private struct Pair
    {
        public long key;
        public Collider a, b;
    }

    /// <summary>
    /// The key sets and pair lists swap roles at the end of Update, so both steps reuse their
    /// storage.
    /// </summary>
    private HashSet<long> previousKeys = new();
    private HashSet<long> currentKeys = new();
    private List<Pair> previous = new();
    private List<Pair> current = new();
    private readonly List<(Collider Self, Collision Report)> pending = new();
    private readonly List<ICollisionEnterHandler> handlers = new();

    /// <summary>Room for that many touching pairs in both steps' tables.</summary>
    public void Reserve(int pPairs)
    {
        previousKeys.EnsureCapacity(pPairs);
        currentKeys.EnsureCapacity(pPairs);
        previous.EnsureCapacity(pPairs);
        current.EnsureCapacity(pPairs);
    }

    public void Update(ContactSet set)
    {
        currentKeys.Clear();
        current.Clear();
        for (var i = 0; i < set.manifoldCount; i++)
        {
            ref var m = ref set.manifolds[i];
            if (!m.touching) continue;
            var key = ContactSet.PairKey(m.a, m.b);
            // A pair with several touching manifolds counts once, and its report holds the points
            // of the first.
            if (!currentKeys.Add(key)) continue;
            current.Add(new Pair { key = key, a = m.a, b = m.b });
            // The pair is stored even when nobody listens, so a handler added during a contact
            // does not hear of it as new.
            if (!previousKeys.Contains(key) && (Listens(m.a) || Listens(m.b))) Queue(set, ref m);
        }
        // Carries over pairs without a touching manifold while both sides rest, such as a sleeping
        // crate on a floor without a body. Pairs with a collider that has left its world are
        // dropped.
        foreach (var p in previous)
        {
            if (currentKeys.Contains(p.key) || p.a.world is null || p.b.world is null) continue;
            if (Resting(p.a.body) && Resting(p.b.body) && currentKeys.Add(p.key)) current.Add(p);
        }
        (previous, current) = (current, previous);
        (previousKeys, currentKeys) = (currentKeys, previousKeys);
    }

    /// <summary>Calls the handlers of every new contact, after the step so they may move or destroy anything.</summary>
    public void Dispatch()
    {
        if (pending.Count == 0) return;
        // Working on a copy lets handlers queue new reports without disturbing this loop; those
        // wait for the next Dispatch.
        var batch = pending.ToArray();
        pending.Clear();
        foreach (var (self, report) in batch)
        {
            if (!self) continue;
            Notify(self.gameObject, report);
            var body = self.attachedRigidbody;
            // A collider on a child object also reports to its body's object; when both are the
            // same object it is told once.
            if (body is not null && body && !ReferenceEquals(body.gameObject, self.gameObject)) Notify(body.gameObject, report);
        }
    }

    /// <summary>Reports are built only for colliders whose object (or body object) has a handler.</summary>
    private static bool Listens(Collider c)
    {
        if (HasHandler(c.gameObject)) return true;
        var body = c.body;
        return body is not null && !ReferenceEquals(body.gameObject, c.gameObject) && HasHandler(body.gameObject);
    }

    private static bool HasHandler(GameObject go)
    {
        foreach (var component in go.components)
            if (component is ICollisionEnterHandler && !component.isDestroyed) return true;
        return false;
    }

    /// <summary>
    /// A missing or non-dynamic body counts as resting, so only an awake dynamic body can end a
    /// carried pair.
    /// </summary>
    private static bool Resting(Rigidbody? body) => body is null || !body.IsDynamic || body.sleeping;

    private void Queue(ContactSet set, ref Manifold m)
    {
        var count = m.count;
        var forA = new ContactPoint[count];
        var forB = new ContactPoint[count];
        var impulse = Vector3.zero;
        for (var i = 0; i < count; i++)
        {
            ref var c = ref set.points[m.first + i];
            // The normal runs from A to B, so the sum is the push on B and A gets its negative: a
            // floor A under a crate B with jn = 3 gives B (0, 3, 0) and A (0, -3, 0). Friction is
            // not included.
            impulse += c.normal * c.jn;
            forA[i] = new ContactPoint { point = c.point, normal = -c.normal, thisCollider = m.a, otherCollider = m.b, separation = -c.depth };
            forB[i] = new ContactPoint { point = c.point, normal = c.normal, thisCollider = m.b, otherCollider = m.a, separation = -c.depth };
        }
        pending.Add((m.a, new Collision(m.b, m.relativeVelocity, -impulse, forA)));
        pending.Add((m.b, new Collision(m.a, -m.relativeVelocity, impulse, forB)));
    }

    private void Notify(GameObject target, Collision report)
    {
        // Handlers are gathered first because a callback may change the object's components.
        // Whether each is enabled is checked just before its call, so one handler can silence a
        // later one.
        handlers.Clear();
        foreach (var component in target.components)
            if (component is ICollisionEnterHandler h && !component.isDestroyed) handlers.Add(h);
        foreach (var h in handlers)
        {
            if (h is Behaviour b && !b.isActiveAndEnabled) continue;
            try { h.OnCollisionEnter(report); }
            catch (Exception e) { Log.Exception(e, h as EngineObject); }
        }
    }
}
