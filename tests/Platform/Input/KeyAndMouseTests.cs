/*
 * Tests the polled key, mouse, axis and button state against input scheduled for chosen frames. A
 * test queues events on an InputFeed tied to the fixture's runtime, steps the host, then reads
 * Platform.Input, whose answers describe the frame just stepped. Events have to be queued before
 * the step that consumes them, so tests count frames from feed.nextFrame.
 */
namespace Platform.Tests.Input;

public class KeyAndMouseTests : HostFixture
{
    private readonly InputFeed feed;

    public KeyAndMouseTests() => feed = new InputFeed(Runtime);

    /// <summary>
    /// Steps before it reads, so the first entry describes the frame that was feed.nextFrame when
    /// the call began. The host is left advanced by the given number of frames.
    /// </summary>
    private List<(bool Down, bool Held, bool Up)> Watch(KeyCode key, int frames)
    {
        var seen = new List<(bool, bool, bool)>();
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            seen.Add((Platform.Input.GetKeyDown(key), Platform.Input.GetKey(key), Platform.Input.GetKeyUp(key)));
        }
        return seen;
    }

    [Fact]
    public void A_key_is_down_in_its_press_frame_held_until_released_and_up_in_its_release_frame()
    {
        // The press falls on the second frame watched and lasts two frames, so the release edge is
        // in the fourth. Held is already true in the press frame and already false in the release
        // frame.
        feed.PressKey(KeyCode.LeftShift, feed.nextFrame + 1, holdFrames: 2);
        Assert.Equal([(false, false, false), (true, true, false), (false, true, false), (false, false, true), (false, false, false)],
            Watch(KeyCode.LeftShift, 5));
    }

    [Fact]
    public void A_press_and_release_between_two_frames_still_shows_both_edges()
    {
        // Both events reach the state within one frame. The edges are kept apart from the held
        // state, so Down and Up are both true while Held is false.
        feed.At(feed.nextFrame, s => { s.FeedKey(KeyCode.Space, true); s.FeedKey(KeyCode.Space, false); });
        Assert.Equal([(true, false, true), (false, false, false)], Watch(KeyCode.Space, 2));
    }

    /// <summary>
    /// The cast exposes the enum's numeric values, so renumbering or reordering these members
    /// breaks the test.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Escape, 27)]
    [InlineData(KeyCode.Space, 32)]
    [InlineData(KeyCode.Alpha1, 49)]
    [InlineData(KeyCode.A, 97)]
    [InlineData(KeyCode.UpArrow, 273)]
    [InlineData(KeyCode.F1, 282)]
    [InlineData(KeyCode.LeftShift, 304)]
    [InlineData(KeyCode.Mouse0, 323)]
    public void Key_codes_keep_their_classic_numbers(KeyCode key, int code) => Assert.Equal(code, (int)key);

    [Fact]
    public void The_back_key_is_escape_going_down_and_any_key_covers_mouse_buttons()
    {
        var f = feed.nextFrame;
        // The click is placed two frames after Escape so that the frame between them has no new
        // press, which shows that both flags last for a single frame.
        feed.PressKey(KeyCode.Escape, f).Click(new Vector2(10f, 10f), f + 2);
        Host.Step();
        Assert.True(Platform.Input.backKeyDown && Platform.Input.anyKeyDown);
        Host.Step();
        Assert.False(Platform.Input.backKeyDown || Platform.Input.anyKeyDown);
        Host.Step();
        Assert.True(Platform.Input.anyKeyDown && Platform.Input.GetMouseButtonDown(0));
    }

    [Fact]
    public void The_mouse_position_counts_from_the_bottom_left_and_its_motion_drives_the_mouse_axes()
    {
        var f = feed.nextFrame;
        // The first position only sets the starting point. The second is 30 right and 10 down from
        // it, and the axes scale that by 0.1, giving 3 and -1.
        feed.MoveMouse(new Vector2(100f, 50f), f).MoveMouse(new Vector2(130f, 40f), f + 1);
        Host.Step(2);
        Assert.Equal(new Vector3(130f, 40f, 0f), Platform.Input.mousePosition);
        Assert.Equal(3f, Platform.Input.GetAxis("Mouse X"), 4);
        Assert.Equal(-1f, Platform.Input.GetAxisRaw("Mouse Y"), 4);
        Host.Step();
        // Without new motion the mouse axis drops to zero at once; it does not ramp down as a
        // smoothed key axis would.
        Assert.Equal(0f, Platform.Input.GetAxis("Mouse X"));
    }

    [Fact]
    public void Key_axes_read_raw_at_once_and_ramp_when_smoothed()
    {
        feed.KeyDown(KeyCode.D, feed.nextFrame);
        Host.Step();
        Assert.Equal(1f, Platform.Input.GetAxisRaw("Horizontal"));
        // The smoothed axis climbs by 3 per second, so one frame of 1/60 s gives 0.05 while the
        // raw value is already 1. At that rate it needs 20 frames to reach 1, which the next 30
        // steps cover.
        Assert.Equal(3f / 60f, Platform.Input.GetAxis("Horizontal"), 4);
        Host.Step(30);
        Assert.Equal(1f, Platform.Input.GetAxis("Horizontal"));
        // D was never released, so the opposite key cancels it: 1 - 1 = 0 on the raw axis.
        feed.KeyDown(KeyCode.LeftArrow, feed.nextFrame);
        Host.Step();
        Assert.Equal(0f, Platform.Input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void Named_buttons_follow_their_keys_and_can_be_rebound()
    {
        feed.PressKey(KeyCode.Space, feed.nextFrame);
        Host.Step();
        Assert.True(Platform.Input.GetButtonDown("Jump") && Platform.Input.GetButton("Jump"));
        // Without a holdFrames argument the key is released one frame after the press, so this
        // step shows the button's release edge.
        Host.Step();
        Assert.True(Platform.Input.GetButtonUp("Jump"));
        // Define ties a name to a key at run time, and the new name then answers like the built-in
        // ones.
        Platform.Input.buttons.Define("Item1", KeyCode.Keypad1);
        feed.PressKey(KeyCode.Keypad1, feed.nextFrame);
        Host.Step();
        Assert.True(Platform.Input.GetButtonDown("Item1"));
    }

    [Fact]
    public void Unknown_axis_and_button_names_are_reported_clearly()
    {
        var axis = Assert.Throws<ArgumentException>(() => Platform.Input.GetAxis("Sideways"));
        Assert.Contains("Sideways", axis.Message);
        Assert.Throws<ArgumentException>(() => Platform.Input.GetButton("Fly"));
        // The current frame is refused: its input has already been taken, so a feed accepts later
        // frames only.
        Assert.Throws<ArgumentOutOfRangeException>(() => feed.At(Runtime.Time.frameCount, _ => { }));
    }

    [Fact]
    public void Cursor_lock_vibration_and_the_display_timeout_are_recorded()
    {
        Cursor.lockState = CursorLockMode.Locked;
        Cursor.visible = false;
        Handheld.Vibrate();
        Handheld.displayTimeoutEnabled = false;
        // The static Cursor and Handheld setters write straight to the runtime's InputState, so
        // the values can be read back without a step.
        var state = Runtime.GetService<InputState>();
        Assert.Equal(CursorLockMode.Locked, state.cursorLockState);
        Assert.False(state.cursorVisible);
        Assert.Equal(1, Handheld.vibrationCount);
        Assert.False(state.displayTimeoutEnabled);
    }
}
