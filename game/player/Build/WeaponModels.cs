using Platform;

namespace Tarnwood;

/// <summary>
/// Lit 3D models of the player's firearms, one per weapon id, made from primitives and lying along +x (muzzle to
/// the right, top up), centred on their own middle. Each has its own silhouette, length, bulk and colours, so gun
/// select and the game show a revolver, a machine pistol, a sawn-off … at a glance. Materials are shared per
/// colour within one process.
/// </summary>
public static partial class WeaponModels
{
    public static readonly Color Steel = new(0.32f, 0.34f, 0.37f);
    public static readonly Color DarkSteel = new(0.16f, 0.17f, 0.19f);
    public static readonly Color Wood = new(0.46f, 0.27f, 0.13f);
    public static readonly Color DarkWood = new(0.3f, 0.17f, 0.09f);
    public static readonly Color Polymer = new(0.09f, 0.09f, 0.1f);
    public static readonly Color Tan = new(0.72f, 0.6f, 0.42f);
    public static readonly Color Olive = new(0.3f, 0.36f, 0.2f);
    public static readonly Color Brass = new(0.78f, 0.6f, 0.24f);

    private static readonly Dictionary<Color, Material> materials = new();

    /// <summary>The firearm ids that have a model (the twelve carousel guns).</summary>
    public static readonly EWeaponId[] Firearms = Enumerable.Range(1, 12).Select(i => (EWeaponId)i).ToArray();

    /// <summary>A new model of the weapon; a weapon without a model of its own gets a plain grey block, logged.</summary>
    public static GameObject Build(EWeaponId id)
    {
        var root = new GameObject("Model " + id);
        switch ((int)id)
        {
            case 1: Revolver(root); break;
            case 2: Pistol(root); break;
            case 3: MachinePistol(root); break;
            case 4: SawnOff(root); break;
            case 5: Smg(root); break;
            case 6: BattleRifle(root); break;
            case 7: AssaultRifle(root); break;
            case 8: PumpShotgun(root); break;
            case 9: ModernRifle(root); break;
            case 10: GrenadeLauncher(root); break;
            case 11: RocketLauncher(root); break;
            case 12: HeavyRifle(root); break;
            default:
                Log.Warning("No model for weapon " + id + "; a plain block stands in.");
                Box(root, new Vector3(0f, 0f, 0f), new Vector3(1f, 0.3f, 0.2f), Steel);
                break;
        }
        return root;
    }

    /// <summary>A box part at a local position with a size and an optional tilt about z (degrees).</summary>
    public static GameObject Box(GameObject root, Vector3 position, Vector3 size, Color color, float tilt = 0f) =>
        Part(root, PrimitiveType.Cube, position, size, color, new Vector3(0f, 0f, tilt));

    /// <summary>A cylinder lying along x with the given length and diameter.</summary>
    public static GameObject Tube(GameObject root, Vector3 position, float length, float diameter, Color color) =>
        Part(root, PrimitiveType.Cylinder, position, new Vector3(diameter, length * 0.5f, diameter), color, new Vector3(0f, 0f, 90f));

    /// <summary>A cylinder standing along y (a drum seen from the side turns it about x).</summary>
    public static GameObject Drum(GameObject root, Vector3 position, float height, float diameter, Color color, Vector3 euler) =>
        Part(root, PrimitiveType.Cylinder, position, new Vector3(diameter, height * 0.5f, diameter), color, euler);

    private static GameObject Part(GameObject root, PrimitiveType shape, Vector3 position, Vector3 scale, Color color, Vector3 euler)
    {
        var part = new GameObject(shape.ToString());
        part.transform.SetParent(root.transform, false);
        part.transform.localPosition = position;
        part.transform.localRotation = Quaternion.Euler(euler);
        part.transform.localScale = scale;
        part.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(shape);
        part.AddComponent<MeshRenderer>().sharedMaterial = MaterialOf(color);
        return part;
    }

    private static Material MaterialOf(Color color)
    {
        lock (materials)
        {
            if (materials.TryGetValue(color, out var material) && material) return material;
            material = new Material(color) { name = "Weapon " + color };
            materials[color] = material;
            return material;
        }
    }
}
