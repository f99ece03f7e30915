namespace Tarnwood;

/// <summary>What every playable level has: its map, the configuration that fills it, its kind and any forced weapon.</summary>
public class CLevelInfoBase
{
    public EMap mapName;
    public CConfigEnemyWave? configLevel;
    public ELevelType levelType;
    public EWeaponId weaponId;
}
