using Platform.Window.Audio;
using Platform.Window.Rendering;
using RL = Raylib_cs;

namespace Platform.Window;

/// <summary>
/// Runs the frame loop in a native, resizable window: each frame it reads the window (close, focus, minimise, size),
/// steps the runtime by the real frame time and shows what the renderer drew. It ends when the app has quit.
/// </summary>
public sealed class WindowHost : IHost
{
    private readonly WindowHostOptions options;

    public WindowHost(WindowHostOptions? options = null, Runtime? runtime = null)
    {
        this.options = options ?? new WindowHostOptions();
        if (this.options.width <= 0 || this.options.height <= 0)
            throw new ArgumentOutOfRangeException(nameof(options), "The window needs a positive size.");
        if (this.options.screenshotPath is not null && this.options.screenshotFrame < 1)
            throw new ArgumentOutOfRangeException(nameof(options), "The screenshot frame must be 1 or later.");
        Runtime = runtime ?? new Runtime();
    }

    public Runtime Runtime { get; }

    /// <summary>Frames stepped so far by <see cref="Run"/>.</summary>
    public int framesRun { get; private set; }

    /// <summary>False after a run whose lighting shader did not compile (drawn with flat colours).</summary>
    public bool litRendering { get; private set; } = true;

    /// <summary>True when a display is there to open a window on (never on a headless Linux box).</summary>
    public static bool DisplayAvailable =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public void Run()
    {
        Runtime.MakeCurrent();
        OpenWindow();
        var renderer = new RaylibRenderer();
        RaylibAudioBackend? audio = null;
        IDisposable? input = null;
        try
        {
            Runtime.SetService(renderer);
            litRendering = renderer.lit;
            audio = RaylibAudioBackend.Attach(Runtime);
            input = RaylibInputSource.Attach(Runtime);
            Loop();
        }
        finally
        {
            input?.Dispose();
            audio?.Shutdown();
            renderer.Dispose();
            RL.Raylib.CloseWindow();
        }
    }

    private void OpenWindow()
    {
        RL.Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        RL.Raylib.SetConfigFlags(RL.ConfigFlags.ResizableWindow | RL.ConfigFlags.VSyncHint | RL.ConfigFlags.Msaa4xHint);
        RL.Raylib.InitWindow(options.width, options.height, options.title ?? Runtime.App.productName);
        if (!RL.Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (no display or no OpenGL 3.3).");
        RL.Raylib.SetTargetFPS(options.targetFrameRate);
        // Escape belongs to the game (back and pause), not to Raylib's built-in close.
        RL.Raylib.SetExitKey(RL.KeyboardKey.Null);
    }

    private void Loop()
    {
        var screen = new ScreenSync(Runtime.GetService<ScreenState>());
        while (!Runtime.App.hasQuit)
        {
            if (RL.Raylib.WindowShouldClose())
            {
                Runtime.App.QuitNow();
                break;
            }
            WindowFocus.Apply(Runtime.App, RL.Raylib.IsWindowFocused(), RL.Raylib.IsWindowMinimized());
            screen.Update();

            RL.Raylib.BeginDrawing();
            Runtime.Step(RL.Raylib.GetFrameTime());
            framesRun++;
            var capture = options.screenshotPath is not null && framesRun == options.screenshotFrame;
            if (capture) FrameCapture.SavePng(options.screenshotPath!);
            RL.Raylib.EndDrawing();

            if (capture || framesRun == options.frameLimit) Runtime.App.QuitNow();
        }
    }
}
