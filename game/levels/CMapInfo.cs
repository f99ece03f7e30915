namespace Tarnwood;

/// <summary>The damage multipliers of one map; the weapons and the barrel apply them, the catalogue only keeps them.</summary>
public class CMapInfo
{
    public EMap mapName;
    public int grenadeDamageMultiplier;
    public int sniperDamageMultiplier;
    public int meleeShopDamageMultiplier;
    public int barrelDamageMultiplier;

    public CMapInfo(EMap pMapName, int pGrenadeDamageMultiplier, int pSniperDamageMultiplier, int pMeleeShopDamageMultiplier, int pBarrelDamageMultiplier)
    {
        mapName = pMapName;
        grenadeDamageMultiplier = pGrenadeDamageMultiplier;
        sniperDamageMultiplier = pSniperDamageMultiplier;
        meleeShopDamageMultiplier = pMeleeShopDamageMultiplier;
        barrelDamageMultiplier = pBarrelDamageMultiplier;
    }
}
