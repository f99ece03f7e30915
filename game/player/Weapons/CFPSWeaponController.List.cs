/*
 * Builds the weapons the player carries, as hidden children of the controller, and shows the
 * first. InitWeaponController runs the sequence: the main weapons come from the debug switch, the
 * game mode, or the arena or level record, and the shop items follow. Every weapon passes through
 * TryInstantiate and InstantiateWeapon, which append it to instantiatedGameWeapons. List order
 * matters, because entry 0 is drawn first and the index fields used for switching point into the
 * list. Missing data is logged and skipped, so a game can start with fewer weapons or none.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

// The game's weapon list: the main weapons for the mode and level, then one weapon per consumable shop item.
public partial class CFPSWeaponController
{
    /// <summary>Builds the weapon list and draws the first weapon; with no weapon the controller disables itself.</summary>
    public void InitWeaponController()
    {
        // The state stays None while the list is built and becomes Idle only once a weapon is
        // shown.
        State = EWeaponState.None;
        InstantiateAllWeapons();
        if (instantiatedGameWeapons.Count == 0)
        {
            enabledController = false;
            return;
        }
        ActiveFirstGun();
        State = EWeaponState.Idle;
        // The index is not set here; it has to be 0 to agree with the weapon ActiveFirstGun has
        // just shown.
        actualWeapon = instantiatedGameWeapons[actualWeaponIndex];
    }

    public void InstantiateAllWeapons()
    {
        var main = PlayerGame.Main;
        var data = main == null ? null : main.weaponDataManager;
        if (main == null || data == null)
        {
            CDebug.LogError("No weapon data: the player has no weapons.");
            return;
        }
        // Main weapons go first so that one of them takes entry 0. With one main weapon and the
        // shop list Grenade, Knife, grenadeWeaponIndex becomes 1 and knifeIndex 2. If no main
        // weapon could be built, the first shop item takes entry 0 instead.
        InstantiateMainWeapons(main, data);
        var shopItems = PlayerGame.IsMatch ? main.weaponIdsForShopItemsMultiplayer : main.weaponIdsForShopItems;
        // Calls TryInstantiate directly, not MainWeapon, so consumables never replace
        // lastNonSpecialWeaponConfig.
        foreach (var id in shopItems ?? []) TryInstantiate(data, id, id, out _);
    }

    private void InstantiateMainWeapons(CTarnwood main, CPlayerWeaponDataManager data)
    {
        var debugWeapon = CConfigDebug.Switches.defaultWeapon;
        // A debug weapon replaces the main weapons of every mode; the shop items are still added
        // afterwards.
        if (debugWeapon != EWeaponId.None)
        {
            MainWeapon(data, debugWeapon, debugWeapon);
            return;
        }
        switch (PlayerGame.Mode)
        {
            case EGameModeType.TutorialGameMode:
                MainWeapon(data, EWeaponId.TutorialGun, EWeaponId.TutorialGun);
                return;
            case EGameModeType.MultiplayerGameMode:
                InstantiateArenaWeapon(main, data);
                return;
            default:
                InstantiateLevelWeapons(main, data);
                return;
        }
    }

    private void InstantiateArenaWeapon(CTarnwood main, CPlayerWeaponDataManager data)
    {
        var arenas = main.multiplayerArenas;
        if (arenas == null || !arenas.configMapMultiplayerArenas.TryGetValue(main.cachedMapIdOfMultiplayer, out var arena) || arena == null)
        {
            // Only the main weapon is lost here; the caller goes on to the shop items.
            CDebug.LogError("No arena configuration for map " + main.cachedMapIdOfMultiplayer + ": no main weapon.");
            return;
        }
        var required = arena.requiredWeaponToPlay;
        switch (arena.levelType)
        {
            case ELevelType.Normal:
            case ELevelType.Boss:
                MainWeapon(data, required, required);
                break;
            case ELevelType.Bonus:
                // The axe supplies template and configuration, while the required id only decides
                // which index field is set. If the arena required Knife, knifeIndex would point at
                // the axe.
                MainWeapon(data, EWeaponId.Axe, required);
                break;
            case ELevelType.Sniper:
                MainWeapon(data, EWeaponId.SniperSwissZFKar, required);
                break;
        }
    }

    private void InstantiateLevelWeapons(CTarnwood main, CPlayerWeaponDataManager data)
    {
        var catalogue = main.levelController;
        var level = catalogue == null ? null : catalogue.GetCurrentLevelInfo();
        if (level == null)
        {
            CDebug.LogError("No level record for the player's map level: no main weapon.");
            return;
        }
        var named = level.weaponId != EWeaponId.None;
        // A bonus day that names a weapon gives that one alone and ignores the player's selection.
        // A weaponDamage of -1 means the weapon keeps its configured damage.
        if (level.levelType == ELevelType.Bonus && named)
        {
            var weapon = MainWeapon(data, level.weaponId, level.weaponId);
            // The day's damage goes to this game's weapon only; the shared configuration keeps its own value.
            if (weapon != null && level.weaponDamage != -1) weapon.OverrideDamageForGame(level.weaponDamage);
            return;
        }
        if (level.levelType == ELevelType.Sniper && named)
        {
            MainWeapon(data, level.weaponId, level.weaponId);
            return;
        }
        if (level.levelType is ELevelType.Normal or ELevelType.Boss or ELevelType.Bonus or ELevelType.Sniper)
        {
            // The selection's order is the list order, so its first usable weapon is the one drawn
            // at the start.
            foreach (var id in main.selectedWeaponsForGame ?? []) MainWeapon(data, id, id);
        }
    }

    /// <summary>Creates a main weapon and remembers its configuration as the last non-special one.</summary>
    private CFPSWeaponBase? MainWeapon(CPlayerWeaponDataManager data, EWeaponId pSource, EWeaponId pRegisteredAs)
    {
        if (!TryInstantiate(data, pSource, pRegisteredAs, out var weapon)) return null;
        // The direct lookup cannot miss, because TryInstantiate has just found this key. With
        // several main weapons, the last one created is remembered.
        lastNonSpecialWeaponConfig = data.configPlayerWeaponDic[pSource];
        return weapon;
    }

    /// <summary>An id without configuration or template is logged and skipped.</summary>
    private bool TryInstantiate(CPlayerWeaponDataManager data, EWeaponId pSource, EWeaponId pRegisteredAs, out CFPSWeaponBase? weapon)
    {
        weapon = null;
        if (!data.configPlayerWeaponDic.TryGetValue(pSource, out var config) || config == null)
        {
            CDebug.LogError("Weapon " + pSource + " has no configuration; skipped.");
            return false;
        }
        if (config.prefabToWeapon == null)
        {
            CDebug.LogError("Weapon " + pSource + " has no template; skipped.");
            return false;
        }
        weapon = InstantiateWeapon(config.prefabToWeapon, config, pRegisteredAs);
        return weapon != null;
    }

    public CFPSWeaponBase? InstantiateWeapon(GameObject template, CConfigPlayerWeaponBase pConfigWeapon, EWeaponId pWeaponId)
    {
        var copy = Instantiate(template, Vector3.zero, Quaternion.identity);
        copy.transform.SetParent(transform, false);
        copy.transform.localEulerAngles = Vector3.zero;
        var weapon = copy.GetComponent<CFPSWeaponBase>();
        if (weapon == null)
        {
            CDebug.LogError("Weapon template " + template.name + " has no weapon component; skipped.");
            // Discarded before it is added, so the list holds no gap and the indices stay valid.
            Destroy(copy);
            return null;
        }
        instantiatedGameWeapons.Add(weapon);
        var index = instantiatedGameWeapons.Count - 1;
        // Only these four kinds are reached through a field of their own. If an id is registered
        // twice, the later index wins.
        switch (pWeaponId)
        {
            case EWeaponId.Knife: knifeIndex = index; break;
            case EWeaponId.SniperSwissZFKar: sniperWeaponIndex = index; break;
            case EWeaponId.Grenade: grenadeWeaponIndex = index; break;
            case EWeaponId.FirstAidKit: firstAidKitIndex = index; break;
        }
        weapon.InitWeaponConfig(pConfigWeapon);
        // Set after the configuration step, so the weapon ends at the controller's origin whatever
        // that step did to its position.
        copy.transform.localPosition = Vector3.zero;
        // Initialisation may already mark the weapon as switched on; the inactive object keeps it
        // out of sight and out of frame work until it is activated.
        copy.SetActive(false);
        return weapon;
    }

    public void ActiveFirstGun()
    {
        if (instantiatedGameWeapons.Count == 0) return;
        var first = instantiatedGameWeapons[0];
        first.ActivateWeapon(true);
        // The first weapon appears without the switch-on hook, whose standard version makes this
        // HUD check, so it is made here.
        first.CheckHudForWeaponType();
    }

    /// <summary>Re-applies the firearms' light rule after the quality setting changed.</summary>
    public void ResetLightsSettingsOfWeapons()
    {
        // Hidden weapons are included, so one drawn later already follows the new setting; kinds
        // without lights inherit an empty hook.
        foreach (var weapon in instantiatedGameWeapons)
        {
            weapon.ApplyLightsSettings();
        }
    }
}
