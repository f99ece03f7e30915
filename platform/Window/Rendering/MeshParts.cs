namespace Platform.Window.Rendering;

/// <summary>One GPU-sized piece of a mesh: at most 65535 vertices, as Raylib indexes with 16-bit integers.</summary>
internal sealed class MeshPart
{
    public readonly List<float> positions = new();
    public readonly List<float> normals = new();
    public readonly List<float> uvs = new();
    public readonly List<byte> colors = new();
    public readonly List<ushort> indices = new();
    public int vertexCount => positions.Count / 3;
}

/// <summary>
/// Turns a platform mesh into GPU-ready parts: z mirrored into Raylib's space, winding reversed, missing normals computed, missing
/// colours white, triangles naming vertices that do not exist dropped, and meshes too big for 16-bit indices split.
/// </summary>
internal static class MeshParts
{
    public const int MaxVertices = ushort.MaxValue;

    public static List<MeshPart> Build(Mesh mesh, out int droppedTriangles)
    {
        var vertices = mesh.vertices;
        var triangles = mesh.triangles;
        var normals = mesh.normals.Length == vertices.Length ? mesh.normals : ComputeNormals(vertices, triangles);
        var colors = mesh.colors.Length == vertices.Length ? mesh.colors : null;
        var uvs = mesh.uv.Length == vertices.Length ? mesh.uv : null;

        var parts = new List<MeshPart>();
        var part = new MeshPart();
        var local = new Dictionary<int, ushort>();
        droppedTriangles = triangles.Length % 3 == 0 ? 0 : 1;
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            if (!Valid(a, vertices.Length) || !Valid(b, vertices.Length) || !Valid(c, vertices.Length)) { droppedTriangles++; continue; }
            if (part.vertexCount + 3 > MaxVertices)
            {
                parts.Add(part);
                part = new MeshPart();
                local.Clear();
            }
            // The mirror keeps the picture on screen the same, so front faces stay clockwise there; OpenGL wants
            // them counter-clockwise, hence two corners swap.
            foreach (var index in (ReadOnlySpan<int>)[a, c, b])
            {
                if (!local.TryGetValue(index, out var slot))
                {
                    slot = (ushort)part.vertexCount;
                    local[index] = slot;
                    AddVertex(part, vertices[index], normals[index], uvs is null ? default : uvs[index], colors is null ? Color.white : colors[index]);
                }
                part.indices.Add(slot);
            }
        }
        if (part.indices.Count > 0) parts.Add(part);
        return parts;
    }

    private static bool Valid(int index, int count) => index >= 0 && index < count;

    private static void AddVertex(MeshPart part, Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        var p = RaylibConvert.Point(position);
        var n = RaylibConvert.Direction(normal);
        part.positions.AddRange([p.X, p.Y, p.Z]);
        part.normals.AddRange([n.X, n.Y, n.Z]);
        part.uvs.AddRange([uv.x, uv.y]);
        var c = RaylibConvert.Color(color);
        part.colors.AddRange([c.R, c.G, c.B, c.A]);
    }

    /// <summary>Smooth normals from the triangles, for meshes built without them (the mesh itself is left alone).</summary>
    private static Vector3[] ComputeNormals(Vector3[] vertices, int[] triangles)
    {
        var result = new Vector3[vertices.Length];
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            if (!Valid(a, vertices.Length) || !Valid(b, vertices.Length) || !Valid(c, vertices.Length)) continue;
            var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            result[a] += n;
            result[b] += n;
            result[c] += n;
        }
        for (var i = 0; i < result.Length; i++) result[i] = result[i].sqrMagnitude > 0f ? result[i].normalized : Vector3.up;
        return result;
    }
}
