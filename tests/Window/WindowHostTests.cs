/*
 * Checks the window host's run loop: frame limits, fixed time steps, undrawn frames, resizing, and
 * options the constructor refuses. Most tests attach a FrameProbe to a runtime, let the host run
 * to its end and then read what the probe recorded. The undrawn-frames test compares two pictures
 * of a scene moved by SlideWithTime instead. The refusal tests only construct a host, so they need
 * no display.
 */
namespace Platform.Window.Tests;

[Trait("Category", "Window")]
public sealed class WindowHostTests
{
    [WindowFact]
    public void A_frame_limit_ends_the_run_after_that_many_frames_with_the_quit_hooks_run_once()
    {
        var runtime = new Runtime();
        var probe = new GameObject("Probe").AddComponent<FrameProbe>();
        var host = new WindowHost(new WindowHostOptions { width = 320, height = 240, frameLimit = 5 }, runtime);

        host.Run();

        Assert.Equal(5, host.framesRun);
        Assert.Equal(5, probe.updates);
        Assert.Equal(1, probe.quits);
        Assert.True(runtime.App.hasQuit);
    }

    [WindowFact]
    public void A_fixed_frame_time_advances_the_game_by_that_step_whatever_the_frames_really_took()
    {
        var runtime = new Runtime();
        var probe = new GameObject("Probe").AddComponent<FrameProbe>();
        new WindowHost(new WindowHostOptions { width = 320, height = 240, frameLimit = 20, fixedFrameTime = 0.05f }, runtime).Run();

        Assert.Equal(20, probe.updates);
        // 20 frames of 0.05 s make 1 s, compared to three decimals because the sum is in floating
        // point.
        Assert.Equal(1f, probe.gameTime, 3);
    }

    /// <summary>
    /// NaN needs its own case because every ordered comparison with it is false, so a plain check
    /// for zero or less would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_fixed_frame_time_that_is_not_a_positive_number_is_refused(float pStep) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new WindowHost(new WindowHostOptions { fixedFrameTime = pStep }));

    [WindowFact]
    public void Frames_stepped_without_drawing_lead_to_the_same_picture_as_frames_all_drawn()
    {
        // A red quad that slides right with the game's time: at frame 90 (1.5 s) it stands right of the middle.
        void Build(Scene _)
        {
            WindowShot.Camera(new Vector3(0f, 0f, -3f), Color.black);
            // The quad starts at x = −1 and reaches −1 + 1.5 = 0.5 by frame 90. One unit is about
            // 69 pixels there, so it then covers columns 160 to 229, and the sample at column 200
            // turns red only if time has moved on.
            WindowShot.Shape(PrimitiveType.Quad, new Vector3(-1f, 0f, 0f), Color.red).AddComponent<SlideWithTime>();
        }

        var allDrawn = WindowShot.Take(Build, frames: 90);
        // Frames before 88 are stepped without being drawn, so the quad can match only if its time
        // advanced on those frames too.
        var lastDrawn = WindowShot.Take(Build, frames: 90, drawFromFrame: 88);

        static bool Red((int R, int G, int B) p) => p.R > 200 && p.G < 60;
        var redAll = allDrawn.Count(allDrawn.whole, Red);
        Assert.True(redAll > 1000, $"the quad is drawn: {redAll} red pixels");
        Assert.True(Red(allDrawn.At(200, 120)), "the quad has slid right of the middle");
        // A fiftieth of the count, 2%, is allowed for small differences along the quad's edges.
        Assert.Equal(redAll, lastDrawn.Count(lastDrawn.whole, Red), tolerance: redAll / 50);
        Assert.True(Red(lastDrawn.At(200, 120)));
    }

    [Fact]
    public void A_first_drawn_frame_before_the_first_frame_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new WindowHost(new WindowHostOptions { drawFromFrame = 0 }));

    [WindowFact]
    public void The_screen_state_follows_the_window_and_a_requested_resolution_is_applied()
    {
        var runtime = new Runtime();
        var probe = new GameObject("Probe").AddComponent<FrameProbe>();
        probe.resizeOnFrame = 3;
        var path = Path.Combine(Path.GetTempPath(), $"window-resize-{Guid.NewGuid():N}.png");
        try
        {
            new WindowHost(new WindowHostOptions { width = 320, height = 240, screenshotPath = path, screenshotFrame = 12 }, runtime).Run();

            // The second update still has the size the window opened with, as the change is
            // requested in the third. The screenshot at frame 12 leaves several frames for it to
            // take effect.
            Assert.Equal((320, 240), probe.sizes[1]);
            Assert.Equal((400, 300), probe.sizes[^1]);
            Assert.True(probe.dpi > 0f);
            var picture = Picture.Load(path);
            Assert.Equal((400, 300), (picture.width, picture.height));
        }
        finally
        {
            File.Delete(path);
        }
    }

    private sealed class SlideWithTime : Behaviour
    {
        protected override void Update() => transform.position = new Vector3(-1f + Time.time, 0f, 0f);
    }

    private sealed class FrameProbe : Behaviour
    {
        public int updates;
        public int quits;
        /// <summary>
        /// The update count starts at 1, so −1 matches no frame and the probe never resizes unless
        /// a test sets this.
        /// </summary>
        public int resizeOnFrame = -1;
        public float dpi;
        public float gameTime;
        public readonly List<(int, int)> sizes = new();

        protected override void Update()
        {
            updates++;
            // Recorded before the request below, so an entry shows the size its frame began with.
            sizes.Add((Screen.width, Screen.height));
            dpi = Screen.dpi;
            gameTime = Time.time;
            if (updates == resizeOnFrame) Screen.SetResolution(400, 300, false);
        }

        protected override void OnApplicationQuit() => quits++;
    }
}
