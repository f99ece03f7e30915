namespace Platform.Window;

/// <summary>How the window host opens its window and when it stops by itself.</summary>
public sealed class WindowHostOptions
{
    /// <summary>The window's size; unset, the window takes a 16:9 share of the monitor (see <see cref="WindowSizing"/>).</summary>
    public int? width { get; init; }

    public int? height { get; init; }

    /// <summary>Title of the window; the application's product name when unset.</summary>
    public string? title { get; init; }

    /// <summary>Quit after this many frames (for automated runs); null runs until the window closes.</summary>
    public int? frameLimit { get; init; }

    /// <summary>Write the picture to this PNG file after <see cref="screenshotFrame"/> frames, then quit.</summary>
    public string? screenshotPath { get; init; }

    public int screenshotFrame { get; init; } = 90;

    /// <summary>
    /// When set, every frame advances the game by exactly this many seconds instead of the real time it took, so an
    /// automated run shows the same moment at the same frame on a fast or a loaded machine.
    /// </summary>
    public float? fixedFrameTime { get; init; }

    /// <summary>
    /// Frames before this one are stepped but not drawn and, with a <see cref="fixedFrameTime"/>, not paced either, so a
    /// picture of a late moment does not wait for every frame before it to be painted. Null draws every frame.
    /// </summary>
    public int? drawFromFrame { get; init; }

    /// <summary>No frame waits for the frame rate's cadence: each starts as soon as the last is shown (frame timing runs).</summary>
    public bool uncapped { get; init; }
}
