namespace Platform.Window;

/// <summary>The size a window opens at on a monitor of a given size.</summary>
public static class WindowSizing
{
    /// <summary>The share of the monitor a window of the default size takes.</summary>
    public const float DefaultShare = 0.8f;
    public const float AspectRatio = 16f / 9f;

    /// <summary>
    /// With no size asked for, the largest 16:9 window that takes <see cref="DefaultShare"/> of the monitor; an asked-for
    /// size stays unless it is larger than the monitor, when it shrinks to fit, keeping its shape. A monitor of unknown
    /// size (0) changes nothing, and the default is then 1280×720.
    /// </summary>
    public static (int Width, int Height) Fit(int? width, int? height, int monitorWidth, int monitorHeight)
    {
        var known = monitorWidth > 0 && monitorHeight > 0;
        if (width is not { } w || height is not { } h)
        {
            if (!known) return (1280, 720);
            return Largest(AspectRatio, monitorWidth * DefaultShare, monitorHeight * DefaultShare);
        }
        if (!known || (w <= monitorWidth && h <= monitorHeight)) return (w, h);
        return Largest((float)w / h, monitorWidth, monitorHeight);
    }

    private static (int Width, int Height) Largest(float aspect, float maxWidth, float maxHeight)
    {
        var width = Math.Min(maxWidth, maxHeight * aspect);
        var height = width / aspect;
        return (Math.Max(1, (int)MathF.Floor(width)), Math.Max(1, (int)MathF.Floor(height)));
    }
}
