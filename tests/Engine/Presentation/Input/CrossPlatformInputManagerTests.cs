/*
 * Exercises a static input front that passes its calls to one active input: the hardware input at
 * first, the touch input once SetPlatform has run. The members are called bare through the static
 * using, so buttons, axes and the mouse position are state shared behind the class. Tests that
 * expect a write to succeed call SetPlatform first, because the hardware input throws on it.
 * Host.Step moves one frame on, which the down and up checks need before the edge can be read.
 */
using OrvoEngine.Mobile;
using Platform;
using static OrvoEngine.Mobile.CrossPlatformInputManager;

namespace OrvoEngine.Tests.Presentation.Input;

public sealed class CrossPlatformInputManagerTests : EngineFixture
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Set_platform_always_makes_the_touch_input_answer(bool isMobile)
    {
        // Holds only when no touch input is left over from another test, since the active input is
        // static.
        Assert.IsType<CStandaloneInput>(ActiveInput);

        SetPlatform(isMobile);

        Assert.IsType<CMobileInput>(ActiveInput);
        Assert.Equal(ActiveInputMethod.Touch, activeInputE);
    }

    [Fact]
    public void A_button_is_down_and_up_for_exactly_the_frame_after_the_change()
    {
        SetPlatform(true);
        Host.Step();

        SetButtonDown("Jump");
        // The edge shows one frame late: a press in frame N makes GetButton true at once, but
        // GetButtonDown true only in frame N + 1.
        Assert.False(GetButtonDown("Jump"));
        Assert.True(GetButton("Jump"));
        Host.Step();
        Assert.True(GetButtonDown("Jump"));
        // Pressing a button that is already held must not start a second edge, so the next frame
        // reads held but not down.
        SetButtonDown("Jump");
        Host.Step();
        Assert.False(GetButtonDown("Jump"));
        Assert.True(GetButton("Jump"));

        SetButtonUp("Jump");
        Assert.False(GetButtonUp("Jump"));
        Host.Step();
        Assert.True(GetButtonUp("Jump"));
        Host.Step();
        Assert.False(GetButtonUp("Jump"));
    }

    [Fact]
    public void Releasing_a_button_that_was_never_pressed_still_reports_up_next_frame()
    {
        SetPlatform(true);
        SetButtonUp("Cancel");
        Host.Step();

        Assert.True(GetButtonUp("Cancel"));
        Assert.False(GetButton("Cancel"));
    }

    [Fact]
    public void The_touch_input_creates_entries_on_first_use_and_reads_zero_until_set()
    {
        SetPlatform(true);
        Assert.False(AxisExists("Horizontal"));

        // The read itself registers the axis, so the check that it doesn't exist has to come
        // before this line.
        Assert.Equal(0f, GetAxis("Horizontal"));
        Assert.True(AxisExists("Horizontal"));
        Assert.False(GetButton("Item1"));
        Assert.True(ButtonExists("Item1"));

        SetAxis("Horizontal", 0.4f);
        Assert.Equal(0.4f, GetAxis("Horizontal"));
        Assert.Equal(0.4f, GetAxisRaw("Horizontal"));
        SetAxisNegative("Horizontal");
        Assert.Equal(-1f, GetAxis("Horizontal"));
        SetAxisZero("Horizontal");
        Assert.Equal(0f, GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void A_second_registration_under_a_name_is_logged_and_the_first_entry_stays()
    {
        SetPlatform(true);
        var first = new VirtualAxis("Vertical");
        RegisterVirtualAxis(first);
        SetAxisPositive("Vertical");

        RegisterVirtualAxis(new VirtualAxis("Vertical", false));
        RegisterVirtualButton(new VirtualButton("Jump"));
        RegisterVirtualButton(new VirtualButton("Jump"));

        // Identity is compared, not the name, because the rejected axis carries the same name. The
        // value 1 set before the second registration must survive as well.
        Assert.Same(first, VirtualAxisReference("Vertical"));
        Assert.Equal(1f, GetAxis("Vertical"));
        Assert.Equal(
            ["There is already a virtual axis named Vertical registered.", "There is already a virtual button named Jump registered."],
            Errors);

        // An axis can take itself out of the registry, after which a lookup by its name gives
        // null.
        first.Remove();
        Assert.Null(VirtualAxisReference("Vertical"));
        Assert.Throws<ArgumentNullException>("name", () => UnRegisterVirtualAxis(null!));
    }

    [Fact]
    public void The_hardware_input_reads_the_engine_and_refuses_to_be_set()
    {
        // Unlike the touch input, a hardware read leaves no virtual axis behind.
        Assert.Equal(0f, GetAxis("Horizontal"));
        Assert.False(AxisExists("Horizontal"));
        var error = Assert.Throws<InvalidOperationException>(() => SetButtonDown("Jump"));
        Assert.StartsWith(" This is not possible to be called for standalone input.", error.Message);
        Assert.Throws<InvalidOperationException>(() => SetAxis("Horizontal", 1f));
    }

    [Fact]
    public void The_virtual_mouse_position_is_set_one_component_at_a_time()
    {
        SetPlatform(true);
        SetVirtualMousePositionX(3f);
        SetVirtualMousePositionY(4f);
        SetVirtualMousePositionZ(5f);

        Assert.Equal(new Vector3(3f, 4f, 5f), mousePosition);
    }
}
