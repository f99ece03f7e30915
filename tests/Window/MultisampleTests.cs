using System.Diagnostics;

namespace Platform.Window.Tests;

/// <summary>
/// Anti-aliasing follows the quality settings: the cameras' edges are smoothed when samples are asked for and hard when
/// none are, the 2D overlay still lands on top, and the buffer follows the window's size and the setting as they change.
/// </summary>
[Trait("Category", "Window")]
public sealed class MultisampleTests
{
    private const string Title = "Multisample resize test";
    private static readonly Color Background = new(0f, 0f, 0.5f);

    [WindowTheory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    [InlineData(8, true)]
    public void A_tilted_edge_is_smoothed_only_when_samples_are_asked_for(int samples, bool smoothed)
    {
        var picture = WindowShot.Take(_ =>
        {
            QualitySettings.antiAliasing = samples;
            TiltedQuad();
            TestCanvas.CornerBox(TestCanvas.Scaled().transform, Vector2.one, new Color(1f, 0f, 0f));
        }, name: $"multisample-{samples}");

        // Only the quad's white and the background's blue, or shades between them along the edge.
        var between = picture.Count(picture.whole, p => p.B > 140 && p.B < 240 && p.R > 15 && p.R < 240);
        if (smoothed) Assert.True(between > 20, $"{samples} samples: {between} pixels between white and blue");
        else Assert.Equal(0, between);
        Assert.True(Picture.Near(picture.At(160, 120), (255, 255, 255)), $"centre {picture.At(160, 120)}");
        Assert.True(Picture.Near(picture.At(5, 235), (0, 0, 128), 2), $"background {picture.At(5, 235)}");
        // The overlay goes over the resolved picture, not under it.
        Assert.True(Picture.Near(picture.At(315, 5), (255, 0, 0), 2), $"overlay corner {picture.At(315, 5)}");
    }

    [WindowFact]
    public void The_buffer_follows_the_window_size_and_the_setting_as_they_change()
    {
        if (!X11WindowState.Available) return;
        var runtime = new Runtime();
        runtime.Scenes.catalog.Register(WindowShot.SceneName, 0, _ =>
        {
            QualitySettings.antiAliasing = 4;
            TiltedQuad();
            new GameObject("Changer").AddComponent<Changer>();
        });
        runtime.Scenes.LoadScene(WindowShot.SceneName);
        var path = Path.Combine(Path.GetTempPath(), $"multisample-resize-{Guid.NewGuid():N}.png");
        try
        {
            new WindowHost(new WindowHostOptions { width = 400, height = 300, title = Title, screenshotPath = path, screenshotFrame = 40 }, runtime).Run();

            var picture = Picture.Load(path);
            Assert.Equal((800, 600), (picture.width, picture.height));
            // A buffer kept at the first size would leave the grown window's top and right edges undrawn.
            foreach (var (x, y) in new[] { (795, 5), (5, 5), (795, 595) })
                Assert.True(Picture.Near(picture.At(x, y), (0, 0, 128), 2), $"({x}, {y}) {picture.At(x, y)}");
            Assert.True(Picture.Near(picture.At(400, 300), (255, 255, 255)), $"centre {picture.At(400, 300)}");
            // Turned off and on again, the setting still smooths the edge.
            Assert.True(picture.Count(picture.whole, p => p.B > 140 && p.B < 240 && p.R > 15 && p.R < 240) > 20);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>A camera on a blue background facing a white quad turned 20° so its edges cross the pixel grid.</summary>
    private static void TiltedQuad()
    {
        WindowShot.Camera(new Vector3(0f, 0f, -3f), Background);
        var quad = WindowShot.Shape(PrimitiveType.Quad, Vector3.zero, Color.white);
        quad.transform.localScale = Vector3.one * 1.5f;
        quad.transform.rotation = Quaternion.Euler(0f, 0f, 20f);
    }

    /// <summary>Turns anti-aliasing off for a few frames and on again, then grows the window from outside.</summary>
    private sealed class Changer : Behaviour
    {
        private int frames;

        protected override void Update()
        {
            frames++;
            if (frames == 6) QualitySettings.antiAliasing = 0;
            if (frames == 10) QualitySettings.antiAliasing = 4;
            if (frames != 16) return;
            using var resize = Process.Start("xdotool", $"windowsize --sync {X11WindowState.Find(Title)} 800 600");
            resize.WaitForExit();
        }
    }
}
