using System.Runtime.InteropServices;
using NMatrix = System.Numerics.Matrix4x4;
using NVector4 = System.Numerics.Vector4;
using RL = Raylib_cs;

namespace Platform.Window.Rendering;

/// <summary>
/// Draws a camera's opaque meshes with one instanced draw call per mesh and render queue: every renderer becomes an
/// instance carrying its model matrix and surface, so a crowd of figures built from a few shared primitives costs a
/// few dozen draw calls instead of one per part. Queues keep their order; within one, meshes go in the order of
/// their nearest renderer and each mesh's instances nearest first, as the queue sorted them.
/// </summary>
internal sealed unsafe class OpaqueBatches : IDisposable
{
    private const int GlFloat = 0x1406;
    private static readonly Color MissingMaterialColor = new(0.8f, 0.8f, 0.8f, 1f);

    private readonly LightingShader shader = new(LightingShaderSource.InstancedVertex, LightingShaderSource.InstancedFragment, warnIfFlat: false);
    private readonly Dictionary<(int Queue, int Mesh), int> groupOf = new();
    private readonly List<Group> groups = new();
    private readonly int transform, color, emission, viewProjection;
    private Instance[] instances = new Instance[256];
    private int[] drawGroup = new int[256];
    // One instance buffer kept from frame to frame, rewritten in place, replaced only when a pass outgrows it.
    private uint buffer;
    private int bufferBytes;

    public OpaqueBatches()
    {
        transform = shader.AttributeLocation("instanceTransform");
        color = shader.AttributeLocation("instanceColor");
        emission = shader.AttributeLocation("instanceEmission");
        viewProjection = shader.UniformLocation("viewProjection");
        available = shader.lit && transform >= 0 && color >= 0 && emission >= 0 && viewProjection >= 0;
    }

    /// <summary>False when the driver cannot run the instanced shaders; the caller then draws renderer by renderer.</summary>
    public bool available { get; }

    public void SetScene(RenderEnvironment environment, LightSelection lights, Vector3 eye) => shader.SetScene(environment, lights, eye);

    /// <summary>Draws <paramref name="opaque"/> (sorted by queue, then nearest first) with the camera's matrices already set.</summary>
    public void Draw(IReadOnlyList<OpaqueDraw> opaque, MeshCache meshes, int frame)
    {
        if (opaque.Count == 0) return;
        Arrange(opaque);
        Upload(opaque.Count * sizeof(Instance));
        var program = shader.Material.Shader;
        RL.Raylib.SetShaderValueMatrix(program, viewProjection,
            RL.Raymath.MatrixMultiply(RL.Rlgl.GetMatrixModelview(), RL.Rlgl.GetMatrixProjection()));
        RL.Rlgl.EnableShader(program.Id);
        foreach (var group in CollectionsMarshal.AsSpan(groups))
            foreach (var part in meshes.Get(group.Mesh, frame))
            {
                if (!RL.Rlgl.EnableVertexArray(part.VaoId)) continue;
                RL.Rlgl.EnableVertexBuffer(buffer);
                var offset = group.First * sizeof(Instance);
                for (var column = 0; column < 4; column++) Bind(transform + column, offset + column * sizeof(NVector4));
                Bind(color, offset + sizeof(NMatrix));
                Bind(emission, offset + sizeof(NMatrix) + sizeof(NVector4));
                RL.Rlgl.DrawVertexArrayElementsInstanced(0, part.TriangleCount * 3, null, group.Count);
                // The mesh's vertex array keeps what is bound to it: a later plain draw of the mesh must not see these.
                for (var column = 0; column < 4; column++) Unbind(transform + column);
                Unbind(color);
                Unbind(emission);
            }
        RL.Rlgl.DisableVertexArray();
        RL.Rlgl.DisableVertexBuffer();
        RL.Rlgl.DisableShader();
    }

    public void Dispose()
    {
        if (buffer != 0) RL.Rlgl.UnloadVertexBuffer(buffer);
        buffer = 0;
        shader.Dispose();
    }

    private void Upload(int pBytes)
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

    /// <summary>Places every draw's instance in its group's run of the instance array, groups in first-seen order.</summary>
    private void Arrange(IReadOnlyList<OpaqueDraw> opaque)
    {
        groupOf.Clear();
        groups.Clear();
        var n = opaque.Count;
        if (instances.Length < n)
        {
            instances = new Instance[Math.Max(n, instances.Length * 2)];
            drawGroup = new int[instances.Length];
        }
        for (var i = 0; i < n; i++)
        {
            var draw = opaque[i];
            var key = (draw.Material?.renderQueue ?? 2000, draw.Mesh.GetInstanceID());
            if (!groupOf.TryGetValue(key, out var g))
            {
                g = groups.Count;
                groupOf[key] = g;
                groups.Add(new Group(draw.Mesh));
            }
            CollectionsMarshal.AsSpan(groups)[g].Count++;
            drawGroup[i] = g;
        }
        var first = 0;
        foreach (ref var group in CollectionsMarshal.AsSpan(groups))
        {
            group.First = first;
            first += group.Count;
        }
        for (var i = 0; i < n; i++)
        {
            ref var group = ref CollectionsMarshal.AsSpan(groups)[drawGroup[i]];
            instances[group.First + group.Filled++] = InstanceOf(opaque[i]);
        }
    }

    private static Instance InstanceOf(in OpaqueDraw draw)
    {
        var material = draw.Material;
        var color = material != null ? material.color : MissingMaterialColor;
        var emission = material != null ? material.emission : Color.black;
        var unlit = material is { shading: ShadingMode.Unlit };
        return new Instance
        {
            // The attribute reads four columns; Raylib's matrix lies in memory row by row.
            Model = NMatrix.Transpose(RaylibConvert.Matrix(draw.LocalToWorld)),
            Color = new NVector4(color.r, color.g, color.b, 1f),
            Emission = new NVector4(emission.r, emission.g, emission.b, unlit ? 1f : 0f),
        };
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

    private struct Group(Mesh mesh)
    {
        public readonly Mesh Mesh = mesh;
        public int First, Count, Filled;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Instance
    {
        public NMatrix Model;
        public NVector4 Color;
        public NVector4 Emission;
    }
}
