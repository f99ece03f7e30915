using Platform;

namespace Tarnwood.Tests.Player.Build;

/// <summary>Each weapon's blocks make one gun: no block floats apart from the rest of its body.</summary>
public sealed class WeaponShapeTests
{
    private const float Touch = 0.003f;

    public static TheoryData<EWeaponId> Weapons() => new(Enum.GetValues<EWeaponId>());

    [Theory]
    [MemberData(nameof(Weapons))]
    public void Every_block_of_the_weapon_touches_the_rest_of_its_body(EWeaponId id)
    {
        var boxes = WeaponShapes.For(id).Parts.Select(Bounds).ToArray();
        var joined = new HashSet<int> { 0 };
        for (var grown = true; grown;)
        {
            grown = false;
            for (var i = 0; i < boxes.Length; i++)
                if (!joined.Contains(i) && joined.Any(j => boxes[i].Intersects(boxes[j]))) grown = joined.Add(i);
        }
        var apart = Enumerable.Range(0, boxes.Length).Where(i => !joined.Contains(i)).Select(i => $"block {i} at {boxes[i].center}");
        Assert.True(joined.Count == boxes.Length, $"{id}: {string.Join(", ", apart)} stand apart");
    }

    /// <summary>The axis-aligned bounds of a block (a cylinder by its enclosing box), a hair larger so touching counts.</summary>
    private static Bounds Bounds(ModelPart part)
    {
        var rotation = Quaternion.Euler(part.Euler) * (part.Cylinder ? Quaternion.Euler(90f, 0f, 0f) : Quaternion.identity);
        var half = part.Size * 0.5f;
        var bounds = new Bounds(part.Center, Vector3.zero);
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? -half.x : half.x, (corner & 2) == 0 ? -half.y : half.y, (corner & 4) == 0 ? -half.z : half.z);
            bounds.Encapsulate(part.Center + rotation * local);
        }
        bounds.Expand(Touch);
        return bounds;
    }
}
