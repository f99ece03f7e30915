/*
 * Runs queued pointer events through a full-screen look zone, the touch detector, the gesture
 * controller and the look, and checks which way the character turns. Events are booked for coming
 * frames first, and Frames then plays them. The three tests differ only in the source: a finger, a
 * captured mouse, or a mouse drag with the button held. The bounds are loose, since only the
 * direction and a clear turn matter here.
 */
using OrvoEngine.Mobile;
using Platform;

namespace OrvoEngine.Tests.Presentation.FirstPerson;

/// <summary>The whole look road: a finger (or the desktop's mouse) on the look zone turns the character.</summary>
public sealed class TouchLookChainTests : EngineFixture
{
    private readonly InputFeed feed;
    private readonly CTouchDetector zone;
    private readonly Transform character;
    private readonly CMouseLook look = new();

    public TouchLookChainTests()
    {
        // The screen's size and density are fixed so that the pixel positions below lie inside the
        // zone and drags measure the same on any machine.
        var screen = Runtime.GetService<ScreenState>();
        screen.width = 1920;
        screen.height = 1080;
        screen.dpi = 320f;
        Host.frameTime = 0.02f;
        feed = new InputFeed(Runtime);

        var canvas = new GameObject("HUD", typeof(RectTransform)).AddComponent<Canvas>();
        var zoneObject = new GameObject("LookZone", typeof(RectTransform));
        zoneObject.transform.SetParent(canvas.transform, false);
        var rect = (RectTransform)zoneObject.transform;
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.sizeDelta = Vector2.zero;
        // The zone needs a graphic to be hit by pointers; an alpha of 0 keeps it invisible.
        zoneObject.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0f);
        zone = zoneObject.AddComponent<CTouchDetector>();

        var gesturesObject = new GameObject("gestures");
        // The detector must be assigned before the gesture component wakes, so the object is
        // inactive until then.
        gesturesObject.SetActive(false);
        var gestures = gesturesObject.AddComponent<CTouchControllerNew>();
        gestures.touchDetector = zone;
        gesturesObject.SetActive(true);
        gestures.Enabled = true;

        character = new GameObject("player").transform;
        var camera = new GameObject("camera").transform;
        camera.SetParent(character, false);
        look.Init(character, camera, gestures);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // The step delivers the pointer events that the look then spends, so UpdateRotation
            // comes second.
            Host.Step();
            look.UpdateRotation();
        }
    }

    private float Yaw => Mathf.DeltaAngle(0f, character.localEulerAngles.y);

    [Fact]
    public void A_finger_dragged_right_on_the_zone_turns_the_character_right()
    {
        var f = feed.nextFrame;
        feed.TouchDown(0, new Vector2(900, 500), f);
        // Ten moves of 20 pixels follow the press, one per frame, with the release a frame later.
        // The 30 frames played also leave time for the smoothed rest of the turn.
        for (var i = 1; i <= 10; i++) feed.TouchMove(0, new Vector2(900 + 20 * i, 500), f + i);
        feed.TouchUp(0, f + 11);

        Frames(30);

        Assert.True(Yaw > 5f, $"yaw {Yaw}");
    }

    [Fact]
    public void On_a_desktop_in_a_game_the_captured_mouse_drags_the_look_finger()
    {
        // Capture is static state, so this test and the menu test both set it explicitly before
        // feeding the mouse. Two frames pass before the first motion is booked.
        CMouseCapture.Capture(zone);
        Frames(2);
        var f = feed.nextFrame;
        for (var i = 0; i < 10; i++) feed.MoveMouseBy(new Vector2(-20f, 0f), f + i);

        Frames(30);

        Assert.True(CMouseCapture.IsCaptured);
        Assert.True(Yaw < -5f, $"yaw {Yaw}");
    }

    [Fact]
    public void On_a_desktop_in_a_menu_the_plain_mouse_button_is_the_finger()
    {
        CMouseCapture.Release();
        feed.DragMouse(new Vector2(900, 500), new Vector2(1100, 500), feed.nextFrame, 10);

        Frames(30);

        Assert.False(CMouseCapture.IsCaptured);
        Assert.True(Yaw > 5f, $"yaw {Yaw}");
    }
}
