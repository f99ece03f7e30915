/*
 * Fires a recoil impulse at the crosshair of a given gun and compares each tick's offset from the
 * centre before and after it. The crosshair is the one the HUD holds for the gun's type, and the
 * ticks are its parts.
 */
using Platform;

namespace Tarnwood.Tests.Player.Hud;

/// <summary>The HUD's crosshairs as the builder makes them: ticks round the centre that recoil straight outward.</summary>
public sealed class CrosshairTests : PlayerFixture
{
    [Theory]
    [InlineData(EWeaponId.Revolver, ECrosshairType.Classic)]
    [InlineData(EWeaponId.PumpShotgun, ECrosshairType.Shotgun)]
    public void A_recoil_pushes_every_tick_straight_out_from_the_centre(EWeaponId pGun, ECrosshairType pType)
    {
        StartMain(EGameModeType.SinglePlayerGameMode, 0, pGun);
        var controller = LoadRange().hud!.crosshair!;
        var crosshair = controller.GetCrosshairs().Single(c => c is CCrosshair { type: var t } && t == pType);
        Host.Step(2);
        var centre = crosshair.transform.position;
        // ToArray takes the offsets now. Left as a lazy query, they would be read after the
        // impulse and show no movement.
        var before = crosshair.parts.Select(p => p.transform.position - centre).ToArray();
        // A tick on the centre has no outward direction, so the angle checks below would mean
        // nothing for it.
        Assert.All(before, offset => Assert.True(offset.magnitude > 5f, $"a tick on the centre: {offset}"));

        controller.AddImpulse(50f);
        Host.Step(3);

        for (var i = 0; i < before.Length; i++)
        {
            var part = crosshair.parts[i].transform;
            var after = part.position - centre;
            Assert.True(after.magnitude > before[i].magnitude + 1f, $"tick {i} did not move out: {before[i]} -> {after}");
            // Out along the line from the centre, and pointing along it.
            Assert.True(Vector3.Angle(before[i], after) < 1f, $"tick {i} moved sideways: {before[i]} -> {after}");
            // The tick's local x axis is its long direction here and must follow its offset, so
            // ticks on opposite sides are turned half a circle apart.
            Assert.True(Vector3.Angle(part.right, before[i]) < 1f, $"tick {i} points {part.right}, not outward");
        }
    }
}
