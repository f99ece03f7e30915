/*
 * Levels and arena configurations are appended one at a time, and their list position becomes the
 * number by which the lookups find them, so the order of the Add calls is part of the data.
 * GetLevelInfo checks an index against the level list before it considers the tutorial. Refresh
 * and PrepareMultiplayerLevel build the match record from the arena lists, so those must be filled
 * first.
 */
namespace Tarnwood;

/// <summary>
/// The level catalogue: the single-player levels by index, the tutorial, the maps' damage multipliers, the arena
/// wave configurations by arena map and id, and the record of the current match.
/// </summary>
public partial class CLevelControllerBase
{
    public List<CSingleLevelInfo> levels;
    public Dictionary<EMap, CMapInfo> mapInfos;
    /// <summary>
    /// Null until PrepareMultiplayerLevel runs; each run replaces the whole object.
    /// </summary>
    public CMultiplayerLevelInfo? actualMultiplayerLevel;
    public Dictionary<EMap, List<CConfigEnemyWave>> multiplayerArenaWaveConfigs;
    /// <summary>
    /// Left null by the constructor; GetLevelInfo returns it as it stands in tutorial mode.
    /// </summary>
    public CSingleLevelInfo? firstTutorialChurch;

    public CLevelControllerBase()
    {
        levels = new List<CSingleLevelInfo>();
        mapInfos = new Dictionary<EMap, CMapInfo>();
        multiplayerArenaWaveConfigs = new Dictionary<EMap, List<CConfigEnemyWave>>();
    }

    /// <summary>
    /// Dictionary.Add throws if the map already has a record, so each map is registered once.
    /// </summary>
    public void AddMapInfo(EMap pMapName, int pGrenadeDamageMultiplier, int pSniperDamageMultiplier, int pMeleeShopDamageMultiplier, int pBarrelDamageMultiplier) =>
        mapInfos.Add(pMapName, new CMapInfo(pMapName, pGrenadeDamageMultiplier, pSniperDamageMultiplier, pMeleeShopDamageMultiplier, pBarrelDamageMultiplier));

    public void AddLevel(EMap pMap, ELevelType pLevelType, CConfigEnemyWave pConfig) =>
        levels.Add(new CSingleLevelInfo(pConfig, pMap, pLevelType, EWeaponId.None, -1, EEnemyType.None));

    public void AddLevelBoss(EMap pMap, ELevelType pLevelType, CConfigEnemyWave pConfig, EEnemyType pEnemyType) =>
        levels.Add(new CSingleLevelInfo(pConfig, pMap, pLevelType, EWeaponId.None, -1, pEnemyType));

    public void AddLevelBonus(EMap pMap, ELevelType pLevelType, CConfigEnemyWave pConfig, EWeaponId pWeaponId, int pDamage) =>
        levels.Add(new CSingleLevelInfo(pConfig, pMap, pLevelType, pWeaponId, pDamage, EEnemyType.None));

    /// <summary>
    /// Stored exactly like a bonus level; only the pLevelType passed in can tell them apart.
    /// </summary>
    public void AddLevelSniper(EMap pMap, ELevelType pLevelType, CConfigEnemyWave pConfig, EWeaponId pWeaponId, int pDamage) =>
        AddLevelBonus(pMap, pLevelType, pConfig, pWeaponId, pDamage);

    public void AddMultiplayerLevel(EMap pMultiplayerMapID, CConfigEnemyWave pWave)
    {
        // The first configuration of a map creates its list and gets id 0, the next gets 1.
        if (!multiplayerArenaWaveConfigs.TryGetValue(pMultiplayerMapID, out var configs))
        {
            configs = new List<CConfigEnemyWave>();
            multiplayerArenaWaveConfigs[pMultiplayerMapID] = configs;
        }
        configs.Add(pWave);
    }
}
