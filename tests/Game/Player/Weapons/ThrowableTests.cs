/*
 * Tests the thrown weapon in two ways: inside a running single-player game, and by calling its
 * static maths directly. The game tests go through GrenadeUp, which leaves the grenade in hand and
 * idle, and then read the aim state the weapon has written while frames were stepped. Any change
 * to the view therefore needs more steps before the aim is read. The maths tests need no scene and
 * compare against values worked out from pitch angles and free flight.
 */
using Platform;

namespace Tarnwood.Tests.Player.Weapons;

/// <summary>The grenade in hand: where its aim lands, the arc and marker, the launch maths and the last grenade.</summary>
public sealed class ThrowableTests : PlayerFixture
{
    /// <summary>
    /// Starts with the pump shotgun, so the grenade must be reached by a real quick bar switch. The
    /// wait is capped at 600 steps and its result is not checked; if the switch never happens, the
    /// cast on return fails instead.
    /// </summary>
    private (CGameController game, CFPSWeaponThrowable grenade) GrenadeUp(int pGrenades)
    {
        StartMain(EGameModeType.SinglePlayerGameMode, 0, EWeaponId.PumpShotgun);
        GiveItems(EShopItemID.Grenade, pGrenades);
        var game = LoadRange();
        var weapons = Weapons(game);
        game.hud!.gameQuickBar!.TryPlayActionOfButtonWithID(EShopItemID.Grenade);
        Host.StepUntil(() => weapons.ActualWeapon is CFPSWeaponThrowable && weapons.State == EWeaponState.Idle, 600);
        Host.Step(2);
        return (game, (CFPSWeaponThrowable)weapons.ActualWeapon!);
    }

    [Fact]
    public void The_aim_lands_where_the_view_looks_and_the_arc_runs_from_the_hand_to_the_marker()
    {
        var (game, grenade) = GrenadeUp(2);
        var origin = WeaponCommon.ViewOrigin(grenade.transform);
        Assert.True(Physics.Raycast(origin, grenade.transform.forward, out var hit, grenade.configWeapon!.weaponRange, Physics.AllLayers));

        Assert.Equal(hit.point, grenade.targetPosition);
        Assert.True(Vector3.Distance(origin, grenade.targetPosition) > 5f, $"the aim lands {grenade.targetPosition}, at the player's feet");
        var line = grenade.throwLineRenderer!;
        Assert.True(line.enabled && grenade.throwSphereMeshRenderer!.enabled);
        Assert.Equal(grenade.numPoints, line.positionCount);
        Assert.Equal(grenade.initialThrowPosition, line.GetPosition(0));
        Assert.Equal(grenade.targetPosition, line.GetPosition(line.positionCount - 1));
        // Point 1 is expected at t = 2 / numPoints, not 1 / numPoints: with 20 points that is t =
        // 0.1.
        var second = CFPSWeaponThrowable.CalculateQuadraticBezierPoint(2f / grenade.numPoints, grenade.initialThrowPosition, grenade.apexPointPosition, grenade.targetPosition);
        Assert.Equal(second, line.GetPosition(1));
        Assert.Equal(grenade.targetPosition, game.playerController!.throwableAimSphere!.transform.position);
    }

    [Fact]
    public void Aiming_into_the_sky_lands_at_range_on_the_ground_plane()
    {
        var (game, grenade) = GrenadeUp(2);
        game.playerController!.firstPersonCharacter!.localEulerAngles = new Vector3(-60f, 0f, 0f);
        Host.Step(2);
        var origin = WeaponCommon.ViewOrigin(grenade.transform);
        // With no hit along the ray, the aim takes the point at full weapon range and drops it to
        // y = 0, keeping x and z.
        var far = origin + grenade.transform.forward * grenade.configWeapon!.weaponRange;
        Assert.Equal(new Vector3(far.x, 0f, far.z), grenade.targetPosition);
    }

    /// <summary>
    /// Euler angles wrap, so looking up 45 degrees reads as 315. The first 20 degrees add nothing
    /// and the remaining 70 scale up to 4 seconds: 45 - 20 = 25, giving 25 * 4 / 70, about 1.43 s.
    /// Below 270 the result is 0 again.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(269.9f, 0f)]
    [InlineData(270f, 4f)]
    [InlineData(315f, 25f * 4f / 70f)]
    [InlineData(340f, 0f)]
    [InlineData(350f, 0f)]
    public void Looking_up_adds_flight_time_from_twenty_degrees_to_straight_up(float pEulerX, float pSeconds) =>
        Assert.Equal(pSeconds, CFPSWeaponThrowable.AdditionalTimeForPitch(pEulerX), 4);

    [Theory]
    [InlineData(0f, 0f, 10f, 2f)]
    [InlineData(3f, -1f, 4f, 1.5f)]
    [InlineData(0f, 2f, 0f, 0.5f)]
    public void The_launch_velocity_reaches_the_target_in_the_flight_time(float pX, float pY, float pZ, float pTime)
    {
        var origin = new Vector3(1f, 1.5f, -2f);
        var target = origin + new Vector3(pX, pY, pZ);
        var v = CFPSWeaponThrowable.GetThrowVector(origin, target, pTime);
        // Flying freely under gravity for the flight time from the launch velocity ends at the target.
        var g = Physics.gravity;
        var end = origin + v * pTime + g * (0.5f * pTime * pTime);
        Assert.True(Vector3.Distance(target, end) < 1e-3f, $"ends at {end}, not {target}");
        // A flight time of zero or NaN must give a zero vector, since dividing the offset by it
        // would give infinite or NaN velocities.
        Assert.Equal(Vector3.zero, CFPSWeaponThrowable.GetThrowVector(origin, target, 0f));
        Assert.Equal(Vector3.zero, CFPSWeaponThrowable.GetThrowVector(origin, target, float.NaN));
    }

    [Fact]
    public void The_last_grenade_thrown_hides_the_hands_and_the_bar_goes_back_to_the_default_weapon()
    {
        var (game, grenade) = GrenadeUp(1);
        var weapons = Weapons(game);
        game.inputController!.ShootingStart();
        Host.StepSeconds(0.2f);
        game.inputController.ShootingStop();
        Host.StepUntil(() => weapons.ActualWeapon is CFPSWeaponShooter && weapons.State == EWeaponState.Idle, 900);

        Assert.Equal(0, WeaponCommon.ItemsLeft(EShopItemID.Grenade));
        Assert.False(grenade.meshRendererHands!.enabled);
        Assert.Equal(0, weapons.actualWeaponIndex);
        Assert.Empty(Errors);
    }
}
