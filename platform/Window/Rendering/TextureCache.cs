using RL = Raylib_cs;

namespace Platform.Window.Rendering;

/// <summary>
/// GPU copies of platform textures, uploaded again when <see cref="Texture2D.version"/> changes and freed when the
/// texture is destroyed or unused for a while. Platform rows count from the bottom, GPU rows from the top.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int UnusedFramesBeforeFree = 600;
    private readonly Dictionary<int, Entry> entries = new();
    private readonly List<int> expired = new();

    public RL.Texture2D Get(Texture2D texture, int frame)
    {
        var id = texture.GetInstanceID();
        if (entries.TryGetValue(id, out var entry) && entry.version != texture.version)
        {
            RL.Raylib.UnloadTexture(entry.gpu);
            entries.Remove(id);
            entry = null;
        }
        if (entry is null)
        {
            entry = new Entry(texture, texture.version, Upload(texture));
            entries[id] = entry;
        }
        entry.lastUsedFrame = frame;
        return entry.gpu;
    }

    public void Sweep(int frame)
    {
        expired.Clear();
        foreach (var (id, entry) in entries)
            if (!entry.source || frame - entry.lastUsedFrame > UnusedFramesBeforeFree) expired.Add(id);
        foreach (var id in expired)
        {
            RL.Raylib.UnloadTexture(entries[id].gpu);
            entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) RL.Raylib.UnloadTexture(entry.gpu);
        entries.Clear();
    }

    private static unsafe RL.Texture2D Upload(Texture2D texture)
    {
        var pixels = texture.GetPixels32();
        var flipped = new Color32[pixels.Length];
        for (var row = 0; row < texture.height; row++)
            Array.Copy(pixels, row * texture.width, flipped, (texture.height - 1 - row) * texture.width, texture.width);
        fixed (Color32* data = flipped)
        {
            var image = new RL.Image
            {
                Data = data,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = RL.PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = RL.Raylib.LoadTextureFromImage(image);
            RL.Raylib.SetTextureFilter(gpu, RL.TextureFilter.Bilinear);
            // Overlay pictures are drawn once, not tiled: clamping keeps one edge from bleeding into the other.
            RL.Raylib.SetTextureWrap(gpu, RL.TextureWrap.Clamp);
            return gpu;
        }
    }

    private sealed class Entry(Texture2D source, int version, RL.Texture2D gpu)
    {
        public readonly Texture2D source = source;
        public readonly int version = version;
        public readonly RL.Texture2D gpu = gpu;
        public int lastUsedFrame;
    }
}
