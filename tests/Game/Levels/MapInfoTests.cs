/*
 * Pins the damage multipliers held for each map and the choice of the current map's record.
 * GetMapInfo looks a map up and yields null with an error when there is none.
 * GetMapInfoForCurrentMap picks the map by game mode, from the player's level, the tutorial or the
 * cached arena, and replaces a missing record with one whose multipliers are all 1.
 */
namespace Tarnwood.Tests.Levels;

public sealed class MapInfoTests : LevelsFixture
{
    /// <summary>
    /// The logged text is compared whole, so this constant must follow any change of wording in the
    /// catalogue.
    /// </summary>
    private const string NotFound = "CLevelController -> GetMapInfo(EMap pMap) -> Maps info not found . No map with EMap id.";

    /// <summary>
    /// Except on maps where both are 1, the sniper value is half the grenade value. The barrel
    /// value equals the grenade value except on Debug, and the melee shop value is lower on Motel,
    /// NuclearPowerPlant and Quarantine.
    /// </summary>
    [Theory]
    [InlineData(EMap.Church, 100, 50, 100, 100)]
    [InlineData(EMap.Hospital, 500, 250, 500, 500)]
    [InlineData(EMap.Forest, 400, 200, 400, 400)]
    [InlineData(EMap.PoliceStation, 1800, 900, 1800, 1800)]
    [InlineData(EMap.Underground, 2400, 1200, 2400, 2400)]
    [InlineData(EMap.UndegroundBasecamp2, 19000, 9500, 19000, 19000)]
    [InlineData(EMap.UndegroundBasecamp, 19000, 9500, 19000, 19000)]
    [InlineData(EMap.Street, 90000, 45000, 90000, 90000)]
    [InlineData(EMap.Ship, 300000, 150000, 300000, 300000)]
    [InlineData(EMap.Motel, 2200000, 1100000, 1000000, 2200000)]
    [InlineData(EMap.NuclearPowerPlant, 6000000, 3000000, 3000000, 6000000)]
    [InlineData(EMap.Quarantine, 12000000, 6000000, 6000000, 12000000)]
    [InlineData(EMap.Debug, 1, 1, 1, 20000)]
    [InlineData(EMap.DirtyRound, 1, 1, 1, 1)]
    [InlineData(EMap.Tutorial, 1, 1, 1, 1)]
    [InlineData(EMap.SniperStreetRound, 1, 1, 1, 1)]
    [InlineData(EMap.ArenaChurch, 200, 100, 200, 200)]
    [InlineData(EMap.ArenaHospital, 1800, 900, 1800, 1800)]
    [InlineData(EMap.ArenaStreet, 300000, 150000, 300000, 300000)]
    public void Every_map_but_two_has_its_multipliers(EMap map, int grenade, int sniper, int meleeShop, int barrel)
    {
        var info = Catalogue.GetMapInfo(map)!;

        Assert.Equal((map, grenade, sniper, meleeShop, barrel),
            (info.mapName, info.grenadeDamageMultiplier, info.sniperDamageMultiplier, info.meleeShopDamageMultiplier, info.barrelDamageMultiplier));
        // There is one row for each of the 19 records, so a new map needs a row and a new count
        // here.
        Assert.Equal(19, Catalogue.mapInfos.Count);
    }

    [Theory]
    [InlineData(EMap.None)]
    [InlineData(EMap.CutsceneTheLover)]
    public void Map_without_a_record_is_logged_and_yields_nothing(EMap map)
    {
        Assert.Null(Catalogue.GetMapInfo(map));
        Assert.Equal([NotFound], Errors);
    }

    /// <summary>
    /// Levels 60 and 65 show that bonus and sniper levels use their own maps, not the map of the
    /// surrounding block.
    /// </summary>
    [Theory]
    [InlineData(60, EMap.DirtyRound)]
    [InlineData(65, EMap.SniperStreetRound)]
    [InlineData(148, EMap.Motel)]
    public void Current_map_of_a_single_player_level_is_its_level_s_map(int level, EMap map)
    {
        PlayLevel(level);

        Assert.Same(Catalogue.mapInfos[map], Catalogue.GetMapInfoForCurrentMap());
    }

    [Fact]
    public void Current_map_in_the_tutorial_is_the_tutorial_map()
    {
        Main.gameModeType = EGameModeType.TutorialGameMode;
        // Level 40 would lead to DirtyRound in single-player mode, so the result shows that the
        // mode decides.
        PlayLevel(40);

        Assert.Same(Catalogue.mapInfos[EMap.Tutorial], Catalogue.GetMapInfoForCurrentMap());
    }

    [Fact]
    public void Current_map_in_a_match_is_the_cached_arena()
    {
        // The player's level points to Motel and must have no effect once a match is set.
        PlayLevel(148);
        PlayMatch(EMap.ArenaHospital, 0, 0);

        Assert.Same(Catalogue.mapInfos[EMap.ArenaHospital], Catalogue.GetMapInfoForCurrentMap());
    }

    [Fact]
    public void Current_map_without_a_record_gets_a_fresh_all_one_record_for_the_cached_arena()
    {
        PlayMatch(EMap.CutsceneTheLover, 0, 0);

        var first = Catalogue.GetMapInfoForCurrentMap();
        var second = Catalogue.GetMapInfoForCurrentMap();

        Assert.NotSame(first, second);
        Assert.Equal((EMap.CutsceneTheLover, 1, 1, 1, 1),
            (first.mapName, first.grenadeDamageMultiplier, first.sniperDamageMultiplier, first.meleeShopDamageMultiplier, first.barrelDamageMultiplier));
        Assert.Equal(19, Catalogue.mapInfos.Count);
        Assert.Equal([NotFound, NotFound], Errors);
        // This message is searched in Logged because it is written below error level; the exact
        // error list above does not contain it.
        Assert.Contains(Logged, e => e.Message == "CLevelController -> GetMapInfoForCurrentMap(EMap pMap) -> Maps info not found . -> Returning default multipliers");
    }
}
