/*
 * Tests the touch and mouse look on two bare transforms: yaw goes to the character and pitch to
 * its child camera. OnMove turns a drag into a pending rotation, and UpdateRotation spends a share
 * of it per call, so most tests make these two calls in that order. The virtual mouse axes and the
 * direct mouse skip the pending rotation and turn at once. The pending vector holds pitch in x and
 * yaw in y, the reverse of the drag's own order.
 */
using OrvoEngine.Mobile;
using Platform;

namespace OrvoEngine.Tests.Presentation.FirstPerson;

public sealed class CMouseLookTests : EngineFixture
{
    private readonly Transform character;
    private readonly Transform camera;
    private readonly CMouseLook look = new();

    public CMouseLookTests()
    {
        character = new GameObject("player").transform;
        camera = new GameObject("camera").transform;
        camera.SetParent(character, false);
        // There is no gesture source, so the tests hand drags to OnMove themselves.
        look.Init(character, camera, null);
    }

    /// <summary>
    /// Euler angles run from 0 to 360; DeltaAngle folds them to -180 to 180, so a left turn reads
    /// as negative.
    /// </summary>
    private float Yaw => Mathf.DeltaAngle(0f, character.localEulerAngles.y);

    private float Pitch => Mathf.DeltaAngle(0f, camera.localEulerAngles.x);

    [Fact]
    public void Drags_at_or_under_the_minimum_change_nothing_and_a_counted_component_replaces_only_its_axis()
    {
        look.OnMove(new Vector2(1f, 2f));
        look.OnMove(new Vector2(0.05f, -0.05f));
        // Drag (1, 2) times 10 becomes (20, 10) with the axes swapped. The second drag is exactly
        // at the minimum of 0.05 and does not count.
        Assert.Equal(new Vector2(20f, 10f), look.PendingRotation);

        look.OnMove(new Vector2(0.06f, 0f));
        // The 0.06 replaces the yaw with 0.6, while the zero component leaves the old pitch of 20
        // waiting.
        Assert.Equal(20f, look.PendingRotation.x);
        Assert.Equal(0.6f, look.PendingRotation.y, 5);
    }

    /// <summary>
    /// A drag of 45 is first cut to 30 and then multiplied by 10, giving 300; 12 is under the cap
    /// and gives 120.
    /// </summary>
    [Theory]
    [InlineData(45f, 300f)]
    [InlineData(-45f, -300f)]
    [InlineData(12f, 120f)]
    public void A_drag_component_is_capped_before_sensitivity(float drag, float pending)
    {
        look.OnMove(new Vector2(drag, drag));

        Assert.Equal(new Vector2(pending, pending), look.PendingRotation);
    }

    [Fact]
    public void One_drag_turns_by_a_fifth_of_the_pending_rotation_each_frame()
    {
        look.OnMove(new Vector2(1f, 0f));
        var turns = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            var before = Yaw;
            look.UpdateRotation();
            turns.Add(Yaw - before);
        }

