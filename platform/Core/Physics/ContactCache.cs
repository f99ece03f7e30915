namespace Platform.PhysicsEngine;

/// <summary>
/// Last step's contact impulses per collider pair, so this step's solve starts from them (warm start): a resting
/// pile or a ragdoll on the floor holds still within a few iterations instead of building its push up each step.
/// A new point takes the impulse of last step's point nearest to it on body A, if one lies close enough.
/// </summary>
internal sealed class ContactCache
{
    /// <summary>How far (in A's frame) a point may have slid and still count as the same contact.</summary>
    private const float MatchDistanceSquared = 0.05f * 0.05f;

    private struct Kept
    {
        public Vector3 local;
        public float jn, jt1, jt2;
    }

    private Dictionary<long, (int first, int count)> previous = new();
    private Dictionary<long, (int first, int count)> current = new();
    private Kept[] previousPoints = new Kept[256];
    private Kept[] currentPoints = new Kept[256];
    private int currentCount;

    /// <summary>Gives the manifold's points last step's impulses where they match; false when none matched.</summary>
    public bool Restore(in Manifold m, ContactPointData[] points)
    {
        if (!previous.TryGetValue(Key(m), out var kept)) return false;
        var a = m.bodyA;
        var toLocal = Quaternion.Inverse(a.rot);
        var any = false;
        for (var i = m.first; i < m.first + m.count; i++)
        {
            ref var c = ref points[i];
            var local = toLocal * (c.point - a.pos);
            var best = -1;
            var bestDistance = MatchDistanceSquared;
            for (var k = kept.first; k < kept.first + kept.count; k++)
            {
                var d = (previousPoints[k].local - local).sqrMagnitude;
                if (d >= bestDistance) continue;
                bestDistance = d;
                best = k;
            }
            if (best < 0) continue;
            ref readonly var old = ref previousPoints[best];
            c.jn = old.jn;
            c.jt1 = old.jt1;
            c.jt2 = old.jt2;
            any = true;
        }
        return any;
    }

    /// <summary>Keeps this step's solved impulses for the next step, then forgets last step's.</summary>
    public void Keep(ContactSet set)
    {
        current.Clear();
        currentCount = 0;
        for (var m = 0; m < set.manifoldCount; m++)
        {
            ref readonly var man = ref set.manifolds[m];
            var a = man.bodyA;
            var toLocal = Quaternion.Inverse(a.rot);
            if (currentCount + man.count > currentPoints.Length) Array.Resize(ref currentPoints, Math.Max(currentPoints.Length * 2, currentCount + man.count));
            current[Key(man)] = (currentCount, man.count);
            for (var i = man.first; i < man.first + man.count; i++)
            {
                ref readonly var c = ref set.points[i];
                currentPoints[currentCount++] = c.bounces
                    ? new Kept { local = toLocal * (c.point - a.pos) }
                    : new Kept { local = toLocal * (c.point - a.pos), jn = c.jn, jt1 = c.jt1, jt2 = c.jt2 };
            }
        }
        (previous, current) = (current, previous);
        (previousPoints, currentPoints) = (currentPoints, previousPoints);
    }

    private static long Key(in Manifold m) => ((long)m.a.GetInstanceID() << 32) | (uint)m.b.GetInstanceID();
}
