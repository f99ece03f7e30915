using Platform.Window.Audio;
using Platform.Window.Rendering;
using RL = Raylib_cs;

namespace Platform.Window;

/// <summary>
/// Runs the frame loop in a native, resizable window: each frame it reads the window (close, focus, minimise, size),
/// applies the quality settings, steps the runtime by the real frame time, shows what the renderer drew (at once, or
/// held back until the next frame begins when there is no time to wait; see <see cref="FramePresenter"/>), reads the
/// input, and sleeps until the next frame is due. It ends when the app has quit.
/// </summary>
public sealed class WindowHost : IHost
{
    private const int MinimumWidth = 320;
    private const int MinimumHeight = 180;

    private readonly WindowHostOptions options;
    private volatile bool closeRequested;

    public WindowHost(WindowHostOptions? options = null, Runtime? runtime = null)
    {
        this.options = options ?? new WindowHostOptions();
        if (this.options.width <= 0 || this.options.height <= 0 || (this.options.width is null) != (this.options.height is null))
            throw new ArgumentOutOfRangeException(nameof(options), "The window needs a positive width and height, or neither.");
        if (this.options.screenshotPath is not null && this.options.screenshotFrame < 1)
            throw new ArgumentOutOfRangeException(nameof(options), "The screenshot frame must be 1 or later.");
        if (this.options.fixedFrameTime is { } step && !(step > 0f && float.IsFinite(step)))
            throw new ArgumentOutOfRangeException(nameof(options), "A fixed frame time must be a positive number of seconds.");
        if (this.options.drawFromFrame < 1)
            throw new ArgumentOutOfRangeException(nameof(options), "The first drawn frame must be 1 or later.");
        Runtime = runtime ?? new Runtime();
    }

    public Runtime Runtime { get; }

    /// <summary>Frames stepped so far by <see cref="Run"/>.</summary>
    public int framesRun { get; private set; }

    /// <summary>False after a run whose lighting shader did not compile (drawn with flat colours).</summary>
    public bool litRendering { get; private set; } = true;

    /// <summary>True when a display is there to open a window on (never on a headless Linux box).</summary>
    public static bool DisplayAvailable => DisplayProbe.Problem() is null;

    /// <summary>Why no window can be opened, as a sentence ("No display to open a window on (…)."), or null when one can.</summary>
    public static string? NoDisplayMessage => DisplayProbe.Problem() is { } problem ? DisplayProbe.NoDisplayMessage(problem) : null;

    /// <summary>
    /// Asks the loop to end as if the window had been closed: the quit hooks run at the start of the next frame.
    /// Safe from any thread (a signal handler); a request made before <see cref="Run"/> ends the run at once.
    /// </summary>
    public void RequestClose() => closeRequested = true;

    /// <exception cref="InvalidOperationException">No display, or the window could not be opened.</exception>
    public void Run()
    {
        if (NoDisplayMessage is { } noDisplay) throw new InvalidOperationException(noDisplay);
        Runtime.MakeCurrent();
        OpenWindow();
        var renderer = new RaylibRenderer();
        RaylibAudioBackend? audio = null;
        IDisposable? input = null;
        try
        {
            Runtime.SetService(renderer);
            litRendering = renderer.lit;
            using (AlsaQuiet.WhileProbing()) audio = RaylibAudioBackend.Attach(Runtime);
            input = RaylibInputSource.Attach(Runtime);
            Loop(renderer);
        }
        finally
        {
            input?.Dispose();
            audio?.Shutdown();
            renderer.Dispose();
            // Raylib keeps its window flags across windows: leaving full screen first keeps the next window from
            // starting out believing it is full screen.
            ScreenSync.LeaveFullScreen();
            RL.Raylib.CloseWindow();
        }
    }

    private void OpenWindow()
    {
        RL.Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        // Hidden until it has its size and place, so it does not flash up at the wrong size first. Always-run: Raylib
        // would otherwise block in its event wait while minimised, so the game (its network, a quit signal) would stop
        // instead of running at the hidden rate.
        RL.Raylib.SetConfigFlags(RL.ConfigFlags.ResizableWindow | RL.ConfigFlags.HiddenWindow
            | RL.ConfigFlags.AlwaysRunWindow);
        RL.Raylib.InitWindow(options.width ?? 1280, options.height ?? 720, options.title ?? Runtime.App.productName);
        if (!RL.Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (no display or no OpenGL 3.3).");
        FitToMonitor();
        RL.Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        RL.Raylib.ClearWindowState(RL.ConfigFlags.HiddenWindow);
        // The loop paces itself (FramePacer): Raylib's own wait would spin for part of every frame.
        RL.Raylib.SetTargetFPS(0);
        // Escape belongs to the game (back and pause), not to Raylib's built-in close.
        RL.Raylib.SetExitKey(RL.KeyboardKey.Null);
    }

    private void FitToMonitor()
    {
        var monitor = RL.Raylib.GetCurrentMonitor();
        int monitorWidth = RL.Raylib.GetMonitorWidth(monitor), monitorHeight = RL.Raylib.GetMonitorHeight(monitor);
        var (width, height) = WindowSizing.Fit(options.width, options.height, monitorWidth, monitorHeight);
        if (width != RL.Raylib.GetScreenWidth() || height != RL.Raylib.GetScreenHeight()) RL.Raylib.SetWindowSize(width, height);
        if (monitorWidth <= 0 || monitorHeight <= 0) return;
        var origin = RL.Raylib.GetMonitorPosition(monitor);
        RL.Raylib.SetWindowPosition((int)origin.X + (monitorWidth - width) / 2, (int)origin.Y + (monitorHeight - height) / 2);
    }

    private void Loop(RaylibRenderer renderer)
    {
        var screen = new ScreenSync(Runtime.GetService<ScreenState>());
        var quality = new QualitySync(Runtime.GetService<QualityState>());
        var frameRate = Runtime.GetService<FrameRateState>();
        var pacer = new FramePacer();
        var frameClock = new FrameClock();
        using var flush = new GlFlush();
        var presenter = new FramePresenter(flush);
        renderer.frameStart = presenter.Begin;
        try
        {
            while (!Runtime.App.hasQuit)
            {
                if (closeRequested || RL.Raylib.WindowShouldClose())
                {
                    Runtime.App.QuitNow();
                    break;
                }
                var minimised = RL.Raylib.IsWindowMinimized();
                WindowFocus.Apply(Runtime.App, RL.Raylib.IsWindowFocused(), minimised);
                screen.Update();
                quality.Update();
                presenter.Release();

                var drawn = framesRun + 1 >= (options.drawFromFrame ?? 1);
                renderer.enabled = drawn;
                Runtime.Step(options.fixedFrameTime ?? frameClock.Next());
                framesRun++;
                var capture = options.screenshotPath is not null && framesRun == options.screenshotFrame;
                if (capture) FrameCapture.SavePng(options.screenshotPath!);
                // A frame with no time to spare is held back, so the next step runs while it is still being rasterised.
                var paced = !options.uncapped && (drawn || options.fixedFrameTime is null);
                presenter.Finish(holdBack: !paced || pacer.late);

                if (capture || framesRun == options.frameLimit) Runtime.App.QuitNow();
                else if (paced) pacer.Wait(FramePacer.RateFor(frameRate.target, minimised || RL.Raylib.IsWindowHidden()));
            }
        }
        finally
        {
            renderer.frameStart = null;
            presenter.Close();
        }
    }
}
