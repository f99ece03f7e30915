/*
 * Checks the detector that turns pointer events into per-pointer records and listener callbacks.
 * Presses and releases arrive as pointer events and are announced at once, while movement is
 * polled in physics steps, which add to the path length and report drags. The constructor
 * registers a listener that writes event names with their pointer id into heard and keeps the
 * records passed at drag end and release. GetTouchInfo reads a live record by id, or a fake one
 * when none exists.
 */
using OrvoEngine.Mobile;
using Platform;

namespace OrvoEngine.Tests.Presentation.Input;

public sealed class CTouchDetectorTests : TouchFixture
{
    private readonly CTouchDetector detector;
    private readonly List<string> heard = new();
    /// <summary>
    /// Filled by the end and release callbacks in that order, so one finished pointer adds two
    /// entries.
    /// </summary>
    private readonly List<STouchInfo> records = new();

    public CTouchDetectorTests()
    {
        detector = NewDetector();
        detector.AddListener(new CTouchDetector.SActionsInfo(
            id => heard.Add("press " + id),
            (id, info) => { heard.Add("release " + id); records.Add(info); },
            id => heard.Add("begin " + id),
            id => heard.Add("drag " + id),
            (id, info) => { heard.Add("end " + id); records.Add(info); }));
    }

    [Fact]
    public void A_tap_reports_press_begin_end_and_release_without_drags()
    {
        Down(detector, 0, 100, 200);
        Host.Step(5);
        Up(detector, 0);

        // Begin follows the press even if the finger never moves, and end comes before release.
        // Listeners must look at IsMoving to tell a tap from a drag.
        Assert.Equal(["press 0", "begin 0", "end 0", "release 0"], heard);
        Assert.All(records, r => Assert.False(r.IsMoving));
        Assert.Equal(new Vector2(100, 200), records[0].StartingPosition);
    }

    [Fact]
    public void The_path_length_counts_every_movement_and_drags_follow_once_moving()
    {
        Down(detector, 0, 100, 100);
        MoveTo(0, 106, 100);
        Host.Step();
        MoveTo(0, 100, 100);
        Host.Step();
        Still(0);
        Host.Step();

        var info = detector.GetTouchInfo(0, false);
        // The path is summed, not measured from start to finish: 6 px out and 6 px back give 12
        // although the finger is where it began.
        Assert.Equal(12f, info.TouchLength);
        Assert.True(info.IsMoving);
        Assert.Equal(new Vector2(100, 100), info.ActualPosition);
        // No drag at 6 px; one in the step that reaches 12, and another in the next step although
        // the finger rests.
        Assert.Equal(["press 0", "begin 0", "drag 0", "drag 0"], heard);
    }

    [Fact]
    public void A_path_of_exactly_the_drag_distance_is_not_moving()
    {
        Down(detector, 0, 0, 0);
        MoveTo(0, 10, 0);
        Host.Step();
        Still(0);
        Host.Step(3);

        // The comparison is strict: 10 px is not yet moving. The three resting steps add no length
        // that could push it over.
        Assert.False(detector.GetTouchInfo(0, false).IsMoving);
        Assert.DoesNotContain("drag 0", heard);
    }

    [Fact]
    public void Each_physics_step_adds_the_current_delta_again_and_a_stopped_clock_polls_nothing()
    {
        // A 0.04 s frame contains two physics steps, and both add the same 3 px delta, giving 6.
        // Path length therefore depends on the frame time.
        Host.frameTime = 0.04f;
        Down(detector, 0, 0, 0);
        MoveTo(0, 3, 0);
        Host.Step();
        Assert.Equal(6f, detector.GetTouchInfo(0, true).TouchLength);

        // With time stopped no physics step runs, so the length stays at 6 over five frames. The
        // release still gets through, as it does not wait for a step.
        Time.timeScale = 0f;
        Host.Step(5);
        Assert.Equal(6f, detector.GetTouchInfo(0, true).TouchLength);
        Up(detector, 0);
        Assert.Equal("release 0", heard[^1]);
    }

    [Fact]
    public void Two_fingers_are_tracked_under_their_own_ids()
    {
        Down(detector, 0, 0, 0);
        Down(detector, 1, 500, 500);
        MoveTo(1, 540, 500);
        Host.Step();
        Up(detector, 1);
        Up(detector, 0);

        Assert.Equal(["press 0", "begin 0", "press 1", "begin 1", "drag 1", "end 1", "release 1", "end 0", "release 0"], heard);
        // Entries 0 and 1 belong to finger 1, which lifted first after 40 px; entries 2 and 3
        // belong to finger 0, which never moved.
        Assert.True(records[0].IsMoving);
        Assert.False(records[2].IsMoving);
    }

