/*
 * Loads the shipped configuration through a bare main object and checks it as a whole: complete
 * records, valid references between them and a sensible progression. Most tests compare a table
 * with an enum, with another table or with the campaign's levels, so adding an enum value or a
 * level usually calls for a matching record. Progression checks pair each entry with the next by
 * zipping a list with itself shifted by one, which makes the order of the entries matter.
 */
using OrvoEngine;

namespace Tarnwood.Tests.Core.Config;

/// <summary>The shipped configuration records: every one loads, refers only to what exists, and paces with the campaign.</summary>
public sealed class ContentLintTests : CoreFixture
{
    private readonly CTarnwood main;

    public ContentLintTests() => main = BareMainObject();

    /// <summary>
    /// Widened to long so that the campaign total can be compared with the 32-bit limit without
    /// overflowing first.
    /// </summary>
    private long[] Rewards => main.configDayRewards!.rows.Select(r => r.__Reward).ToArray();

    [Fact]
    public void Every_record_loads_from_the_game_content()
    {
        Assert.NotNull(CConfigGame.Instance);
        Assert.NotNull(CConfigDebug.Instance);
        Assert.NotNull(CVersionAssetTW.Instance);
        Assert.NotNull(CConfigGameBalancing.Instance);
        Assert.NotEmpty(main.configPlayerWeapon);
        Assert.NotEmpty(main.configShopItems);
        Assert.NotEmpty(main.configEnemies);
        Assert.NotEmpty(main.configMultiplayerArenas);
        Assert.NotEmpty(main.configCutScenes);
        // Runs the game's own check of its assignments; the empty error log afterwards is the
        // actual test.
        main.InitialAssignmentCheck();
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_shipped_debug_record_has_every_switch_off()
    {
        var shipped = CConfigDebug.Instance!;
        var release = new CConfigDebug();
        release.SetReleaseValues();

        // Reflection compares each public instance field with its release value, so a newly added
        // switch is covered without a change here. The field name is the failure message.
        foreach (var field in typeof(CConfigDebug).GetFields().Where(f => !f.IsStatic))
            Assert.True(Equals(field.GetValue(release), field.GetValue(shipped)), field.Name);
    }

    [Fact]
    public void The_day_reward_rises_over_the_two_hundred_days_within_32_bits()
    {
        var rows = main.configDayRewards!.rows;

        Assert.Equal(main.levelController!.GetLevelsCount(), rows.Length);
        // Levels in this table count from 0 and must match the row's position.
        Assert.All(rows.Select((row, i) => (row, i)), pair => Assert.Equal(pair.i, pair.row.__Level));
        Assert.True(Rewards[0] > 0);
        // Equal neighbours are allowed; only a fall from one day to the next fails.
        Assert.True(Rewards.Zip(Rewards.Skip(1)).All(p => p.Second >= p.First), "rewards never fall");
        Assert.True(Rewards[^1] > 100 * Rewards[0]);
        Assert.True(Rewards.Sum() < int.MaxValue, "a whole campaign of rewards fits a 32-bit wallet");
        Assert.All(rows, row => Assert.InRange(row.__Bonus, 1, row.__Reward));
    }

    [Fact]
    public void Every_enemy_type_has_one_complete_record()
    {
        var types = Enum.GetValues<EEnemyType>().Where(t => t != EEnemyType.None).ToList();

        // Both sides are sorted by enum value, so a missing, doubled or unknown type breaks the
        // match.
        Assert.Equal(types, main.configEnemies.Select(c => c.enemyType).Order());
        foreach (var config in main.configEnemies)
        {
            // The prefab path is tied to the enum name, so renaming an enemy type means moving its
            // prefab path too.
            Assert.Equal("Enemies/" + config.enemyType, config.prefabPath);
            Assert.True(config.lives > 0 && config.multiplayerLives > 0 && config.damage > 0, config.enemyType.ToString());
            Assert.True(config.walkSpeed > 0 && config.attackRate > 0 && config.attackRange > 0, config.enemyType.ToString());
            Assert.True(config.idleSoundsTimeInterval.minValue <= config.idleSoundsTimeInterval.maxValue);
            // Percentages for each body part, which must lie from 1 to 100; a zero or a forgotten
            // value fails.
            int[] parts = [config.health_Head, config.health_Head2, config.health_Body, config.health_Body2, config.health_L_Arm,
                config.health_L_Hand, config.health_L_Thight, config.health_L_Leg, config.health_R_Arm, config.health_R_Hand,
                config.health_R_Thight, config.health_R_Leg];
            Assert.All(parts, percent => Assert.InRange(percent, 1, 100));
        }
    }

    [Fact]
    public void Enemy_health_and_damage_grow_with_the_day_a_type_first_appears()
    {
        var firstDay = FirstAppearances();
        // Bosses and ordinary enemies are compared only within their own group, because a boss may
        // be far stronger than an enemy that first appears after it.
        foreach (var bosses in new[] { false, true })
        {
            // Bosses are recognised by the enum name's prefix. Types that never appear in the
            // campaign have no day and are left out.
            var ordered = main.configEnemies
                .Where(c => firstDay.ContainsKey(c.enemyType) && c.enemyType.ToString().StartsWith("Boss") == bosses)
                .OrderBy(c => firstDay[c.enemyType]).ToList();
            Assert.True(ordered.Zip(ordered.Skip(1)).All(p => p.Second.lives >= p.First.lives), "lives grow with the days");
            Assert.True(ordered.Zip(ordered.Skip(1)).All(p => p.Second.damage >= p.First.damage), "damage grows with the days");
        }
        foreach (var boss in main.configEnemies.Where(c => c.enemyType.ToString().StartsWith("Boss")))
        {
            // An ordinary enemy with no campaign day counts as day 999 and so isn't a peer. The
            // boss's own day is looked up directly, so each boss needs a day in the campaign.
            var peers = main.configEnemies.Where(c => !c.enemyType.ToString().StartsWith("Boss") && firstDay.GetValueOrDefault(c.enemyType, 999) <= firstDay[boss.enemyType]);
            Assert.All(peers, peer => Assert.True(boss.lives > peer.lives, boss.enemyType + " outlasts " + peer.enemyType));
        }
    }

    [Fact]
    public void Every_weapon_the_game_names_has_its_record()
    {
        var configured = main.configPlayerWeapon.Select(c => c.WeaponID).ToList();
        Assert.Equal(configured.Count, configured.Distinct().Count());

        // Gathers the weapons named by levels, arenas and both quick bars, plus the tutorial gun;
        // each needs a record, while None means no weapon and is skipped.
        var named = main.levelController!.levels.Select(l => l.weaponId)
            .Concat(main.configMultiplayerArenas.Select(a => a.requiredWeaponToPlay))
            .Concat(main.weaponIdsForShopItems).Concat(main.weaponIdsForShopItemsMultiplayer)
            .Append(EWeaponId.TutorialGun)
            .Where(id => id != EWeaponId.None).Distinct();
        Assert.All(named, id => Assert.Contains(id, configured));
    }

    [Fact]
    public void The_quick_bar_weapons_are_the_shop_items_they_stand_beside()
    {
        for (var i = 0; i < main.weaponIdsForShopItems.Length; i++)
        {
            // The two arrays run in parallel, so entry i of one belongs to entry i of the other.
            // Single also fails if a weapon has no record or more than one.
            var config = main.configPlayerWeapon.Single(c => c.WeaponID == main.weaponIdsForShopItems[i]);
            Assert.True(config.isShopItem);
            Assert.Equal(main.shopItemIds[i], config.shopItemID);
        }
    }

    [Fact]
    public void Every_shop_item_has_one_record_with_a_price()
    {
        var ids = Enum.GetValues<EShopItemID>().Where(i => i != EShopItemID.None);

        Assert.Equal(ids, main.configShopItems.Select(c => c.ShopItemID).Order());
        Assert.All(main.configShopItems, c =>
        {
            // Demands exactly this type; a record of a derived class would fail as well.
            var consumable = Assert.IsType<CConfigConsumableShopItem>(c);
            Assert.True(c.price > 0 && consumable.numberToBuy > 0 && c.availableFromDay >= 1);
        });
    }

    [Fact]
    public void The_guns_of_the_shop_come_within_reach_one_after_another_over_the_campaign()
    {
        // Kept in the order of the configuration, which the checks below take as the order of
        // purchase.
        var guns = main.configPlayerWeapon.OfType<CConfigPlayerWeaponShooter>().Where(g => !g.isShopItem && g.WeaponID != EWeaponId.TutorialGun).ToList();
        var rewards = Rewards;

        // Finds the first day whose reward, taken six times, covers the price: a gun for 600 is in
        // reach once a day pays 100. If no day does, the index is -1 and the range check fails.
        var reachDays = guns.Select(g => Array.FindIndex(rewards, r => 6 * r >= g.costFullGun)).ToList();

        Assert.Equal(0, guns[0].costFullGun);
        // The last gun must be in reach while some days remain to use it: with 200 rows, by index
        // 190.
        Assert.All(reachDays, day => Assert.InRange(day, 0, rewards.Length - 10));
        Assert.True(guns.Zip(guns.Skip(1)).All(p => p.Second.costFullGun > p.First.costFullGun), "each gun costs more than the one before");
        // Compared at the highest upgrade level, so a later gun may start out weaker.
        Assert.True(guns.Zip(guns.Skip(1)).All(p => MaxDamage(p.Second) > MaxDamage(p.First)), "each gun hits harder at its best");
        Assert.True(guns.Zip(guns.Skip(1)).All(p => p.Second.nextLevelCost >= p.First.nextLevelCost), "upgrades cost more on later guns");
        Assert.All(guns, g => Assert.True(g.maxLevel >= 1 && g.damage > 0 && g.ammo > 0));
    }

    [Fact]
    public void Every_arena_has_one_record_and_the_arenas_ask_more_as_they_pay_more()
    {
        // Fixes the order of the arenas as well as their number; the comparison of neighbours
        // below relies on it.
        Assert.Equal([EMap.ArenaChurch, EMap.ArenaHospital, EMap.ArenaStreet], main.configMultiplayerArenas.Select(a => a.multiplayerMapID));
        Assert.All(main.configMultiplayerArenas, a => Assert.True(a.minReward < a.maxReward && a.numberOfPlayers == 2 && a.levelType != ELevelType.None));
        var arenas = main.configMultiplayerArenas;
        Assert.True(arenas.Zip(arenas.Skip(1)).All(p => p.Second.minGloryToPlay >= p.First.minGloryToPlay && p.Second.maxReward > p.First.maxReward));
    }

    [Fact]
    public void Cut_scenes_fall_on_campaign_days_and_play_on_stages_with_a_scene()
    {
        var names = new Platform.GameObject("Map names").AddComponent<CMapNames>();
        names.Init();

        // No two cut scenes may share a day.
        Assert.Equal(main.configCutScenes.Length, main.configCutScenes.Select(c => c.day).Distinct().Count());
        Assert.All(main.configCutScenes, c =>
        {
            // Days count from 1 here, unlike the levels of the reward table, which count from 0.
            Assert.InRange(c.day, 1, main.levelController!.GetLevelsCount());
            Assert.NotNull(names.GetSceneName(c.cutSceneMapId));
            Assert.NotEmpty(c.localisationKey);
        });
    }

    [Fact]
    public void The_game_texts_reach_the_translation_in_every_shipped_language()
    {
        var translation = CTranslation.Instance!;

        // Empty codes are dropped and English is put in front, so it is tested whether or not the
        // list names it.
        foreach (var code in translation.GetSuppotedLanguages()!.Where(c => c.Length > 0).Prepend("en"))
        {
            translation.SetLanguage(code);
            // The two arguments must turn up in the text, so a translation that loses a
            // placeholder fails.
            Assert.Contains("X1", translation.GetText(CGameLoading.ErrorTextKey, "X1", "M2"));
            Assert.Contains("M2", translation.GetText(CGameLoading.ErrorTextKey, "X1", "M2"));
            Assert.NotNull(translation.GetText("Save.SaveFail"));
        }
        Assert.NotNull(translation.GetText("Dialog.Ok"));
    }

    /// <summary>
    /// Damage of one shot at the top upgrade level, with all its bullets hitting. A bullet count of
    /// 0 is taken as 1, so that such a gun doesn't come out at no damage.
    /// </summary>
    private static float MaxDamage(CConfigPlayerWeaponShooter gun) =>
        CConfigWeaponFormula.GetValue(gun.damage, gun.damageAdd, gun.maxLevel) * Math.Max(1, gun.numberBullets);

    /// <summary>
    /// Maps each enemy type to the index of the first level that uses it, in a wave or as a boss.
    /// Days are visited in rising order and TryAdd ignores a known type, so the earliest day stays.
    /// Types that never appear have no entry.
    /// </summary>
    private Dictionary<EEnemyType, int> FirstAppearances()
    {
        var first = new Dictionary<EEnemyType, int>();
        var levels = main.levelController!.levels;
        for (var day = 0; day < levels.Count; day++)
        {
            var waves = levels[day].configLevel;
            // A level may have no waves; its boss is still counted below.
            if (waves is not null)
                foreach (var type in waves.GetEnemyWaveTypes()) first.TryAdd((EEnemyType)type, day);
            if (levels[day].bossType != EEnemyType.None) first.TryAdd(levels[day].bossType, day);
        }
        return first;
    }
}
