/*
 * Covers the multiplayer side of the catalogue: the wave configurations listed per arena, the
 * record prepared for a match and the random choice of a configuration id. An id is the position
 * in the arena's list, and it also ends the configuration's class name. PrepareMultiplayerLevel
 * builds a new record from an arena and an id, and Refresh does the same from the values cached on
 * the main game object when a match is being played. An unknown id falls back to configuration 0
 * during preparation, while a direct lookup yields null.
 */
namespace Tarnwood.Tests.Levels;

public sealed class MultiplayerCatalogueTests : LevelsFixture
{
    /// <summary>
    /// The number in brackets is the id that was asked for, here -1; the fallback test below builds
    /// the same text for other ids.
    /// </summary>
    private const string NoConfigProvided = "Nedostal jsem spravne propsany config(-1) pro zadani";

    [Theory]
    [InlineData(EMap.ArenaChurch, "Church", 10)]
    [InlineData(EMap.ArenaHospital, "Hospital", 8)]
    [InlineData(EMap.ArenaStreet, "Street", 10)]
    public void Arena_configuration_id_is_the_number_in_its_class_name(EMap arena, string place, int count)
    {
        var configs = Catalogue.multiplayerArenaWaveConfigs[arena];

        // The order of each list matters: moving a configuration would change the id under which a
        // match finds it.
        Assert.Equal(Enumerable.Range(0, count).Select(i => "CConfigEnemyWave" + place + "Arena" + i), configs.Select(c => c.GetId()));
        Assert.All(configs, c => Assert.IsAssignableFrom<CConfigEnemyWaveMultiplayer>(c));
        for (var id = 0; id < count; id++) Assert.Same(configs[id], Catalogue.GetMultiplayerArenaWaveConfig(arena, id));
        Assert.Equal(3, Catalogue.multiplayerArenaWaveConfigs.Count);
    }

    [Fact]
    public void Match_record_is_empty_before_the_first_preparation()
    {
        Assert.Null(Catalogue.GetMultiplayerLevelInfo());
        // The fixture is in single-player mode, where Refresh prepares no match record.
        Catalogue.Refresh();
        Assert.Null(Catalogue.GetMultiplayerLevelInfo());
    }

    [Fact]
    public void Refresh_in_a_match_prepares_the_cached_arena_and_id()
    {
        PlayMatch(EMap.ArenaHospital, 6, 300);

        Catalogue.Refresh();

        var record = Catalogue.GetMultiplayerLevelInfo()!;
        Assert.Same(Arena(EMap.ArenaHospital, 6), record.configLevel);
        // Preparation fills in only the configuration among these fields. The map, type and weapon
        // stay None, so they can't be read from this record.
        Assert.Equal((EMap.None, ELevelType.None, EWeaponId.None), (record.mapName, record.levelType, record.weaponId));
    }

    [Fact]
    public void Match_configuration_is_seen_through_the_base_record_type()
    {
        Catalogue.PrepareMultiplayerLevel(EMap.ArenaStreet, 9);
        // The variable has the base type on purpose: if the match record hid configLevel behind a
        // member of its own, this view would not show the configuration.
        CLevelInfoBase record = Catalogue.GetMultiplayerLevelInfo()!;

        Assert.IsType<CConfigEnemyWaveStreetArena9>(record.configLevel);
    }

    /// <summary>
    /// A reference kept from an earlier preparation goes on showing the old match, so the record
    /// has to be fetched again.
    /// </summary>
    [Fact]
    public void Each_preparation_replaces_the_record()
    {
        Catalogue.PrepareMultiplayerLevel(EMap.ArenaChurch, 1);
        var first = Catalogue.GetMultiplayerLevelInfo();
        Catalogue.PrepareMultiplayerLevel(EMap.ArenaChurch, 2);

        Assert.NotSame(first, Catalogue.GetMultiplayerLevelInfo());
        Assert.IsType<CConfigEnemyWaveChurchArena2>(Catalogue.GetMultiplayerLevelInfo()!.configLevel);
    }

    [Fact]
    public void Missing_id_falls_back_to_the_first_configuration()
    {
        Catalogue.PrepareMultiplayerLevel(EMap.ArenaStreet, -1);

        Assert.IsType<CConfigEnemyWaveStreetArena0>(Catalogue.GetMultiplayerLevelInfo()!.configLevel);
        Assert.Equal([NoConfigProvided], Errors);
    }

