using OrvoEngine;
using Platform;
using Tarnwood.Tests.Road;

namespace Tarnwood.Tests.Player.Hud;

/// <summary>A captured mouse turns the view in a day by its pixels, without the touch look's dead zone or smoothing.</summary>
public sealed class DesktopLookTests : RoadFixture
{
    private static float Yaw(Vector3 forward) => MathF.Atan2(forward.x, forward.z) * Mathf.Rad2Deg;

    private float TurnBy(CGameController game, Vector2 pixelsPerFrame, int frames)
    {
        var camera = game.fpsCamera!.transform;
        var before = Yaw(camera.forward);
        var start = Feed.nextFrame;
        for (var i = 0; i < frames; i++) Feed.MoveMouseBy(pixelsPerFrame, start + i);
        Host.Step(frames + 2);
        return Mathf.DeltaAngle(before, Yaw(camera.forward));
    }

    [Fact]
    public void Each_pixel_of_mouse_motion_turns_the_view_by_a_tenth_of_a_degree_at_the_default_sensitivity()
    {
        var game = StartOpenDay(BootToMenu());
        Host.StepSeconds(1f);
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
        CTarnwood.Instance!.settings!.TouchSensitivity = CConfigGame.Settings.C_DEFAULT_SENSITIVITY;
        game.ApplySensitivity();

        // One pixel a frame is a slow hand: none of it may be lost.
        Assert.Equal(2f, TurnBy(game, new Vector2(1f, 0f), 20), 2);
        Assert.Equal(-6f, TurnBy(game, new Vector2(-30f, 0f), 2), 2);
        Assert.Equal(Vector2.zero, game.fpsTouchController!.m_MouseLook!.PendingRotation);
    }
}
