/*
 * Stores a mesh's geometry as separate arrays whose setters replace null with an empty array and
 * pass through Touch, which raises the version and refreshes the bounds. Getters hand out the
 * stored array itself, so changing an element in place moves neither version nor bounds; assign
 * the array back to publish the edit.
 */
namespace Platform;

/// <summary>Triangle geometry built in code. <see cref="version"/> changes with every edit so back ends know to re-upload.</summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] vertexArray = [];
    private Vector3[] normalArray = [];
    private Color[] colorArray = [];
    private Vector2[] uvArray = [];
    private int[] triangleArray = [];

    public int version { get; private set; }

    public Vector3[] vertices { get => vertexArray; set { vertexArray = value ?? []; Touch(); } }
    public Vector3[] normals { get => normalArray; set { normalArray = value ?? []; Touch(); } }
    public Color[] colors { get => colorArray; set { colorArray = value ?? []; Touch(); } }
    public Vector2[] uv { get => uvArray; set { uvArray = value ?? []; Touch(); } }
    public int[] triangles { get => triangleArray; set { triangleArray = value ?? []; Touch(); } }
    public int vertexCount => vertexArray.Length;

    public Bounds bounds { get; private set; }

    public void RecalculateBounds()
    {
        if (vertexArray.Length == 0) { bounds = default; return; }
        var b = new Bounds(vertexArray[0], Vector3.zero);
        foreach (var v in vertexArray) b.Encapsulate(v);
        bounds = b;
    }

    /// <summary>Flat-shaded friendly normals: each vertex gets the sum of the normals of the triangles using it.</summary>
    public void RecalculateNormals()
    {
        // The cross product is left unnormalised, so larger triangles weigh more in a shared
        // vertex's sum. Corners (0,0,0), (0,1,0), (1,0,0) give (0,0,-1), the side from which they
        // run clockwise.
        var result = new Vector3[vertexArray.Length];
        for (var i = 0; i + 2 < triangleArray.Length; i += 3)
        {
            int a = triangleArray[i], b = triangleArray[i + 1], c = triangleArray[i + 2];
            var n = Vector3.Cross(vertexArray[b] - vertexArray[a], vertexArray[c] - vertexArray[a]);
            result[a] += n;
            result[b] += n;
            result[c] += n;
        }
        for (var i = 0; i < result.Length; i++) result[i] = result[i].normalized;
        // Writes the field rather than the property so that the single Touch below counts as one
        // edit.
        normalArray = result;
        Touch();
    }

    private void Touch()
    {
        version++;
        RecalculateBoundsIfVertices();
    }

    private void RecalculateBoundsIfVertices()
    {
        if (vertexArray.Length > 0) RecalculateBounds();
    }
}
