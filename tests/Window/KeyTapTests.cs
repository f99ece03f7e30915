using System.Diagnostics;

namespace Platform.Window.Tests;

/// <summary>
/// A key pressed and released within one frame (a quick tap, or xdotool's "key") still reaches the game as one
/// frame's press. The test passes vacuously without xdotool.
/// </summary>
[Trait("Category", "Window")]
public sealed class KeyTapTests
{
    private const string Title = "Key tap test";

    [WindowFact]
    public void A_key_tapped_between_two_frames_is_pressed_for_one_frame()
    {
        if (!X11WindowState.Available) return;
        var runtime = new Runtime();
        var probe = new GameObject("Probe").AddComponent<TapProbe>();

        new WindowHost(new WindowHostOptions { width = 320, height = 200, title = Title, frameLimit = 40 }, runtime).Run();

        Assert.Equal(1, probe.downFrames);
        Assert.Equal(1, probe.heldFrames);
        Assert.False(probe.heldAtEnd);
    }

    private sealed class TapProbe : Behaviour
    {
        private int frames;
        public int downFrames;
        public int heldFrames;
        public bool heldAtEnd;

        protected override void Update()
        {
            frames++;
            if (Input.GetKeyDown(KeyCode.R)) downFrames++;
            if (Input.GetKey(KeyCode.R)) heldFrames++;
            heldAtEnd = Input.GetKey(KeyCode.R);
            // Sent while this frame runs, so press and release both wait for the next poll.
            if (frames == 8) Tap();
        }

        private static void Tap()
        {
            var id = X11WindowState.Find(Title);
            using var press = Process.Start("xdotool", $"mousemove --window {id} 20 20 key r");
            press.WaitForExit();
        }
    }
}
