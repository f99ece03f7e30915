using Platform;

namespace Tarnwood;

/// <summary>One coloured block of a procedural model: a box or a cylinder lying along z.</summary>
internal readonly record struct ModelPart(bool Cylinder, Vector3 Center, Vector3 Size, Color Color, Vector3 Euler = default);

/// <summary>Builds procedural models out of coloured blocks, one merged mesh per colour.</summary>
internal static class ModelKit
{
    public static readonly Color Steel = new(0.2f, 0.21f, 0.23f);
    public static readonly Color DarkSteel = new(0.1f, 0.1f, 0.11f);
    public static readonly Color Chrome = new(0.62f, 0.64f, 0.68f);
    public static readonly Color Wood = new(0.46f, 0.27f, 0.12f);
    public static readonly Color DarkWood = new(0.3f, 0.17f, 0.08f);
    public static readonly Color Olive = new(0.3f, 0.34f, 0.2f);
    public static readonly Color Sand = new(0.66f, 0.56f, 0.38f);
    public static readonly Color Skin = new(0.86f, 0.66f, 0.52f);
    public static readonly Color Sleeve = new(0.22f, 0.26f, 0.2f);
    public static readonly Color Rubber = new(0.06f, 0.06f, 0.06f);
    public static readonly Color Red = new(0.75f, 0.08f, 0.06f);
    public static readonly Color White = new(0.93f, 0.93f, 0.9f);
    public static readonly Color Orange = new(0.9f, 0.45f, 0.1f);
    public static readonly Color Brass = new(0.8f, 0.62f, 0.2f);

    public static ModelPart Box(float x, float y, float z, float sx, float sy, float sz, Color c, float rx = 0f, float ry = 0f, float rz = 0f) =>
        new(false, new Vector3(x, y, z), new Vector3(sx, sy, sz), c, new Vector3(rx, ry, rz));

    /// <summary>A cylinder along z of diameter d and length l.</summary>
    public static ModelPart Tube(float x, float y, float z, float d, float l, Color c, float rx = 0f, float ry = 0f, float rz = 0f) =>
        new(true, new Vector3(x, y, z), new Vector3(d, l, d), c, new Vector3(rx, ry, rz));

    /// <summary>Adds the parts under the parent as one renderer per colour; returns the renderers.</summary>
    public static List<MeshRenderer> Build(Transform pParent, string pName, IEnumerable<ModelPart> pParts, float pEmission = 0f)
    {
        var renderers = new List<MeshRenderer>();
        foreach (var group in pParts.GroupBy(p => p.Color))
        {
            var builder = new MeshBuilder();
            foreach (var part in group)
            {
                var mesh = part.Cylinder ? PrimitiveMeshes.Get(PrimitiveType.Cylinder) : PrimitiveMeshes.Get(PrimitiveType.Cube);
                // The cylinder primitive stands along y and is 2 units tall: lay it along z and halve its height.
                var rotation = Quaternion.Euler(part.Euler) * (part.Cylinder ? Quaternion.Euler(90f, 0f, 0f) : Quaternion.identity);
                var scale = part.Cylinder ? new Vector3(part.Size.x, part.Size.y * 0.5f, part.Size.z) : part.Size;
                builder.Append(mesh, part.Center, rotation, scale);
            }
            var child = new GameObject(pName + " " + renderers.Count);
            child.transform.SetParent(pParent, false);
            child.AddComponent<MeshFilter>().sharedMesh = builder.Build(pName);
            var renderer = child.AddComponent<MeshRenderer>();
            var material = new Material(group.Key);
            if (pEmission > 0f) material.emission = group.Key * pEmission;
            renderer.sharedMaterial = material;
            renderers.Add(renderer);
        }
        return renderers;
    }

    /// <summary>A named empty point under the parent (muzzle, ejection port, throw hand).</summary>
    public static Transform Point(Transform pParent, string pName, Vector3 pLocal)
    {
        var point = new GameObject(pName).transform;
        point.SetParent(pParent, false);
        point.localPosition = pLocal;
        return point;
    }
}
