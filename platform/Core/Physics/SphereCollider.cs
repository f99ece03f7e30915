using Platform.PhysicsEngine;

namespace Platform;

/// <summary>A sphere around <see cref="center"/>; the largest axis of the object's scale scales the radius.</summary>
public sealed class SphereCollider : RoundCollider
{
    internal override WorldShape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var s = MathF.Max(MathF.Abs(scale.x), MathF.Max(MathF.Abs(scale.y), MathF.Abs(scale.z)));
        return WorldShape.Sphere(position + rotation * Vector3.Scale(scale, center), radius * s);
    }
}
