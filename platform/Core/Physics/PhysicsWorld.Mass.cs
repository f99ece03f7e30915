/*
 * Derives a body's inverse mass, local centre of mass and local inverse inertia from its colliders
 * when the dirty flag is set; Activate calls it first, then turns the local values into the
 * world-space ones the step uses.
 */
namespace Platform.PhysicsEngine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Centre of mass (volume-weighted over the body's colliders) and an inertia taken from the box around
    /// them, both in the body's own rotated axes. Cheap and close enough for debris and ragdoll bones.
    /// </summary>
    internal void EnsureMass(Rigidbody b)
    {
        if (!b.massDirty) return;
        b.massDirty = false;
        b.invMass = 1f / b.mass;
        var toLocal = Quaternion.Inverse(b.rot);
        var lo = new Vector3(float.MaxValue, float.MaxValue, float.MaxValue);
        // The box starts inside out, so lo.x stays above hi.x until a collider is counted.
        var hi = -lo;
        var weighted = Vector3.zero;
        var total = 0f;
        foreach (var c in b.colliders)
        {
            if (!c.shape.valid || c.isTrigger) continue;
            ref readonly var s = ref c.shape;
            // Shapes are held in world space, so the body's pose is undone here; both must
            // describe the same moment.
            var center = toLocal * (s.center - b.pos);
            Vector3 half;
            float volume;
            switch (s.kind)
            {
                case ShapeKind.Sphere:
                    half = new Vector3(s.radius, s.radius, s.radius);
                    volume = 4.18879f * s.radius * s.radius * s.radius;
                    break;
                case ShapeKind.Capsule:
                    var axis = toLocal * (s.p1 - s.p0);
                    // A segment 2 long on y with radius 0.5 gives half extents (0.5, 1.5, 0.5).
                    half = new Vector3(MathF.Abs(axis.x), MathF.Abs(axis.y), MathF.Abs(axis.z)) * 0.5f + new Vector3(s.radius, s.radius, s.radius);
                    volume = 4.18879f * s.radius * s.radius * s.radius + MathF.PI * s.radius * s.radius * axis.magnitude;
                    break;
                default:
                    var x = toLocal * s.axisX * s.half.x;
                    var y = toLocal * s.axisY * s.half.y;
                    var z = toLocal * s.axisZ * s.half.z;
                    // Summing the absolute parts of the three half edges gives the box that
                    // encloses a turned one.
                    half = new Vector3(
                        MathF.Abs(x.x) + MathF.Abs(y.x) + MathF.Abs(z.x),
                        MathF.Abs(x.y) + MathF.Abs(y.y) + MathF.Abs(z.y),
                        MathF.Abs(x.z) + MathF.Abs(y.z) + MathF.Abs(z.z));
                    volume = 8f * s.half.x * s.half.y * s.half.z;
                    break;
            }
            lo = Vector3.Min(lo, center - half);
            hi = Vector3.Max(hi, center + half);
            weighted += center * volume;
            total += volume;
        }

        Vector3 size;
        // With no solid collider the body counts as a unit cube about its origin.
        if (lo.x > hi.x)
        {
            b.localCom = Vector3.zero;
            size = Vector3.one;
        }
        else
        {
            b.localCom = total > 1e-9f ? weighted / total : (lo + hi) * 0.5f;
            // The floor keeps flat or tiny shapes from dividing by zero below.
            size = Vector3.Max(hi - lo, new Vector3(0.05f, 0.05f, 0.05f));
        }
        // Solid box rule: mass 12 and a unit cube give k = 1 and 0.5 per axis.
        var k = b.mass / 12f;
        b.invInertiaLocal = new Vector3(
            1f / (k * (size.y * size.y + size.z * size.z)),
            1f / (k * (size.x * size.x + size.z * size.z)),
            1f / (k * (size.x * size.x + size.y * size.y)));
    }
}
