using Platform.PhysicsEngine;

namespace Platform;

/// <summary>A sphere around <see cref="center"/>; the largest axis of the object's scale scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    [SerializeField] private Vector3 centerValue;
    [SerializeField] private float radiusValue = 0.5f;

    public Vector3 center
    {
        get => centerValue;
        set { if (Valid(value, nameof(center), this)) { centerValue = value; ShapeChanged(); } }
    }

    public float radius
    {
        get => radiusValue;
        set { if (Valid(value, nameof(radius), this)) { radiusValue = value; ShapeChanged(); } }
    }

    internal override WorldShape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var s = MathF.Max(MathF.Abs(scale.x), MathF.Max(MathF.Abs(scale.y), MathF.Abs(scale.z)));
        return WorldShape.Sphere(position + rotation * Vector3.Scale(scale, centerValue), radiusValue * s);
    }
}
