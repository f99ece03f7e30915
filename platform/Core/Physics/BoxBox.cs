namespace Platform.PhysicsEngine;

/// <summary>
/// Box against box by separating axes (3 + 3 faces, 9 edge pairs). A face contact clips the other box's most
/// opposed face against the reference face, giving up to eight points, so boxes rest flat and stable.
/// </summary>
internal static class BoxBox
{
    private const float EdgeBias = 0.02f;
    private const float FaceBias = 0.01f;

    public static void Collide<T>(in WorldShape a, in WorldShape b, float margin, ref T sink) where T : struct, IContactSink
    {
        // Rotation of b in a's frame and the centre offset in a's frame; every axis test reads from these.
        Span<float> r = stackalloc float[9];
        Span<float> abs = stackalloc float[9];
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
            {
                var v = Vector3.Dot(a.Axis(i), b.Axis(j));
                r[i * 3 + j] = v;
                abs[i * 3 + j] = MathF.Abs(v) + 1e-6f;
            }
        var d = b.center - a.center;
        Span<float> t = stackalloc float[3];
        t[0] = Vector3.Dot(d, a.axisX);
        t[1] = Vector3.Dot(d, a.axisY);
        t[2] = Vector3.Dot(d, a.axisZ);
        var ea = a.half;
        var eb = b.half;
        float faceASep = float.MinValue, faceBSep = float.MinValue, edgeSep = float.MinValue;
        int faceA = 0, faceB = 0, edgeI = 0, edgeJ = 0;

        for (var i = 0; i < 3; i++)
        {
            var sep = MathF.Abs(t[i]) - ea[i] - (eb.x * abs[i * 3] + eb.y * abs[i * 3 + 1] + eb.z * abs[i * 3 + 2]);
            if (sep > margin) return;
            if (sep > faceASep) { faceASep = sep; faceA = i; }
        }
        for (var j = 0; j < 3; j++)
        {
            var dist = MathF.Abs(t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j]);
            var sep = dist - (ea.x * abs[j] + ea.y * abs[3 + j] + ea.z * abs[6 + j]) - eb[j];
            if (sep > margin) return;
            if (sep > faceBSep) { faceBSep = sep; faceB = j; }
        }
        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                // |a_i × b_j| = sin of their angle; nearly parallel pairs say nothing the face axes have not.
                var length = MathF.Sqrt(MathF.Max(0f, 1f - r[i * 3 + j] * r[i * 3 + j]));
                if (length < 1e-3f) continue;
                var dist = MathF.Abs(t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j]);
                var ra = ea[i1] * abs[i2 * 3 + j] + ea[i2] * abs[i1 * 3 + j];
                var rb = eb[j1] * abs[i * 3 + j2] + eb[j2] * abs[i * 3 + j1];
                var sep = (dist - ra - rb) / length;
                if (sep > margin) return;
                if (sep > edgeSep) { edgeSep = sep; edgeI = i; edgeJ = j; }
            }
        }

        var faceSep = MathF.Max(faceASep, faceBSep);
        if (edgeSep > faceSep + EdgeBias)
        {
            var edgeAxis = Vector3.Cross(a.Axis(edgeI), b.Axis(edgeJ)).normalized;
            EdgeContact(a, b, edgeI, edgeJ, Vector3.Dot(d, edgeAxis) >= 0f ? edgeAxis : -edgeAxis, edgeSep, ref sink);
            return;
        }
        if (faceBSep > faceASep + FaceBias) FaceContact(b, a, faceB, referenceIsFirst: false, margin, ref sink);
        else FaceContact(a, b, faceA, referenceIsFirst: true, margin, ref sink);
    }

    private static void FaceContact<T>(in WorldShape reference, in WorldShape incident, int refAxis, bool referenceIsFirst, float margin, ref T sink)
        where T : struct, IContactSink
    {
        var axis = reference.Axis(refAxis);
        var n = Vector3.Dot(incident.center - reference.center, axis) >= 0f ? axis : -axis;
        var refCenter = reference.center + n * reference.HalfOn(refAxis);
        var u = reference.Axis((refAxis + 1) % 3);
        var eu = reference.HalfOn((refAxis + 1) % 3);
        var v = reference.Axis((refAxis + 2) % 3);
        var ev = reference.HalfOn((refAxis + 2) % 3);

        var k = 0;
        var bestDot = -1f;
        for (var i = 0; i < 3; i++)
        {
            var d = MathF.Abs(Vector3.Dot(incident.Axis(i), n));
            if (d > bestDot) { bestDot = d; k = i; }
        }
        var faceNormal = incident.Axis(k) * (Vector3.Dot(incident.Axis(k), n) > 0f ? -1f : 1f);
        var fc = incident.center + faceNormal * incident.HalfOn(k);
        var p = incident.Axis((k + 1) % 3) * incident.HalfOn((k + 1) % 3);
        var q = incident.Axis((k + 2) % 3) * incident.HalfOn((k + 2) % 3);

        Span<Vector3> polygon = stackalloc Vector3[8];
        Span<Vector3> scratch = stackalloc Vector3[8];
        polygon[0] = fc + p + q;
        polygon[1] = fc - p + q;
        polygon[2] = fc - p - q;
        polygon[3] = fc + p - q;
        var count = 4;
        count = Clip(polygon, count, scratch, u, Vector3.Dot(refCenter, u) + eu);
        count = Clip(scratch, count, polygon, -u, -Vector3.Dot(refCenter, u) + eu);
        count = Clip(polygon, count, scratch, v, Vector3.Dot(refCenter, v) + ev);
        count = Clip(scratch, count, polygon, -v, -Vector3.Dot(refCenter, v) + ev);

        var normal = referenceIsFirst ? n : -n;
        for (var i = 0; i < count; i++)
        {
            var s = Vector3.Dot(polygon[i] - refCenter, n);
            if (s > margin) continue;
            sink.Add(polygon[i] - n * (s * 0.5f), normal, -s);
        }
    }

    /// <summary>Keeps the part of a convex polygon where dot(x, n) ≤ d.</summary>
    private static int Clip(Span<Vector3> input, int count, Span<Vector3> output, Vector3 n, float d)
    {
        var written = 0;
        for (var i = 0; i < count; i++)
        {
            var a = input[i];
            var b = input[(i + 1) % count];
            var da = Vector3.Dot(a, n) - d;
            var db = Vector3.Dot(b, n) - d;
            if (da <= 0f && written < output.Length) output[written++] = a;
            if ((da <= 0f) != (db <= 0f) && written < output.Length) output[written++] = a + (b - a) * (da / (da - db));
        }
        return written;
    }

    private static void EdgeContact<T>(in WorldShape a, in WorldShape b, int i, int j, Vector3 n, float sep, ref T sink) where T : struct, IContactSink
    {
        var pa = a.center;
        for (var k = 0; k < 3; k++)
            if (k != i) pa += a.Axis(k) * (a.HalfOn(k) * (Vector3.Dot(a.Axis(k), n) >= 0f ? 1f : -1f));
        var pb = b.center;
        for (var k = 0; k < 3; k++)
            if (k != j) pb += b.Axis(k) * (b.HalfOn(k) * (Vector3.Dot(b.Axis(k), n) >= 0f ? -1f : 1f));
        var ea = a.Axis(i) * a.HalfOn(i);
        var eb = b.Axis(j) * b.HalfOn(j);
        Geometry.ClosestSegmentSegment(pa - ea, pa + ea, pb - eb, pb + eb, out var c1, out var c2);
        sink.Add((c1 + c2) * 0.5f, n, -sep);
    }
}
