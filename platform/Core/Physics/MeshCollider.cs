using Platform.PhysicsEngine;

namespace Platform;

/// <summary>
/// Stands in for a collider shaped like a mesh: the box of the mesh's bounds, or, when <see cref="convex"/>,
/// the sphere around the centre of those bounds reaching its largest half-size. The mesh defaults to the
/// object's <see cref="MeshFilter"/> mesh.
/// </summary>
public sealed class MeshCollider : Collider
{
    [SerializeField] private Mesh? mesh;
    [SerializeField] private bool convexValue;

    public Mesh? sharedMesh
    {
        get => mesh;
        set { mesh = value; ShapeChanged(); }
    }

    public bool convex
    {
        get => convexValue;
        set { convexValue = value; ShapeChanged(); }
    }

    internal override WorldShape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var source = mesh;
        if (!source)
        {
            var filter = GetComponent<MeshFilter>();
            source = filter ? filter!.sharedMesh : null;
        }
        var local = source ? source!.bounds : new Bounds(Vector3.zero, Vector3.zero);
        var c = position + rotation * Vector3.Scale(scale, local.center);
        var half = Vector3.Scale(scale, local.extents);
        if (!convexValue) return WorldShape.Box(c, rotation, half);
        var r = MathF.Max(MathF.Abs(half.x), MathF.Max(MathF.Abs(half.y), MathF.Abs(half.z)));
        return WorldShape.Sphere(c, r);
    }
}
