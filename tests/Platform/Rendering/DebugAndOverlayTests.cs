/*
 * Steps a host frame by frame and checks what debug lines and screen overlays leave to be drawn.
 * Debug lines are read from EffectsWorld and overlay commands from RenderWorld, after the host has
 * stepped. Several tests set the time scale to zero, so that anything that still progresses must
 * be running on real time.
 */
namespace Platform.Tests.Rendering;

public class DebugAndOverlayTests : HostFixture
{
    private IReadOnlyList<DrawCommand> Overlay => Runtime.GetService<RenderWorld>().overlay.Commands;
    private IReadOnlyList<DebugLine> Lines => Runtime.GetService<EffectsWorld>().DebugLines;

    [Fact]
    public void Debug_lines_last_their_duration_in_real_time_and_a_zero_duration_line_one_frame()
    {
        Host.Step();
        DebugDraw.DrawRay(Vector3.zero, Vector3.up * 2f, Color.yellow, 1f);
        DebugDraw.DrawLine(Vector3.zero, Vector3.one, Color.red);
        // With scaled time stopped, the ray can only expire below if its one second is counted in
        // real time.
        Time.timeScale = 0f;
        Host.Step();
        // The red line was given no duration, so it is gone after its one frame and only the ray
        // is left.
        var ray = Assert.Single(Lines);
        Assert.Equal((Vector3.up * 2f, Color.yellow), (ray.end, ray.color));
        Host.StepSeconds(1.1f);
        Assert.Empty(Lines);
    }

    [Fact]
    public void A_zero_duration_line_drawn_in_a_frame_is_still_there_when_that_frame_is_drawn()
    {
        var drawer = new GameObject("d").AddComponent<LineEveryUpdate>();
        Host.Step();
        Assert.Single(Lines);
        // Disabling the component stops its Update, so the next step adds no new line while the
        // earlier one runs out.
        drawer.enabled = false;
        Host.Step();
        Assert.Empty(Lines);
    }

    [Fact]
    public void An_overlay_fades_in_real_time_covering_the_screen_and_reports_its_end()
    {
        var overlay = new GameObject("fade").AddComponent<ScreenOverlay>();
        overlay.color = Color.black.WithAlpha(0f);
        Host.Step();
        Assert.Empty(Overlay);

        var done = false;
        Time.timeScale = 0f;
        overlay.FadeTo(1f, 1f, onComplete: () => done = true);
        // Thirty steps bring a one-second fade to about half, and the 31 that follow carry it just
        // past its end.
        Host.Step(30);
        var fill = Assert.Single(Overlay);
        Assert.Equal(new Rect(0f, 0f, Screen.width, Screen.height), fill.Area);
        Assert.InRange(fill.Color.a, 0.45f, 0.55f);
        Assert.False(done);
        Host.Step(31);
        Assert.True(done);
        Assert.Equal(1f, Overlay.Single().Color.a);

        overlay.enabled = false;
        Host.Step();
        Assert.Empty(Overlay);
    }

    [Fact]
    public void A_scaled_fade_waits_while_time_is_stopped_and_a_zero_length_fade_is_immediate()
    {
        var overlay = new GameObject("fade").AddComponent<ScreenOverlay>();
        Time.timeScale = 0f;
        overlay.FadeTo(1f, 0.5f, ignoreTimeScale: false);
        Host.Step(60);
        Assert.True(overlay.isFading);
        overlay.FadeTo(0.3f, 0f);
        Assert.False(overlay.isFading);
        Assert.Equal(0.3f, overlay.color.a);
    }

    private sealed class LineEveryUpdate : Behaviour
    {
        protected override void Update() => DebugDraw.DrawLine(Vector3.zero, Vector3.right, Color.green);
    }
}
