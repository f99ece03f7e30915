using Platform.PhysicsEngine;

namespace Platform;

public sealed partial class Rigidbody
{
    /// <summary>
    /// Adds a force for the next fixed step. Force: Δv = F/m·dt; Acceleration: Δv = F·dt; Impulse: Δv = F/m;
    /// VelocityChange: Δv = F. Kinematic or disabled bodies ignore forces.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Accept(force, nameof(AddForce)) || !CanTakeForces()) return;
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: pendingImpulse += force; break;
            default: pendingVelocityChange += force; break;
        }
        WakeUp();
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force given in the object's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(transform.TransformDirection(force), mode);

    /// <summary>A torque in world axes, with the same four modes (mass replaced by the inertia).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!Accept(torque, nameof(AddTorque)) || !CanTakeForces()) return;
        switch (mode)
        {
            case ForceMode.Force: pendingTorque += torque; break;
            case ForceMode.Acceleration: pendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: pendingAngularImpulse += torque; break;
            default: pendingAngularVelocityChange += torque; break;
        }
        WakeUp();
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(transform.TransformDirection(torque), mode);

    /// <summary>A force at a world point: it pushes the centre of mass and turns the body about it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (!Accept(worldPoint, nameof(AddForceAtPosition))) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(worldPoint - worldCenterOfMass, force), mode);
    }

    /// <summary>
    /// A push away from <paramref name="explosionPosition"/> (toward it for a negative force) that falls off
    /// linearly to nothing at <paramref name="explosionRadius"/>, measured to the nearest point of the body's
    /// colliders. A radius of 0 means no falloff. The upwards modifier moves the apparent centre down, lifting the push.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(explosionForce) || !float.IsFinite(explosionRadius) || explosionRadius < 0f || !float.IsFinite(upwardsModifier) || !Geometry.IsFinite(explosionPosition))
        {
            ReportBadInput(nameof(AddExplosionForce));
            return;
        }
        if (!CanTakeForces()) return;
        var center = worldCenterOfMass;
        var distance = DistanceToColliders(explosionPosition, center);
        if (explosionRadius > 0f && distance > explosionRadius) return;
        var falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var direction = center - (explosionPosition - Vector3.up * upwardsModifier);
        direction = direction.sqrMagnitude > 1e-12f ? direction.normalized : Vector3.up;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    private bool CanTakeForces() => world is not null && !kinematic;

    private float DistanceToColliders(Vector3 point, Vector3 fallback)
    {
        var best = float.MaxValue;
        foreach (var c in colliders)
        {
            if (!c.shape.valid) continue;
            best = MathF.Min(best, MathF.Sqrt(c.shape.SqrDistance(point)));
        }
        return best < float.MaxValue ? best : Vector3.Distance(point, fallback);
    }
}
