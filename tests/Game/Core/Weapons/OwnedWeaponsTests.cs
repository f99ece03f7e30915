/*
 * Covers the weapons a player owns: the text of one entry, the values and prices worked out from
 * its four levels, and the longer text that joins the entries together. The constructor gives the
 * main object a configuration of two firearms and a knife, and Manager builds a player record out
 * of entry texts. The configuration has to be set before a CPlayerWeaponDataManager is created,
 * because its constructor already reads it and raises on a duplicate.
 */
namespace Tarnwood.Tests.Core.Weapons;

public sealed class OwnedWeaponsTests : CoreFixture
{
    private readonly CTarnwood main;

    public OwnedWeaponsTests()
    {
        main = BareMainObject();
        main.configPlayerWeapon =
        [
            new CConfigPlayerWeaponShooter
            {
                // The Add amounts apply once for each level above the first, so level 1 has the
                // plain values. nextLevelCost raises all four prices in the same way.
                WeaponID = EWeaponId.Revolver, damage = 10, damageAdd = 2.5f, damageCost = 100, ammo = 30, ammoAdd = 5, ammoCost = 40,
                spread = 3, spreadAdd = -0.5f, spreadCost = 30, reloading = 2, reloadingAdd = -0.25f, reloadingCost = 20, nextLevelCost = 50,
            },
            new CConfigPlayerWeaponShooter { WeaponID = EWeaponId.Pistol, damage = 20, damageCost = 10 },
            new CConfigPlayerWeaponMelee { WeaponID = EWeaponId.Knife, damage = 50 },
        ];
    }

    /// <summary>
    /// The record gets just the entries passed in. A configured weapon left out here is missing
    /// from the record, not present and locked.
    /// </summary>
    private CPlayerWeaponDataManager Manager(params (EWeaponId Id, string Entry)[] owned)
    {
        var record = new CPlayerData();
        foreach (var (id, entry) in owned) record.weapons.Add(id, new CPlayerWeaponData(entry));
        return new CPlayerWeaponDataManager(record);
    }

    [Fact]
    public void A_new_entry_is_locked_at_level_one()
    {
        Assert.Equal("False,1,1,1,1", new CPlayerWeaponData().ToString());
    }

    /// <summary>
    /// The second row shows that letter case and spaces around the lock word do not matter and that
    /// a sixth field is ignored.
    /// </summary>
    [Theory]
    [InlineData("True,3,1,2,1", true, 3, 1, 2, 1)]
    [InlineData(" false ,1,4,1,5,99", false, 1, 4, 1, 5)]
    public void An_entry_text_gives_the_lock_and_the_four_levels(string text, bool unlocked, int damage, int ammo, int spread, int reloading)
    {
        var entry = new CPlayerWeaponData(text);

        Assert.Equal((unlocked, damage, ammo, spread, reloading), (entry.unlocked, entry.levelDamage, entry.levelAmmo, entry.levelSpread, entry.levelReloading));
    }

    /// <summary>
    /// The rows break the text in three ways: a field too few, a lock word that is neither true nor
    /// false, and a level that is not a number.
    /// </summary>
    [Theory]
    [InlineData("True,3,1,2")]
    [InlineData("yes,1,1,1,1")]
    [InlineData("True,1,x,1,1")]
    public void A_malformed_entry_text_raises(string text)
    {
        Assert.Throws<FormatException>(() => new CPlayerWeaponData(text));
    }

    [Fact]
    public void The_values_and_prices_follow_the_owned_levels()
    {
        // The levels stand in the order damage 3, ammo 4, spread 1, reloading 2.
        var manager = Manager((EWeaponId.Revolver, "True,3,4,1,2"));

        // Damage is 10 + 2 * 2.5 = 15, ammo 30 + 3 * 5 = 45, and reloading 2 - 0.25 = 1.75. Spread
        // is at level 1 and stays at 3.
        Assert.Equal(15f, manager.GetWeaponDamageForActualLevel(EWeaponId.Revolver));
        Assert.Equal(45, manager.GetWeaponAmmoForActualLevel(EWeaponId.Revolver));
        Assert.Equal(3f, manager.GetWeaponSpreadForActualLevel(EWeaponId.Revolver));
        Assert.Equal(1.75f, manager.GetWeaponReloadingForActualLevel(EWeaponId.Revolver));
        // Prices grow by 50 a level: damage 100 + 2 * 50 = 200, ammo 40 + 3 * 50 = 190, reloading
        // 20 + 50 = 70.
        Assert.Equal(200, manager.GetDamageWeaponLevelCost(EWeaponId.Revolver));
        Assert.Equal(190, manager.GetAmmoWeaponLevelCost(EWeaponId.Revolver));
        Assert.Equal(30, manager.GetSpreadWeaponLevelCost(EWeaponId.Revolver));
        Assert.Equal(70, manager.GetReloadingWeaponLevelCost(EWeaponId.Revolver));
        Assert.Equal((3, 4, 1, 2), (manager.GetLevelOfDamage(EWeaponId.Revolver), manager.GetLevelOfAmmo(EWeaponId.Revolver),
            manager.GetLevelOfSpread(EWeaponId.Revolver), manager.GetLevelOfReloading(EWeaponId.Revolver)));
    }

