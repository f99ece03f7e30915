/*
 * Holds the normal levels of each map to one row of sums and extremes, so that a changed spawn
 * shows up without a row for every level. The theory parses the row's level list, makes sure the
 * catalogue agrees with it, builds those configurations and compares waves, entries, enemies, last
 * spawn times, kinds and spawn points.
 */
using static Tarnwood.Tests.Levels.ContentFacts;

namespace Tarnwood.Tests.Levels;

/// <summary>The statistics of each map's normal levels, checked on the built catalogue.</summary>
public sealed class ContentLintMapStatisticsTests : LevelsFixture
{
    /// <summary>
    /// After the map and its levels come lowest and highest pairs for waves, entries and enemies
    /// per level, the sum of enemies, the lowest and highest last spawn time, enemies per kind and
    /// spawn points. The kinds add up to the sum: for Church 29 + 12 + 5 = 46.
    /// </summary>
    [Theory]
    [InlineData(EMap.Church, "0-8", 1, 4, 3, 7, 3, 7, 46, 6.0, 18.0, "Burned 29, Terrorist 12, PrisonerBaby 5", "0-3")]
    [InlineData(EMap.Hospital, "11-18", 1, 4, 4, 11, 4, 11, 59, 11.0, 39.0, "Surgery 51, Doctor 8", "1-3")]
    [InlineData(EMap.Forest, "21-24, 26-28", 1, 3, 4, 13, 4, 14, 68, 10.0, 40.0, "Prisoner 30, Runner 18, Terrorist 13, PrisonerBaby 7", "0-4")]
    [InlineData(EMap.PoliceStation, "31-38", 1, 3, 3, 11, 3, 11, 64, 6.0, 44.0, "Clown 28, Prisoner 27, Soldier 7, Terrorist 2", "0-4")]
    [InlineData(EMap.Underground, "41-44, 46-49, 51-58", 1, 5, 3, 20, 3, 20, 154, 0.0, 38.0, "Prisoner 64, Bat 41, Rat 31, Soldier 16, Terrorist 2", "0-4")]
    [InlineData(EMap.UndegroundBasecamp2, "61-64, 66-69", 1, 3, 5, 16, 5, 16, 64, 10.0, 23.0, "PrisonerPro 25, Bat 22, Prisoner 6, Rat 6, Spider 5", "0-4")]
    [InlineData(EMap.UndegroundBasecamp, "71-78", 1, 4, 4, 13, 4, 13, 70, 8.0, 34.0, "Spider 19, Soldier 16, PrisonerPro 12, Rat 12, Prisoner 8, Bat 3", "1-4")]
    [InlineData(EMap.Street, "81-84, 86-89, 91-98", 1, 4, 6, 20, 6, 20, 183, 5.0, 57.0, "Spider 75, PrisonerPro 60, Runner 20, Bellhop 17, FootballPlayer 11", "0-6")]
    [InlineData(EMap.Ship, "101-104, 106-113, 115-123", 1, 4, 4, 25, 4, 25, 247, 10.0, 57.0, "MoleRat 103, Scorpion 74, FootballPlayer 39, Spider 31", "1-8")]
    [InlineData(EMap.Motel, "126-134, 136-138, 140-148", 1, 6, 4, 25, 4, 25, 283, 6.0, 70.0, "Dog 111, Sheriff 65, MoleRat 48, Runner 25, FootballPlayer 18, Scorpion 16", "0-6")]
    [InlineData(EMap.NuclearPowerPlant, "151-154, 156-163, 165-173", 2, 5, 4, 30, 4, 30, 321, 6.0, 54.4, "Prisoner 94, Dog 89, Trenchcoat 41, Runner 40, Industrial 32, MiniWorm 25", "0-7, 9-12")]
    [InlineData(EMap.Quarantine, "176-184, 186-188, 190-194, 196-198", 2, 4, 8, 60, 8, 60, 512, 13.0, 57.6, "PrisonerPro 195, Prisoner 115, Dog 69, Runner 45, General 32, Hazard 21, Trenchcoat 18, Industrial 17", "0-7")]
    public void Normal_levels_of_a_map_match_its_statistics(EMap map, string levels, int minWaves, int maxWaves, int minEntries, int maxEntries,
        int minEnemies, int maxEnemies, int enemySum, double minLastDue, double maxLastDue, string types, string points)
    {
        var indices = Numbers(levels);
        // The sets must match both ways: a normal level missing from the row fails, and so does a
        // listed one of another type or map. Bonus, boss and sniper levels stay out, which is why
        // Forest skips 25.
        Assert.Equal(indices, new SortedSet<int>(Enumerable.Range(0, 200).Where(i => Catalogue.levels[i].mapName == map && Catalogue.levels[i].levelType == ELevelType.Normal)));
        var configs = indices.Select(Level).ToList();

        Assert.Equal((minWaves, maxWaves), (configs.Min(c => c.GetEnemyWaves().Count), configs.Max(c => c.GetEnemyWaves().Count)));
        Assert.Equal((minEntries, maxEntries), (configs.Min(Entries), configs.Max(Entries)));
        // Enemies are checked apart from entries because one entry can spawn several: the highest
        // figures for Forest are 14 enemies but 13 entries.
        Assert.Equal((minEnemies, maxEnemies, enemySum), (configs.Min(Enemies), configs.Max(Enemies), configs.Sum(Enemies)));
        // Last spawn times can be fractional, such as 54.4, so they get a tolerance while the
        // counts must match exactly.
        Near(minLastDue, configs.Min(LastDue), map + " shortest level");
        Near(maxLastDue, configs.Max(LastDue), map + " longest level");
        Assert.Equal(Types(types), EnemiesByType(configs));
        // Level 120 draws its points at random (1 to 4), checked with the loop-built levels.
        Assert.Equal(Numbers(points), Points(indices.Where(i => i != 120).Select(Level)));
    }
}