    /// <summary>
    /// Mouse events share one pointer id, so the button decides the id under which the record is
    /// kept: left 1, right 2, middle 3.
    /// </summary>
    [Theory]
    [InlineData(PointerEventData.InputButton.Left, 1)]
    [InlineData(PointerEventData.InputButton.Right, 2)]
    [InlineData(PointerEventData.InputButton.Middle, 3)]
    public void Mouse_pointers_take_their_id_from_the_button(PointerEventData.InputButton button, int id)
    {
        Down(detector, PointerEventData.MousePointerId, 10, 10, button);

        Assert.Equal("press " + id, heard[0]);
        // A start time of 0 marks the fake record, so any other value shows that a real one is
        // stored under this id.
        Assert.NotEqual(0, detector.GetTouchInfo(id, true).StartTime);
    }

    [Fact]
    public void An_unknown_device_is_logged_and_nobody_hears_of_it()
    {
        Down(detector, PointerEventData.MousePointerId, 10, 10, (PointerEventData.InputButton)7);
        Host.Step();
        Up(detector, PointerEventData.MousePointerId);

        Assert.Empty(heard);
        Assert.All(Errors, e => Assert.StartsWith("Nerozpoznane vstupni zarizeni. Neni touch ani mys. pointer -1", e));
        // One error for the press and one for the release; the frame between them adds none,
        // because no record was created.
        Assert.Equal(2, Errors.Count());
    }

    [Fact]
    public void A_released_pointer_reads_as_fake_with_a_warning_unless_silent()
    {
        Down(detector, 3, 1, 1);
        Up(detector, 3);

        // Passing true suppresses the warning and changes nothing about the result: both calls
        // return the fake record.
        Assert.Equal(0, detector.GetTouchInfo(3, true).StartTime);
        Assert.Empty(Warnings);
        Assert.Equal(STouchInfo.Fake, detector.GetTouchInfo(3, false));
        Assert.Equal(["Id dotyku nebylo registrovano nebo uz skoncilo. 3"], Warnings);
    }

    [Fact]
    public void A_press_for_a_pointer_whose_release_never_came_continues_its_record()
    {
        Down(detector, 0, 0, 0);
        var first = detector.GetTouchInfo(0, true);
        Host.Step();

        // Reuses id 0 without a release in between, as when the release event got lost. Start
        // position and start time survive, while the actual position follows the new event.
        var again = new PointerEventData { pointerId = 0, position = new Vector2(4, 0), delta = new Vector2(4, 0) };
        detector.OnPointerDown(again);

        var info = detector.GetTouchInfo(0, true);
        Assert.Equal(first.StartingPosition, info.StartingPosition);
        Assert.Equal(first.StartTime, info.StartTime);
        Assert.Equal(new Vector2(4, 0), info.ActualPosition);
        // Twice the event's 4 px delta, reached within the call since no further step runs.
        Assert.Equal(8f, info.TouchLength);
    }

    [Fact]
    public void Listener_ids_count_up_and_removing_an_unknown_one_warns()
    {
        var other = NewDetector();
        var calls = new List<int>();
        // Callbacks may be null: the press below also begins a drag, and neither listener handles
        // that.
        var a = other.AddListener(new CTouchDetector.SActionsInfo(_ => calls.Add(0), null, null, null, null));
        var b = other.AddListener(new CTouchDetector.SActionsInfo(_ => calls.Add(1), null, null, null, null));
        Assert.Equal((0, 1), (a, b));

        other.RemoveListener(a);
        // The second removal finds nothing, warns and leaves the other listener registered.
        other.RemoveListener(a);
        Down(other, 0, 0, 0);

        Assert.Equal([1], calls);
        Assert.Equal(["Snazis se odregistrovat s id, ktere nebylo zaregistrovano!"], Warnings);
        // Ids are not reused: the next listener gets 2 although 0 is free again, so an old id
        // cannot remove a newer listener.
        Assert.Equal(2, other.AddListener(default));
    }

    [Fact]
    public void The_record_text_names_every_field_but_the_time()
    {
        var info = new STouchInfo(new Vector2(1, 2), new Vector2(3, 4), 17, 9f, true) { TouchLength = 2.5f };

        // The 9 given to the constructor is missing from the text; 17 appears as StartTime. The
        // exact wording and field order are part of the check.
        Assert.Equal("StartingPosition: " + new Vector2(1, 2) + ", ActualPosition: " + new Vector2(3, 4)
            + ", TouchLength: 2.5, StartTime: 17, IsMoving: True", info.ToString());
    }
}
