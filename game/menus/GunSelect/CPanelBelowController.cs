/*
 * Shows the stats, prices and buy state of the gun last passed to SetGunInfo, and turns upgrade
 * clicks into purchases on the carousel manager. SetGunInfo writes the texts and bars and then
 * calls RefreshBellowButtons, which sets only price colours and the MAX blocks. A change in the
 * wallet runs RefreshPanels, so colours and the buy button follow the coins while the texts wait
 * for the next SetGunInfo. The buy button also depends on gunIsAvailableForPurchase, which
 * EnablePurchaseOfGun sets.
 */
using System.Globalization;
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The panel below the carousel: the four upgrade lines of an owned gun, the price and buy button of a locked one,
/// the map button and the start button's boss or bonus icon.
/// </summary>
public partial class CPanelBelowController : CExtendedBehaviour
{
    public CWeaponProperty? damage, ammo, spread, reloading;
    public Button? openMap;
    public CConfigPlayerWeaponShooter? gunInfo;
    public UIText? costForBuyGun;
    public Button? buyUnlockedButton;
    public Button? startButton;
    public Image? startButtonBossIcon, startButtonBonusIcon;
    public CScaleAnimationComponent? buyUnlockedButtonAnimation;
    public bool gunIsAvailableForPurchase = true;

    [NonSerialized] public CGunSelectMenuManager? gunSelect;
    /// <summary>
    /// May stay null: CanAfford then asks the main game object, but no coin event refreshes the
    /// panel.
    /// </summary>
    [NonSerialized] public CCoinsController? coins;

    protected override void Awake()
    {
        if (buyUnlockedButton != null) buyUnlockedButtonAnimation = buyUnlockedButton.GetComponent<CScaleAnimationComponent>();
    }

    protected override void Start()
    {
        if (coins != null) coins.OnChangeCoins += RefreshPanels;
        RefreshStartButtonIcon();
    }

    protected override void OnDestroy()
    {
        if (coins != null) coins.OnChangeCoins -= RefreshPanels;
    }

    public void SetGunInfo(CConfigPlayerWeaponShooter? pGunInfo)
    {
        // Stored before the null check, so passing null clears the gun, and RefreshBellowButtons
        // and BuyLevel then do nothing. The texts already on screen stay.
        gunInfo = pGunInfo;
        var main = CTarnwood.Instance;
        if (gunInfo == null || main == null) return;
        var data = main.WeaponDataManager;
        var id = gunInfo.WeaponID;
        // A dual weapon doubles the damage and its gain; ammo, spread and reloading are shown as
        // for a single gun.
        var m = gunInfo.dualWeapon ? 2 : 1;
        // The cast comes after the doubling, so a half is not lost: 12.5 for a pair shows 25,
        // where casting first would give 24.
        Fill(damage, CMenuEffect.GetNumber((int)(data.GetWeaponDamageForActualLevel(id) * m), CMenuEffect.DefaultNumberFormat),
            CMenuEffect.GetPlusMinusNumberF(m * gunInfo.damageAdd), data.GetDamageWeaponLevelCost(id), data.GetLevelOfDamage(id));
        Fill(ammo, data.GetWeaponAmmoForActualLevel(id).ToString(CultureInfo.InvariantCulture),
            CMenuEffect.GetPlusMinusNumberF(gunInfo.ammoAdd), data.GetAmmoWeaponLevelCost(id), data.GetLevelOfAmmo(id));
        // Spread is shown at ten times its stored value, and so is its gain: 0.25 reads as 2.5%.
        Fill(spread, Real(data.GetWeaponSpreadForActualLevel(id) * 10f) + "%",
            CMenuEffect.GetPlusMinusNumberF(Round(gunInfo.spreadAdd * 10f)), data.GetSpreadWeaponLevelCost(id), data.GetLevelOfSpread(id));
        Fill(reloading, Real(data.GetWeaponReloadingForActualLevel(id)) + "s",
            CMenuEffect.GetPlusMinusNumberF(gunInfo.reloadingAdd), data.GetReloadingWeaponLevelCost(id), data.GetLevelOfReloading(id));
        RefreshBellowButtons();
    }

    public void RefreshBellowButtons()
    {
        var main = CTarnwood.Instance;
        if (gunInfo == null || main == null) return;
        var data = main.WeaponDataManager;
        var id = gunInfo.WeaponID;
        var max = gunInfo.maxLevel;
        // The price is passed even at the top level; the second argument then hides the price and
        // gain and shows the MAX block.
        if (damage != null) damage.Refresh(data.GetDamageWeaponLevelCost(id), data.GetLevelOfDamage(id) >= max);
        if (ammo != null) ammo.Refresh(data.GetAmmoWeaponLevelCost(id), data.GetLevelOfAmmo(id) >= max);
        if (spread != null) spread.Refresh(data.GetSpreadWeaponLevelCost(id), data.GetLevelOfSpread(id) >= max);
        if (reloading != null) reloading.Refresh(data.GetReloadingWeaponLevelCost(id), data.GetLevelOfReloading(id) >= max);
    }

    /// <summary>The boss icon for a boss day, the bonus icon for a bonus day; no record changes nothing.</summary>
    public void RefreshStartButtonIcon()
    {
        if (CTarnwood.Instance is not { levelController: { } catalogue } main) return;
        var info = catalogue.GetLevelInfo(main.GetPlayerData().GetMapLevel());
        if (info == null) return;
        // Each icon is set from its own comparison, so a day of another type hides both.
        if (startButtonBossIcon != null) startButtonBossIcon.gameObject.SetActive(info.levelType == ELevelType.Boss);
        if (startButtonBonusIcon != null) startButtonBonusIcon.gameObject.SetActive(info.levelType == ELevelType.Bonus);
    }

