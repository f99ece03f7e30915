/*
 * Turns a firearm's configuration and its owned upgrade levels into prices and stat values. Every
 * public method first asks Firearm for the configuration, then Entry for the levels, and hands
 * both to CConfigWeaponFormula; the four price methods share that path through Price. A weapon
 * that is no configured firearm is logged and gives -1, while a firearm without an entry in the
 * player record makes Entry throw KeyNotFoundException.
 */
using OrvoEngine;

namespace Tarnwood;

// Upgrade prices and stat values of the firearms at their owned levels.
public partial class CPlayerWeaponDataManager
{
    private const string NotFirearm = " -> config is not CConfigPlayerWeaponProjectile";

    public int GetDamageWeaponLevelCost(EWeaponId pWeaponId) =>
        Price(pWeaponId, "GetDamageWeaponLevelCost", static c => c.damageCost, static e => e.levelDamage);

    public int GetAmmoWeaponLevelCost(EWeaponId pWeaponId) =>
        Price(pWeaponId, "GetAmmoWeaponLevelCost", static c => c.ammoCost, static e => e.levelAmmo);

    public int GetSpreadWeaponLevelCost(EWeaponId pWeaponId) =>
        Price(pWeaponId, "GetSpreadWeaponLevelCost", static c => c.spreadCost, static e => e.levelSpread);

    public int GetReloadingWeaponLevelCost(EWeaponId pWeaponId) =>
        Price(pWeaponId, "GetReloadingWeaponLevelCost", static c => c.reloadingCost, static e => e.levelReloading);

    public float GetWeaponDamageForActualLevel(EWeaponId pWeaponId)
    {
        // This check runs before Entry, so a melee weapon gives -1 even when the record has no
        // entry for it.
        if (Firearm(pWeaponId, "GetDamageWeaponLevel") is not { } config) return -1f;
        return CConfigWeaponFormula.GetValue(config.damage, config.damageAdd, Entry(pWeaponId).levelDamage);
    }

    /// <summary>The magazine size: the two ints as reals through the formula, truncated toward zero.</summary>
    public int GetWeaponAmmoForActualLevel(EWeaponId pWeaponId)
    {
        if (Firearm(pWeaponId, "GetAmmoWeaponLevel") is not { } config) return -1;
        // The cast drops the fraction instead of rounding: a formula result of 7.9 gives 7 rounds.
        return (int)CConfigWeaponFormula.GetValue(config.ammo, config.ammoAdd, Entry(pWeaponId).levelAmmo);
    }

    public float GetWeaponSpreadForActualLevel(EWeaponId pWeaponId)
    {
        if (Firearm(pWeaponId, "GetSpreadWeaponLevel") is not { } config) return -1f;
        return CConfigWeaponFormula.GetValue(config.spread, config.spreadAdd, Entry(pWeaponId).levelSpread);
    }

    public float GetWeaponReloadingForActualLevel(EWeaponId pWeaponId)
    {
        if (Firearm(pWeaponId, "GetReloadingWeaponLevel") is not { } config) return -1f;
        return CConfigWeaponFormula.GetValue(config.reloading, config.reloadingAdd, Entry(pWeaponId).levelReloading);
    }

    /// <summary>
    /// The two selectors choose the stat: for ammo they read ammoCost and levelAmmo. nextLevelCost
    /// is shared by all four stats.
    /// </summary>
    private int Price(EWeaponId pWeaponId, string operation, Func<CConfigPlayerWeaponShooter, int> basePrice, Func<CPlayerWeaponData, int> level)
    {
        if (Firearm(pWeaponId, operation) is not { } config) return -1;
        return CConfigWeaponFormula.GetValuePrice(basePrice(config), level(Entry(pWeaponId)), config.nextLevelCost);
    }

    /// <summary>The weapon's firearm configuration; any other kind, or none, is logged under the operation's name.</summary>
    private CConfigPlayerWeaponShooter? Firearm(EWeaponId pWeaponId, string operation)
    {
        // One test covers both an id without a configuration and a configuration of another kind.
        if (configPlayerWeaponDic.TryGetValue(pWeaponId, out var config) && config is CConfigPlayerWeaponShooter shooter) return shooter;
        CDebug.LogError("CTarnwood -> " + operation + "()" + NotFirearm);
        return null;
    }
}
