using System.Diagnostics;

namespace Platform.Window.Tests;

/// <summary>A minimised window keeps running, slowly: its game stays live (network, a quit request) at a low frame rate.</summary>
[Trait("Category", "Window")]
public sealed class MinimisedWindowTests
{
    private const string Title = "Minimised window test";

    [WindowFact]
    public void A_minimised_window_steps_at_the_hidden_rate_and_still_quits_when_asked()
    {
        if (!X11WindowState.Available) return;
        var runtime = new Runtime();
        var probe = new GameObject("Probe").AddComponent<MinimiseProbe>();
        var host = new WindowHost(new WindowHostOptions { width = 480, height = 270, title = Title, frameLimit = 2000 }, runtime);
        probe.requestClose = host.RequestClose;

        host.Run();

        Assert.False(probe.rescued, "the loop stopped while minimised; it ran only once the window was restored");
        Assert.True(probe.paused, "minimising did not pause the app");
        // 1.5 s at 5 frames a second: about 8 frames, where a window drawing at full rate would take 90.
        Assert.InRange(probe.framesMinimised, 2, 15);
    }

    private sealed class MinimiseProbe : Behaviour
    {
        public Action requestClose = () => { };
        public bool paused, rescued;
        public int framesMinimised;
        private int frames;
        private ulong window;

        protected override void Update()
        {
            if (paused) framesMinimised++;
            if (++frames != 10) return;
            window = X11WindowState.Find(Title);
            X11WindowState.Minimise(window);
            new Thread(CloseLater) { IsBackground = true }.Start();
        }

        protected override void OnApplicationPause(bool pause) => paused |= pause;

        private void CloseLater()
        {
            Thread.Sleep(1500);
            requestClose();
            // A loop that blocks while minimised hears the request only when the window comes back.
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < 8 && frames < 2000 && !closed) Thread.Sleep(50);
            if (closed) return;
            rescued = true;
            X11WindowState.Restore(window);
        }

        private volatile bool closed;

        protected override void OnApplicationQuit() => closed = true;
    }
}
