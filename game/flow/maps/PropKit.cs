/*
 * Supplies the parts that props are made of, and keeps the materials and named meshes it creates
 * so that parts can share them. Box picks the cube and a plain material and passes them to Part,
 * which creates the scene object. Round shapes are made by Lathe and kept by Cached on first use.
 * Both stores belong to one PropKit, so sharing reaches only as far as the same instance is used.
 * SkyDome stands apart: it makes a new mesh on each call and reworks it.
 */
using Platform;

namespace Tarnwood;

/// <summary>
/// The shared prop kit of the map scenes: primitive parts with one material per colour, static colliders where a
/// prop blocks the way, and a few made meshes (cones, prisms, lathed towers, the sky dome).
/// </summary>
public sealed partial class PropKit
{
    /// <summary>
    /// Parts of equal colour, shading and emission hold the same material object, so changing one
    /// after it is handed out changes them all.
    /// </summary>
    private readonly Dictionary<(Color, ShadingMode, Color), Material> materials = new();
    /// <summary>
    /// Keyed by the name given to Cached; two shapes under one name would both get whichever was
    /// built first.
    /// </summary>
    private readonly Dictionary<string, Mesh> meshes = new();

    public Material Material(Color pColor, ShadingMode pShading = ShadingMode.Lit, Color pEmission = default)
    {
        var key = (pColor, pShading, pEmission);
        if (materials.TryGetValue(key, out var material)) return material;
        material = new Material(pColor, pShading) { emission = pEmission };
        materials[key] = material;
        return material;
    }

    /// <summary>
    /// The base colour is cut to 30% and the full colour goes into emission, so the part keeps its
    /// hue without relying on light: (1, 0.8, 0.4) gets a base of (0.3, 0.24, 0.12).
    /// </summary>
    public Material Glow(Color pColor) => Material(new Color(pColor.r * 0.3f, pColor.g * 0.3f, pColor.b * 0.3f, 1f), ShadingMode.Lit, pColor);

    /// <summary>A part under <paramref name="pParent"/>; <paramref name="pSolid"/> adds a box collider of its bounds.</summary>
    public GameObject Part(Transform pParent, string pName, Mesh pMesh, Material pMaterial, Vector3 pPosition, Vector3 pScale,
        float pYaw = 0f, bool pSolid = false)
    {
        var go = new GameObject(pName);
        // Placement is local to the parent, so the parts of a prop follow its root's position and
        // yaw.
        go.transform.SetParent(pParent, false);
        go.transform.localPosition = pPosition;
        go.transform.localRotation = Quaternion.Euler(0f, pYaw, 0f);
        go.transform.localScale = pScale;
        go.AddComponent<MeshFilter>().sharedMesh = pMesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = pMaterial;
        if (pSolid)
        {
            var box = go.AddComponent<BoxCollider>();
            // The bounds are in mesh space and the object's scale stretches them to the part's
            // size. The centre must be copied too: a cylinder's is at y = 0.5, and a box left at
            // the origin would sit half below its foot. Round parts thus collide as boxes.
            var bounds = pMesh.bounds;
            box.center = bounds.center;
            box.size = bounds.size;
        }
        return go;
    }

    /// <summary>
    /// The position is the box's centre, unlike the lathed meshes and the prism, which are placed
    /// by their foot.
    /// </summary>
    public GameObject Box(Transform pParent, string pName, Color pColor, Vector3 pCentre, Vector3 pSize, float pYaw = 0f, bool pSolid = false) =>
        Part(pParent, pName, Cube, Material(pColor), pCentre, pSize, pYaw, pSolid);

    public Mesh Cube => PrimitiveMeshes.Get(PrimitiveType.Cube);

    public Mesh Sphere => PrimitiveMeshes.Get(PrimitiveType.Sphere);

    /// <summary>A cylinder 1 wide and 1 tall, standing on its base.</summary>
    public Mesh Cylinder => Cached("cylinder", () => Lathe([(0.5f, 0f), (0.5f, 1f)], 14, true));

    /// <summary>A cone 1 wide and 1 tall, standing on its base.</summary>
    public Mesh Cone => Cached("cone", () => Lathe([(0.5f, 0f), (0f, 1f)], 12, true));

    /// <summary>A cooling tower's waisted shell, 1 wide at the foot and 1 tall.</summary>
    public Mesh CoolingTower => Cached("cooling", () => Lathe([(0.5f, 0f), (0.36f, 0.6f), (0.34f, 0.75f), (0.38f, 1f)], 20, false));

    /// <summary>A prism with a triangular end (a tent or a roof), 1 × 1 × 1, ridge along z.</summary>
    public Mesh Prism => Cached("prism", BuildPrism);

    private Mesh Cached(string pName, Func<Mesh> pBuild)
    {
        if (meshes.TryGetValue(pName, out var mesh)) return mesh;
        mesh = pBuild();
        // Lathe names its meshes alike, so the cache name replaces that one to tell them apart.
        mesh.name = pName;
        meshes[pName] = mesh;
        return mesh;
    }

