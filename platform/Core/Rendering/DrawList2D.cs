namespace Platform;

public enum DrawCommandKind
{
    Rect,
    Text,
    Texture,

    /// <summary>A soft round dot filling the area (particles drawn on a canvas).</summary>
    SoftDot,
}

/// <summary>The 2D list of one frame, cleared after it is drawn. Higher order draws on top.</summary>
public sealed class DrawList2D
{
    private readonly List<DrawCommand> commands = new();
    private DrawCommand[] sorted = [];
    private long[] sortKeys = [];

    public IReadOnlyList<DrawCommand> Commands => commands;

    public void FillRect(Rect area, Color color, int order = 0) => Add(DrawCommand.Box(area, color, order));

    public void DrawText(string text, Vector2 topLeft, float fontSize, Color color, int order = 0) =>
        Add(DrawCommand.Label(text, topLeft, fontSize, color, order));

    public void DrawTexture(Texture2D texture, Rect area, Color tint, int order = 0) => Add(DrawCommand.Picture(texture, area, tint, order));

    /// <summary>Region <paramref name="source"/> of <paramref name="texture"/> (pixels from its bottom-left) stretched over <paramref name="area"/>.</summary>
    public void DrawTexture(Texture2D texture, Rect area, Rect source, Color tint, int order = 0) =>
        Add(DrawCommand.Picture(texture, area, tint, order) with { Source = source });

    /// <summary>Adds any command, turned, mirrored, cut or filled as it says.</summary>
    public void Add(in DrawCommand command) => commands.Add(command);

    /// <summary>The commands in drawing order (stable for equal order values).</summary>
    public IEnumerable<DrawCommand> Sorted() => InDrawOrder().ToArray();

    /// <summary>
    /// The commands in drawing order in a buffer reused from frame to frame (valid until the next call or change), so the
    /// back end sorts without allocating. The command's index breaks ties, which keeps equal orders stable. Only the
    /// keys are sorted; each command is then copied once into its place, rather than moved about by the sort.
    /// </summary>
    internal ReadOnlySpan<DrawCommand> InDrawOrder()
    {
        var count = commands.Count;
        if (sorted.Length < count)
        {
            sorted = new DrawCommand[Math.Max(count, sorted.Length * 2)];
            sortKeys = new long[sorted.Length];
        }
        var source = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(commands);
        // Lists are mostly made in order already (one canvas after another): then there is nothing to sort or copy.
        var inOrder = true;
        for (var i = 1; i < count && inOrder; i++) inOrder = source[i - 1].Order <= source[i].Order;
        if (inOrder) return source;
        for (var i = 0; i < count; i++) sortKeys[i] = ((long)source[i].Order << 32) | (uint)i;
        Array.Sort(sortKeys, 0, count);
        for (var i = 0; i < count; i++) sorted[i] = source[(int)(uint)sortKeys[i]];
        return new ReadOnlySpan<DrawCommand>(sorted, 0, count);
    }

    public void Clear()
    {
        commands.Clear();
    }
}