        // With a factor of 0.8 a fifth goes per frame: 2 of 10, then 1.6 of the 8 left, then 1.28
        // of 6.4.
        Assert.Equal(2f, turns[0], 3);
        Assert.Equal(1.6f, turns[1], 3);
        Assert.Equal(1.28f, turns[2], 3);
    }

    [Fact]
    public void The_pending_rotation_never_crosses_zero_and_an_opposite_drag_replaces_it()
    {
        // The multiplier acts on the turn and not on what is stored: a fifth of 10 times 10 is 20,
        // more than is pending, so the rest must stop at 0 and not swing to -10.
        look.TouchSensitivityMultiplier = new Vector2(1f, 10f);
        look.OnMove(new Vector2(1f, 0f));
        look.UpdateRotation();
        Assert.Equal(0f, look.PendingRotation.y);

        look.OnMove(new Vector2(2f, 0f));
        look.OnMove(new Vector2(-1f, 0f));
        // Adding the drags would leave 20 - 10 = 10; -10 shows that the newer one replaces the
        // older.
        Assert.Equal(-10f, look.PendingRotation.y);
    }

    [Fact]
    public void Pitch_stops_at_straight_up_and_straight_down()
    {
        // A factor of 0 spends the whole pending rotation in one call, so a drag of 2 means 20
        // degrees. Twenty of them ask for 400 and forty back ask for 800, both well past the
        // limits.
        look.verticalSmooth.Factor = 0f;
        for (var i = 0; i < 20; i++)
        {
            look.OnMove(new Vector2(0f, 2f));
            look.UpdateRotation();
        }
        Assert.Equal(-90f, Pitch, 2);

        for (var i = 0; i < 40; i++)
        {
            look.OnMove(new Vector2(0f, -2f));
            look.UpdateRotation();
        }
        Assert.Equal(90f, Pitch, 2);
    }

    /// <summary>
    /// From a pending 10, smoothing off still turns only the share of 2 but discards the other 8.
    /// Smoothing on with factor 0 turns all 10, and with 0.8 it turns 2 and keeps 8.
    /// </summary>
    [Theory]
    [InlineData(false, 0.8f, 2f, 0f)]
    [InlineData(true, 0f, 10f, 0f)]
    [InlineData(true, 0.8f, 2f, 8f)]
    public void Smoothing_off_applies_the_share_once_and_drops_the_rest(bool enabled, float factor, float firstTurn, float left)
    {
        var owner = new CMouseLook { horizontalSmooth = new CMouseLook.SmoothAxis(enabled, factor, 30f) };
        owner.Init(character, camera, null);

        owner.OnMove(new Vector2(1f, 0f));
        owner.UpdateRotation();

        Assert.Equal(firstTurn, Yaw, 3);
        Assert.Equal(left, owner.PendingRotation.y, 3);
    }

    [Fact]
    public void Rotation_switched_off_by_game_code_stays_off_through_pointer_releases()
    {
        var feed = new InputFeed(Runtime);
        look.OnMove(new Vector2(1f, 0f));
        look.RotationEnabled = false;

        feed.Click(new Vector2(10, 10), feed.nextFrame);
        for (var i = 0; i < 4; i++)
        {
            Host.Step();
            look.UpdateRotation();
        }

        Assert.False(look.RotationEnabled);
        Assert.Equal(0f, Yaw);
        // What was pending is neither spent nor cleared while rotation is off, so switching it on
        // again resumes with the usual fifth.
        Assert.Equal(10f, look.PendingRotation.y);

        look.RotationEnabled = true;
        look.UpdateRotation();
        Assert.Equal(2f, Yaw, 3);
    }

    [Fact]
    public void The_cursor_lock_calls_change_nothing()
    {
        Assert.True(look.SetCursorLock(true));
        Assert.False(look.IsCursorLocked);
        look.CheckCursorLock();
        look.ChangeCursorLockState(true);
        Assert.False(look.IsCursorLocked);
    }

    [Fact]
    public void Mouse_mode_reads_the_virtual_mouse_axes()
    {
        CrossPlatformInputManager.SetPlatform(true);
        CrossPlatformInputManager.SetAxis("Mouse X", 0.5f);
        CrossPlatformInputManager.SetAxis("Mouse Y", 0.2f);
        look.UseTouch = false;
        look.MouseSensitivityMultiplier = new Vector2(1f, 2f);

        look.UpdateRotation();

        // The multiplier is ordered like the pending rotation, pitch first: yaw is 0.5 * 10 * 2 =
        // 10 and pitch is 0.2 * 10 * 1 = 2, negative for up. No smoothing is applied.
        Assert.Equal(10f, Yaw, 3);
        Assert.Equal(-2f, Pitch, 3);
    }

    [Fact]
    public void The_horizontal_clamp_limits_the_player_object_when_there_is_one()
    {
        var clamped = new CMouseLook { horizontalClamp = new CMouseLook.ClampAxis(true, new Vector2(-30f, 30f)), playerController = character };
        // Without smoothing the drag asks for 50 degrees in one call, which the clamp cuts to 30.
        clamped.horizontalSmooth.Factor = 0f;
        clamped.Init(character, camera, null);

        clamped.OnMove(new Vector2(5f, 0f));
        clamped.UpdateRotation();

        Assert.Equal(30f, Yaw, 2);
    }
    /// <summary>
    /// One pixel is 0.01 * 10 = 0.1 degrees, so 250 pixels turn 25. A single pixel still counts, as
    /// the minimum and the cap for drags do not apply here.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-3f, 0f)]
    [InlineData(0f, 2f)]
    [InlineData(250f, -40f)]
    public void A_direct_mouse_turns_by_its_pixels_at_once_however_small_the_motion(float x, float y)
    {
        look.DirectMouse = true;
        look.DirectDegreesPerPixel = 0.01f;
        look.RotationSensitivity = new Vector2(10f, 10f);
        var feed = new InputFeed(Runtime);

        feed.MoveMouseBy(new Vector2(x, y), feed.nextFrame);
        // The step delivers the queued motion; UpdateRotation has nothing to read before it.
        Host.Step();
        look.UpdateRotation();

        Assert.Equal(x * 0.1f, Yaw, 3);
        Assert.Equal(-y * 0.1f, Pitch, 3);
        // A frame without motion must add nothing: no smoothed remainder, and no pixels counted
        // twice.
        Host.Step();
        look.UpdateRotation();
        Assert.Equal(x * 0.1f, Yaw, 3);
    }

    [Fact]
    public void A_direct_mouse_ignores_touch_drags_and_switching_drops_what_drags_left_pending()
    {
        look.OnMove(new Vector2(1f, 0f));
        look.DirectMouse = true;
        // Switching clears the pending rotation, otherwise an old drag would turn the view once
        // touch is used again.
        Assert.Equal(Vector2.zero, look.PendingRotation);

        look.OnMove(new Vector2(1f, 1f));
        Host.Step();
        look.UpdateRotation();
        Assert.Equal(Vector2.zero, look.PendingRotation);
        Assert.Equal(0f, Yaw);

        look.DirectMouse = false;
        look.OnMove(new Vector2(1f, 0f));
        look.UpdateRotation();
        Assert.Equal(2f, Yaw, 3);
    }
}
