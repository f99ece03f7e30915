using Platform;

namespace OrvoEngine;

public sealed partial class CGizmos
{
    /// <summary>An engine primitive without its collider, parented under <paramref name="parent"/>.</summary>
    public static Transform GetPrimitive(PrimitiveType type, Transform? parent)
    {
        var primitive = GameObject.CreatePrimitive(type);
        var collider = primitive.GetComponent<Collider>();
        if (collider != null) Destroy(collider);
        primitive.transform.SetParent(parent, false);
        return primitive.transform;
    }
}
