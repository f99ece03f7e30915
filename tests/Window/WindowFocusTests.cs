/*
 * Checks how focus and minimise states handed to WindowFocus.Apply turn into the behaviours' focus
 * and pause hooks, using a headless host so that no display is needed. HookRecorder writes each
 * hook call to a list, and the tests compare that list in order.
 */
namespace Platform.Window.Tests;

public sealed class WindowFocusTests
{
    /// <summary>
    /// Only a state that changed is reported: minimising while still focused gives a pause and no
    /// focus call.
    /// </summary>
    [Theory]
    [InlineData(false, false, "focus:False")]
    [InlineData(false, true, "focus:False pause:True")]
    [InlineData(true, true, "pause:True")]
    public void Losing_focus_and_minimising_are_separate_events(bool focused, bool minimised, string expected)
    {
        var host = new HeadlessHost();
        var hooks = new GameObject("Hooks").AddComponent<HookRecorder>();

        WindowFocus.Apply(host.Runtime.App, focused, minimised);

        Assert.Equal(expected, string.Join(' ', hooks.calls));
    }

    [Fact]
    public void Restoring_a_minimised_window_resumes_before_focus_returns()
    {
        var host = new HeadlessHost();
        var hooks = new GameObject("Hooks").AddComponent<HookRecorder>();
        WindowFocus.Apply(host.Runtime.App, focused: false, minimised: true);
        // Drops the calls made by minimising, so the list compared below holds only those of the
        // restore.
        hooks.calls.Clear();

        WindowFocus.Apply(host.Runtime.App, focused: true, minimised: false);

        Assert.Equal(["pause:False", "focus:True"], hooks.calls);
    }

    private sealed class HookRecorder : Behaviour
    {
        public readonly List<string> calls = new();

        protected override void OnApplicationFocus(bool focus) => calls.Add($"focus:{focus}");

        protected override void OnApplicationPause(bool pause) => calls.Add($"pause:{pause}");
    }
}
