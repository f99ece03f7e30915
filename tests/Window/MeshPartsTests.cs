/*
 * Checks how MeshParts.Build turns a mesh into drawable parts: the flip in z, the split by vertex
 * count, the discarding of bad triangles and the filling in of normals. Each test builds a mesh in
 * memory, then examines the returned parts and, where it matters, the dropped count.
 */
using Platform.Window.Rendering;

namespace Platform.Window.Tests;

public sealed class MeshPartsTests
{
    [Fact]
    public void Vertices_and_normals_are_mirrored_in_z_and_the_winding_reversed()
    {
        var mesh = new Mesh
        {
            vertices = [new(0, 0, 1), new(1, 0, 2), new(0, 1, 3)],
            normals = [new(0, 0, -1), new(0, 0, -1), new(0, 0, -1)],
            triangles = [0, 1, 2],
        };

        var part = Assert.Single(MeshParts.Build(mesh, out var dropped));

        Assert.Equal(0, dropped);
        // Drawn as 0 → 2 → 1: counter-clockwise on screen where the platform's triangle was clockwise.
        Assert.Equal([0f, 0f, -1f, 0f, 1f, -3f, 1f, 0f, -2f], part.positions);
        Assert.Equal([0f, 0f, 1f, 0f, 0f, 1f, 0f, 0f, 1f], part.normals);
        // The indices simply count up, because the reversed winding is carried by the order in
        // which the vertices are written out.
        Assert.Equal([(ushort)0, (ushort)1, (ushort)2], part.indices);
        Assert.All(part.colors, c => Assert.Equal(255, c));
    }

    [Fact]
    public void A_mesh_too_big_for_16_bit_indices_is_split_without_losing_triangles()
    {
        // Gives 90,000 vertices, more than the 65,536 a ushort can address. No two triangles share
        // a vertex, so the parts' vertex counts must add up to exactly that total.
        const int triangleCount = 30_000;
        var vertices = new Vector3[triangleCount * 3];
        for (var i = 0; i < vertices.Length; i++) vertices[i] = new Vector3(i, i % 3, 0);
        var mesh = new Mesh { vertices = vertices, triangles = Enumerable.Range(0, vertices.Length).ToArray() };

        var parts = MeshParts.Build(mesh, out var dropped);

        Assert.Equal(0, dropped);
        Assert.True(parts.Count >= 2);
        Assert.All(parts, p => Assert.InRange(p.vertexCount, 3, MeshParts.MaxVertices));
        Assert.Equal(triangleCount, parts.Sum(p => p.indices.Count / 3));
        Assert.Equal(vertices.Length, parts.Sum(p => p.vertexCount));
    }

    [Fact]
    public void Triangles_naming_missing_vertices_are_dropped_and_counted()
    {
        // Only 0, 1, 2 is valid: 7 is past the last vertex, -1 is negative, and the trailing 0, 1
        // is an incomplete triple that also counts as dropped.
        var mesh = new Mesh
        {
            vertices = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)],
            triangles = [0, 1, 2, 0, 1, 7, -1, 1, 2, 0, 1],
        };

        var part = Assert.Single(MeshParts.Build(mesh, out var dropped));

        Assert.Equal(3, dropped);
        Assert.Equal(3, part.indices.Count);
    }

    [Fact]
    public void Missing_normals_are_worked_out_from_the_triangles()
    {
        var mesh = PrimitiveMeshes.Plane(1f);
        var withNormals = MeshParts.Build(mesh, out _)[0].normals;
        mesh.normals = [];

        var computed = MeshParts.Build(mesh, out _)[0].normals;

        Assert.Equal(withNormals.Count, computed.Count);
        for (var i = 0; i < computed.Count; i++) Assert.Equal(withNormals[i], computed[i], 4);
    }
}
