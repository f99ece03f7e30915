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

    // Past this length (model units) a gun is drawn shorter, the rest of its length at about a third of the scale, so the
    // rifles and the rocket launcher still read long but turn between the arrows and clear of the FREE button.
    private const float LongGunLength = 0.55f;
    private const float LongGunRest = 0.35f;

    /// <summary>The twelve carousel firearms, in carousel order.</summary>
    public static readonly EWeaponId[] Firearms = Enumerable.Range(1, 12).Select(i => (EWeaponId)i).ToArray();

    public static GameObject Build(EWeaponId id)
    {
        var root = new GameObject("Model " + id);
        var shape = WeaponShapes.For(id);
        var pair = id == EWeaponId.DualDesertEagle;
        var (min, max) = Extent(shape.Parts);
        var centre = (min + max) * 0.5f;
        var scale = ShownScale(max.z - min.z);
        foreach (var offset in pair ? new[] { -0.06f, 0.06f } : new[] { 0f })
        {
            var pivot = new GameObject("Pivot");
            pivot.transform.SetParent(root.transform, false);
            pivot.transform.localRotation = Quaternion.Euler(0f, 90f, 0f);
            pivot.transform.localScale = Vector3.one * scale;
            var body = new GameObject("Body");
            body.transform.SetParent(pivot.transform, false);
            body.transform.localPosition = -centre + new Vector3(offset, offset * 0.8f, offset * 0.6f);
            ModelKit.Build(body.transform, id.ToString(), shape.Parts);
        }
        return root;
    }

    /// <summary>Menu units per model unit for a gun <paramref name="length"/> model units long.</summary>
    private static float ShownScale(float length) =>
        length <= LongGunLength ? Scale : Scale * (LongGunLength + (length - LongGunLength) * LongGunRest) / length;

    private static (Vector3 min, Vector3 max) Extent(ModelPart[] parts)
    {
        if (parts.Length == 0) return (Vector3.zero, Vector3.zero);
        var min = new Vector3(float.MaxValue, float.MaxValue, float.MaxValue);
        var max = new Vector3(float.MinValue, float.MinValue, float.MinValue);
        foreach (var part in parts)
        {
            // A tube's length lies along z.
            var half = (part.Cylinder ? new Vector3(part.Size.x, part.Size.z, part.Size.y) : part.Size) * 0.5f;
            min = Vector3.Min(min, part.Center - half);
            max = Vector3.Max(max, part.Center + half);
        }
        return (min, max);
    }
}
