namespace Platform.PhysicsEngine;

internal static partial class JointSolver
{
    /// <summary>
    /// After the bodies have moved, pulls each joint's anchors together by moving the bodies themselves (not their
    /// velocities): what the velocity solve leaves over in a fast swing or a hard landing never piles up.
    /// </summary>
    public static void Project(List<Joint> joints, int passes)
    {
        for (var pass = 0; pass < passes; pass++)
        {
            // A pass that finds every joint within the slop leaves the next one nothing to do.
            var shifted = false;
            foreach (var j in joints)
            {
                var a = j.bodyA!;
                var b = j.bodyB;
                var aMoves = a.activeIndex >= 0;
                var bMoves = b is not null && b.activeIndex >= 0;
                var worldA = a.pos + a.rot * j.localA;
                var worldB = b is not null ? b.pos + b.rot * j.localB : j.localB;
                var error = worldB - worldA;
                // Only the gap beyond a slop: a resting figure's tiny residue is left to the velocity solve, so the
                // projection does not keep nudging bones against the floor and the figure can fall asleep.
                var gap = error.magnitude;
                if (gap <= ProjectionSlop) continue;
                error *= MathF.Min(gap - ProjectionSlop, MaxProjection) / gap;
                var rA = worldA - a.com;
                var rB = b is not null ? worldB - b.com : Vector3.zero;
                Invert(Effective(a.invMass, a.invInertiaWorld, aMoves, rA) + (bMoves ? Effective(b!.invMass, b.invInertiaWorld, true, rB) : default), out var m0, out var m1, out var m2);
                var p = new Vector3(Vector3.Dot(m0, error), Vector3.Dot(m1, error), Vector3.Dot(m2, error));
                if (aMoves) Shift(a, p, rA);
                if (bMoves) Shift(b!, -p, rB);
                shifted = true;
            }
            if (!shifted) return;
        }
    }

    private static void Shift(Rigidbody body, Vector3 p, Vector3 r)
    {
        body.com += p * body.invMass;
        var turn = body.invInertiaWorld.Multiply(Vector3.Cross(r, p));
        // The shift is worked out for small turns; a bigger one would swing the body somewhere else entirely.
        var angle = turn.magnitude;
        if (angle > MaxProjectionTurn) turn *= MaxProjectionTurn / angle;
        var spin = new Quaternion(turn.x * 0.5f, turn.y * 0.5f, turn.z * 0.5f, 0f) * body.rot;
        body.rot = new Quaternion(body.rot.x + spin.x, body.rot.y + spin.y, body.rot.z + spin.z, body.rot.w + spin.w).normalized;
        body.pos = body.com - body.rot * body.localCom;
    }

    private static Sym Effective(float invMass, in Matrix3 invInertia, bool moves, Vector3 r)
    {
        if (!moves) return default;
        var ex = Response(invMass, invInertia, r, Vector3.right);
        var ey = Response(invMass, invInertia, r, Vector3.up);
        var ez = Response(invMass, invInertia, r, Vector3.forward);
        return new Sym(ex, ey, ez);
    }

    private static Vector3 Response(float invMass, in Matrix3 invInertia, Vector3 r, Vector3 p) => p * invMass - Vector3.Cross(r, invInertia.Multiply(Vector3.Cross(r, p)));

    private static void Invert(Sym k, out Vector3 row0, out Vector3 row1, out Vector3 row2)
    {
        // Columns c0, c1, c2; the inverse's rows are the cross products of column pairs over the determinant.
        var r0 = Vector3.Cross(k.c1, k.c2);
        var r1 = Vector3.Cross(k.c2, k.c0);
        var r2 = Vector3.Cross(k.c0, k.c1);
        var det = Vector3.Dot(k.c0, r0);
        if (MathF.Abs(det) < 1e-20f)
        {
            row0 = row1 = row2 = Vector3.zero;
            return;
        }
        var inv = 1f / det;
        row0 = r0 * inv;
        row1 = r1 * inv;
        row2 = r2 * inv;
    }

    private readonly record struct Sym(Vector3 c0, Vector3 c1, Vector3 c2)
    {
        public static Sym operator +(Sym x, Sym y) => new(x.c0 + y.c0, x.c1 + y.c1, x.c2 + y.c2);
    }
}
