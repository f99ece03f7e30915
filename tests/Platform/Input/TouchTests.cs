/*
 * Tests which touches are listed in a frame, and with what phase, position and delta. Input is
 * scheduled on an InputFeed; a test then either lets Frames turn several frames into text or steps
 * the host and reads a touch directly. A finished touch stays listed for the frame that reports
 * its end and is gone in the next one.
 */
namespace Platform.Tests.Input;

public class TouchTests : HostFixture
{
    private readonly InputFeed feed;

    public TouchTests() => feed = new InputFeed(Runtime);

    /// <summary>
    /// Steps the host once per entry and joins the touches in index order, for example "0:Ended
    /// 1:Moved". A frame without touches gives an empty string, so the list has one entry per
    /// frame.
    /// </summary>
    private List<string> Frames(int count)
    {
        var seen = new List<string>();
        for (var i = 0; i < count; i++)
        {
            Host.Step();
            seen.Add(string.Join(" ", Enumerable.Range(0, Platform.Input.touchCount).Select(t =>
            {
                var touch = Platform.Input.GetTouch(t);
                return $"{touch.fingerId}:{touch.phase}";
            })));
        }
        return seen;
    }

    [Fact]
    public void A_two_finger_sequence_reports_each_finger_with_its_own_phases()
    {
        var f = feed.nextFrame;
        // A finger with no event in a frame is still listed, as Stationary: finger 0 in f + 1 and
        // finger 1 in f + 2. In f + 3 both have events, and neither changes the other's phase.
        feed.TouchDown(0, new Vector2(100f, 100f), f)
            .TouchDown(1, new Vector2(500f, 100f), f + 1)
            .TouchMove(0, new Vector2(120f, 100f), f + 2)
            .TouchUp(0, f + 3)
            .TouchMove(1, new Vector2(500f, 90f), f + 3)
            .TouchCancel(1, f + 4);
        Assert.Equal(
        [
            "0:Began",
            "0:Stationary 1:Began",
            "0:Moved 1:Stationary",
            "0:Ended 1:Moved",
            "1:Canceled",
            "",
        ], Frames(6));
    }

    [Fact]
    public void A_moved_touch_carries_its_delta_and_the_time_since_its_last_report()
    {
        var f = feed.nextFrame;
        // The move comes two frames after the press, with a Stationary frame between. That frame
        // counts as a report, so deltaTime is one frame and not two. The delta is 13 - 10 = 3 and
        // 14 - 10 = 4.
        feed.TouchDown(4, new Vector2(10f, 10f), f).TouchMove(4, new Vector2(13f, 14f), f + 2);
        Host.Step(3);
        var touch = Platform.Input.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, touch.phase);
        Assert.Equal(new Vector2(3f, 4f), touch.deltaPosition);
        Assert.Equal(Host.frameTime, touch.deltaTime, 4);
        // One touch is listed, so index 1 is just past the end and throws instead of returning a
        // default touch.
        Assert.Throws<ArgumentOutOfRangeException>(() => Platform.Input.GetTouch(1));
    }

    [Fact]
    public void The_left_mouse_button_is_finger_zero()
    {
        var f = feed.nextFrame;
        // Frame f + 1 has no event and so reads Stationary, just as it would for a real finger.
        feed.MouseDown(new Vector2(10f, 10f), f).MoveMouse(new Vector2(30f, 10f), f + 2).MouseUp(f + 3);
        Assert.Equal(["0:Began", "0:Stationary", "0:Moved", "0:Ended", ""], Frames(5));
    }

    [Fact]
    public void A_tap_shorter_than_a_frame_still_begins_before_it_ends()
    {
        // Both events arrive in one frame, but a touch has a single phase per frame, so the end is
        // held back to the next. Keys differ: they show both edges in the same frame.
        feed.At(feed.nextFrame, s => { s.FeedTouch(2, new Vector2(5f, 5f)); s.FeedTouchEnd(2); });
        Assert.Equal(["2:Began", "2:Ended", ""], Frames(3));
    }

    [Fact]
    public void A_finger_id_can_be_used_again_after_its_touch_has_ended()
    {
        var f = feed.nextFrame;
        // Frame f + 2 must report a new Began at the new position, with nothing carried over from
        // the ended touch of the same id.
        feed.TouchDown(0, new Vector2(5f, 5f), f).TouchUp(0, f + 1).TouchDown(0, new Vector2(50f, 50f), f + 2);
        Assert.Equal(["0:Began", "0:Ended", "0:Began"], Frames(3));
        Assert.Equal(new Vector2(50f, 50f), Platform.Input.GetTouch(0).position);
    }

    [Fact]
    public void A_tap_anywhere_is_a_primary_pointer_press_and_release_from_a_finger_or_the_mouse()
    {
        var f = feed.nextFrame;
        // Finger 5 shows that the primary pointer need not have id 0. The empty frame f + 2
        // separates the finger's release from the mouse press.
        feed.TouchDown(5, new Vector2(1f, 1f), f).TouchUp(5, f + 1).Click(new Vector2(2f, 2f), f + 3);
        var seen = new List<(bool Down, bool Up)>();
        for (var i = 0; i < 5; i++)
        {
            Host.Step();
            seen.Add((Platform.Input.primaryPointerDown, Platform.Input.primaryPointerUp));
        }
        Assert.Equal([(true, false), (false, true), (false, false), (true, false), (false, true)], seen);
    }
}
