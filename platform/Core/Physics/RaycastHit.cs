namespace Platform;

/// <summary>What a ray or sphere cast found: where, which way the surface faces, how far along, and what.</summary>
public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Collider collider;

    public readonly Transform transform => collider.transform;

    /// <summary>The rigid body the hit collider moves with, or null.</summary>
    public readonly Rigidbody? rigidbody => collider.attachedRigidbody;

    public override readonly string ToString() => $"{((object)collider == null ? "" : collider.name)} at {point}, normal {normal}, distance {distance.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)}";
}
