/*
 * Pins the catalogue's table of 200 levels: map, type, boss, forced weapon and weapon damage for
 * each index, and which record is current in each game mode. The boss, bonus and sniper tests
 * check their own rows, and the block test covers the remaining indexes by skipping those three
 * lists. Later tests change the mode, the player's level or the cached match on the main game
 * object and then ask the catalogue, which answers from the state at the time of the call. The
 * fixture starts each case in single-player mode with a new catalogue.
 */
namespace Tarnwood.Tests.Levels;

public sealed class LevelCatalogueTests : LevelsFixture
{
    /// <summary>
    /// These three lists repeat the indexes in the rows of the boss, bonus and sniper tests. The
    /// block test skips what they hold, so an index added here without a row there would go
    /// unchecked. Their sizes, 11, 17 and 9, leave 200 - 37 = 163 normal levels.
    /// </summary>
    private static readonly int[] Bosses = [9, 19, 29, 39, 59, 79, 99, 124, 149, 174, 199];
    private static readonly int[] Bonuses = [10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 114, 125, 139, 150, 164, 175, 189];
    private static readonly int[] Snipers = [25, 45, 65, 85, 105, 135, 155, 185, 195];

    [Theory]
    [InlineData(9, EMap.Church, EEnemyType.BossPriest)]
    [InlineData(19, EMap.Hospital, EEnemyType.BossDoubleDoctor)]
    [InlineData(29, EMap.Forest, EEnemyType.BossBat)]
    [InlineData(39, EMap.PoliceStation, EEnemyType.BossMutant)]
    [InlineData(59, EMap.Underground, EEnemyType.BossBigRat)]
    [InlineData(79, EMap.UndegroundBasecamp, EEnemyType.BossSpider)]
    [InlineData(99, EMap.Street, EEnemyType.BossBigFoot)]
    [InlineData(124, EMap.Ship, EEnemyType.BossWorm)]
    [InlineData(149, EMap.Motel, EEnemyType.BossButcher)]
    [InlineData(174, EMap.NuclearPowerPlant, EEnemyType.Boss4Hands)]
    [InlineData(199, EMap.Quarantine, EEnemyType.BossVorhelm)]
    public void Boss_levels_end_their_block_with_their_boss(int index, EMap map, EEnemyType boss)
    {
        var level = Catalogue.GetLevelInfo(index)!;

        // None with damage -1 is what a level holds when it forces no weapon; normal levels carry
        // the same pair.
        Assert.Equal((map, ELevelType.Boss, boss, EWeaponId.None, -1), (level.mapName, level.levelType, level.bossType, level.weaponId, level.weaponDamage));
    }

    /// <summary>
    /// Up to level 60 the rows name a weapon but keep damage at -1; from level 70 on the level
    /// brings its own damage as well.
    /// </summary>
    [Theory]
    [InlineData(10, EWeaponId.Knife, -1)]
    [InlineData(20, EWeaponId.Pitchfork, -1)]
    [InlineData(30, EWeaponId.Axe, -1)]
    [InlineData(40, EWeaponId.Sledgehammer, -1)]
    [InlineData(50, EWeaponId.Hammer, -1)]
    [InlineData(60, EWeaponId.Wrench, -1)]
    [InlineData(70, EWeaponId.Knife, 6000)]
    [InlineData(80, EWeaponId.Pitchfork, 3000)]
    [InlineData(90, EWeaponId.Axe, 25000)]
    [InlineData(100, EWeaponId.Sledgehammer, 25000)]
    [InlineData(114, EWeaponId.Hammer, 25000)]
    [InlineData(125, EWeaponId.Wrench, 200000)]
    [InlineData(139, EWeaponId.Knife, 300000)]
    [InlineData(150, EWeaponId.Pitchfork, 200000)]
    [InlineData(164, EWeaponId.Axe, 1000000)]
    [InlineData(175, EWeaponId.Sledgehammer, 2600000)]
    [InlineData(189, EWeaponId.Hammer, 15000000)]
    public void Bonus_levels_force_a_melee_weapon_and_its_damage(int index, EWeaponId weapon, int damage)
    {
        var level = Catalogue.GetLevelInfo(index)!;

        // Bonus levels share one map whatever block their index falls in, so level 114 is not on
        // the Ship map of its neighbours.
        Assert.Equal((EMap.DirtyRound, ELevelType.Bonus, weapon, damage, EEnemyType.None), (level.mapName, level.levelType, level.weaponId, level.weaponDamage, level.bossType));
    }

