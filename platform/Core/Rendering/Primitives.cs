namespace Platform;

/// <summary>Creates primitive objects: a mesh, a renderer with a grey material and a matching collider.</summary>
public static partial class Primitives
{
    public static GameObject Create(PrimitiveType type)
    {
        var go = new GameObject(type.ToString());
        go.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(type);
        go.AddComponent<MeshRenderer>().sharedMaterial = DefaultMaterial;
        AddCollider(go, type);
        return go;
    }

    /// <summary>The shared material primitives start with.</summary>
    public static Material DefaultMaterial => defaultMaterial is { } m && m ? m : defaultMaterial = new Material(new Color(0.8f, 0.8f, 0.8f, 1f)) { name = "Default-Material" };

    private static Material? defaultMaterial;

    /// <summary>Physics supplies the collider that fits each primitive.</summary>
    static partial void AddCollider(GameObject go, PrimitiveType type);
}
