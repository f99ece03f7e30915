/*
 * Decides which guns are owned or for sale, shows that on the gun-select page, and carries out
 * purchases of guns and upgrades. Ownership holds the buying rule, and both the display and BuyGun
 * ask it, so they cannot disagree. A purchase checks its conditions, spends the coins, changes the
 * weapon data, stores it through the WeaponDataManager and then refreshes the page.
 * TakeOwnedGunForGame makes the final choice before play, so a gun that is only being looked at is
 * not taken into the game.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

public partial class CGunSelectMenuManager
{
    public const string OutOfOrderPurchase = "BuyGun: the shown gun cannot be bought yet; the guns before it come first.";

    /// <summary>
    /// Owned or not, and whether it may be bought: a locked gun is purchasable when it is the first or its
    /// predecessor is owned. The notice that the previous gun comes first shows for a locked gun whose predecessor
    /// is locked while the one before that is owned (or absent).
    /// </summary>
    public bool TestToUnlockedGun()
    {
        var (unlocked, purchasable, notice) = Ownership(actualGun);
        SetAvailableGun(unlocked, purchasable, notice);
        return unlocked;
    }

    public (bool unlocked, bool purchasable, bool notice) Ownership(int index)
    {
        // With only gun 0 owned, gun 1 is purchasable, gun 2 shows the notice, and gun 3 shows
        // neither. With none owned, gun 0 is purchasable and gun 1 shows the notice, as nothing
        // stands before its predecessor.
        var current = IsUnlocked(index);
        if (current) return (true, false, false);
        if (index - 1 < 0) return (false, true, false);
        if (IsUnlocked(index - 1)) return (false, true, false);
        var notice = index - 2 < 0 || IsUnlocked(index - 2);
        return (false, false, notice);
    }

    public void SetAvailableGun(bool unlocked, bool availableToBuy, bool showTooltipLocked)
    {
        if (unlocked)
        {
            // An owned gun swaps the locked block for the panel below; a locked gun does the
            // reverse further down.
            Show(lockedBlock, false);
            if (lockImage != null) lockImage.gameObject.SetActive(true);
            Show(lockedBlockBuyPart, true);
            Show(gunLockedInfo, false);
            Show(panelBelow, true);
            if (panelBelowController != null) panelBelowController.EnablePurchaseOfGun(false);
            return;
        }
        Show(lockedBlock, true);
        if (availableToBuy)
        {
            // A gun that can be bought shows neither the lock nor the notice, whatever
            // showTooltipLocked says.
            if (lockImage != null) lockImage.gameObject.SetActive(false);
            Show(gunLockedInfo, false);
        }
        else
        {
            Show(gunLockedInfo, showTooltipLocked);
            if (lockImage != null) lockImage.gameObject.SetActive(true);
        }
        if (panelBelowController != null) panelBelowController.EnablePurchaseOfGun(availableToBuy);
        Show(lockedBlockBuyPart, true);
        Show(panelBelow, false);
    }

    /// <summary>The badge: the next gun (never the Pistol) is locked, affordable, and the shown one is owned.</summary>
    public void RefreshNextGunAvailableInfo()
    {
        // The last gun has no successor, and the lookups below need actualGun + 1 to exist.
        if (!GunsAreInitialized() || actualGun >= guns.Length - 1) return;
        var next = InfoAt(actualGun + 1);
        // Without a shooter configuration there is no price, so the largest int stands in and
        // keeps the badge out of reach.
        var price = GetConfigPlayerWeapon(next) is CConfigPlayerWeaponShooter shooter ? shooter.costFullGun : int.MaxValue;
        var shown = IsUnlocked(actualGun) && !IsUnlocked(actualGun + 1) && next != EWeaponId.Pistol && Coins() >= price;
        Show(nextGunAvailableInfo, shown);
    }

    public void RefreshPanelInfo()
    {
        if (panelBelowController == null) return;
        if (panelBelowController.openMap != null) panelBelowController.openMap.interactable = true;
        panelBelowController.SetGunInfo(actualGunInfo);
        // The price is only set for a locked gun; an owned one has nothing left to buy here.
        if (!IsUnlocked(actualGun) && actualGunInfo != null) panelBelowController.SetCostForBuyGun(actualGunInfo.costFullGun);
    }

    /// <summary>Buys the shown gun; refused (logged) unless the ownership rule makes it purchasable.</summary>
    public void BuyGun()
    {
        if (actualGunInfo == null) return;
        var (unlocked, purchasable, _) = Ownership(actualGun);
        if (unlocked || !purchasable)
        {
            Log.Warning(OutOfOrderPurchase);
            return;
        }
        // Spending is the last condition because it takes the coins; a refusal ends the purchase
        // before any effect, unlock or save.
        if (coins == null || !coins.SpendCoins(actualGunInfo.costFullGun)) return;
        if (Effects() is { } effects) effects.BuyWeaponEffect();
        var data = Data(actualGun);
        if (data != null)
        {
            data.unlocked = true;
            if (CTarnwood.Instance is { } main) main.WeaponDataManager.SetPlayerWeaponData(actualGunInfo.WeaponID, data);
        }
        // The ownership display is renewed first, now that the gun counts as owned, and the
        // panel's details follow.
        TestToUnlockedGun();
        RefreshPanelInfo();
    }

    /// <summary>
    /// The four upgrades differ only in the level they read, the level they write and the price
    /// they ask for, so each passes these three to BuyLine.
    /// </summary>
    public void BuyDamage() => BuyLine(d => d.levelDamage, (d, v) => d.levelDamage = v, m => m.GetDamageWeaponLevelCost);
    public void BuyAmmo() => BuyLine(d => d.levelAmmo, (d, v) => d.levelAmmo = v, m => m.GetAmmoWeaponLevelCost);
    public void BuySpread() => BuyLine(d => d.levelSpread, (d, v) => d.levelSpread = v, m => m.GetSpreadWeaponLevelCost);
    public void BuyReloading() => BuyLine(d => d.levelReloading, (d, v) => d.levelReloading = v, m => m.GetReloadingWeaponLevelCost);

    private void BuyLine(Func<CPlayerWeaponData, int> level, Action<CPlayerWeaponData, int> setLevel, Func<CPlayerWeaponDataManager, Func<EWeaponId, int>> cost)
    {
        var main = CTarnwood.Instance;
        if (main == null || actualGunInfo == null) return;
        var data = Data(actualGun);
        if (data == null) return;
        // The cost argument first picks a price method from the manager and then calls it with the
        // weapon, before the level is raised.
        var price = cost(main.WeaponDataManager)(actualGunInfo.WeaponID);
        // The cap is tested before spending, so a full line costs nothing: with a maxLevel of 5,
        // level 4 can still be raised and level 5 is refused.
        if (level(data) >= actualGunInfo.maxLevel) return;
        if (coins == null || !coins.SpendCoins(price)) return;
        setLevel(data, level(data) + 1);
        main.WeaponDataManager.SetPlayerWeaponData(actualGunInfo.WeaponID, data);
        // The shown gun is refreshed before the panel, so that the panel is filled from the
        // refreshed gun.
        RefreshActualGun();
        RefreshPanelInfo();
    }

    /// <summary>
    /// Play takes an owned gun: the shown one when owned, else the nearest owned gun before it, then after it
    /// (logged). False, and nothing changes, when no gun is owned.
    /// </summary>
    public bool TakeOwnedGunForGame()
    {
        // With no guns set up there is nothing to correct, and the game may start with its present
        // selection.
        if (!GunsAreInitialized()) return true;
        if (IsUnlocked(actualGun)) return true;
        for (var distance = 1; distance < guns.Length; distance++)
        {
            // The search widens one step at a time and tries the earlier gun first at each
            // distance. With five guns and gun 2 shown, the order is 1, 3, 0, 4, so a later gun
            // one step away wins over an earlier one two steps away.
            foreach (var index in new[] { actualGun - distance, actualGun + distance })
            {
                if (index < 0 || index >= guns.Length || !IsUnlocked(index)) continue;
                Log.Warning("The shown gun is not owned; the game takes " + InfoAt(index) + " instead.");
                // Only the selection for the game changes; the page goes on showing the same gun.
                if (CTarnwood.Instance is { } main) main.selectedWeaponsForGame = [InfoAt(index)];
                return true;
            }
        }
        Log.Warning("No gun is owned; the game cannot start.");
        return false;
    }

    /// <summary>
    /// A gun without data counts as locked.
    /// </summary>
    public bool IsUnlocked(int index) => Data(index) is { unlocked: true };

    private CPlayerWeaponData? Data(int index)
    {
        var id = InfoAt(index);
        // No weapon at this index, no running game and no entry in the player's data all give
        // null, which the callers treat as not owned or not upgradable.
        if (id == EWeaponId.None || CTarnwood.Instance is not { } main) return null;
        return main.GetPlayerData().weapons.TryGetValue(id, out var data) ? data : null;
    }

    private int Coins() => CTarnwood.Instance is { } main ? main.GetCoins() : 0;

    /// <summary>
    /// The result is null when the main menu does not exist, and a purchase then goes through
    /// without the effect.
    /// </summary>
    private static CUIEffectsManager? Effects() =>
        CSingleton<CMainMenuController>.IsNull ? null : CSingleton<CMainMenuController>.Instance is { } menu ? menu.effectsManager : null;

    private static void Show(GameObject? target, bool state)
    {
        if (target != null) target.SetActive(state);
    }
}