    [Theory]
    [InlineData(25, 200)]
    [InlineData(45, 1200)]
    [InlineData(65, 9500)]
    [InlineData(85, 30000)]
    [InlineData(105, 150000)]
    [InlineData(135, 1100000)]
    [InlineData(155, 3000000)]
    [InlineData(185, 6000000)]
    [InlineData(195, 6000000)]
    public void Sniper_levels_force_the_sniper_rifle_and_its_damage(int index, int damage)
    {
        var level = Catalogue.GetLevelInfo(index)!;

        Assert.Equal((EMap.SniperStreetRound, ELevelType.Sniper, EWeaponId.SniperSwissZFKar, damage, EEnemyType.None), (level.mapName, level.levelType, level.weaponId, level.weaponDamage, level.bossType));
    }

    /// <summary>
    /// Both ends of a range are included. The indexes between the ranges, such as 10, 20 and 60,
    /// are bonus levels, while others like 50 and 90 lie inside a range.
    /// </summary>
    [Theory]
    [InlineData(0, 9, EMap.Church)]
    [InlineData(11, 19, EMap.Hospital)]
    [InlineData(21, 29, EMap.Forest)]
    [InlineData(31, 39, EMap.PoliceStation)]
    [InlineData(41, 59, EMap.Underground)]
    [InlineData(61, 69, EMap.UndegroundBasecamp2)]
    [InlineData(71, 79, EMap.UndegroundBasecamp)]
    [InlineData(81, 99, EMap.Street)]
    [InlineData(101, 124, EMap.Ship)]
    [InlineData(126, 149, EMap.Motel)]
    [InlineData(151, 174, EMap.NuclearPowerPlant)]
    [InlineData(176, 199, EMap.Quarantine)]
    public void Other_levels_of_a_block_are_normal_levels_of_its_map(int first, int last, EMap map)
    {
        for (var index = first; index <= last; index++)
        {
            // For the range 41 to 59 this skips sniper 45, bonus 50 and boss 59, leaving 16 levels
            // to check.
            if (Bosses.Contains(index) || Bonuses.Contains(index) || Snipers.Contains(index)) continue;
            var level = Catalogue.GetLevelInfo(index)!;
            Assert.Equal((map, ELevelType.Normal, EWeaponId.None, -1, EEnemyType.None), (level.mapName, level.levelType, level.weaponId, level.weaponDamage, level.bossType));
        }
    }

    [Fact]
    public void Catalogue_holds_200_levels_each_with_its_own_configuration_class()
    {
        Assert.Equal(200, Catalogue.GetLevelsCount());
        var counts = Catalogue.levels.GroupBy(l => l.levelType).ToDictionary(g => g.Key, g => g.Count());
        // The four counts add up to 200, so changing the type of one level alters two of them.
        Assert.Equal(new Dictionary<ELevelType, int> { [ELevelType.Normal] = 163, [ELevelType.Boss] = 11, [ELevelType.Bonus] = 17, [ELevelType.Sniper] = 9 }, counts);
        // The class name must carry the index of its slot, so swapping two configurations or
        // renaming a class fails here.
        for (var i = 0; i < 200; i++) Assert.Equal("CConfigEnemyWave" + i, Catalogue.levels[i].configLevel!.GetType().Name);
        Assert.Equal(200, Catalogue.levels.Select(l => l.configLevel).Distinct().Count());
    }

    [Fact]
    public void Building_the_catalogue_builds_no_waves()
    {
        // The field is read directly because GetEnemyWaves would build the waves and hide what the
        // constructor did.
        Assert.All(Catalogue.levels, l => Assert.Empty(l.configLevel!.waves));
        Assert.All(Catalogue.multiplayerArenaWaveConfigs.Values.SelectMany(c => c), c => Assert.Empty(c.waves));
        Assert.Empty(Catalogue.firstTutorialChurch!.configLevel!.waves);
    }

