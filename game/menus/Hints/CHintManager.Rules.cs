/*
 * Holds the rules that decide when a hint may show and when it is finished. SetActiveHint asks
 * CanHintBeDisplayed before it shows a hint, and CHintGroup asks IsHintGoalReached whether the
 * hint is still needed. CalculateHintCollision combines both into the two flags for promotions and
 * top deals. The private helpers below read the open menu, the shown gun, prices and weapon
 * records, and give a fallback when something is missing.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

// When each hint may show, when it counts as done, and when a hint may still come and so holds the offers back.
public partial class CHintManager
{
    /// <summary>
    /// Tells whether the moment is right, not whether the hint is already done or another one is
    /// up; ShowHint and SetActiveHint check those. SetActiveHint calls this before its range check,
    /// so an unknown index has to pass through the default. HINT_2_UPGRADE has no case and takes
    /// the default too.
    /// </summary>
    public bool CanHintBeDisplayed(int pIndex)
    {
        if (CConfigDebug.Switches.dontShowTutorial) return false;
        var main = CTarnwood.Instance;
        if (main == null) return false;
        var day = main.GetPlayerData().GetDay();
        switch (pIndex)
        {
            case HINT_0_WELCOME:
            case HINT_1_BUY_GUN:
            case HINT_3_START_GAME:
                return day == 1 && !main.hasPlayed;
            case HINT_4_UPGRADE_2:
                return ShownGun() == EWeaponId.Revolver && CanAffordRevolverUpgrade(main);
            case HINT_5_BUY_2ND_GUN:
                // Day 11 is the first that passes. The coin-change event retries this hint, so it
                // can appear as soon as the wallet reaches the price.
                return ActualMenu() == EGameMenuId.MainMenu_GunSelect && !Pistol(main).unlocked && main.GetCoins() >= PistolPrice(main)
                    && ShownGun() == EWeaponId.Revolver && day > 10;
            case HINT_6_GO_TO_SHOP:
            case HINT_7_GET_FREE_GIFT:
                // SetActiveHint writes 1 under Hint67Key after it has passed hint 6 to its group,
                // and from then on this test refuses both hints.
                return PlayerPrefs.GetInt(Hint67Key, 0) != 1 && GiftHoldsGrenadesOrAmmo(main)
                    && CScriptableSingleton<CConfigGame>.Instance is { } config && day >= config.GetDaySinceShopButtonVisible();
            case HINT_8_GO_TO_MULTIPLAYER:
                return main.photonController != null && main.photonController.IsOnline && day > 19 && main.GetGlory() == 0 && Pistol(main).unlocked;
            case HINT_9_PLAY_MULTIPLAYER_ANIM:
                // Follows hint 8, whose flag AdditionalHintAction sets as that hint shows.
                return main.HintDataManager.GetHintGroupComplete(HINT_8_GO_TO_MULTIPLAYER);
            default:
                return true;
        }
    }

    /// <summary>True when hint <paramref name="pIndex"/>'s goal is reached; a hint without a rule is never done by it.</summary>
    public bool IsHintGoalReached(int pIndex)
    {
        var main = CTarnwood.Instance;
        if (main == null) return false;
        var hints = main.HintDataManager;
        switch (pIndex)
        {
            case HINT_0_WELCOME:
            case HINT_1_BUY_GUN:
                return Revolver(main).unlocked;
            case HINT_2_UPGRADE:
            {
                var r = Revolver(main);
                return r.unlocked && (r.levelDamage >= 2 || r.levelAmmo >= 2 || r.levelSpread >= 2 || r.levelReloading >= 2);
            }
            case HINT_3_START_GAME:
                return main.hasPlayed;
            case HINT_4_UPGRADE_2:
            {
                var r = Revolver(main);
                // The sum counts upgrades across the four properties: levels 2, 2, 2, 1 give 7 and
                // pass, while 2, 2, 1, 1 give 6 and do not. The saved flag also ends the hint.
                return (r.unlocked && r.levelDamage + r.levelAmmo + r.levelSpread + r.levelReloading >= 7) || hints.GetHintGroupComplete(HINT_4_UPGRADE_2);
            }
            case HINT_5_BUY_2ND_GUN:
                return Pistol(main).unlocked;
            case HINT_6_GO_TO_SHOP:
            case HINT_7_GET_FREE_GIFT:
                return hints.GetHintGroupComplete(HINT_6_GO_TO_SHOP) || hints.GetHintGroupComplete(HINT_7_GET_FREE_GIFT);
            case HINT_8_GO_TO_MULTIPLAYER:
            case HINT_9_PLAY_MULTIPLAYER_ANIM:
                // AdditionalHintAction sets these flags while the hint is being shown, so both
                // count as done from their first showing.
                return hints.GetHintGroupComplete(pIndex);
            default:
                return false;
        }
    }

    /// <summary>A hint may still come while the first guns are locked or the shop hint waits; the offers hold back then.</summary>
    public void CalculateHintCollision()
    {
        var main = CTarnwood.Instance;
        if (main == null) return;
        // With the revolver owned and the pistol locked, day 10 does not hold the offers back
        // through the second test, but day 11 does.
        var collide = !Revolver(main).unlocked
            || (!Pistol(main).unlocked && main.GetPlayerData().GetDay() > 10)
            || (CanHintBeDisplayed(HINT_6_GO_TO_SHOP) && !GroupDone(HINT_6_GO_TO_SHOP));
        canHintCollideWithPromo = collide;
        canHintCollideWithTopDeal = collide;
    }

    /// <summary>
    /// Prefers the group, which remembers that it was done, and falls back to the bare goal when no
    /// group exists. The index must not be negative.
    /// </summary>
    private bool GroupDone(int pIndex) => pIndex < hintGroups.Count && hintGroups[pIndex] != null ? hintGroups[pIndex].IsGroupDone() : IsHintGoalReached(pIndex);

    private EGameMenuId ActualMenu()
    {
        var menu = CShopItem.Menu();
        var actual = menu != null && menu.menuManager != null ? menu.menuManager.GetActualMenu() : null;
        return actual != null ? (EGameMenuId)actual.GetMenuId() : actualMenuForced;
    }

    private static EWeaponId ShownGun()
    {
        var menu = CShopItem.Menu();
        var gunSelect = menu != null && menu.gunSelectController != null ? menu.gunSelectController.gunSelectMenuManager : null;
        // The carousel's own gun, not its info: on the page's first opening the info is filled only on the next frame.
        return gunSelect != null && gunSelect.GetActualCWeaponInfo() is { } info ? info.gun : EWeaponId.None;
    }

    private static bool CanAffordRevolverUpgrade(CTarnwood main)
    {
        var weapons = main.WeaponDataManager;
        var coins = main.GetCoins();
        return coins >= weapons.GetDamageWeaponLevelCost(EWeaponId.Revolver) || coins >= weapons.GetAmmoWeaponLevelCost(EWeaponId.Revolver)
            || coins >= weapons.GetSpreadWeaponLevelCost(EWeaponId.Revolver) || coins >= weapons.GetReloadingWeaponLevelCost(EWeaponId.Revolver);
    }

    /// <summary>
    /// A missing price becomes int.MaxValue, so the hint is not offered for a gun whose cost is
    /// unknown.
    /// </summary>
    private static int PistolPrice(CTarnwood main) =>
        main.WeaponDataManager.configPlayerWeaponDic.TryGetValue(EWeaponId.Pistol, out var config) && config is CConfigPlayerWeaponShooter shooter ? shooter.costFullGun : int.MaxValue;

    /// <summary>
    /// Both configs must exist, though one positive count is enough: 0 grenades and 3 sniper ammo
    /// pass, but a missing grenade config fails whatever the ammo count.
    /// </summary>
    private static bool GiftHoldsGrenadesOrAmmo(CTarnwood main)
    {
        var items = main.ShopItemDataManager.configShopItemsDic;
        if (!items.TryGetValue(EShopItemID.Grenade, out var grenade) || grenade is not CConfigConsumableShopItem grenades)
        {
            Log.Info("Grenade config is missing!");
            return false;
        }
        if (!items.TryGetValue(EShopItemID.SniperAmmo, out var ammo) || ammo is not CConfigConsumableShopItem sniperAmmo)
        {
            Log.Info("SniperAmmo config is missing!");
            return false;
        }
        if (grenades.numberInGiftPack > 0 || sniperAmmo.numberInGiftPack > 0) return true;
        Log.Info("Grenade and Ammo number in gift pack is 0!");
        return false;
    }

    /// <summary>
    /// One shared instance stands in for any missing record, so treat it as read-only: a change to
    /// it would show up in later lookups.
    /// </summary>
    private static readonly CPlayerWeaponData Unlocked = new() { unlocked = true };

    private static CPlayerWeaponData Revolver(CTarnwood main) => Weapon(main, EWeaponId.Revolver, "revolver nenalezen!");

    private static CPlayerWeaponData Pistol(CTarnwood main) => Weapon(main, EWeaponId.Pistol, "Pistol nenalezena!");

    // A missing record counts as unlocked, so a damaged save never keeps a hint or an offer waiting for good.
    private static CPlayerWeaponData Weapon(CTarnwood main, EWeaponId id, string missing)
    {
        if (main.GetPlayerData().weapons.TryGetValue(id, out var data)) return data;
        Log.Info(missing);
        return Unlocked;
    }
}
