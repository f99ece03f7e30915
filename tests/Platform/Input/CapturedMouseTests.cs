/*
 * Tests how a locked cursor turns mouse motion and bound keys into presses on UI controls found by
 * name. A test registers a name with SetLookZone or Bind, locks the cursor, feeds input for coming
 * frames and steps the host. It then reads the pointer events or clicks that the controls
 * received.
 */
using Platform.Tests.UI;

namespace Platform.Tests.Input;

public class CapturedMouseTests : UiFixture
{
    private sealed class Detector : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public readonly List<string> events = new();
        /// <summary>
        /// Keeps the press event object itself, which is updated while the finger is held, so a
        /// test can read its position and delta after later frames.
        /// </summary>
        public PointerEventData? held;

        public void OnPointerDown(PointerEventData e) { events.Add($"down {e.pointerId}"); held = e; }
        public void OnPointerUp(PointerEventData e) => events.Add($"up {e.pointerId}");
    }

    [Fact]
    public void Locking_the_cursor_presses_a_look_finger_on_the_zone_that_mouse_motion_drags()
    {
        var zone = ImageBox("AimZone", Canvas.transform, 0f, 0f, 960f, 1080f).gameObject.AddComponent<Detector>();
        Platform.Input.capturedMouse.SetLookZone("AimZone");
        Cursor.lockState = CursorLockMode.Locked;
        Host.Step();
        Assert.Equal([$"down {CapturedMouse.LookFingerId}"], zone.events);
        var held = zone.held!;
        // The finger lands in the middle of the zone: 960 / 2 = 480 and 1080 / 2 = 540.
        Assert.Equal(new Vector2(480f, 540f), held.position);

        var f = Feed.nextFrame;
        // The moves are relative and add up over two frames: 480 + 30 + 5 = 515 and 540 - 10 + 0 =
        // 530. The delta covers the last frame alone, hence (5, 0).
        Feed.MoveMouseBy(new Vector2(30f, -10f), f).MoveMouseBy(new Vector2(5f, 0f), f + 1);
        Host.Step(2);
        Assert.Equal(new Vector2(515f, 530f), held.position);
        Assert.Equal(new Vector2(5f, 0f), held.delta);

        Cursor.lockState = CursorLockMode.None;
        Host.Step(2);
        Assert.Equal($"up {CapturedMouse.LookFingerId}", zone.events[^1]);
    }

    [Fact]
    public void A_bound_key_presses_its_control_while_the_mouse_itself_no_longer_clicks()
    {
        var (_, fireClicks) = ButtonBox("FireButton", Canvas.transform, 1600f, 100f, 200f, 200f);
        var (_, otherClicks) = ButtonBox("Other", Canvas.transform, 0f, 0f, 200f, 200f);
        Platform.Input.capturedMouse.Bind(KeyCode.Mouse0, "FireButton");
        Cursor.lockState = CursorLockMode.Locked;
        // The pointer is over Other and far from FireButton, so a click on FireButton must come
        // from the Mouse0 binding.
        ClickAt(new Vector2(100f, 100f));
        Host.Step();
        Assert.Equal(["FireButton"], fireClicks);
        Assert.Empty(otherClicks);
        Assert.Equal(0, Enumerable.Range(0, Platform.Input.touchCount).Count(i => Platform.Input.GetTouch(i).fingerId == InputState.MouseFingerId));
    }

    [Fact]
    public void An_unknown_control_name_presses_nothing()
    {
        Platform.Input.capturedMouse.Bind(KeyCode.R, "NoSuchButton");
        Platform.Input.capturedMouse.SetLookZone("NoSuchZone");
        Cursor.lockState = CursorLockMode.Locked;
        Feed.PressKey(KeyCode.R, Feed.nextFrame);
        Host.Step(3);
        // Names that match no control leave the touch list empty, and the lookup must not log a
        // warning either.
        Assert.Equal(0, Platform.Input.touchCount);
        Assert.DoesNotContain(Logged, e => e.Level >= LogLevel.Warning);
    }
}
