namespace Platform.PhysicsEngine;

/// <summary>
/// What a ray test needs of a collider's world shape, packed into 64 bytes. The tree keeps one beside each leaf,
/// so a ray tests the shapes it reaches without visiting the colliders themselves (only a hit does).
/// </summary>
internal struct RayShape
{
    /// <summary>Sphere: the centre. Capsule: one segment end. Box: the centre.</summary>
    public Vector3 a;
    /// <summary>Sphere and capsule: the radius. Box: the half size along <see cref="b"/>.</summary>
    public float radius;
    /// <summary>Capsule: the other segment end. Box: its x axis.</summary>
    public Vector3 b;
    public ShapeKind kind;
    /// <summary>The collider is a trigger (kept here so queries that skip triggers need not visit the collider).</summary>
    public bool trigger;
    /// <summary>Box: its y and z axes with the half sizes along them.</summary>
    public Vector3 axisY;
    public float halfY;
    public Vector3 axisZ;
    public float halfZ;

    /// <summary>The same as <see cref="WorldShape.SqrDistance"/> of the shape this was packed from, worked the same way.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public readonly float SqrDistance(Vector3 point)
    {
        Vector3 closest;
        if (kind == ShapeKind.Box)
        {
            var d = point - a;
            var x = Math.Clamp(Vector3.Dot(d, b), -radius, radius);
            var y = Math.Clamp(Vector3.Dot(d, axisY), -halfY, halfY);
            var z = Math.Clamp(Vector3.Dot(d, axisZ), -halfZ, halfZ);
            closest = a + b * x + axisY * y + axisZ * z;
        }
        else
        {
            var onCore = kind == ShapeKind.Sphere ? a : Geometry.ClosestOnSegment(a, b, point);
            var offset = point - onCore;
            var sq = offset.sqrMagnitude;
            if (sq <= radius * radius) return 0f;
            closest = onCore + offset * (radius / MathF.Sqrt(sq));
        }
        return (closest - point).sqrMagnitude;
    }

    public static RayShape From(in WorldShape s) => s.kind switch
    {
        ShapeKind.Sphere => new RayShape { kind = ShapeKind.Sphere, a = s.center, radius = s.radius },
        ShapeKind.Capsule => new RayShape { kind = ShapeKind.Capsule, a = s.p0, b = s.p1, radius = s.radius },
        _ => new RayShape
        {
            kind = ShapeKind.Box, a = s.center, b = s.axisX, radius = s.half.x,
            axisY = s.axisY, halfY = s.half.y, axisZ = s.axisZ, halfZ = s.half.z,
        },
    };
}
