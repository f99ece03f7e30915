using System.Runtime.InteropServices;
using NMatrix = System.Numerics.Matrix4x4;
using NVector4 = System.Numerics.Vector4;

namespace Platform.Window.Rendering;

/// <summary>
/// A camera's opaque draws laid out as instance data for <see cref="OpaqueBatches"/>: one run of instances per mesh,
/// render queue and whether any of the camera's point lights reaches them, runs in the order their first draw came,
/// each run in the draws' order. Worked out on the CPU alone, so it can be done before the frame's GL drawing begins.
/// </summary>
internal sealed class OpaqueLayout
{
    private static readonly Color MissingMaterialColor = new(0.8f, 0.8f, 0.8f, 1f);

    private readonly Dictionary<(int Queue, int Mesh, bool Lit), int> groupOf = new();
    private readonly List<Group> groups = new();
    private Instance[] instances = new Instance[256];
    private int[] drawGroup = new int[256];

    /// <summary>The runs of instances, in drawing order.</summary>
    public ReadOnlySpan<Group> Groups => CollectionsMarshal.AsSpan(groups);

    /// <summary>Every instance, run after run; as long as the array has grown, which may be more than are laid out.</summary>
    public Instance[] Instances => instances;

    public int count { get; private set; }

    /// <summary>Lays out <paramref name="opaque"/> (sorted by queue, then nearest first) for the camera's <paramref name="lights"/>.</summary>
    public void Arrange(IReadOnlyList<OpaqueDraw> opaque, LightSelection lights)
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
            var lit = PointLightReaches(draw, lights);
            var key = (draw.Material?.renderQueue ?? 2000, draw.Mesh.GetInstanceID(), lit);
            if (!groupOf.TryGetValue(key, out var g))
            {
                g = groups.Count;
                groupOf[key] = g;
                groups.Add(new Group(draw.Mesh, lit));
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

    /// <summary>
    /// Whether the draw's bounding sphere meets any point or spot light's range. The ones no light reaches draw with the
    /// program that skips the point lights, which a software rasteriser would otherwise work out for every fragment.
    /// </summary>
    internal static bool PointLightReaches(in OpaqueDraw draw, LightSelection lights)
    {
        if (lights.points.Count == 0) return false;
        var m = draw.LocalToWorld;
        var local = draw.Mesh.bounds;
        var centre = RaylibConvert.Point(m.MultiplyPoint3x4(local.center));
        // The longest axis of the matrix scales the mesh's box the most.
        var scale = MathF.Sqrt(MathF.Max(MathF.Max(
            m.m00 * m.m00 + m.m10 * m.m10 + m.m20 * m.m20,
            m.m01 * m.m01 + m.m11 * m.m11 + m.m21 * m.m21),
            m.m02 * m.m02 + m.m12 * m.m12 + m.m22 * m.m22));
        var radius = local.extents.magnitude * scale;
        foreach (var light in lights.points)
        {
            var reach = light.Range + radius;
            if (System.Numerics.Vector3.DistanceSquared(light.Position, centre) < reach * reach) return true;
        }
        return false;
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

    internal struct Group(Mesh mesh, bool lit)
    {
        public readonly Mesh Mesh = mesh;

        /// <summary>Whether a point light reaches any instance of the run.</summary>
        public readonly bool Lit = lit;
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
