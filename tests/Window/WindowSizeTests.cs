namespace Platform.Window.Tests;

public sealed class WindowSizeTests
{
    [Theory]
    [InlineData(null, null, 1280, 720, 1024, 576)]    // no size asked: 80 % of the monitor, 16:9
    [InlineData(null, null, 1920, 1080, 1536, 864)]
    [InlineData(null, null, 1280, 1024, 1024, 576)]   // a squarer monitor: limited by its width
    [InlineData(null, null, 3440, 1440, 2048, 1152)]  // an ultra-wide one: limited by its height
    [InlineData(null, null, 0, 0, 1280, 720)]         // a monitor that reports no size
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]    // an asked size that fits stays
    [InlineData(1280, 720, 1024, 768, 1024, 576)]     // one that does not shrinks, keeping its shape
    [InlineData(800, 600, 640, 480, 640, 480)]
    [InlineData(400, 300, 0, 0, 400, 300)]
    public void The_window_opens_at_a_size_that_fits_the_monitor(int? width, int? height, int monitorWidth, int monitorHeight, int expectedWidth, int expectedHeight)
    {
        Assert.Equal((expectedWidth, expectedHeight), WindowSizing.Fit(width, height, monitorWidth, monitorHeight));
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public void The_window_fits_the_screen_resizes_and_goes_full_screen_with_the_ui_laid_out_for_each_size()
    {
        var runtime = new Runtime();
        var probe = new GameObject("Probe").AddComponent<SizeProbe>();
        var path = Path.Combine(Path.GetTempPath(), $"window-size-{Guid.NewGuid():N}.png");
        try
        {
            new WindowHost(new WindowHostOptions { screenshotPath = path, screenshotFrame = 24 }, runtime).Run();

            // The virtual screen is 1280×720: the window opens at 80 % of it.
            Assert.Equal((1024, 576, false), probe.seen[2]);
            Assert.Equal((640, 360, false), probe.seen[12]);
            Assert.Equal((1280, 720, true), probe.seen[^1]);
            // The corner box follows the top-right corner of whatever size the screen has.
            Assert.All(probe.corners, c => Assert.Equal((c.Width, c.Height), (c.X, c.Y)));
            var picture = Picture.Load(path);
            Assert.Equal((1280, 720), (picture.width, picture.height));
            Assert.True(Picture.Near(picture.At(1275, 5), (255, 0, 0), 40), $"top-right pixel {picture.At(1275, 5)}");
            Assert.False(Picture.Near(picture.At(5, 715), (255, 0, 0), 40));
        }
        finally
        {
            File.Delete(path);
        }
    }

    private sealed class SizeProbe : Behaviour
    {
        public readonly List<(int, int, bool)> seen = new();
        public readonly List<(int Width, int Height, int X, int Y)> corners = new();
        private RectTransform? corner;

        protected override void Start() => corner = TestCanvas.CornerBox(TestCanvas.Scaled().transform, Vector2.one, new Color(1f, 0f, 0f));

        protected override void Update()
        {
            seen.Add((Screen.width, Screen.height, Screen.fullScreen));
            if (corner is not null && seen.Count > 1)
                corners.Add((Screen.width, Screen.height, (int)MathF.Round(corner.position.x), (int)MathF.Round(corner.position.y)));
            if (seen.Count == 8) Screen.SetResolution(640, 360, false);
            if (seen.Count == 16) Screen.SetResolution(640, 360, true);
        }
    }
}
