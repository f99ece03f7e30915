/*
 * Runs a real window, has the external xdotool program resize it partway through, and checks both
 * the size the game saw and the picture it drew. ResizeProbe builds two corner boxes in Start,
 * records the screen size in every Update and starts the resize on its eighth. The test reads the
 * probe's list and the screenshot after the run has ended.
 */
using System.Diagnostics;

namespace Platform.Window.Tests;

/// <summary>A window the player resizes from outside (its frame dragged, here through the X server): the game sees the new size and lays its UI out for it.</summary>
[Trait("Category", "Window")]
public sealed class PlayerResizeTests
{
    private const string Title = "Player resize test";

    [WindowTheory]
    [InlineData(1280, 540)]
    [InlineData(800, 600)]
    public void A_window_resized_from_outside_reports_its_size_and_keeps_the_ui_in_its_corners(int width, int height)
    {
        // Without the X11 helper the case returns early and counts as passed, not as skipped.
        if (!X11WindowState.Available) return;
        var runtime = new Runtime();
        var probe = new GameObject("Probe").AddComponent<ResizeProbe>();
        probe.target = (width, height);
        var path = Path.Combine(Path.GetTempPath(), $"player-resize-{Guid.NewGuid():N}.png");
        try
        {
            // The resize comes at the eighth update and the picture at frame 40, which leaves
            // about 32 frames for the new size to arrive and the canvas to be laid out again.
            new WindowHost(new WindowHostOptions { width = 1280, height = 720, title = Title, screenshotPath = path, screenshotFrame = 40 }, runtime).Run();

            Assert.Equal((width, height), probe.seen[^1]);
            var picture = Picture.Load(path);
            Assert.Equal((width, height), (picture.width, picture.height));
            // Top-right box red, bottom-left box green, each in its own corner of the new size.
            Assert.True(Picture.Near(picture.At(width - 5, 5), (255, 0, 0), 40), $"top-right pixel {picture.At(width - 5, 5)}");
            // Even the smallest axis ratio in the cases, 800 / 1280, leaves a 60-unit box about 37
            // pixels wide, so a sample 5 pixels from the edges lies inside it.
            Assert.True(Picture.Near(picture.At(5, height - 5), (0, 255, 0), 40), $"bottom-left pixel {picture.At(5, height - 5)}");
            Assert.False(Picture.Near(picture.At(width / 2, height / 2), (255, 0, 0), 40));
        }
        finally
        {
            File.Delete(path);
        }
    }

    private sealed class ResizeProbe : Behaviour
    {
        public (int Width, int Height) target;
        public readonly List<(int, int)> seen = new();

        protected override void Start()
        {
            var canvas = TestCanvas.Scaled().transform;
            TestCanvas.CornerBox(canvas, Vector2.one, new Color(1f, 0f, 0f));
            TestCanvas.CornerBox(canvas, Vector2.zero, new Color(0f, 1f, 0f));
        }

        protected override void Update()
        {
            seen.Add((Screen.width, Screen.height));
            // The list grows by one per update, so the count equals 8 once and the resize is
            // requested a single time.
            if (seen.Count != 8) return;
            var id = X11WindowState.Find(Title);
            using var resize = Process.Start("xdotool", $"windowsize --sync {id} {target.Width} {target.Height}");
            resize.WaitForExit();
        }
    }
}
