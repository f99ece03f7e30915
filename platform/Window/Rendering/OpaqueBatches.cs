using NMatrix = System.Numerics.Matrix4x4;
using NVector4 = System.Numerics.Vector4;
using RL = Raylib_cs;
using Instance = Platform.Window.Rendering.OpaqueLayout.Instance;

namespace Platform.Window.Rendering;

/// <summary>
/// Draws a camera's opaque meshes with one instanced draw call per mesh and render queue (a large run in a few, handed
/// to the driver in parts): every renderer becomes an instance carrying its model matrix and surface, so a crowd of
/// figures built from a few shared primitives costs a few dozen draw calls instead of one per part. Queues keep their order; within one, meshes go in the order of
/// their nearest renderer and each mesh's instances nearest first, as the queue sorted them.
/// </summary>
internal sealed unsafe class OpaqueBatches : IDisposable
{
    private const int GlFloat = 0x1406;

    private readonly LightingShader shader = new(LightingShaderSource.InstancedVertex, LightingShaderSource.InstancedFragment, warnIfFlat: false,
        (OutOfReachShaderSource.Vertex, OutOfReachShaderSource.Fragment));
    private readonly int transform, color, emission;
    // A software rasteriser sets up every triangle on the thread that draws and only starts its raster threads at a
    // flush: handing a crowd over in parts lets them draw the first parts while the later ones are still being set up.
    private const int TrianglesPerFlush = 4000;

    private readonly GlFlush flush = new();
    // One instance buffer kept from frame to frame, rewritten in place, replaced only when a pass outgrows it.
    private uint buffer;
    private int bufferBytes;

    public OpaqueBatches()
    {
        transform = shader.AttributeLocation("instanceTransform");
        color = shader.AttributeLocation("instanceColor");
        emission = shader.AttributeLocation("instanceEmission");
        available = shader.lit && transform >= 0 && color >= 0 && emission >= 0 && shader.UniformLocation("viewProjection") >= 0
            && shader.UniformLocation("viewProjection", outOfReach: true) >= 0;
    }

    /// <summary>False when the driver cannot run the instanced shaders; the caller then draws renderer by renderer.</summary>
    public bool available { get; }

    public void SetScene(RenderEnvironment environment, LightSelection lights, Vector3 eye) => shader.SetScene(environment, lights, eye);

    /// <summary>Draws what <paramref name="layout"/> holds with the camera's matrices already set.</summary>
    public void Draw(OpaqueLayout layout, MeshCache meshes, int frame)
    {
        if (layout.count == 0) return;
        Upload(layout.Instances, layout.count * sizeof(Instance));
        var viewProjectionMatrix = RL.Raymath.MatrixMultiply(RL.Rlgl.GetMatrixModelview(), RL.Rlgl.GetMatrixProjection());
        uint active = 0;
        var sinceFlush = 0;
        foreach (var group in layout.Groups)
        {
            var program = (group.Lit ? shader.Material : shader.MaterialOutOfReach).Shader;
            if (program.Id != active)
            {
                RL.Raylib.SetShaderValueMatrix(program, shader.UniformLocation("viewProjection", outOfReach: !group.Lit), viewProjectionMatrix);
                RL.Rlgl.EnableShader(program.Id);
                active = program.Id;
            }
            var parts = meshes.Get(group.Mesh, frame);
            var trianglesEach = 0;
            foreach (var part in parts) trianglesEach += part.TriangleCount;
            var chunk = Math.Max(1, TrianglesPerFlush / Math.Max(trianglesEach, 1));
            for (var first = 0; first < group.Count; first += chunk)
            {
                if (sinceFlush >= TrianglesPerFlush)
                {
                    flush.Run();
                    sinceFlush = 0;
                }
                var count = Math.Min(chunk, group.Count - first);
                foreach (var part in parts) DrawInstances(part, (group.First + first) * sizeof(Instance), count);
                sinceFlush += count * trianglesEach;
            }
        }
        RL.Rlgl.DisableVertexArray();
        RL.Rlgl.DisableVertexBuffer();
        RL.Rlgl.DisableShader();
    }

    private void DrawInstances(RL.Mesh part, int offset, int count)
    {
        if (!RL.Rlgl.EnableVertexArray(part.VaoId)) return;
        RL.Rlgl.EnableVertexBuffer(buffer);
        for (var column = 0; column < 4; column++) Bind(transform + column, offset + column * sizeof(NVector4));
        Bind(color, offset + sizeof(NMatrix));
        Bind(emission, offset + sizeof(NMatrix) + sizeof(NVector4));
        RL.Rlgl.DrawVertexArrayElementsInstanced(0, part.TriangleCount * 3, null, count);
        // The mesh's vertex array keeps what is bound to it: a later plain draw of the mesh must not see these.
        for (var column = 0; column < 4; column++) Unbind(transform + column);
        Unbind(color);
        Unbind(emission);
    }

    public void Dispose()
    {
        if (buffer != 0) RL.Rlgl.UnloadVertexBuffer(buffer);
        buffer = 0;
        shader.Dispose();
        flush.Dispose();
    }

    private void Upload(Instance[] instances, int pBytes)
    {
        fixed (Instance* data = instances)
        {
            if (buffer != 0 && pBytes <= bufferBytes)
            {
                RL.Rlgl.UpdateVertexBuffer(buffer, data, pBytes, 0);
                return;
            }
            if (buffer != 0) RL.Rlgl.UnloadVertexBuffer(buffer);
            // The whole instance array goes up, so the buffer has room for as many instances as the array.
            bufferBytes = instances.Length * sizeof(Instance);
            buffer = RL.Rlgl.LoadVertexBuffer(data, bufferBytes, true);
        }
    }

    private static void Bind(int location, int offset)
    {
        RL.Rlgl.EnableVertexAttribute((uint)location);
        RL.Rlgl.SetVertexAttribute((uint)location, 4, GlFloat, false, sizeof(Instance), offset);
        RL.Rlgl.SetVertexAttributeDivisor((uint)location, 1);
    }

    private static void Unbind(int location)
    {
        RL.Rlgl.SetVertexAttributeDivisor((uint)location, 0);
        RL.Rlgl.DisableVertexAttribute((uint)location);
    }
}
