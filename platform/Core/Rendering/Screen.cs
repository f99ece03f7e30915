namespace Platform;

/// <summary>The window or virtual screen: size in pixels, DPI and full-screen state. Hosts keep it current.</summary>
public sealed class ScreenState
{
    private float dotsPerInch;

    public int width { get; set; } = 1280;
    public int height { get; set; } = 720;
    public bool fullScreen { get; set; }

    /// <summary>
    /// The screen's real density in dots per inch, or 0 when it is not known (no monitor, or one that does not report
    /// its size): code that measures in inches keeps its own fallback for 0, as on a device that cannot tell.
    /// </summary>
    public float dpi
    {
        get => dotsPerInch;
        set => dotsPerInch = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Set by <see cref="Screen.SetResolution"/>; the window host applies it.</summary>
    public (int Width, int Height, bool FullScreen)? requestedResolution { get; set; }

    public List<Resolution> resolutions { get; } = new() { new Resolution(1280, 720, 60), new Resolution(1920, 1080, 60) };
}

public readonly record struct Resolution(int width, int height, int refreshRate);

public static class Screen
{
    private static ScreenState State => Runtime.Current.GetService<ScreenState>();

    public static int width => State.width;
    public static int height => State.height;
    public static float dpi => State.dpi;
    public static Resolution[] resolutions => State.resolutions.ToArray();

    public static bool fullScreen
    {
        get => State.fullScreen;
        set => State.requestedResolution = (State.width, State.height, value);
    }

    public static void SetResolution(int width, int height, bool fullScreen) =>
        State.requestedResolution = (width, height, fullScreen);
}
