/*
 * Checks which gun a developer start hands out for a given set of unlocked weapons, including none
 * at all and a set that mixes in items that are not firearms.
 */
namespace Tarnwood.Tests.Flow;

public sealed class DeveloperStartTests : FlowFixture
{
    [Theory]
    [InlineData(new EWeaponId[0], EWeaponId.Revolver)]
    [InlineData(new[] { EWeaponId.Revolver }, EWeaponId.Revolver)]
    [InlineData(new[] { EWeaponId.Revolver, EWeaponId.Uzi }, EWeaponId.Uzi)]
    [InlineData(new[] { EWeaponId.Pistol, EWeaponId.Knife, EWeaponId.FirstAidKit }, EWeaponId.Pistol)]
    public void A_developer_start_takes_the_best_owned_firearm_or_the_revolver(EWeaponId[] owned, EWeaponId expected)
    {
        var weapons = Main.GetPlayerData().weapons;
        // Everything is locked first, so only the listed weapons count as owned.
        foreach (var data in weapons.Values) data.unlocked = false;
        foreach (var id in owned) weapons[id] = new CPlayerWeaponData { unlocked = true };

        Assert.Equal(expected, DeveloperStart.DeveloperGun(Main));
    }
}
