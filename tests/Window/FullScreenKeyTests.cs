/*
 * Checks that a window entering full screen comes back to its former size, once through real key
 * presses and once through the Screen.fullScreen property. Each test attaches a probe that records
 * width, height and mode in every Update and triggers the changes at fixed frame counts. The host
 * runs to its frame limit, and the recorded list is then searched for the full-screen state and
 * the final windowed one.
 */
using System.Diagnostics;

namespace Platform.Window.Tests;

/// <summary>The usual full-screen keys, pressed through the X server with xdotool (the test passes vacuously without it).</summary>
[Trait("Category", "Window")]
public sealed class FullScreenKeyTests
{
    private const string Title = "Full screen key test";

    [WindowTheory]
    [InlineData("F11")]
    [InlineData("alt+Return")]
    public void The_key_toggles_full_screen_and_back_to_the_window_it_was(string key)
    {
        if (!X11WindowState.Available) return;
        var runtime = new Runtime();
        var probe = new GameObject("Probe").AddComponent<KeyProbe>();
        probe.key = key;

        new WindowHost(new WindowHostOptions { width = 640, height = 360, title = Title, frameLimit = 40 }, runtime).Run();

        // The sixth record, taken before the first key press at the eighth, so it shows the
        // untouched window.
        Assert.Equal((640, 360, false), probe.seen[5]);
        Assert.Contains((1280, 720, true), probe.seen);
        Assert.Equal((640, 360, false), probe.seen[^1]);
    }

    [WindowFact]
    public void Setting_full_screen_on_and_off_returns_to_the_window_it_was()
    {
        var runtime = new Runtime();
        var probe = new GameObject("Probe").AddComponent<PropertyProbe>();

        new WindowHost(new WindowHostOptions { width = 640, height = 360, title = Title, frameLimit = 30 }, runtime).Run();

        Assert.Contains((1280, 720, true), probe.seen);
        Assert.Equal((640, 360, false), probe.seen[^1]);
    }

    private sealed class PropertyProbe : Behaviour
    {
        public readonly List<(int, int, bool)> seen = new();

        protected override void Update()
        {
            seen.Add((Screen.width, Screen.height, Screen.fullScreen));
            if (seen.Count == 5) Screen.fullScreen = true;
            // Half of the 30 frames remain after this for the window to return to its size.
            if (seen.Count == 15) Screen.fullScreen = false;
        }
    }

    private sealed class KeyProbe : Behaviour
    {
        public string key = "F11";
        public readonly List<(int, int, bool)> seen = new();

        protected override void Update()
        {
            seen.Add((Screen.width, Screen.height, Screen.fullScreen));
            // Held over a few frames, as a player's finger holds it: the window reads keys once a frame.
            if (seen.Count is 8 or 24) Send("keydown");
            // Two presses of three frames each: the first turns full screen on, the second, 16
            // frames later, turns it off.
            if (seen.Count is 11 or 27) Send("keyup");
        }

        private void Send(string action)
        {
            var id = X11WindowState.Find(Title);
            using var press = Process.Start("xdotool", $"mousemove --window {id} 20 20 {action} {key}");
            // Update waits for xdotool to exit, so the key event has been sent before the frame
            // goes on.
            press.WaitForExit();
        }
    }
}
