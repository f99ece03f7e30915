/*
 * Builds primitive meshes through MeshBuilder, which winds each triangle to match its vertex
 * normals, so the shapes here need correct normals more than careful corner order. Get adds a
 * cache keyed by type and tied to the current runtime, while the shape methods build a new mesh on
 * every call. A mesh from Get is shared, so editing it changes it for every holder.
 */
namespace Platform;

/// <summary>
/// Unit primitives built in code: a 1 m cube, a sphere of diameter 1, a cylinder and a capsule 2 m tall and 1 m
/// wide, a 10 m plane and a 1 m quad. Meshes are made once per runtime and shared.
/// </summary>
public static class PrimitiveMeshes
{
    private const int Segments = 16;
    private const int Rings = 10;
    private static readonly Dictionary<PrimitiveType, Mesh> cache = new();
    private static Runtime? cacheOwner;

    public static Mesh Get(PrimitiveType type)
    {
        // Meshes cached under another runtime are dropped before the lookup, so none carries over.
        if (!ReferenceEquals(cacheOwner, Runtime.Current)) { cache.Clear(); cacheOwner = Runtime.Current; }
        if (cache.TryGetValue(type, out var mesh) && mesh) return mesh;
        mesh = type switch
        {
            PrimitiveType.Cube => Box(Vector3.one),
            PrimitiveType.Sphere => Capsule(0.5f, 0f),
            PrimitiveType.Capsule => Capsule(0.5f, 1f),
            PrimitiveType.Cylinder => Cylinder(0.5f, 2f),
            PrimitiveType.Plane => Plane(10f),
            _ => Plane(1f, vertical: true),
        };
        // Replaces the builder's name, since a sphere would otherwise be called "Capsule".
        mesh.name = type.ToString();
        cache[type] = mesh;
        return mesh;
    }

    public static Mesh Box(Vector3 size)
    {
        var h = size * 0.5f;
        var b = new MeshBuilder();
        Vector3[] axes = [Vector3.right, Vector3.up, Vector3.forward];
        foreach (var axis in axes)
        {
            // The helper direction must not be parallel to the axis, or the cross product below
            // would be zero and the face would collapse.
            var u = axis == Vector3.up ? Vector3.forward : Vector3.up;
            var v = Vector3.Cross(axis, u);
            foreach (var sign in new[] { 1f, -1f })
            {
                var n = axis * sign;
                var center = Vector3.Scale(n, h);
                var du = Vector3.Scale(u, h);
                var dv = Vector3.Scale(v, h);
                b.AddQuad(center - du - dv, center + du - dv, center + du + dv, center - du + dv, n);
            }
        }
        return b.Build("Box");
    }

    /// <summary>A capsule of the given radius whose straight middle is <paramref name="middle"/> long (0 gives a sphere).</summary>
    public static Mesh Capsule(float radius, float middle)
    {
        var b = new MeshBuilder();
        var half = middle * 0.5f;
        var rows = Rings + 1;
        for (var ring = 0; ring <= Rings; ring++)
        {
            var phi = Mathf.PI * ring / Rings;
            var y = Mathf.Cos(phi);
            var r = Mathf.Sin(phi);
            // Ring 5, the equator, moves up with the top half and ring 6 down with the bottom, so
            // the band between them spans the straight middle. With radius 0.5 and middle 1 the
            // poles land at y = 1 and -1.
            var lift = ring <= Rings / 2 ? half : -half;
            // Runs one past the last segment: the closing column repeats the first one's positions
            // but has u = 1, so the texture does not run backwards across the seam.
            for (var s = 0; s <= Segments; s++)
            {
                var theta = 2f * Mathf.PI * s / Segments;
                var normal = new Vector3(r * Mathf.Sin(theta), y, r * Mathf.Cos(theta));
                b.AddVertex(normal * radius + new Vector3(0f, lift, 0f), normal, new Vector2((float)s / Segments, (float)ring / Rings));
            }
        }
        for (var ring = 0; ring < rows - 1; ring++)
            for (var s = 0; s < Segments; s++)
            {
                // Each ring holds 17 vertices, so ring 1, segment 2 gives a = 19 and c = 36,
                // directly below it.
                var a = ring * (Segments + 1) + s;
                var c = a + Segments + 1;
                b.AddTriangle(a, a + 1, c + 1);
                b.AddTriangle(a, c + 1, c);
            }
        return b.Build("Capsule");
    }

    public static Mesh Cylinder(float radius, float height)
    {
        var b = new MeshBuilder();
        var top = height * 0.5f;
        for (var s = 0; s < Segments; s++)
        {
            var t0 = 2f * Mathf.PI * s / Segments;
            var t1 = 2f * Mathf.PI * (s + 1) / Segments;
            var p0 = new Vector3(Mathf.Sin(t0) * radius, 0f, Mathf.Cos(t0) * radius);
            var p1 = new Vector3(Mathf.Sin(t1) * radius, 0f, Mathf.Cos(t1) * radius);
            var up = new Vector3(0f, top, 0f);
            // The side normal points through the middle of the segment, giving flat facets; the
            // caps add their own vertices because their normals differ.
            b.AddQuad(p0 - up, p0 + up, p1 + up, p1 - up, (p0 + p1).normalized);
            var c = b.AddVertex(up, Vector3.up);
            var i0 = b.AddVertex(p0 + up, Vector3.up);
            var i1 = b.AddVertex(p1 + up, Vector3.up);
            b.AddTriangle(c, i0, i1);
            var d = b.AddVertex(-up, Vector3.down);
            var j0 = b.AddVertex(p0 - up, Vector3.down);
            var j1 = b.AddVertex(p1 - up, Vector3.down);
            b.AddTriangle(d, j1, j0);
        }
        return b.Build("Cylinder");
    }

    public static Mesh Plane(float size, bool vertical = false)
    {
        var h = size * 0.5f;
        var b = new MeshBuilder();
        if (vertical) b.AddQuad(new(-h, -h, 0), new(-h, h, 0), new(h, h, 0), new(h, -h, 0), Vector3.back);
        else b.AddQuad(new(-h, 0, -h), new(-h, 0, h), new(h, 0, h), new(h, 0, -h), Vector3.up);
        return b.Build("Plane");
    }
}
