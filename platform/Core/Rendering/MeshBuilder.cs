namespace Platform;

/// <summary>Accumulates vertices and triangles for meshes built in code.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> triangles = new();

    public int VertexCount => vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv = default)
    {
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        return vertices.Count - 1;
    }

    /// <summary>
    /// Adds a triangle, wound so that it faces the way its vertices' normals point (clockwise seen from the front,
    /// the convention of the whole platform), whatever order the corners were given in.
    /// </summary>
    public void AddTriangle(int a, int b, int c)
    {
        var outward = normals[a] + normals[b] + normals[c];
        var facing = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        triangles.Add(a);
        if (Vector3.Dot(facing, outward) >= 0f)
        {
            triangles.Add(b);
            triangles.Add(c);
        }
        else
        {
            triangles.Add(c);
            triangles.Add(b);
        }
    }

    /// <summary>Adds a flat quad from four corners in order around its edge, facing <paramref name="outward"/>.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        var normal = outward.normalized;
        var i0 = AddVertex(a, normal, new Vector2(0, 0));
        var i1 = AddVertex(b, normal, new Vector2(0, 1));
        var i2 = AddVertex(c, normal, new Vector2(1, 1));
        var i3 = AddVertex(d, normal, new Vector2(1, 0));
        AddTriangle(i0, i1, i2);
        AddTriangle(i0, i2, i3);
    }

    /// <summary>Appends another mesh's geometry moved by a pose (for models assembled from parts).</summary>
    public void Append(Mesh mesh, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        var start = vertices.Count;
        var v = mesh.vertices;
        var n = mesh.normals;
        for (var i = 0; i < v.Length; i++)
            AddVertex(offset + rotation * Vector3.Scale(scale, v[i]), i < n.Length ? (rotation * n[i]).normalized : Vector3.up);
        foreach (var index in mesh.triangles) triangles.Add(start + index);
    }

    public Mesh Build(string name = "Mesh")
    {
        var mesh = new Mesh
        {
            name = name,
            vertices = vertices.ToArray(),
            normals = normals.ToArray(),
            uv = uvs.ToArray(),
            triangles = triangles.ToArray(),
        };
        mesh.RecalculateBounds();
        return mesh;
    }
}
