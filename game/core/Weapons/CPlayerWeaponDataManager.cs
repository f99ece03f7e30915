using OrvoEngine;

namespace Tarnwood;

/// <summary>
/// The owned weapons of one player record: created for a new game, read from the save's weapons text, and turned
/// into upgrade prices and stat values through the weapon configurations and the weapon formula.
/// </summary>
public partial class CPlayerWeaponDataManager
{
    private const string MissingEntryError = "KeyNotFoundException ERROR - TODO:FIX";

    public CPlayerData playerData;
    public Dictionary<EWeaponId, CConfigPlayerWeaponBase> configPlayerWeaponDic = new();

    /// <exception cref="ArgumentException">Two weapon configurations share one id.</exception>
    public CPlayerWeaponDataManager(CPlayerData pPlayerData)
    {
        playerData = pPlayerData;
        foreach (var config in Configurations()) configPlayerWeaponDic.Add(config.WeaponID, config);
    }

    /// <summary>A new locked level-1 entry per configured weapon, in configuration order.</summary>
    /// <exception cref="ArgumentException">The record already holds an entry for a configured weapon.</exception>
    public void ResetGame()
    {
        foreach (var config in Configurations()) playerData.weapons.Add(config.WeaponID, new CPlayerWeaponData());
    }

    public CPlayerWeaponData? GetPlayerWeaponData(EWeaponId pWeaponId)
    {
        if (playerData.weapons.TryGetValue(pWeaponId, out var data)) return data;
        CDebug.LogError(MissingEntryError);
        return null;
    }

    public void SetPlayerWeaponData(EWeaponId pWeaponId, CPlayerWeaponData pWeaponData) => playerData.weapons[pWeaponId] = pWeaponData;

    /// <summary>
    /// Parses "id:entry;..." up to the first empty piece, then adds a locked entry for every configured weapon the
    /// text lacks. The record is not touched.
    /// </summary>
    /// <exception cref="FormatException">A malformed piece.</exception>
    /// <exception cref="ArgumentException">The text names one weapon twice.</exception>
    public OrderedDictionary<EWeaponId, CPlayerWeaponData> GetWeaponsFromString(string pWeaponsString)
    {
        var weapons = new OrderedDictionary<EWeaponId, CPlayerWeaponData>();
        foreach (var piece in pWeaponsString.Split(';'))
        {
            if (piece.Length == 0) break;
            var parts = piece.Split(':');
            if (parts.Length < 2) throw new FormatException("A weapon entry has no \":\": \"" + piece + "\".");
            weapons.Add((EWeaponId)SaveText.ParseInt(parts[0]), new CPlayerWeaponData(parts[1]));
        }
        foreach (var config in Configurations())
        {
            if (!weapons.ContainsKey(config.WeaponID)) weapons.Add(config.WeaponID, new CPlayerWeaponData());
        }
        return weapons;
    }

    public int GetLevelOfDamage(EWeaponId pWeaponId) => Entry(pWeaponId).levelDamage;

    public int GetLevelOfAmmo(EWeaponId pWeaponId) => Entry(pWeaponId).levelAmmo;

    public int GetLevelOfSpread(EWeaponId pWeaponId) => Entry(pWeaponId).levelSpread;

    public int GetLevelOfReloading(EWeaponId pWeaponId) => Entry(pWeaponId).levelReloading;

    /// <summary>The main game object's weapon configurations, in their array order; empty entries are skipped.</summary>
    private static IEnumerable<CConfigPlayerWeaponBase> Configurations()
    {
        var main = CTarnwood.Instance;
        if (main == null || main.configPlayerWeapon is null) yield break;
        foreach (var config in main.configPlayerWeapon)
        {
            if (config != null) yield return config;
        }
    }

    /// <exception cref="KeyNotFoundException">The record has no entry for the weapon (logged first).</exception>
    private CPlayerWeaponData Entry(EWeaponId pWeaponId) =>
        GetPlayerWeaponData(pWeaponId) ?? throw new KeyNotFoundException("The player owns no entry for weapon " + pWeaponId + ".");
}
