namespace Tarnwood;

/// <summary>One single-player level (or the tutorial): adds the forced weapon's damage and the boss it ends with.</summary>
public class CSingleLevelInfo : CLevelInfoBase
{
    /// <summary>-1 keeps the weapon's own configured damage.</summary>
    public int weaponDamage;
    public EEnemyType bossType;

    public CSingleLevelInfo(CConfigEnemyWave pConfig, EMap pMap, ELevelType pLevelType, EWeaponId pWeaponId, int pWeaponDamage, EEnemyType pBossType)
    {
        configLevel = pConfig;
        mapName = pMap;
        levelType = pLevelType;
        weaponId = pWeaponId;
        weaponDamage = pWeaponDamage;
        bossType = pBossType;
    }
}
