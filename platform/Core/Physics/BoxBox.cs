/*
 * Reports where two oriented boxes touch, or nearly touch, as points, a normal and a depth handed
 * to the caller's sink. Collide measures the separation along fifteen candidate axes and returns
 * with nothing added as soon as one exceeds the margin. Otherwise the axis of largest separation,
 * that is of least overlap, decides the kind of contact: EdgeContact adds a single point, while
 * FaceContact trims a face through Clip and adds what remains. Normals point from the first box to
 * the second, and depth is positive for overlap, negative for a gap within the margin.
 */
namespace Platform.PhysicsEngine;

/// <summary>
/// Box against box by separating axes (3 + 3 faces, 9 edge pairs). A face contact clips the other box's most
/// opposed face against the reference face, giving up to eight points, so boxes rest flat and stable.
/// </summary>
internal static class BoxBox
{
    /// <summary>
    /// An edge axis must beat the best face by this much: with the face at -0.05, an edge at -0.04
    /// loses and one at -0.02 wins. In aligned boxes x × y is just the z face axis again with an
    /// equal separation, and the bias gives that tie to the face with its several points.
    /// </summary>
    private const float EdgeBias = 0.02f;
    /// <summary>
    /// Near ties go to a's face, so the reference box does not swap on tiny differences.
    /// </summary>
    private const float FaceBias = 0.01f;