    /// <summary>A surface of revolution from (radius, height) pairs, optionally capped at the bottom.</summary>
    public static Mesh Lathe((float r, float y)[] pProfile, int pSegments, bool pCapBase)
    {
        var b = new MeshBuilder();
        // Each pair of neighbouring points makes one band with its own vertices, so the edge
        // between two bands stays sharp while the shading runs smoothly around. The profile is
        // read from bottom to top; the top stays open unless it ends at radius 0, as the cone's
        // does.
        for (var p = 0; p < pProfile.Length - 1; p++)
        {
            var (r0, y0) = pProfile[p];
            var (r1, y1) = pProfile[p + 1];
            // The outward perpendicular of the profile edge, as (outward, up). A cylinder's edge
            // gives (1, 0), a level normal; the cone's gives (1, 0.5) before scaling, so its
            // normals tip upwards.
            var slope = new Vector2(y1 - y0, r0 - r1).normalized;
            for (var s = 0; s < pSegments; s++)
            {
                var a0 = s * MathF.Tau / pSegments;
                var a1 = (s + 1) * MathF.Tau / pSegments;
                var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
                var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
                var n0 = (d0 * slope.x + Vector3.up * slope.y).normalized;
                var n1 = (d1 * slope.x + Vector3.up * slope.y).normalized;
                var i0 = b.AddVertex(d0 * r0 + Vector3.up * y0, n0);
                var i1 = b.AddVertex(d1 * r0 + Vector3.up * y0, n1);
                var i2 = b.AddVertex(d1 * r1 + Vector3.up * y1, n1);
                var i3 = b.AddVertex(d0 * r1 + Vector3.up * y1, n0);
                // A band with both radii 0 has no surface and is skipped. With only one at 0, as
                // at the cone's tip, one of the two triangles merely has no area.
                if (r0 > 0f || r1 > 0f)
                {
                    b.AddTriangle(i0, i1, i2);
                    b.AddTriangle(i0, i2, i3);
                }
            }
        }
        if (pCapBase)
        {
            // The base is a fan around a centre point at the first profile height. It needs
            // vertices of its own because its normals point straight down, not outwards.
            var (r, y) = pProfile[0];
            var centre = b.AddVertex(new Vector3(0f, y, 0f), Vector3.down);
            for (var s = 0; s < pSegments; s++)
            {
                var a0 = s * MathF.Tau / pSegments;
                var a1 = (s + 1) * MathF.Tau / pSegments;
                var i0 = b.AddVertex(new Vector3(MathF.Cos(a0) * r, y, MathF.Sin(a0) * r), Vector3.down);
                var i1 = b.AddVertex(new Vector3(MathF.Cos(a1) * r, y, MathF.Sin(a1) * r), Vector3.down);
                b.AddTriangle(centre, i0, i1);
            }
        }
        return b.Build("Lathe");
    }

    private static Mesh BuildPrism()
    {
        var b = new MeshBuilder();
        // Names ending in 0 lie at the z = -0.5 end and those ending in 1 at z = 0.5; l, r and t
        // are left foot, right foot and ridge.
        Vector3 l0 = new(-0.5f, 0f, -0.5f), r0 = new(0.5f, 0f, -0.5f), t0 = new(0f, 1f, -0.5f);
        Vector3 l1 = new(-0.5f, 0f, 0.5f), r1 = new(0.5f, 0f, 0.5f), t1 = new(0f, 1f, 0.5f);
        // The left side rises 1 over a run of 0.5, so its perpendicular is (-1, 0.5); the right
        // side mirrors it.
        var leftN = new Vector3(-1f, 0.5f, 0f).normalized;
        var rightN = new Vector3(1f, 0.5f, 0f).normalized;
        b.AddQuad(l0, t0, t1, l1, leftN);
        b.AddQuad(r0, r1, t1, t0, rightN);
        b.AddQuad(l0, l1, r1, r0, Vector3.down);
        foreach (var (a, c, t, n) in new[] { (l0, r0, t0, Vector3.back), (l1, r1, t1, Vector3.forward) })
        {
            var i0 = b.AddVertex(a, n);
            var i1 = b.AddVertex(c, n);
            var i2 = b.AddVertex(t, n);
            b.AddTriangle(i0, i1, i2);
        }
        return b.Build("Prism");
    }

    /// <summary>An inside-out dome coloured from the horizon to the zenith, drawn unlit behind everything.</summary>
    public Mesh SkyDome(Color pHorizon, Color pTop, Color pBelow)
    {
        const int segments = 24, rings = 10;
        var mesh = Lathe(DomeProfile(rings), segments, false);
        var vertices = mesh.vertices;
        var colors = new Color[vertices.Length];
        var normals = mesh.normals;
        for (var i = 0; i < vertices.Length; i++)
        {
            var h = vertices[i].y;
            // Below the horizon the blend is complete at h = -0.25, so the lowest ring at -0.3 is
            // fully pBelow. Above it, the power of 0.6 brings the top colour in early: at h = 0.5
            // the blend is already about 0.66.
            colors[i] = h < 0f ? Color.Lerp(pHorizon, pBelow, Mathf.Clamp01(-h * 4f)) : Color.Lerp(pHorizon, pTop, Mathf.Pow(Mathf.Clamp01(h), 0.6f));
            normals[i] = -normals[i];
        }
        var triangles = mesh.triangles;
        // Swapping two corners reverses each triangle's winding, which turns the faces inwards to
        // be seen from inside the dome, in step with the negated normals.
        for (var i = 0; i < triangles.Length; i += 3) (triangles[i + 1], triangles[i + 2]) = (triangles[i + 2], triangles[i + 1]);
        mesh.normals = normals;
        mesh.colors = colors;
        mesh.triangles = triangles;
        return mesh;
    }

    private static (float r, float y)[] DomeProfile(int pRings)
    {
        var profile = new (float r, float y)[pRings + 2];
        // One extra point below the horizon carries the dome down to y = -0.3, so the view does
        // not end at eye level.
        profile[0] = (0.9f, -0.3f);
        for (var i = 0; i <= pRings; i++)
        {
            // Steps from the horizon to the zenith, 9 degrees at a time for 10 rings, which makes
            // 12 points in all. pRings is a divisor and must be at least 1.
            var a = i * MathF.PI / 2f / pRings;
            profile[i + 1] = (MathF.Cos(a), MathF.Sin(a));
        }
        return profile;
    }
}
