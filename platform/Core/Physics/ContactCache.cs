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

    private long[] previousKeys = new long[64];
    private int[] previousFirst = new int[64], previousCount = new int[64];
    private long[] currentKeys = new long[64];
    private int[] currentFirst = new int[64], currentCount = new int[64];
    private int previousManifolds;
    private Kept[] previousPoints = new Kept[256];
    private Kept[] currentPoints = new Kept[256];
    /// <summary>Last step's manifolds by pair, made only when a pair is not where the step order says it will be.</summary>
    private readonly Dictionary<long, int> previousByKey = new();
    private bool previousIndexed;
    private int cursor;

    /// <summary>Gives the manifold's points last step's impulses where they match; false when none matched.</summary>
    public bool Restore(in Manifold m, ContactPointData[] points)
    {
        // Where A's frame puts each point; kept on the point for the next step's match.
        var a = m.bodyA;
        Geometry.Axes(a.rot, out var ax, out var ay, out var az);
        for (var i = m.first; i < m.first + m.count; i++)
        {
            ref var c = ref points[i];
            var offset = c.point - a.pos;
            c.local = new Vector3(Vector3.Dot(offset, ax), Vector3.Dot(offset, ay), Vector3.Dot(offset, az));
        }
        var found = Find(Key(m));
        if (found < 0) return false;
        var first = previousFirst[found];
        var end = first + previousCount[found];
        var any = false;
        for (var i = m.first; i < m.first + m.count; i++)
        {
            ref var c = ref points[i];
            var best = -1;
            var bestDistance = MatchDistanceSquared;
            for (var k = first; k < end; k++)
            {
                var d = (previousPoints[k].local - c.local).sqrMagnitude;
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

    /// <summary>
    /// Last step's manifold of the pair, or -1. Steps gather their pairs in nearly the same order, so the entry
    /// after the last one found is tried first and the pairs are looked up by key only when it is not the one.
    /// </summary>
    private int Find(long key)
    {
        if (cursor < previousManifolds && previousKeys[cursor] == key) return cursor++;
        if (!previousIndexed)
        {
            previousByKey.Clear();
            for (var i = 0; i < previousManifolds; i++) previousByKey[previousKeys[i]] = i;
            previousIndexed = true;
        }
        if (!previousByKey.TryGetValue(key, out var found)) return -1;
        cursor = found + 1;
        return found;
    }

    /// <summary>Room for that many manifolds and points in both steps' tables; they never shrink.</summary>
    public void Reserve(int pManifolds, int pPoints)
    {
        if (currentKeys.Length < pManifolds)
        {
            Array.Resize(ref currentKeys, pManifolds);
            Array.Resize(ref currentFirst, pManifolds);
            Array.Resize(ref currentCount, pManifolds);
        }
        if (previousKeys.Length < pManifolds)
        {
            Array.Resize(ref previousKeys, pManifolds);
            Array.Resize(ref previousFirst, pManifolds);
            Array.Resize(ref previousCount, pManifolds);
        }
        if (currentPoints.Length < pPoints) Array.Resize(ref currentPoints, pPoints);
        if (previousPoints.Length < pPoints) Array.Resize(ref previousPoints, pPoints);
        previousByKey.EnsureCapacity(pManifolds);
    }

    /// <summary>Keeps this step's solved impulses for the next step, then forgets last step's.</summary>
    public void Keep(ContactSet set)
    {
        var count = set.manifoldCount;
        if (currentKeys.Length < count)
        {
            var size = Math.Max(count, currentKeys.Length * 2);
            Array.Resize(ref currentKeys, size);
            Array.Resize(ref currentFirst, size);
            Array.Resize(ref currentCount, size);
        }
        var kept = 0;
        for (var m = 0; m < count; m++)
        {
            ref readonly var man = ref set.manifolds[m];
            if (kept + man.count > currentPoints.Length) Array.Resize(ref currentPoints, Math.Max(currentPoints.Length * 2, kept + man.count));
            currentKeys[m] = Key(man);
            currentFirst[m] = kept;
            currentCount[m] = man.count;
            for (var i = man.first; i < man.first + man.count; i++)
            {
                ref readonly var c = ref set.points[i];
                currentPoints[kept++] = c.bounces
                    ? new Kept { local = c.local }
                    : new Kept { local = c.local, jn = c.jn, jt1 = c.jt1, jt2 = c.jt2 };
            }
        }
        (previousKeys, currentKeys) = (currentKeys, previousKeys);
        (previousFirst, currentFirst) = (currentFirst, previousFirst);
        (previousCount, currentCount) = (currentCount, previousCount);
        (previousPoints, currentPoints) = (currentPoints, previousPoints);
        previousManifolds = count;
        previousIndexed = false;
        cursor = 0;
    }

    private static long Key(in Manifold m) => ((long)m.a.GetInstanceID() << 32) | (uint)m.b.GetInstanceID();
}