    public static void Collide<T>(in WorldShape a, in WorldShape b, float margin, ref T sink) where T : struct, IContactSink
    {
        // Rotation of b in a's frame (r_ij = a_i · b_j) and the centre offset in a's frame; every axis test reads
        // from these, written out axis by axis.
        float r00 = Vector3.Dot(a.axisX, b.axisX), r01 = Vector3.Dot(a.axisX, b.axisY), r02 = Vector3.Dot(a.axisX, b.axisZ);
        float r10 = Vector3.Dot(a.axisY, b.axisX), r11 = Vector3.Dot(a.axisY, b.axisY), r12 = Vector3.Dot(a.axisY, b.axisZ);
        float r20 = Vector3.Dot(a.axisZ, b.axisX), r21 = Vector3.Dot(a.axisZ, b.axisY), r22 = Vector3.Dot(a.axisZ, b.axisZ);
        // The small addition lengthens every reach slightly, so rounding leans towards overlap
        // instead of a false gap. It matters most for edge pairs, whose result is divided by a
        // length as small as 1e-3.
        float q00 = MathF.Abs(r00) + 1e-6f, q01 = MathF.Abs(r01) + 1e-6f, q02 = MathF.Abs(r02) + 1e-6f;
        float q10 = MathF.Abs(r10) + 1e-6f, q11 = MathF.Abs(r11) + 1e-6f, q12 = MathF.Abs(r12) + 1e-6f;
        float q20 = MathF.Abs(r20) + 1e-6f, q21 = MathF.Abs(r21) + 1e-6f, q22 = MathF.Abs(r22) + 1e-6f;
        var d = b.center - a.center;
        float t0 = Vector3.Dot(d, a.axisX), t1 = Vector3.Dot(d, a.axisY), t2 = Vector3.Dot(d, a.axisZ);
        var ea = a.half;
        var eb = b.half;
        var faceASep = float.MinValue;
        var faceA = 0;
        // For example, half sizes of 0.5 and centres 0.95 apart on x give 0.95 - 0.5 - 0.5 =
        // -0.05, an overlap.
        if (!Face(MathF.Abs(t0) - ea.x - (eb.x * q00 + eb.y * q01 + eb.z * q02), 0, margin, ref faceASep, ref faceA)) return;
        if (!Face(MathF.Abs(t1) - ea.y - (eb.x * q10 + eb.y * q11 + eb.z * q12), 1, margin, ref faceASep, ref faceA)) return;
        if (!Face(MathF.Abs(t2) - ea.z - (eb.x * q20 + eb.y * q21 + eb.z * q22), 2, margin, ref faceASep, ref faceA)) return;
        var faceBSep = float.MinValue;
        var faceB = 0;
        // b's axes are the columns of r, so t0, t1, t2 against a column gives the centre offset
        // along that axis.
        if (!Face(MathF.Abs(t0 * r00 + t1 * r10 + t2 * r20) - (ea.x * q00 + ea.y * q10 + ea.z * q20) - eb.x, 0, margin, ref faceBSep, ref faceB)) return;
        if (!Face(MathF.Abs(t0 * r01 + t1 * r11 + t2 * r21) - (ea.x * q01 + ea.y * q11 + ea.z * q21) - eb.y, 1, margin, ref faceBSep, ref faceB)) return;
        if (!Face(MathF.Abs(t0 * r02 + t1 * r12 + t2 * r22) - (ea.x * q02 + ea.y * q12 + ea.z * q22) - eb.z, 2, margin, ref faceBSep, ref faceB)) return;
        // Edge pairs a_i × b_j: distance of the centres along the axis against both boxes' reach, over its length.
        var edgeSep = float.MinValue;
        var edge = 0;
        if (!Edge(r00, t2 * r10 - t1 * r20, ea.y * q20 + ea.z * q10, eb.y * q02 + eb.z * q01, 0, margin, ref edgeSep, ref edge)) return;
        if (!Edge(r01, t2 * r11 - t1 * r21, ea.y * q21 + ea.z * q11, eb.z * q00 + eb.x * q02, 1, margin, ref edgeSep, ref edge)) return;
        if (!Edge(r02, t2 * r12 - t1 * r22, ea.y * q22 + ea.z * q12, eb.x * q01 + eb.y * q00, 2, margin, ref edgeSep, ref edge)) return;
        if (!Edge(r10, t0 * r20 - t2 * r00, ea.z * q00 + ea.x * q20, eb.y * q12 + eb.z * q11, 3, margin, ref edgeSep, ref edge)) return;
        if (!Edge(r11, t0 * r21 - t2 * r01, ea.z * q01 + ea.x * q21, eb.z * q10 + eb.x * q12, 4, margin, ref edgeSep, ref edge)) return;
        if (!Edge(r12, t0 * r22 - t2 * r02, ea.z * q02 + ea.x * q22, eb.x * q11 + eb.y * q10, 5, margin, ref edgeSep, ref edge)) return;
        if (!Edge(r20, t1 * r00 - t0 * r10, ea.x * q10 + ea.y * q00, eb.y * q22 + eb.z * q21, 6, margin, ref edgeSep, ref edge)) return;
        if (!Edge(r21, t1 * r01 - t0 * r11, ea.x * q11 + ea.y * q01, eb.z * q20 + eb.x * q22, 7, margin, ref edgeSep, ref edge)) return;
        if (!Edge(r22, t1 * r02 - t0 * r12, ea.x * q12 + ea.y * q02, eb.x * q21 + eb.y * q20, 8, margin, ref edgeSep, ref edge)) return;
        // Pairs are numbered 3 * i + j, so pair 5 is a's axis 1 with b's axis 2.
        var edgeI = edge / 3;
        var edgeJ = edge % 3;

        var faceSep = MathF.Max(faceASep, faceBSep);
        if (edgeSep > faceSep + EdgeBias)
        {
            // The cross product has a usable length here, because Edge records no pair shorter
            // than 1e-3. Its sign is arbitrary, hence the flip towards b.
            var edgeAxis = Vector3.Cross(a.Axis(edgeI), b.Axis(edgeJ)).normalized;
            EdgeContact(a, b, edgeI, edgeJ, Vector3.Dot(d, edgeAxis) >= 0f ? edgeAxis : -edgeAxis, edgeSep, ref sink);
            return;
        }
        // With b as reference the arguments swap, and the flag lets FaceContact turn the normal
        // back to run from a to b.
        if (faceBSep > faceASep + FaceBias) FaceContact(b, a, faceB, referenceIsFirst: false, margin, ref sink);
        else FaceContact(a, b, faceA, referenceIsFirst: true, margin, ref sink);
    }

    /// <summary>False when the face axis separates the boxes beyond the margin; otherwise keeps the largest separation.</summary>
    private static bool Face(float sep, int axis, float margin, ref float best, ref int bestAxis)
    {
        if (sep > margin) return false;
        // The strict comparison keeps the earlier axis on a tie.
        if (sep > best) { best = sep; bestAxis = axis; }
        return true;
    }

    /// <summary>As <see cref="Face"/> for an edge pair, whose axis has the length |a_i × b_j| = √(1 − r_ij²).</summary>
    private static bool Edge(float rij, float distance, float ra, float rb, int pair, float margin, ref float best, ref int bestPair)
    {
        // Nearly parallel pairs say nothing the face axes have not.
        var length = MathF.Sqrt(MathF.Max(0f, 1f - rij * rij));
        // Returning true without touching best means a skipped pair neither separates the boxes
        // nor gets chosen.
        if (length < 1e-3f) return true;
        // Dividing makes this a true distance, comparable with the margin and the faces: at rij =
        // 0.8 the length is 0.6, so a raw -0.03 becomes -0.05.
        var sep = (MathF.Abs(distance) - ra - rb) / length;
        if (sep > margin) return false;
        if (sep > best) { best = sep; bestPair = pair; }
        return true;
    }

