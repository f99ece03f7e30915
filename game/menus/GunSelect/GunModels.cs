using Platform;

namespace Tarnwood;

/// <summary>
/// The carousel's guns from the weapons' own models, enlarged for the menu and laid on their side (muzzle to the
/// right), centred on their middle so they turn about it. A dual weapon shows its pair, one behind the other.
/// </summary>
public static class GunModels
{
    /// <summary>Menu units per model unit: a revolver comes out about two units long.</summary>
    public const float Scale = 7f;

    /// <summary>The twelve carousel firearms, in carousel order.</summary>
    public static readonly EWeaponId[] Firearms = Enumerable.Range(1, 12).Select(i => (EWeaponId)i).ToArray();

    public static GameObject Build(EWeaponId id)
    {
        var root = new GameObject("Model " + id);
        var shape = WeaponShapes.For(id);
        var pair = id == EWeaponId.DualDesertEagle;
        foreach (var offset in pair ? new[] { -0.06f, 0.06f } : new[] { 0f })
        {
            var pivot = new GameObject("Pivot");
            pivot.transform.SetParent(root.transform, false);
            pivot.transform.localRotation = Quaternion.Euler(0f, 90f, 0f);
            pivot.transform.localScale = Vector3.one * Scale;
            var body = new GameObject("Body");
            body.transform.SetParent(pivot.transform, false);
            body.transform.localPosition = -Centre(shape.Parts) + new Vector3(offset, offset * 0.8f, offset * 0.6f);
            ModelKit.Build(body.transform, id.ToString(), shape.Parts);
        }
        return root;
    }

    private static Vector3 Centre(ModelPart[] parts)
    {
        if (parts.Length == 0) return Vector3.zero;
        var min = new Vector3(float.MaxValue, float.MaxValue, float.MaxValue);
        var max = new Vector3(float.MinValue, float.MinValue, float.MinValue);
        foreach (var part in parts)
        {
            // A tube's length lies along z.
            var half = (part.Cylinder ? new Vector3(part.Size.x, part.Size.z, part.Size.y) : part.Size) * 0.5f;
            min = Vector3.Min(min, part.Center - half);
            max = Vector3.Max(max, part.Center + half);
        }
        return (min + max) * 0.5f;
    }
}
