namespace Platform.PhysicsEngine;

public sealed partial class PhysicsWorld
{
    internal bool HitsTriggers(QueryTriggerInteraction q) => q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);

    /// <summary>The nearest hit of a ray (unit direction) on the masked layers.</summary>
    internal bool Raycast(Vector3 origin, Vector3 dir, float maxT, int mask, QueryTriggerInteraction q, Collider? ignore, out RaycastHit hit)
    {
        EnsureSynced();
        var v = new ClosestRay { triggers = HitsTriggers(q), ignore = ignore, origin = origin, dir = dir, radius = 0f };
        tree.Raycast(origin, dir, maxT, 0f, ref v, mask);
        hit = v.hit;
        return v.found;
    }

    /// <summary>The first collider a sphere meets moving along a unit direction.</summary>
    internal bool SphereCast(Vector3 origin, float radius, Vector3 dir, float maxT, int mask, QueryTriggerInteraction q, Collider? ignore, out RaycastHit hit)
    {
        EnsureSynced();
        var v = new ClosestRay { triggers = HitsTriggers(q), ignore = ignore, origin = origin, dir = dir, radius = radius };
        tree.Raycast(origin, dir, maxT, radius, ref v, mask);
        hit = v.hit;
        return v.found;
    }

    /// <summary>Every hit along a ray, nearest first.</summary>
    internal void RaycastAll(Vector3 origin, Vector3 dir, float maxT, int mask, QueryTriggerInteraction q, List<RaycastHit> results)
    {
        EnsureSynced();
        results.Clear();
        var v = new AllRay { triggers = HitsTriggers(q), origin = origin, dir = dir, results = results };
        tree.Raycast(origin, dir, maxT, 0f, ref v, mask);
        results.Sort(static (x, y) => x.distance.CompareTo(y.distance));
    }

    /// <summary>Colliders on the masked layers that the sphere touches or contains.</summary>
    internal void OverlapSphere(Vector3 center, float radius, int mask, QueryTriggerInteraction q, ColliderBuffer results, bool stopAtFirst = false)
    {
        EnsureSynced();
        var v = new SphereOverlap { triggers = HitsTriggers(q), center = center, radiusSq = radius * radius, results = results, stopAtFirst = stopAtFirst };
        tree.QuerySphere(center, radius, ref v, mask);
    }

    /// <summary>Wakes sleeping bodies near a collider that appeared, vanished or moved.</summary>
    internal void WakeAround(Collider c)
    {
        if (!c.shape.valid) return;
        var v = new Waker();
        var e = new Vector3(0.05f, 0.05f, 0.05f);
        tree.Query(c.shape.min - e, c.shape.max + e, ref v);
    }

    // The layer mask is applied by the tree, which keeps each collider's layer from the last sync; reading it
    // again here would cost a trip to the object for every candidate.
    internal static bool Passes(in RayShape shape, bool triggers) => triggers || !shape.trigger;

    private struct ClosestRay : IRayVisitor
    {
        public bool triggers;
        public Collider? ignore;
        public Vector3 origin, dir;
        public float radius;
        public bool found;
        public RaycastHit hit;

        public bool Visit(Collider c, in RayShape shape, ref float maxT)
        {
            // The shape test comes first: it reads only the tree's packed copy, and most candidates miss.
            float t;
            Vector3 point, normal;
            if (radius > 0f)
            {
                if (!ShapeSweep.Cast(c.shape, origin, dir, radius, maxT, out t, out point, out normal)) return true;
            }
            else
            {
                if (!ShapeRaycast.Cast(shape, origin, dir, maxT, out t, out normal)) return true;
                point = origin + dir * t;
            }
            if (found && t >= hit.distance) return true;
            if (ReferenceEquals(c, ignore) || !Passes(shape, triggers)) return true;
            found = true;
            hit = new RaycastHit { point = point, normal = normal, distance = t, collider = c };
            maxT = t;
            return true;
        }
    }

    private struct AllRay : IRayVisitor
    {
        public bool triggers;
        public Vector3 origin, dir;
        public List<RaycastHit> results;

        public bool Visit(Collider c, in RayShape shape, ref float maxT)
        {
            if (!ShapeRaycast.Cast(shape, origin, dir, maxT, out var t, out var normal) || !Passes(shape, triggers)) return true;
            results.Add(new RaycastHit { point = origin + dir * t, normal = normal, distance = t, collider = c });
            return true;
        }
    }

    private struct SphereOverlap : IShapeVisitor
    {
        public bool triggers;
        public Vector3 center;
        public float radiusSq;
        public ColliderBuffer results;
        public bool stopAtFirst;

        public bool Visit(Collider c, in RayShape shape, bool inside)
        {
            // Only the packed shape is read: a blast reaching hundreds of colliders touches none of them.
            if (!Passes(shape, triggers) || (!inside && shape.SqrDistance(center) > radiusSq)) return true;
            results.Add(c);
            return !stopAtFirst;
        }
    }

    private struct Waker : IBoxVisitor
    {
        public bool Visit(Collider c)
        {
            var b = c.body;
            if (b is not null && b.sleeping) b.WakeUp();
            return true;
        }
    }
}
