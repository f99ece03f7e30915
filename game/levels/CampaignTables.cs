/*
 * Holds the campaign's layout as constant tables keyed by a zero-based level index. Bosses,
 * BonusLevels and SniperLevels share no key, so an index has at most one special role. BlockMap
 * answers from the block ranges alone and does not consult the other tables, so a caller has to
 * check those itself. For example, 50 is a bonus level, yet BlockMap(50) returns Underground.
 */
namespace Tarnwood;

/// <summary>The campaign's fixed tables: boss, bonus and sniper levels and the map of each block of days.</summary>
internal static class CampaignTables
{
    /// <summary>
    /// Valid indices are 0 to 199; the last boss and the last block both end at 199, so the three
    /// change together.
    /// </summary>
    public const int LevelCount = 200;

    /// <summary>
    /// Each key is the last index of a block and its map repeats that block's map, so moving a
    /// block's end means moving its boss too.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, (EMap map, EEnemyType bossType)> Bosses = new Dictionary<int, (EMap, EEnemyType)>
    {
        [9] = (EMap.Church, EEnemyType.BossPriest),
        [19] = (EMap.Hospital, EEnemyType.BossDoubleDoctor),
        [29] = (EMap.Forest, EEnemyType.BossBat),
        [39] = (EMap.PoliceStation, EEnemyType.BossMutant),
        [59] = (EMap.Underground, EEnemyType.BossBigRat),
        [79] = (EMap.UndegroundBasecamp, EEnemyType.BossSpider),
        [99] = (EMap.Street, EEnemyType.BossBigFoot),
        [124] = (EMap.Ship, EEnemyType.BossWorm),
        [149] = (EMap.Motel, EEnemyType.BossButcher),
        [174] = (EMap.NuclearPowerPlant, EEnemyType.Boss4Hands),
        [199] = (EMap.Quarantine, EEnemyType.BossVorhelm),
    };

    /// <summary>Bonus rounds on DirtyRound with a melee weapon; -1 keeps the weapon's own damage.</summary>
    public static readonly IReadOnlyDictionary<int, (EWeaponId weaponId, int weaponDamage)> BonusLevels = new Dictionary<int, (EWeaponId, int)>
    {
        [10] = (EWeaponId.Knife, -1),
        [20] = (EWeaponId.Pitchfork, -1),
        [30] = (EWeaponId.Axe, -1),
        [40] = (EWeaponId.Sledgehammer, -1),
        [50] = (EWeaponId.Hammer, -1),
        [60] = (EWeaponId.Wrench, -1),
        [70] = (EWeaponId.Knife, 6000),
        [80] = (EWeaponId.Pitchfork, 3000),
        [90] = (EWeaponId.Axe, 25000),
        [100] = (EWeaponId.Sledgehammer, 25000),
        [114] = (EWeaponId.Hammer, 25000),
        [125] = (EWeaponId.Wrench, 200000),
        [139] = (EWeaponId.Knife, 300000),
        [150] = (EWeaponId.Pitchfork, 200000),
        [164] = (EWeaponId.Axe, 1000000),
        [175] = (EWeaponId.Sledgehammer, 2600000),
        [189] = (EWeaponId.Hammer, 15000000),
    };

    /// <summary>Sniper rounds on SniperStreetRound with the SniperSwissZFKar: its damage on each.</summary>
    public static readonly IReadOnlyDictionary<int, int> SniperLevels = new Dictionary<int, int>
    {
        [25] = 200,
        [45] = 1200,
        [65] = 9500,
        [85] = 30000,
        [105] = 150000,
        [135] = 1100000,
        [155] = 3000000,
        [185] = 6000000,
        [195] = 6000000,
    };

    /// <summary>
    /// Both ends are inclusive and the ranges do not overlap. The indices skipped between them (10,
    /// 20, 30, 40, 60, 70, 80, 100, 125, 150 and 175) are all keys of BonusLevels; a new gap needs
    /// an entry there, or the index has no map.
    /// </summary>
    private static readonly (int first, int last, EMap map)[] blocks =
    {
        (0, 9, EMap.Church),
        (11, 19, EMap.Hospital),
        (21, 29, EMap.Forest),
        (31, 39, EMap.PoliceStation),
        (41, 59, EMap.Underground),
        (61, 69, EMap.UndegroundBasecamp2),
        (71, 79, EMap.UndegroundBasecamp),
        (81, 99, EMap.Street),
        (101, 124, EMap.Ship),
        (126, 149, EMap.Motel),
        (151, 174, EMap.NuclearPowerPlant),
        (176, 199, EMap.Quarantine),
    };

    /// <summary>The map of the block holding the index; None between blocks, where only bonus levels lie.</summary>
    public static EMap BlockMap(int index)
    {
        foreach (var (first, last, map) in blocks)
        {
            if (index >= first && index <= last) return map;
        }
        // Indices outside the campaign, such as -1 or 200, end here as well.
        return EMap.None;
    }
}
