/*
 * Checks the weapon data against the enumerations, levels, arenas and shop lists that refer to it.
 * The configuration tests start the game and read its weapon dictionary, while the id test needs
 * no running game and the sound test loads only the recipe book. Most checks loop over ids or
 * configurations and put the offending id in the failure message, so a broken record can be found
 * from the test output.
 */
namespace Tarnwood.Tests.Player.Data;

/// <summary>The weapon records as shipped: ids, kinds, shop items and the values the weapons rely on.</summary>
public sealed class WeaponDataLintTests : PlayerFixture
{
    [Fact]
    public void Every_weapon_id_keeps_its_stored_value()
    {
        // Saves store only these numbers.
        var expected = new Dictionary<EWeaponId, int>
        {
            [EWeaponId.None] = 0, [EWeaponId.Revolver] = 1, [EWeaponId.Pistol] = 2, [EWeaponId.Uzi] = 3, [EWeaponId.SawnOff] = 4,
            [EWeaponId.Smg] = 5, [EWeaponId.M1Garand] = 6, [EWeaponId.AssaultRifle] = 7, [EWeaponId.PumpShotgun] = 8,
            [EWeaponId.FnScar] = 9, [EWeaponId.GrenadeLauncher] = 10, [EWeaponId.RocketLauncher] = 11, [EWeaponId.DualDesertEagle] = 12,
            [EWeaponId.Knife] = 13, [EWeaponId.Axe] = 14, [EWeaponId.Pitchfork] = 15, [EWeaponId.Sledgehammer] = 16,
            [EWeaponId.Hammer] = 17, [EWeaponId.Wrench] = 18, [EWeaponId.TutorialGun] = 19, [EWeaponId.SniperSwissZFKar] = 23,
            [EWeaponId.Grenade] = 24, [EWeaponId.FirstAidKit] = 25,
        };
        // The count catches an id that was added or removed without updating this table, and the
        // loop catches one whose number changed. The unused numbers 20 to 22 are gaps, not missing
        // rows.
        Assert.Equal(expected.Count, Enum.GetValues<EWeaponId>().Length);
        foreach (var (id, value) in expected) Assert.Equal(value, (int)id);
    }

    [Fact]
    public void Every_id_named_by_levels_arenas_and_shop_items_has_a_configuration_and_a_template()
    {
        var main = StartMain();
        var configs = main.weaponDataManager!.configPlayerWeaponDic;
        // Templates are assigned before the loop below, which requires a weapon prefab on each
        // named configuration.
        WeaponTemplates.Assign(Runtime, configs.Values);
        // A set, because the same weapon may be named by several lists. Levels may name no weapon
        // and are filtered for None; arenas are not, so an arena with None would have to find a
        // configuration for it.
        var named = new HashSet<EWeaponId>(main.weaponIdsForShopItems.Concat(main.weaponIdsForShopItemsMultiplayer));
        foreach (var level in main.levelController!.levels) if (level.weaponId != EWeaponId.None) named.Add(level.weaponId);
        foreach (var arena in main.configMultiplayerArenas) named.Add(arena.requiredWeaponToPlay);
        // Added by hand, so the tutorial gun is checked even if no list names it.
        named.Add(EWeaponId.TutorialGun);
        foreach (var id in named)
        {
            Assert.True(configs.TryGetValue(id, out var config), id + " has no configuration");
            Assert.NotNull(config!.prefabToWeapon);
            Assert.NotNull(config.prefabToWeapon!.GetComponent<CFPSWeaponBase>());
        }
        Assert.Empty(Errors);
    }

    [Fact]
    public void Shop_items_carry_their_item_bonus_weapons_are_melee_and_firearms_can_reload_and_recoil()
    {
        var main = StartMain();
        var configs = main.weaponDataManager!.configPlayerWeaponDic;
        // The indexer throws for an id without a configuration, so a missing record fails here as
        // well as a missing shop item.
        foreach (var id in main.weaponIdsForShopItems) Assert.NotEqual(EShopItemID.None, configs[id].shopItemID);
        foreach (var level in main.levelController!.levels.Where(l => l.levelType == ELevelType.Bonus && l.weaponId != EWeaponId.None))
            Assert.IsType<CConfigPlayerWeaponMelee>(configs[level.weaponId]);
        // Shooters flagged as shop items are left out of the ammunition and recoil rules.
        foreach (var shooter in configs.Values.OfType<CConfigPlayerWeaponShooter>().Where(c => !c.isShopItem))
        {
            Assert.True(shooter.ammoMaximal > 0, shooter.WeaponID + " cannot reload");
            Assert.True(shooter.visualRecoilCoefficient > 0f, shooter.WeaponID + " has no recoil coefficient");
        }
        foreach (var id in new[] { EWeaponId.Knife, EWeaponId.Grenade, EWeaponId.SniperSwissZFKar }) Assert.True(configs[id].progressiveDamage, id.ToString());
        // A weapon that aims (a ray, a swing or a throw) needs a reach: at 0 the grenade's aim fell at the player's feet.
        foreach (var config in configs.Values.Where(c => c.WeaponType != EWeaponType.Usable))
            Assert.True(config.weaponRange > 0f, config.WeaponID + " has no range");
        var dual = (CConfigPlayerWeaponShooter)configs[EWeaponId.DualDesertEagle];
        Assert.True(dual.dualWeapon);
        // Single proves that exactly one configuration has this name. The next line can therefore
        // only be satisfied by that same one, which must also be a shooter using multiple bullets.
        Assert.Single(configs.Values, c => c.name == CFPSWeaponShooter.ReloadFixedName);
        Assert.Contains(configs.Values, c => c.name == CFPSWeaponShooter.ReloadFixedName && c is CConfigPlayerWeaponShooter { useMultipleBullets: true });
    }

    [Fact]
    public void The_player_sound_recipes_render_and_every_weapon_sound_has_one()
    {
        var book = Platform.SoundRecipeBook.Load(PlayerSounds.RecipePath);
        Assert.Empty(book.Problems());
        // Enum.GetValues sorts by unsigned value, so Skip(1) leaves out the lowest member of each
        // enumeration. Each later member needs a recipe under the name built from its group and
        // its own name, so adding a sound means adding a recipe.
        foreach (var id in Enum.GetValues<EGameShootingSounds>().Skip(1)) Assert.True(book.Contains(PlayerSounds.RecipeName("Shoot", id.ToString())), id.ToString());
        foreach (var id in Enum.GetValues<EGameReloadingSounds>().Skip(1)) Assert.True(book.Contains(PlayerSounds.RecipeName("Reload", id.ToString())), id.ToString());
        foreach (var id in Enum.GetValues<EGamePlayerSounds>().Skip(1)) Assert.True(book.Contains(PlayerSounds.RecipeName("Player", id.ToString())), id.ToString());
        Assert.Empty(Errors);
    }
}
