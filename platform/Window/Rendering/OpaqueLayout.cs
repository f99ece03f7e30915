using System.Runtime.InteropServices;
using NMatrix = System.Numerics.Matrix4x4;
using NVector4 = System.Numerics.Vector4;

namespace Platform.Window.Rendering;

/// <summary>
/// A camera's opaque draws laid out as instance data for <see cref="OpaqueBatches"/>: one run of instances per mesh
/// and render queue, runs in the order their first draw came, each run in the draws' order. Worked out on the CPU
/// alone, so it can be done before the frame's GL drawing begins.
/// </summary>
internal sealed class OpaqueLayout
{
    private static readonly Color MissingMaterialColor = new(0.8f, 0.8f, 0.8f, 1f);

    private readonly Dictionary<(int Queue, int Mesh), int> groupOf = new();
    private readonly List<Group> groups = new();
    private Instance[] instances = new Instance[256];
    private int[] drawGroup = new int[256];

    /// <summary>The runs of instances, in drawing order.</summary>
    public ReadOnlySpan<Group> Groups => CollectionsMarshal.AsSpan(groups);

    /// <summary>Every instance, run after run; as long as the array has grown, which may be more than are laid out.</summary>
    public Instance[] Instances => instances;

    public int count { get; private set; }

    /// <summary>Lays out <paramref name="opaque"/> (sorted by queue, then nearest first).</summary>
    public void Arrange(IReadOnlyList<OpaqueDraw> opaque)
    {
        groupOf.Clear();
        groups.Clear();
        var n = count = opaque.Count;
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

    internal struct Group(Mesh mesh)
    {
        public readonly Mesh Mesh = mesh;
        public int First, Count, Filled;
    }

    [StructLayout(LayoutKind.Sequential)]
    internal struct Instance
    {
        public NMatrix Model;
        public NVector4 Color;
        public NVector4 Emission;
    }
}
