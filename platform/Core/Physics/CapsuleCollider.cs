/*
 * Turns a radius, height and axis index into a world capsule: the two centers of its end caps and
 * a radius. The setters store only accepted values, then call ShapeChanged so a collider in a
 * physics world is refreshed. The static Build holds the geometry and also serves
 * CharacterController, which passes an identity rotation and axis 1.
 */
using Platform.PhysicsEngine;

namespace Platform;

/// <summary>
/// A capsule of total <see cref="height"/> (end caps included) along the local axis <see cref="direction"/>
/// (0 x, 1 y, 2 z). A height below twice the radius gives a sphere.
/// </summary>
public class CapsuleCollider : RoundCollider
{
    [SerializeField] private float heightValue = 2f;
    [SerializeField] private int directionValue = 1;

    public float height
    {
        get => heightValue;
        set { if (Valid(value, nameof(height), this)) { heightValue = value; ShapeChanged(); } }
    }

    public int direction
    {
        get => directionValue;
        set
        {
            if (value is < 0 or > 2)
            {
                Log.Error($"{TypeName}.direction must be 0 (x), 1 (y) or 2 (z), not {value}.", this);
                return;
            }
            directionValue = value;
            ShapeChanged();
        }
    }

    internal override WorldShape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Build(position, rotation, scale, center, radius, heightValue, directionValue);

    internal static WorldShape Build(Vector3 position, Quaternion rotation, Vector3 scale, Vector3 center, float radius, float height, int direction)
    {
        // Absolute scales keep the radius and length of a mirrored object positive; the center
        // still takes the signed scale.
        var ax = MathF.Abs(scale.x);
        var ay = MathF.Abs(scale.y);
        var az = MathF.Abs(scale.z);
        var (along, across, axis) = direction switch
        {
            0 => (ax, MathF.Max(ay, az), Vector3.right),
            2 => (az, MathF.Max(ax, ay), Vector3.forward),
            _ => (ay, MathF.Max(ax, az), Vector3.up),
        };
        var r = radius * across;
        // Radius 0.5, height 2 and scale (1, 3, 2) along y give r = 1 and halfCore = 3 - 1 = 2. At
        // zero both ends coincide, which is the sphere case.
        var halfCore = MathF.Max(0f, height * along * 0.5f - r);
        var c = position + rotation * Vector3.Scale(scale, center);
        var offset = rotation * axis * halfCore;
        return WorldShape.Capsule(c - offset, c + offset, r);
    }
}
