/*
 * Feeds fixed angles and points to static methods of the ghost classes and compares the results
 * within three or four decimals, with no scene, room or figure set up.
 */
using Platform;

namespace Tarnwood.Tests.Multiplayer.Ghost;

/// <summary>The look's split over head, gun and chair, and the copy's throw.</summary>
public sealed class FigureMathTests
{
    [Theory]
    [InlineData(0f, 90f, 0f, 45f)]
    [InlineData(0f, 300f, 0f, 324f)]
    [InlineData(200f, 0f, 300f, 0f)]     // looking up stops at 60°
    [InlineData(320f, 0f, 320f, 0f)]
    [InlineData(45f, 0f, 30f, 0f)]       // looking down stops at 30°
    [InlineData(10f, 0f, 10f, 0f)]
    [InlineData(-20f, -60f, 340f, 324f)] // negative angles read as their turn
    public void The_look_splits_into_a_limited_pitch_and_a_partial_head_yaw(float pPitch, float pYaw, float pHeadPitch, float pHeadYaw)
    {
        // A yaw of 300 is a turn of −60 and 324 is one of −36, six tenths of it; 90 gives 45, less
        // than the 54 that share would make.
        var (p, h) = CGhostRotationProjector.Split(pPitch, pYaw);
        Assert.Equal(pHeadPitch, p, 3);
        Assert.Equal(pHeadYaw, h, 3);
    }

    [Theory]
    [InlineData(305f, 2f)]
    [InlineData(270f, 4f)]
    [InlineData(340f, 0f)]
    [InlineData(200f, 0f)]
    [InlineData(350f, 0f)]
    public void A_throw_up_at_the_sky_flies_longer(float pPitch, float pExtra) =>
        Assert.Equal(pExtra, CTPSGhostWeaponThrowable.ExtraFlightTime(pPitch), 4);

    [Fact]
    public void The_launch_reaches_a_target_at_the_same_height_15_m_away_in_one_second()
    {
        var v = CTPSGhostWeaponThrowable.LaunchVelocity(Vector3.zero, new Vector3(15f, 0f, 0f), 1f, -9.81f);
        Assert.Equal(15f, v.x, 4);
        // Equal heights need v·t = ½·g·t², so one second takes 4.905 m/s upwards.
        Assert.Equal(0.5f * 9.81f, v.y, 4);
        Assert.Equal(0f, v.z, 4);
    }
}
