using System.Diagnostics;

namespace Platform.Window.Tests;

/// <summary>
/// A game that frees the captured cursor when its window loses the focus (its pause page opens) must read the next
/// click where the system pointer stands, not at the window's centre where Raylib puts its own. The test passes
/// vacuously without xdotool.
/// </summary>
[Trait("Category", "Window")]
public sealed class CursorReleaseTests
{
    private const string Title = "Cursor release test";
    private const int Width = 320, Height = 200;

    [WindowFact]
    public void A_click_that_brings_the_window_back_after_a_release_while_away_lands_under_the_pointer()
    {
        if (!X11WindowState.Available) return;
        var runtime = new Runtime();
        var probe = new GameObject("Probe").AddComponent<PausingProbe>();

        try
        {
            new WindowHost(new WindowHostOptions { width = Width, height = Height, title = Title, frameLimit = 60 }, runtime).Run();
        }
        finally
        {
            X11WindowState.FocusFollowsPointer();
        }

        Assert.True(probe.releasedWhileAway, "the focus never left the window while the cursor was captured");
        Assert.NotNull(probe.clickedAt);
        // The pointer rested at (60, 50) from the top-left corner: (60, 150) from the bottom-left.
        Assert.InRange(probe.clickedAt!.Value.x, 58f, 62f);
        Assert.InRange(probe.clickedAt.Value.y, Height - 52f, Height - 48f);
    }

    /// <summary>Captures the cursor, frees it on the focus loss as the game's pause does, then clicks without a motion.</summary>
    private sealed class PausingProbe : Behaviour
    {
        private int frames;
        private ulong window;
        public bool releasedWhileAway;
        public Vector3? clickedAt;

        protected override void Update()
        {
            frames++;
            if (frames == 3)
            {
                window = X11WindowState.Find(Title);
                Xdotool($"mousemove --window {window} 60 50");
            }
            if (frames == 8) Cursor.lockState = CursorLockMode.Locked;
            if (frames == 14) X11WindowState.FocusDesktop();
            if (frames == 30) X11WindowState.Focus(window);
            // Press and release frames apart: a click inside one frame is not seen.
            if (frames == 36) Xdotool("mousedown 1");
            if (frames == 40) Xdotool("mouseup 1");
            if (clickedAt is null && Input.GetMouseButtonDown(0)) clickedAt = Input.mousePosition;
        }

        protected override void OnApplicationFocus(bool focused)
        {
            if (focused || Cursor.lockState != CursorLockMode.Locked) return;
            Cursor.lockState = CursorLockMode.None;
            releasedWhileAway = true;
        }

        private static void Xdotool(string arguments)
        {
            using var process = Process.Start("xdotool", arguments);
            process.WaitForExit();
        }
    }
}