    /// <summary>
    /// Ids 8 and 10 are the first past the ends of lists that run from 0 to 7 and from 0 to 9.
    /// </summary>
    [Theory]
    [InlineData(EMap.ArenaHospital, 8)]
    [InlineData(EMap.ArenaHospital, 200)]
    [InlineData(EMap.ArenaChurch, 10)]
    [InlineData(EMap.ArenaStreet, -7)]
    public void Room_id_outside_the_arena_s_list_falls_back_like_a_missing_one(EMap arena, int id)
    {
        PlayMatch(arena, id, 100);

        Catalogue.Refresh();

        Assert.Same(Arena(arena, 0), Catalogue.GetMultiplayerLevelInfo()!.configLevel);
        // One error is expected, so the fallback to configuration 0 must not log a second one.
        Assert.Equal(["Nedostal jsem spravne propsany config(" + id + ") pro zadani"], Errors);
    }

    /// <summary>
    /// The fallback belongs to preparation; a caller of this lookup has to deal with null itself.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    public void Lookup_of_an_unknown_id_is_logged_and_yields_nothing(int id)
    {
        Assert.Null(Catalogue.GetMultiplayerArenaWaveConfig(EMap.ArenaChurch, id));
        Assert.Single(Errors);
    }

    [Theory]
    [InlineData(EMap.None, "None")]
    [InlineData(EMap.Church, "Church")]
    public void Map_without_arena_configurations_is_logged_and_prepares_an_empty_record(EMap map, string name)
    {
        Catalogue.PrepareMultiplayerLevel(map, 3);

        // The record exists but its configuration is null, so a check of the record alone is not
        // enough.
        Assert.Null(Catalogue.GetMultiplayerLevelInfo()!.configLevel);
        Assert.Equal(["Missing map key -> CLevelController -> GetRandomMultiplayerArenaWaveConfig : " + name], Errors);
    }

    [Theory]
    [InlineData(EMap.ArenaChurch, 10)]
    [InlineData(EMap.ArenaHospital, 8)]
    [InlineData(EMap.ArenaStreet, 10)]
    public void Random_id_is_drawn_over_the_whole_list_and_never_past_it(EMap arena, int count)
    {
        // With even draws, a given id out of ten is missed with a chance of 0.9 to the power 2000,
        // which is practically zero. Comparing sets shows both that the last id is reached and
        // that the count itself is not.
        var drawn = Enumerable.Range(0, 2000).Select(_ => Catalogue.GetRandomMultiplayerArenaWaveConfigID(arena)).ToHashSet();

        Assert.Equal(Enumerable.Range(0, count).ToHashSet(), drawn);
    }

    [Fact]
    public void Random_id_for_none_uses_the_cached_arena()
    {
        // The cached id of -1 plays no part; for None only the cached arena is used.
        PlayMatch(EMap.ArenaHospital, -1, 0);

        var drawn = Enumerable.Range(0, 500).Select(_ => Catalogue.GetRandomMultiplayerArenaWaveConfigID(EMap.None)).ToHashSet();

        Assert.Equal(Enumerable.Range(0, 8).ToHashSet(), drawn);
    }

    [Fact]
    public void Random_id_for_a_map_without_a_list_is_minus_one_and_logged()
    {
        Assert.Equal(-1, Catalogue.GetRandomMultiplayerArenaWaveConfigID(EMap.Motel));
        Assert.Equal(["Missing map key -> CLevelController -> GetRandomMultiplayerArenaWaveConfig : Motel"], Errors);
    }

    [Fact]
    public void Random_id_for_an_empty_list_is_minus_one()
    {
        // The key exists but its list is empty, a different case from the missing key above with
        // the same result.
        Catalogue.multiplayerArenaWaveConfigs[EMap.Debug] = [];

        Assert.Equal(-1, Catalogue.GetRandomMultiplayerArenaWaveConfigID(EMap.Debug));
    }

    [Fact]
    public void Configuration_dump_lists_each_arena_s_classes_as_errors()
    {
        Catalogue.CheckMultiplayerConfigs();

        // Errors is a query over the log that runs again each time it is read, so it is copied
        // once before indexing.
        var lines = Errors.ToList();
        // Three arena names, 10 + 8 + 10 = 28 class names and three rulers make 34 lines.
        Assert.Equal(3 + 28 + 3, lines.Count);
        Assert.Equal(["ArenaChurch", "CConfigEnemyWaveChurchArena0"], lines.Take(2));
        // Index 0 is the arena name and 1 to 10 are its classes, so the ruler is at 11 and the
        // next arena at 12.
        Assert.Equal(new string('-', 51), lines[11]);
        Assert.Equal("ArenaHospital", lines[12]);
    }
}
