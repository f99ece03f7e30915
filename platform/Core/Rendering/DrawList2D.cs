namespace Platform;

public enum DrawCommandKind { Rect, Text, Texture }

/// <summary>One 2D draw in screen pixels (origin top-left).</summary>
public readonly record struct DrawCommand(DrawCommandKind Kind, Rect Area, Color Color, string? Text, float FontSize, Texture2D? Texture, int Order);

/// <summary>The 2D drawing of one frame, cleared after it is drawn. Higher order draws on top.</summary>
public sealed class DrawList2D
{
    private readonly List<DrawCommand> commands = new();
    private DrawCommand[] sorted = [];
    private long[] sortKeys = [];

    public IReadOnlyList<DrawCommand> Commands => commands;

    public void FillRect(Rect area, Color color, int order = 0) =>
        Add(new DrawCommand(DrawCommandKind.Rect, area, color, null, 0f, null, order));

    public void DrawText(string text, Vector2 topLeft, float fontSize, Color color, int order = 0) =>
        Add(new DrawCommand(DrawCommandKind.Text, new Rect(topLeft.x, topLeft.y, 0f, fontSize), color, text, fontSize, null, order));

    public void DrawTexture(Texture2D texture, Rect area, Color tint, int order = 0) =>
        Add(new DrawCommand(DrawCommandKind.Texture, area, tint, null, 0f, texture, order));

    /// <summary>The commands in drawing order (stable for equal order values).</summary>
    public IEnumerable<DrawCommand> Sorted() => InDrawOrder().ToArray();

    /// <summary>
    /// The commands in drawing order in a buffer reused from frame to frame (valid until the next call), so the
    /// back end sorts without allocating. The command's index breaks ties, which keeps equal orders stable.
    /// </summary>
    internal ReadOnlySpan<DrawCommand> InDrawOrder()
    {
        var count = commands.Count;
        if (sorted.Length < count)
        {
            sorted = new DrawCommand[Math.Max(count, sorted.Length * 2)];
            sortKeys = new long[sorted.Length];
        }
        for (var i = 0; i < count; i++)
        {
            sorted[i] = commands[i];
            sortKeys[i] = ((long)commands[i].Order << 32) | (uint)i;
        }
        Array.Sort(sortKeys, sorted, 0, count);
        return new ReadOnlySpan<DrawCommand>(sorted, 0, count);
    }

    public void Clear()
    {
        commands.Clear();
    }

    private void Add(DrawCommand command)
    {
        commands.Add(command);
    }
}
