/*
 * Tests explosive barrels in a started game: the fuse between the hit and the blast, the chain to
 * a neighbour, and the damage property that scales what is assigned to it. Barrels come from
 * RangeProps, and simulated time has to be stepped for a fuse to burn.
 */
using Platform;

namespace Tarnwood.Tests.Player.World;

public sealed class BarrelTests : PlayerFixture
{
    [Fact]
    public void A_shot_barrel_explodes_after_its_fuse_once_and_sets_off_a_close_neighbour_but_not_a_far_one()
    {
        StartMain();
        PlayerSounds.Register(Main.soundManager!);
        var first = RangeProps.Barrel(null!, Vector3.zero);
        var near = RangeProps.Barrel(null!, new Vector3(3f, 0f, 0f));
        var far = RangeProps.Barrel(null!, new Vector3(30f, 0f, 0f));
        Host.Step(1);

        first.RecieveHit(1, Vector3.up, 0f);
        first.RecieveHit(1, Vector3.up, 0f);
        Assert.True(first.explode);
        Assert.True(first.meshRenderer!.enabled, "the fuse is still burning");
        // The fuses burn one after the other, since the neighbour is lit only by the first blast,
        // so the wait adds both and a small margin.
        Host.StepSeconds(first.maxTimeToExplosion + near.maxTimeToExplosion + 0.1f);

        Assert.False(first.meshRenderer.enabled);
        Assert.True(first.destroyedBarrelPrefab!.gameObject.activeSelf, "the wreck shows");
        Assert.True(near.explode, "the neighbour goes off");
        Assert.False(far.explode);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Barrel_damage_is_the_base_times_the_maps_multiplier_saturating()
    {
        StartMain();
        var barrel = RangeProps.Barrel(null!, Vector3.zero);
        var multiplier = Main.levelController!.GetMapInfoForCurrentMap().barrelDamageMultiplier;
        barrel.damageOfBarrel = 3;
        // Reading gives the scaled value, not the one assigned: with a multiplier of 2, assigning
        // 3 reads back 6.
        Assert.Equal(3 * multiplier, barrel.damageOfBarrel);
        barrel.damageOfBarrel = int.MaxValue;
        Assert.Equal(int.MaxValue, barrel.damageOfBarrel);
    }
}
