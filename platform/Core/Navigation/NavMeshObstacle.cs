using Platform.Navigation;
using Platform.PhysicsEngine;

namespace Platform;

/// <summary>
/// A design-time marker: the box <see cref="center"/>/<see cref="size"/> (local space; on an object with a mesh
/// it starts as the mesh's bounds) is carved out of surfaces built while it is enabled. Its mesh renderer
/// only serves the designer and is hidden when the marker comes to life.
/// </summary>
public sealed class NavMeshObstacle : Behaviour
{
    [SerializeField] private Vector3 centerValue;
    [SerializeField] private Vector3 sizeValue = Vector3.one;
    [SerializeField] private bool shapeSet;

    public bool carving = true;

    public Vector3 center
    {
        get => centerValue;
        set { if (Geometry.IsFinite(value)) { centerValue = value; shapeSet = true; } }
    }

    public Vector3 size
    {
        get => sizeValue;
        set { if (Geometry.IsFinite(value)) { sizeValue = value; shapeSet = true; } }
    }

    internal override void InternalAwake()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (!shapeSet && renderer && renderer!.mesh is { } mesh && mesh)
        {
            centerValue = mesh.bounds.center;
            sizeValue = mesh.bounds.size;
        }
        if (renderer) renderer!.enabled = false;
    }

    internal WorldShape WorldBox()
    {
        Geometry.WorldPose(transform, out var p, out var r, out var s);
        return WorldShape.Box(p + r * Vector3.Scale(s, centerValue), r, Vector3.Scale(s, sizeValue) * 0.5f);
    }

    internal override void InternalEnable() => Runtime.Current.GetService<NavigationWorld>().obstacles.Add(this);

    internal override void InternalDisable() => Runtime.Current.GetService<NavigationWorld>().obstacles.Remove(this);
}
