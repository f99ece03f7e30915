/*
 * Checks a touch controller that follows one finger and derives taps, holds, phase changes and a
 * smoothed movement delta. InputFeed schedules touches for coming frames, and Frames advances the
 * host and calls the controller's Update once per frame. The constructor sets the screen density
 * before Init, because the movement threshold comes from it, then subscribes handlers that write
 * start, end and phase names into phases. Delays are checked by counting frames of 1/60 s.
 */
using OrvoEngine.Mobile;
using Platform;

namespace OrvoEngine.Tests.Presentation.Input;

public sealed class CTouchControllerTests : EngineFixture
{
    private readonly InputFeed feed;
    private readonly CTouchController controller = new();
    private readonly List<string> phases = new();

    public CTouchControllerTests()
    {
        feed = new InputFeed(Runtime);
        Runtime.GetService<ScreenState>().dpi = 320f;
        Host.Step();
        controller.Init();
        controller.TouchPhaseChangedAction += (TouchPhase phase, ref TouchInfo _) => phases.Add(phase.ToString());
        controller.TouchStartedAction += _ => phases.Add("start");
        controller.TouchEndedAction += (Vector2 _, ref TouchInfo _) => phases.Add("end");
    }

    /// <summary>Runs frames, stepping the controller once in each.</summary>
    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // The host goes first so that Update sees the touches fed for this frame. The
            // controller is a plain object, so without this call nothing would drive it.
            Host.Step();
            controller.Update();
        }
    }

    /// <summary>
    /// The threshold is the density divided by 100: 320 gives 3.2 px and 96 gives 0.96. Densities
    /// of 10 and 1200 are treated as implausible and give 1.5 instead of 0.1 and 12.
    /// </summary>
    [Theory]
    [InlineData(320f, 3.2f)]
    [InlineData(10f, 1.5f)]
    [InlineData(1200f, 1.5f)]
    [InlineData(96f, 0.96f)]
    public void The_minimum_movement_scales_with_the_density(float dpi, float pixels)
    {
        Runtime.GetService<ScreenState>().dpi = dpi;
        // A new controller is needed because the shared one ran Init at a density of 320.
        var fresh = new CTouchController();
        fresh.Init();

        Assert.Equal(pixels, fresh.MinimumTouchMovementPx, 4);
    }

    [Fact]
    public void A_resting_touch_becomes_a_hold_after_the_delay_and_a_tap_lasts_one_step()
    {
        feed.TouchDown(0, new Vector2(100, 100), feed.nextFrame);
        Frames(1);
        // Wobbling within the minimum movement still counts as resting.
        feed.TouchMove(0, new Vector2(102, 100), feed.nextFrame);
        // With the frame before, 56 frames or about 0.93 s have passed, too few for a hold. Ten
        // more make 1.1 s. The 2 px wobble is below the 3.2 px threshold and does not restart the
        // wait.
        Frames(55);
        Assert.False(controller.isHold);
        Frames(10);
        Assert.True(controller.isHold);

        feed.TouchUp(0, feed.nextFrame);
        Frames(1);
        // isTap means that the touch ended without moving, so it is set even after a hold; wasHold
        // tells the two apart. It lasts for one Update, so callers have to read it in that frame.
        Assert.True(controller.isTap);
        Assert.True(controller.wasHold);
        Assert.False(controller.isHold);
        Assert.Equal(new Vector2(102, 100), controller.lastTouchPosition);
        Frames(1);
        Assert.False(controller.isTap);
        Assert.Equal(["start", "Stationary", "end"], phases);
    }

    [Fact]
    public void A_touch_that_moved_never_becomes_a_hold_and_is_no_tap()
    {
        feed.TouchDown(0, new Vector2(100, 100), feed.nextFrame);
        Frames(1);
        // A single 20 px jump marks the touch as moved for good: resting for the next 90 frames,
        // 1.5 s, brings no hold, and the release is no tap.
        feed.TouchMove(0, new Vector2(120, 100), feed.nextFrame);
        Frames(90);
        feed.TouchUp(0, feed.nextFrame);
        Frames(1);

        Assert.False(controller.wasHold);
        Assert.False(controller.isTap);
        Assert.Equal(-1, controller.lastFingerid);
    }

    [Fact]
    public void Phase_changes_are_reported_once_after_lasting_the_detection_delay()
    {
        var frame = feed.nextFrame;
        feed.TouchDown(0, new Vector2(0, 0), frame);
        for (var i = 1; i <= 6; i++) feed.TouchMove(0, new Vector2(10 * i, 0), frame + i);
        // The schedule is six moving frames, six without movement, then six moving again, from
        // frame + 13 on.
        for (var i = 1; i <= 6; i++) feed.TouchMove(0, new Vector2(60 + 10 * i, 0), frame + 12 + i);

        // Movement begins at frame + 1. Up to frame + 2 it is too recent to report; by frame + 4
        // it has lasted long enough. The later changes lag in the same way, so a brief flicker
        // between phases is not announced.
        Frames(3);
        Assert.Equal(["start"], phases);
        Frames(2);
        Assert.Equal(["start", "Moved"], phases);
        Frames(6);
        Assert.Equal(["start", "Moved", "Stationary"], phases);
        Frames(6);
        Assert.Equal(["start", "Moved", "Stationary", "Moved"], phases);
    }

    [Fact]
    public void Without_progressive_movement_a_steady_drag_converges_to_the_scaled_swapped_delta()
    {
        var frame = feed.nextFrame;
        feed.TouchDown(0, new Vector2(0, 0), frame);
        for (var i = 1; i <= 12; i++) feed.TouchMove(0, new Vector2(6 * i, 3 * i), frame + i);

        Frames(2);
        // About 0.16. The axes are swapped: 3 px vertical per frame ends up in x as 0.481, and 6
        // px horizontal in y as 0.962.
        var k = (1f / 60f) / 0.04f / 2.6f;
        // The first moving frame yields half the final value, because the delta is smoothed; the
        // remaining eleven frames bring it within 0.001.
        Assert.Equal(new Vector2(3f * k * 0.5f, 6f * k * 0.5f).x, controller.lastTouchDelta.x, 4);
        Frames(11);

        Assert.Equal(3f * k, controller.lastTouchDelta.x, 0.001f);
        Assert.Equal(6f * k, controller.lastTouchDelta.y, 0.001f);
    }

    [Fact]
    public void Progressive_deltas_use_the_sensitivity_curve_per_axis()
    {
        // A linear curve returns its input, so the expected numbers show the scaling alone.
        // Vertical movement again drives x, where 3/300 = 0.01 is raised to the minimum of 0.05; y
        // becomes 75. Neither halving nor frame time enters here.
        controller.SetProgressiveMovement(true, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        feed.TouchDown(0, new Vector2(0, 0), feed.nextFrame);
        feed.TouchMove(0, new Vector2(150, 3), feed.nextFrame + 1);

        Frames(2);

        // x: 3 px of vertical movement × max(0.05, 3/300); y: 150 px × 150/300.
        Assert.Equal(3f * 0.05f, controller.lastTouchDelta.x, 4);
        Assert.Equal(150f * 0.5f, controller.lastTouchDelta.y, 4);
    }

    [Fact]
    public void A_second_finger_is_never_followed_even_after_the_first_ends()
    {
        feed.TouchDown(0, new Vector2(0, 0), feed.nextFrame);
        // Finger 1 lands while finger 0 is followed, then moves after finger 0 has lifted. A touch
        // is adopted at its beginning, so finger 1 causes neither a start nor a delta.
        feed.TouchDown(1, new Vector2(500, 500), feed.nextFrame + 1);
        feed.TouchUp(0, feed.nextFrame + 2);
        feed.TouchMove(1, new Vector2(600, 500), feed.nextFrame + 3);

        Frames(5);

        Assert.Equal(-1, controller.lastFingerid);
        Assert.Equal(Vector2.zero, controller.lastTouchDelta);
        Assert.Equal(["start", "end"], phases);
    }

    [Fact]
    public void Touches_beginning_on_an_ignored_control_are_not_tracked()
    {
        var canvas = new GameObject("canvas", typeof(RectTransform), typeof(Canvas));
        var button = new GameObject("fire", typeof(RectTransform));
        button.transform.SetParent(canvas.transform, false);
        var rect = (RectTransform)button.transform;
        rect.sizeDelta = new Vector2(200, 200);
        controller.uiObjectsToIgnore = [rect];
        // The screen position is looked up by the object's name, so the touch lands in the middle
        // of the 200 × 200 control.
        var centre = ControlLocator.CentreOf("fire")!.Value;

        Assert.True(controller.IntersectsWithUI(centre));
        feed.TouchDown(0, centre, feed.nextFrame);
        Frames(1);
        Assert.Equal(-1, controller.lastFingerid);

        // An inactive control no longer blocks touches at its position.
        button.SetActive(false);
        Assert.False(controller.IntersectsWithUI(centre));
    }
}
