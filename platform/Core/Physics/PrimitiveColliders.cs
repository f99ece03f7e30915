namespace Platform;

public static partial class Primitives
{
    /// <summary>Spheres get a sphere, capsules and cylinders a capsule, cubes a box, planes and quads a flat mesh box.</summary>
    static partial void AddCollider(GameObject go, PrimitiveType type)
    {
        switch (type)
        {
            case PrimitiveType.Sphere:
                go.AddComponent<SphereCollider>();
                break;
            case PrimitiveType.Capsule:
            case PrimitiveType.Cylinder:
                go.AddComponent<CapsuleCollider>();
                break;
            case PrimitiveType.Cube:
                go.AddComponent<BoxCollider>();
                break;
            default:
                go.AddComponent<MeshCollider>();
                break;
        }
    }
}
