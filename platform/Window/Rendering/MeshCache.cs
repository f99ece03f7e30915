using System.Runtime.InteropServices;
using RL = Raylib_cs;

namespace Platform.Window.Rendering;

/// <summary>
/// GPU copies of platform meshes, keyed by instance id and re-uploaded when <see cref="Mesh.version"/> changes.
/// Copies of destroyed meshes are freed; so are copies nobody drew for a while, since meshes rebuilt in code are
/// often replaced without being destroyed.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int UnusedFramesBeforeFree = 600;
    private readonly Dictionary<int, Entry> entries = new();
    private readonly List<int> expired = new();

    public RL.Mesh[] Get(Mesh mesh, int frame)
    {
        var id = mesh.GetInstanceID();
        if (entries.TryGetValue(id, out var entry) && entry.version != mesh.version)
        {
            Free(entry);
            entries.Remove(id);
            entry = null;
        }
        if (entry is null)
        {
            entry = new Entry(mesh, mesh.version, Upload(mesh));
            entries[id] = entry;
        }
        entry.lastUsedFrame = frame;
        return entry.parts;
    }

    /// <summary>Frees the copies of destroyed meshes and of meshes not drawn recently.</summary>
    public void Sweep(int frame)
    {
        expired.Clear();
        foreach (var (id, entry) in entries)
            if (!entry.source || frame - entry.lastUsedFrame > UnusedFramesBeforeFree) expired.Add(id);
        foreach (var id in expired)
        {
            Free(entries[id]);
            entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Free(entry);
        entries.Clear();
    }

    private static RL.Mesh[] Upload(Mesh mesh)
    {
        var parts = MeshParts.Build(mesh, out var dropped);
        if (dropped > 0) Log.Warning($"Mesh '{mesh.name}' has {dropped} triangle(s) naming vertices it does not have; they are not drawn.");
        return parts.Select(UploadPart).ToArray();
    }

    private static unsafe RL.Mesh UploadPart(MeshPart part)
    {
        var gpu = new RL.Mesh
        {
            VertexCount = part.vertexCount,
            TriangleCount = part.indices.Count / 3,
            Vertices = Copy(part.positions),
            Normals = Copy(part.normals),
            TexCoords = Copy(part.uvs),
            Colors = Copy(part.colors),
            Indices = CopyForRaylib(part.indices),
        };
        RL.Raylib.UploadMesh(ref gpu, false);
        // The GPU holds the data now, so the CPU copies go. The indices stay: Raylib draws a mesh without them as
        // an unindexed vertex list, and frees them itself when the mesh is unloaded.
        NativeMemory.Free(gpu.Vertices);
        NativeMemory.Free(gpu.Normals);
        NativeMemory.Free(gpu.TexCoords);
        NativeMemory.Free(gpu.Colors);
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.TexCoords = null;
        gpu.Colors = null;
        return gpu;
    }

    private static unsafe T* Copy<T>(List<T> values) where T : unmanaged
    {
        var memory = (T*)NativeMemory.Alloc((nuint)Math.Max(1, values.Count), (nuint)sizeof(T));
        CollectionsMarshal.AsSpan(values).CopyTo(new Span<T>(memory, values.Count));
        return memory;
    }

    private static unsafe ushort* CopyForRaylib(List<ushort> values)
    {
        var memory = (ushort*)RL.Raylib.MemAlloc((uint)(Math.Max(1, values.Count) * sizeof(ushort)));
        CollectionsMarshal.AsSpan(values).CopyTo(new Span<ushort>(memory, values.Count));
        return memory;
    }

    private static void Free(Entry entry)
    {
        foreach (var part in entry.parts) RL.Raylib.UnloadMesh(part);
    }

    private sealed class Entry(Mesh source, int version, RL.Mesh[] parts)
    {
        public readonly Mesh source = source;
        public readonly int version = version;
        public readonly RL.Mesh[] parts = parts;
        public int lastUsedFrame;
    }
}