    /// <summary>
    /// Block 61 to 69 is the only one in the table whose last level is not a boss level, so 69 is
    /// missing from Bosses.
    /// </summary>
    [Fact]
    public void Block_69_ends_with_a_normal_level()
    {
        Assert.Equal((EMap.UndegroundBasecamp2, ELevelType.Normal, EEnemyType.None), (Catalogue.GetLevelInfo(69)!.mapName, Catalogue.GetLevelInfo(69)!.levelType, Catalogue.GetLevelInfo(69)!.bossType));
    }

    /// <summary>
    /// 200 is the first index past the end, and negative values down to the smallest int must be
    /// turned away too.
    /// </summary>
    [Theory]
    [InlineData(200)]
    [InlineData(1000)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void Index_outside_the_table_is_logged_and_yields_nothing_in_every_mode(int index)
    {
        // The tutorial mode is included because it ignores the index only when that index is
        // inside the table; the range is enforced there as well.
        foreach (var mode in new[] { EGameModeType.SinglePlayerGameMode, EGameModeType.TutorialGameMode, EGameModeType.MultiplayerGameMode })
        {
            Main.gameModeType = mode;
            Assert.Null(Catalogue.GetLevelInfo(index));
        }

        // One message per mode gives three. The whole error list is compared, so any further error
        // would fail the test.
        Assert.Equal(Enumerable.Repeat("Level " + index + " neni zadany.", 3), Errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(150)]
    [InlineData(199)]
    public void Tutorial_mode_answers_the_tutorial_level_for_any_index(int index)
    {
        Main.gameModeType = EGameModeType.TutorialGameMode;

        var level = Catalogue.GetLevelInfo(index)!;

        Assert.Same(Catalogue.firstTutorialChurch, level);
        Assert.Equal((EMap.Tutorial, ELevelType.None, EWeaponId.None, -1, EEnemyType.None), (level.mapName, level.levelType, level.weaponId, level.weaponDamage, level.bossType));
        Assert.IsType<CConfigEnemyWaveTutorial>(level.configLevel);
        // The tutorial record lives outside the table, so it does not count towards the 200
        // levels.
        Assert.DoesNotContain(level, Catalogue.levels);
    }

    /// <summary>
    /// A player level past the table is capped, not refused: 450 gives index 199. GetLevelInfo, by
    /// contrast, yields null for such an index.
    /// </summary>
    [Theory]
    [InlineData(57, 57, ELevelType.Normal)]
    [InlineData(124, 124, ELevelType.Boss)]
    [InlineData(450, 199, ELevelType.Boss)]
    [InlineData(60, 60, ELevelType.Bonus)]
    public void Current_level_is_the_player_s_map_level_capped_at_the_last(int picked, int expectedIndex, ELevelType type)
    {
        PlayLevel(picked);

        Assert.Same(Catalogue.levels[expectedIndex], Catalogue.GetCurrentLevelInfo());
        Assert.Equal(type, Catalogue.GetCurrentLevelType());
    }

    [Fact]
    public void Tutorial_current_level_type_is_none()
    {
        Main.gameModeType = EGameModeType.TutorialGameMode;
        // Level 9 is a boss level, so the answer None shows that the tutorial mode wins over the
        // player's level.
        PlayLevel(9);

        Assert.Equal(ELevelType.None, Catalogue.GetCurrentLevelType());
    }

    [Fact]
    public void Match_level_type_is_the_arena_s_own_and_ignores_the_match_record()
    {
        // The two arenas get different types so that the answer reveals which one was looked up.
        Main.multiplayerArenas = new CMultiplayerArenas([
            new CConfigMultiplayerArena { multiplayerMapID = EMap.ArenaChurch, levelType = ELevelType.Normal },
            new CConfigMultiplayerArena { multiplayerMapID = EMap.ArenaStreet, levelType = ELevelType.Boss },
        ]);
        PlayMatch(EMap.ArenaStreet, 4, 100);
        // The record is prepared for ArenaChurch while the match is cached for ArenaStreet. Only a
        // lookup by the cached arena gives Boss; the church entry would give Normal.
        Catalogue.PrepareMultiplayerLevel(EMap.ArenaChurch, 1);

        Assert.Equal(ELevelType.Boss, Catalogue.GetCurrentLevelType());
    }
}
