namespace Platform;

/// <summary>Draws the mesh of the sibling <see cref="MeshFilter"/> with its material.</summary>
public class MeshRenderer : Renderer
{
    private MeshFilter? filter;

    public Mesh? mesh
    {
        get
        {
            if (filter is null || filter.isDestroyed) filter = GetComponent<MeshFilter>();
            return filter is null ? null : filter.sharedMesh;
        }
    }

    public override Bounds bounds => mesh is { } m ? WorldBounds(transform, m.bounds) : new Bounds(transform.position, Vector3.zero);
}

/// <summary>A renderer whose mesh is deformed by animation; drawn like a mesh renderer with its own mesh.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    [SerializeField] public Mesh? sharedMesh;

    public override Bounds bounds => sharedMesh is { } m ? WorldBounds(transform, m.bounds) : new Bounds(transform.position, Vector3.zero);
}