    /// <summary>
    /// The stack buffers start with arbitrary contents, so only entries below the current count may
    /// be read.
    /// </summary>
    [System.Runtime.CompilerServices.SkipLocalsInit]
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
        // The sign picks whichever of the two faces on axis k looks back at the reference box.
        var faceNormal = incident.Axis(k) * (Vector3.Dot(incident.Axis(k), n) > 0f ? -1f : 1f);
        var fc = incident.center + faceNormal * incident.HalfOn(k);
        var p = incident.Axis((k + 1) % 3) * incident.HalfOn((k + 1) % 3);
        var q = incident.Axis((k + 2) % 3) * incident.HalfOn((k + 2) % 3);

        // Eight is enough: the face starts with four corners and each of the four cuts adds at
        // most one to a convex polygon.
        Span<Vector3> polygon = stackalloc Vector3[8];
        Span<Vector3> scratch = stackalloc Vector3[8];
        // Corners must follow the perimeter, since Clip treats neighbours in the list as edges.
        polygon[0] = fc + p + q;
        polygon[1] = fc - p + q;
        polygon[2] = fc - p - q;
        polygon[3] = fc + p - q;
        var count = 4;
        // The buffers swap roles because Clip writes while still reading its input; after four
        // cuts the result is back in polygon. With the face centre at 2 along u and eu = 0.5, the
        // first two keep 1.5 to 2.5.
        count = Clip(polygon, count, scratch, u, Vector3.Dot(refCenter, u) + eu);
        count = Clip(scratch, count, polygon, -u, -Vector3.Dot(refCenter, u) + eu);
        count = Clip(polygon, count, scratch, v, Vector3.Dot(refCenter, v) + ev);
        count = Clip(scratch, count, polygon, -v, -Vector3.Dot(refCenter, v) + ev);

        var normal = referenceIsFirst ? n : -n;
        for (var i = 0; i < count; i++)
        {
            var s = Vector3.Dot(polygon[i] - refCenter, n);
            if (s > margin) continue;
            // The point is placed halfway between the incident corner and the reference face: s =
            // -0.04 moves it 0.02 along n and reports a depth of 0.04.
            sink.Add(polygon[i] - n * (s * 0.5f), normal, -s);
        }
    }

    /// <summary>Keeps the part of a convex polygon where dot(x, n) ≤ d.</summary>
    private static int Clip(Span<Vector3> input, int count, Span<Vector3> output, Vector3 n, float d)
    {
        if (count == 0) return 0;
        var written = 0;
        var first = input[0];
        var firstDistance = Vector3.Dot(first, n) - d;
        var a = first;
        var da = firstDistance;
        for (var i = 0; i < count; i++)
        {
            // Each vertex's distance is worked out once and carried to the next edge.
            Vector3 b;
            float db;
            if (i + 1 < count)
            {
                b = input[i + 1];
                db = Vector3.Dot(b, n) - d;
            }
            else
            {
                b = first;
                db = firstDistance;
            }
            if (da <= 0f && written < output.Length) output[written++] = a;
            // The edge crosses the plane, so da and db differ and the division is defined: da =
            // -1, db = 3 gives 0.25 of the way from a to b.
            if ((da <= 0f) != (db <= 0f) && written < output.Length) output[written++] = a + (b - a) * (da / (da - db));
            a = b;
            da = db;
        }
        return written;
    }

    private static void EdgeContact<T>(in WorldShape a, in WorldShape b, int i, int j, Vector3 n, float sep, ref T sink) where T : struct, IContactSink
    {
        // Moves from the centre to the middle of a's edge lying farthest along n; axis i is left
        // out because the edge runs along it. For b the signs reverse, giving the edge facing a.
        var pa = a.center;
        for (var k = 0; k < 3; k++)
            if (k != i) pa += a.Axis(k) * (a.HalfOn(k) * (Vector3.Dot(a.Axis(k), n) >= 0f ? 1f : -1f));
        var pb = b.center;
        for (var k = 0; k < 3; k++)
            if (k != j) pb += b.Axis(k) * (b.HalfOn(k) * (Vector3.Dot(b.Axis(k), n) >= 0f ? -1f : 1f));
        var ea = a.Axis(i) * a.HalfOn(i);
        var eb = b.Axis(j) * b.HalfOn(j);
        Geometry.ClosestSegmentSegment(pa - ea, pa + ea, pb - eb, pb + eb, out var c1, out var c2);
        // The depth comes from the axis test, while the closest points only locate the contact.
        sink.Add((c1 + c2) * 0.5f, n, -sep);
    }
}
