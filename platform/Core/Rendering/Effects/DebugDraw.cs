namespace Platform;

/// <summary>A debug line in world space, shown until <see cref="expiresAt"/> (unscaled seconds).</summary>
public readonly record struct DebugLine(Vector3 start, Vector3 end, Color color, float expiresAt, bool depthTest);

/// <summary>
/// Debug lines for an optional overlay: they are kept with their colour until their duration has passed (a duration
/// of 0 shows for the frame it was drawn in) and a back end may draw <see cref="EffectsWorld.DebugLines"/>.
/// </summary>
public static class DebugDraw
{
    private static DebugLines Lines => Runtime.Current.GetService<EffectsWorld>().debugLines;

    public static void DrawLine(Vector3 start, Vector3 end, Color color, float duration = 0f, bool depthTest = true) =>
        Lines.Add(start, end, color, duration, depthTest);

    public static void DrawLine(Vector3 start, Vector3 end) => DrawLine(start, end, Color.white);

    public static void DrawRay(Vector3 start, Vector3 direction, Color color, float duration = 0f, bool depthTest = true) =>
        Lines.Add(start, start + direction, color, duration, depthTest);

    public static void DrawRay(Vector3 start, Vector3 direction) => DrawRay(start, direction, Color.white);
}

/// <summary>The debug lines of one runtime, capped so a line drawn every frame with a long duration cannot grow without end.</summary>
internal sealed class DebugLines
{
    public const int MaxLines = 10_000;

    private readonly List<DebugLine> lines = new();

    public IReadOnlyList<DebugLine> Lines => lines;

    public void Add(Vector3 start, Vector3 end, Color color, float duration, bool depthTest)
    {
        if (lines.Count >= MaxLines) lines.RemoveAt(0);
        var now = Runtime.Current.Time.unscaledTime;
        lines.Add(new DebugLine(start, end, color, now + Math.Max(0f, float.IsNaN(duration) ? 0f : duration), depthTest));
    }

    /// <summary>Drops the lines whose time is up, compacting in place (a capturing predicate would allocate every frame).</summary>
    public void Expire(float now)
    {
        var kept = 0;
        for (var i = 0; i < lines.Count; i++)
            if (lines[i].expiresAt >= now) lines[kept++] = lines[i];
        if (kept < lines.Count) lines.RemoveRange(kept, lines.Count - kept);
    }
}
