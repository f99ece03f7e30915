/*
 * Checks that the first position fed to InputState gives no delta, since there is nothing to
 * measure from, and that the next one gives the difference: (650, 350) - (640, 360) = (10, -10).
 */
namespace Platform.Tests.Input;

public class FirstMousePositionTests : HostFixture
{
    [Fact]
    public void The_first_reported_mouse_position_is_no_movement_and_later_ones_are()
    {
        var state = Runtime.GetService<InputState>();
        state.FeedMousePosition(new Vector2(640, 360));
        Host.Step();
        Assert.Equal(Vector2.zero, state.mouseDelta);
        Assert.Equal(0f, Platform.Input.GetAxisRaw("Mouse X"));

        state.FeedMousePosition(new Vector2(650, 350));
        Host.Step();
        Assert.Equal(new Vector2(10, -10), state.mouseDelta);
    }
}
