/*
 * Checks the touch controller that sits on top of a touch detector and turns one finger into
 * press, hold, move and release callbacks. Listening registers callbacks that append to heard and
 * moves, so tests compare the order of events as well as movement sizes. The inherited helpers
 * press, move and lift fingers on the detector; movement and hold timing need host steps in
 * between.
 */
using OrvoEngine.Mobile;
using Platform;

namespace OrvoEngine.Tests.Presentation.Input;

public sealed class CTouchControllerNewTests : TouchFixture
{
    private readonly CTouchDetector detector;
    private readonly List<string> heard = new();
    private readonly List<Vector2> moves = new();

    public CTouchControllerNewTests() => detector = NewDetector();

    private CTouchControllerNew Listening(CTouchControllerNew controller)
    {
        // Arguments are positional: press, release, hold, move end, then move with its delta.
        // Swapping two of the first four would still compile, because they share a signature.
        controller.AddListener(new CTouchControllerNew.SActionsInfo(
            () => heard.Add("press"), () => heard.Add("release"), () => heard.Add("hold"), () => heard.Add("move end"),
            d => { heard.Add("move"); moves.Add(d); }));
        return controller;
    }

    [Fact]
    public void The_move_threshold_is_converted_to_screen_pixels_and_a_density_of_zero_falls_back_to_the_reference()
    {
        var controller = NewController(detector);

        Assert.Equal(2f, controller.Dpi);
        Assert.Equal(3f, controller.moveDetectionDistance, 4);
        // The factor is the first argument divided by the density, as in 640 / 160 = 4. Zero, NaN
        // and negative densities give 1, which keeps infinite, undefined or negative scales out of
        // the thresholds.
        Assert.Equal(1f, CTouchControllerNew.ConversionFactor(640f, 0f));
        Assert.Equal(1f, CTouchControllerNew.ConversionFactor(640f, float.NaN));
        Assert.Equal(1f, CTouchControllerNew.ConversionFactor(640f, -5f));
        Assert.Equal(4f, CTouchControllerNew.ConversionFactor(640f, 160f));
    }

    [Fact]
    public void A_quick_tap_is_press_then_release_without_hold()
    {
        Listening(NewController(detector));

        Down(detector, 0, 10, 10);
        Host.StepSeconds(0.5f);
        Up(detector, 0);
        // Waits past the hold delay after the release, to prove that lifting the finger cancels
        // the pending hold.
        Host.StepSeconds(1f);

        Assert.Equal(["press", "release"], heard);
    }

    [Fact]
    public void A_finger_held_still_for_the_hold_delay_holds_once()
    {
        Listening(NewController(detector));

        Down(detector, 0, 10, 10);
        // Brackets the delay: no hold after 0.96 s, a hold by 1.06 s. Two more seconds show that
        // it does not repeat.
        Host.StepSeconds(0.96f);
        Assert.Equal(["press"], heard);
        Host.StepSeconds(0.1f);
        Assert.Equal(["press", "hold"], heard);
        Host.StepSeconds(2f);
        Up(detector, 0);

        Assert.Equal(["press", "hold", "release"], heard);
    }

    [Fact]
    public void A_moving_finger_never_holds_its_first_move_is_zero_and_its_end_is_a_move_end()
    {
        Listening(NewController(detector));

        Down(detector, 0, 0, 0);
        // The first 20 px exceed the 3 px threshold and start the move, but are reported as zero,
        // so the view does not jump by the distance needed for detection. The next 100 px are
        // reported as 3.
        MoveTo(0, 20, 0);
        Host.Step();
        MoveTo(0, 120, 0);
        Host.Step();
        Still(0);
        // Resting for longer than the hold delay does not bring a hold once the finger has moved.
        Host.StepSeconds(1.5f);
        Up(detector, 0);

        Assert.Equal(Vector2.zero, moves[0]);
        Assert.Equal(new Vector2(3f, 0f), moves[1]);
        Assert.DoesNotContain("hold", heard);
        Assert.Equal(["move end", "release"], heard.TakeLast(2));
    }

    [Fact]
    public void A_second_finger_is_ignored_while_one_is_tracked()
    {
        var controller = Listening(NewController(detector));

        Down(detector, 0, 0, 0);
        // The second finger's press, movement and release all stay silent. ActualTouchId keeps 0,
        // which is a real finger id; the idle state has its own constant, ID_NOT_SET.
        Down(detector, 1, 50, 50);
        MoveTo(1, 150, 50);
        Host.Step(2);
        Up(detector, 1);

        Assert.Equal(["press"], heard);
        Assert.Equal(0, controller.ActualTouchId);
    }

    [Fact]
    public void A_press_while_disabled_is_not_tracked_even_if_enabled_before_its_release()
    {
        var controller = Listening(NewController(detector, enabled: false));

        Down(detector, 0, 0, 0);
        // Tracking is decided at the press. Enabling midway must not let through moves or a
        // release whose press the listeners never heard.
        controller.Enabled = true;
        MoveTo(0, 100, 0);
        Host.Step(2);
        Up(detector, 0);

        Assert.Empty(heard);
        Assert.Equal(CTouchControllerNew.ID_NOT_SET, controller.ActualTouchId);
    }

    [Fact]
    public void Progressive_movement_gains_between_one_and_two_per_axis()
    {
        var controller = Listening(NewController(detector));
        controller.progressiveMovementEnabled = true;

        Down(detector, 0, 0, 0);
        MoveTo(0, 20, 0);
        Host.Step();
        // Deltas are 100 and 400 px, counted from the earlier position (20, 0). The gain is worked
        // out per axis, so the fast vertical movement does not raise the horizontal gain.
        MoveTo(0, 120, 400);
        Host.Step();

        // 100 px × 2 × 0.015 = 3 → 3 × (1 + 3/20); 400 px → 12 → 12 × (1 + 12/20).
        Assert.Equal(3f * 1.15f, moves[1].x, 4);
        Assert.Equal(12f * 1.6f, moves[1].y, 4);
    }

    [Fact]
    public void Listener_ids_count_up_from_zero()
    {
        var controller = NewController(detector);

        // A default listener has null callbacks and is still accepted with an id of its own.
        Assert.Equal(0, controller.AddListener(default));
        Assert.Equal(1, controller.AddListener(default));
        // An id that was never given out causes a warning, not an exception.
        controller.RemoveListener(5);
        Assert.Equal(["Snazis se odregistrovat s id, ktere nebylo zaregistrovano!"], Warnings);
    }
}