    [Fact]
    public void A_weapon_that_is_no_firearm_has_no_prices_or_values()
    {
        var manager = Manager((EWeaponId.Knife, "True,1,1,1,1"));

        Assert.Equal(-1, manager.GetDamageWeaponLevelCost(EWeaponId.Knife));
        Assert.Equal(-1f, manager.GetWeaponDamageForActualLevel(EWeaponId.Knife));
        // The axe is neither configured nor owned, yet it ends in the same -1 and the same kind of
        // message as the owned knife.
        Assert.Equal(-1, manager.GetAmmoWeaponLevelCost(EWeaponId.Axe));
        // The whole log is compared in call order, so an extra or missing message fails as well.
        Assert.Equal(
            ["CTarnwood -> GetDamageWeaponLevelCost() -> config is not CConfigPlayerWeaponProjectile",
             "CTarnwood -> GetDamageWeaponLevel() -> config is not CConfigPlayerWeaponProjectile",
             "CTarnwood -> GetAmmoWeaponLevelCost() -> config is not CConfigPlayerWeaponProjectile"],
            Errors);
    }

    [Fact]
    public void A_weapon_the_player_does_not_own_is_logged_and_its_levels_cannot_be_read()
    {
        var manager = Manager();

        Assert.Null(manager.GetPlayerWeaponData(EWeaponId.Revolver));
        // The same missing weapon gives null from the entry lookup but an exception from the level
        // getter, so ownership has to be checked before a level is read.
        Assert.Throws<KeyNotFoundException>(() => manager.GetLevelOfDamage(EWeaponId.Revolver));
        Assert.Contains("KeyNotFoundException ERROR - TODO:FIX", Errors);
    }

    [Fact]
    public void The_weapons_text_keeps_its_order_and_adds_every_configured_weapon_it_lacks()
    {
        var manager = Manager();

        // Each item is the weapon's number, a colon, the entry and a closing semicolon; 1 is the
        // revolver.
        var weapons = manager.GetWeaponsFromString("1:True,2,1,1,1;");

        // The weapon in the text comes first, then the missing ones in configuration order, locked
        // and at level one.
        Assert.Equal([EWeaponId.Revolver, EWeaponId.Pistol, EWeaponId.Knife], weapons.Keys);
        Assert.Equal("True,2,1,1,1", weapons[EWeaponId.Revolver].ToString());
        Assert.Equal("False,1,1,1,1", weapons[EWeaponId.Knife].ToString());
        // The result is a collection of its own; reading the text does not fill the player's
        // record.
        Assert.Empty(manager.playerData.weapons);
        Assert.Equal(3, manager.GetWeaponsFromString("").Count);
    }

    /// <summary>
    /// The first row lacks the colon after the number, and the second has a number that cannot be
    /// parsed.
    /// </summary>
    [Theory]
    [InlineData("1True,2,1,1,1;")]
    [InlineData("x:True,2,1,1,1;")]
    public void A_malformed_weapons_text_raises(string text)
    {
        Assert.Throws<FormatException>(() => Manager().GetWeaponsFromString(text));
    }

    [Fact]
    public void Duplicates_in_the_configuration_the_record_or_the_text_raise()
    {
        Assert.Throws<ArgumentException>(() => Manager().GetWeaponsFromString("1:True,1,1,1,1;1:False,1,1,1,1;"));
        // ResetGame adds the configured weapons to the record without clearing it first, so the
        // pistol already there collides.
        Assert.Throws<ArgumentException>(() => Manager((EWeaponId.Pistol, "True,1,1,1,1")).ResetGame());
        main.configPlayerWeapon = [new CConfigPlayerWeaponMelee { WeaponID = EWeaponId.Axe }, new CConfigPlayerWeaponMelee { WeaponID = EWeaponId.Axe }];
        Assert.Throws<ArgumentException>(() => new CPlayerWeaponDataManager(new CPlayerData()));
    }

    [Fact]
    public void A_purchase_stores_the_changed_entry_back()
    {
        var manager = Manager();
        // On an empty record ResetGame puts in the three configured weapons, locked and at level
        // one.
        manager.ResetGame();

        var entry = manager.GetPlayerWeaponData(EWeaponId.Pistol)!;
        entry.unlocked = true;
        entry.levelDamage++;
        manager.SetPlayerWeaponData(EWeaponId.Pistol, entry);

        // The pistol alone has changed, unlocked and raised from damage level 1 to 2. The keys are
        // written as enum numbers, and the last entry ends with a semicolon too.
        Assert.Equal("1:False,1,1,1,1;2:True,2,1,1,1;13:False,1,1,1,1;", manager.playerData.GetWeaponsString());
    }
}
