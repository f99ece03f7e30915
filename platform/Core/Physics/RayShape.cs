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
    /// <summary>Box: its y and z axes with the half sizes along them.</summary>
    public Vector3 axisY;
    public float halfY;
    public Vector3 axisZ;
    public float halfZ;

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
