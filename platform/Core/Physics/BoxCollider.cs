using Platform.PhysicsEngine;

namespace Platform;

/// <summary>
/// A box of <see cref="size"/> around <see cref="center"/>, both in the object's local space. Added to an
/// object with a mesh and not sized by hand, it starts as the box of the mesh's bounds.
/// </summary>
public sealed class BoxCollider : Collider
{
    [SerializeField] private Vector3 centerValue;
    [SerializeField] private Vector3 sizeValue = Vector3.one;
    [SerializeField] private bool sized;

    public Vector3 center
    {
        get => centerValue;
        set { if (Valid(value, nameof(center), this)) { centerValue = value; sized = true; ShapeChanged(); } }
    }

    public Vector3 size
    {
        get => sizeValue;
        set { if (Valid(value, nameof(size), this)) { sizeValue = value; sized = true; ShapeChanged(); } }
    }

    internal override void InternalAwake()
    {
        if (sized) return;
        var filter = GetComponent<MeshFilter>();
        var mesh = filter ? filter!.sharedMesh : null;
        if (!mesh)
        {
            var skinned = GetComponent<SkinnedMeshRenderer>();
            mesh = skinned ? skinned!.sharedMesh : null;
        }
        if (!mesh) return;
        centerValue = mesh!.bounds.center;
        sizeValue = mesh.bounds.size;
        sized = true;
    }

    internal override WorldShape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale) =>
        WorldShape.Box(position + rotation * Vector3.Scale(scale, centerValue), rotation, Vector3.Scale(scale, sizeValue) * 0.5f);
}
