namespace Platform.PhysicsEngine;

/// <summary>Receives contact points from the narrow phase; the normal points from the first shape to the second.</summary>
internal interface IContactSink
{
    void Add(Vector3 point, Vector3 normal, float depth);
}

/// <summary>
/// Contact points between two shapes, including "speculative" ones up to <c>margin</c> apart (negative depth),
/// which let the solver stop fast bodies before they pass through thin walls.
/// </summary>
internal static class NarrowPhase
{
    public static void Collide<T>(in WorldShape a, in WorldShape b, float margin, ref T sink) where T : struct, IContactSink
    {
        if (a.kind == ShapeKind.Box)
        {
            if (b.kind == ShapeKind.Box) { BoxBox.Collide(a, b, margin, ref sink); return; }
            var flipped = new FlipSink<T> { inner = sink };
            RoundBox(b, a, margin, ref flipped);
            sink = flipped.inner;
            return;
        }
        if (b.kind == ShapeKind.Box) RoundBox(a, b, margin, ref sink);
        else RoundRound(a, b, margin, ref sink);
    }

    /// <summary>Spheres and capsules: closest points of their core segments, two points for parallel capsules.</summary>
    private static void RoundRound<T>(in WorldShape a, in WorldShape b, float margin, ref T sink) where T : struct, IContactSink
    {
        var da = a.p1 - a.p0;
        var db = b.p1 - b.p0;
        var la = da.sqrMagnitude;
        var lb = db.sqrMagnitude;
        if (la > 1e-8f && lb > 1e-8f && Vector3.Cross(da, db).sqrMagnitude < 0.01f * la * lb)
        {
            var t0 = Vector3.Dot(b.p0 - a.p0, da) / la;
            var t1 = Vector3.Dot(b.p1 - a.p0, da) / la;
            var lo = MathF.Max(0f, MathF.Min(t0, t1));
            var hi = MathF.Min(1f, MathF.Max(t0, t1));
            if (hi > lo + 1e-3f)
            {
                var pa = a.p0 + da * lo;
                Emit(pa, a.radius, Geometry.ClosestOnSegment(b.p0, b.p1, pa), b.radius, margin, ref sink);
                pa = a.p0 + da * hi;
                Emit(pa, a.radius, Geometry.ClosestOnSegment(b.p0, b.p1, pa), b.radius, margin, ref sink);
                return;
            }
        }
        Geometry.ClosestSegmentSegment(a.p0, a.p1, b.p0, b.p1, out var ca, out var cb);
        Emit(ca, a.radius, cb, b.radius, margin, ref sink);
    }

    private static void Emit<T>(Vector3 pa, float ra, Vector3 pb, float rb, float margin, ref T sink) where T : struct, IContactSink
    {
        var d = pb - pa;
        var dist = d.magnitude;
        var depth = ra + rb - dist;
        if (depth < -margin) return;
        var n = dist > 1e-6f ? d / dist : Vector3.up;
        sink.Add(pa + n * (ra - depth * 0.5f), n, depth);
    }

    /// <summary>A sphere or capsule against a box: each end sphere, or the nearest point of the core when neither end touches.</summary>
    private static void RoundBox<T>(in WorldShape a, in WorldShape box, float margin, ref T sink) where T : struct, IContactSink
    {
        if (a.kind == ShapeKind.Sphere)
        {
            SphereBox(a.center, a.radius, box, margin, ref sink);
            return;
        }
        // Cheap reject: the sphere around the whole capsule does not reach the box.
        var reach = (a.p1 - a.p0).magnitude * 0.5f + a.radius + margin;
        if (box.SqrDistance(a.center) > reach * reach) return;
        var found = SphereBox(a.p0, a.radius, box, margin, ref sink);
        found |= SphereBox(a.p1, a.radius, box, margin, ref sink);
        if (!found) SphereBox(SegmentClosestToBox(a.p0, a.p1, box), a.radius, box, margin, ref sink);
    }

    private static bool SphereBox<T>(Vector3 c, float r, in WorldShape box, float margin, ref T sink) where T : struct, IContactSink
    {
        var d = c - box.center;
        var lx = Vector3.Dot(d, box.axisX);
        var ly = Vector3.Dot(d, box.axisY);
        var lz = Vector3.Dot(d, box.axisZ);
        var h = box.half;
        if (MathF.Abs(lx) > h.x || MathF.Abs(ly) > h.y || MathF.Abs(lz) > h.z)
        {
            var closest = box.center + box.axisX * Math.Clamp(lx, -h.x, h.x) + box.axisY * Math.Clamp(ly, -h.y, h.y) + box.axisZ * Math.Clamp(lz, -h.z, h.z);
            var diff = c - closest;
            var dist = diff.magnitude;
            var depth = r - dist;
            if (depth < -margin) return false;
            var outward = dist > 1e-7f ? diff / dist : box.axisY;
            sink.Add(closest, -outward, depth);
            return true;
        }
        // Centre inside: leave through the nearest face.
        var fx = h.x - MathF.Abs(lx);
        var fy = h.y - MathF.Abs(ly);
        var fz = h.z - MathF.Abs(lz);
        Vector3 n;
        float face;
        if (fx <= fy && fx <= fz) { n = box.axisX * (lx >= 0f ? 1f : -1f); face = fx; }
        else if (fy <= fz) { n = box.axisY * (ly >= 0f ? 1f : -1f); face = fy; }
        else { n = box.axisZ * (lz >= 0f ? 1f : -1f); face = fz; }
        sink.Add(c + n * face, -n, r + face);
        return true;
    }

    /// <summary>
    /// The point of a segment nearest a box, by projecting back and forth between the two (both are convex, so
    /// this closes in on the nearest pair); a few rounds are plenty for contact points.
    /// </summary>
    internal static Vector3 SegmentClosestToBox(Vector3 p0, Vector3 p1, in WorldShape box)
    {
        var q = Geometry.ClosestOnSegment(p0, p1, box.center);
        for (var i = 0; i < 6; i++)
        {
            var onBox = box.BoxClosest(q);
            var next = Geometry.ClosestOnSegment(p0, p1, onBox);
            if ((next - q).sqrMagnitude < 1e-10f) return next;
            q = next;
        }
        return q;
    }

    private struct FlipSink<T> : IContactSink where T : struct, IContactSink
    {
        public T inner;

        public void Add(Vector3 point, Vector3 normal, float depth) => inner.Add(point, -normal, depth);
    }
}