    /// <summary>
    /// The four upgrade buttons hand over method groups, not numbers, so BuyLevel reads cost and
    /// level at the click, for the gun then in gunInfo.
    /// </summary>
    public void button_Damage() => BuyLevel(damage, m => m.GetDamageWeaponLevelCost, m => m.GetLevelOfDamage, g => g.BuyDamage(), e => e.DamageButtonCurrencyEffect());
    public void button_Ammo() => BuyLevel(ammo, m => m.GetAmmoWeaponLevelCost, m => m.GetLevelOfAmmo, g => g.BuyAmmo(), e => e.AmmoButtonCurrencyEffect());
    public void button_Spread() => BuyLevel(spread, m => m.GetSpreadWeaponLevelCost, m => m.GetLevelOfSpread, g => g.BuySpread(), e => e.SpreadButtonCurrencyEffect());
    public void button_Reloading() =>
        BuyLevel(reloading, m => m.GetReloadingWeaponLevelCost, m => m.GetLevelOfReloading, g => g.BuyReloading(), e => e.ReloadingButtonCurrencyEffect());

    public void SetCostForBuyGun(int pCost)
    {
        if (costForBuyGun != null) costForBuyGun.text = CMenuEffect.GetNumber(pCost, CMenuEffect.DefaultNumberFormat);
        RefreshBuyGunButton(pCost);
    }

    public void RefreshBuyGunButton() => RefreshBuyGunButton(-1);

    /// <summary>Pulses the buy button while the gun is purchasable and affordable.</summary>
    public void RefreshBuyGunButton(int pCost)
    {
        // A negative cost means the price of the current gun, which lets RefreshPanels call this
        // without knowing it. With no gun the cost is 0.
        if (pCost < 0) pCost = gunInfo != null ? gunInfo.costFullGun : 0;
        // This method only switches the button and its pulse on. Switching off is left to
        // EnablePurchaseOfGun and StopBuyGunButtonPulse.
        if (buyUnlockedButton == null || !gunIsAvailableForPurchase || !CanAfford(pCost)) return;
        buyUnlockedButton.interactable = true;
        // Coin changes call this repeatedly, so a pulse already running is left alone and not
        // started again.
        if (buyUnlockedButtonAnimation != null && !buyUnlockedButtonAnimation.ActivatedPulse()) buyUnlockedButtonAnimation.StartPulse();
    }

    public void StopBuyGunButtonPulse()
    {
        if (buyUnlockedButtonAnimation != null && buyUnlockedButtonAnimation.ActivatedPulse()) buyUnlockedButtonAnimation.StopPulseInstant();
    }

    public void RefreshPanels()
    {
        RefreshBellowButtons();
        RefreshBuyGunButton(-1);
    }

    /// <summary>Set by the ownership test. The buy button answers only a purchasable gun, so a swipe never buys out of order.</summary>
    public void EnablePurchaseOfGun(bool canPurchase)
    {
        gunIsAvailableForPurchase = canPurchase;
        // Follows purchasability alone, so a gun next in order but too dear still has an active
        // button, without a pulse being started here.
        if (buyUnlockedButton != null) buyUnlockedButton.interactable = canPurchase;
        if (!canPurchase) StopBuyGunButtonPulse();
    }

    private void BuyLevel(CWeaponProperty? line, Func<CPlayerWeaponDataManager, Func<EWeaponId, int>> cost,
        Func<CPlayerWeaponDataManager, Func<EWeaponId, int>> level, Action<CGunSelectMenuManager> buy, Action<CUIEffectsManager> effect)
    {
        // Checks money, then level, and only then buys. The cost is only compared here; the
        // purchase itself is the manager's method passed as buy. The effect comes last, so it
        // plays only after both checks have passed.
        var main = CTarnwood.Instance;
        if (main == null || gunInfo == null) return;
        var data = main.WeaponDataManager;
        if (!CanAfford(cost(data)(gunInfo.WeaponID)))
        {
            // Too few coins raises this flag and ends the click before the level is looked at.
            PkFreeMoneyArrow.notEnoughMoney = true;
            return;
        }
        // A level equal to maxLevel is already full, the same test that shows the MAX block.
        if (level(data)(gunInfo.WeaponID) >= gunInfo.maxLevel) return;
        PkAdsManager.Instance.ShowInterstitial(1, 3);
        if (gunSelect != null) buy(gunSelect);
        if (!CSingleton<CMainMenuController>.IsNull && CSingleton<CMainMenuController>.Instance is { effectsManager: { } effects }) effect(effects);
    }

    /// <summary>
    /// An assigned wallet decides alone; with neither a wallet nor a main game object nothing is
    /// affordable.
    /// </summary>
    private bool CanAfford(int cost) => coins != null ? coins.IsHaveCoins(cost) : CTarnwood.Instance is { } main && main.GetCoins() >= cost;

    private static void Fill(CWeaponProperty? line, string value, string gain, int price, int barLevel)
    {
        // The line and each of its parts are optional, so a layout may leave out a bar or a price.
        if (line == null) return;
        if (line.value != null) line.value.text = value;
        if (line.valueAdd != null) line.valueAdd.text = gain;
        if (line.price != null) line.price.text = CMenuEffect.GetNumber(price, CMenuEffect.DefaultNumberFormat);
        if (line.progressbar != null) line.progressbar.SetProgressLevel(barLevel);
    }

    // Float sums such as 3 − 0.4 × 2 print as 2.1999998; the panel shows the value as the designer wrote it.
    private static float Round(float value) => MathF.Round(value, 3);

    /// <summary>
    /// The invariant culture keeps a decimal point in every locale, so 2.1999998 reads 2.2 and not
    /// 2,2.
    /// </summary>
    private static string Real(float value) => Round(value).ToString(CultureInfo.InvariantCulture);
}
