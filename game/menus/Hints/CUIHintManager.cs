/*
 * Links clicks on the hint layer to the real menu pages. Most handlers press the real control
 * first, then call Next to move the active step on, and then pick a following hint or clear
 * isAnyHintActive. Touches and button actions both reach CHintPart.ShowNextPart through
 * ActivePart, told apart only by its flag. HintLayer.Build fills in the manager, pages and upgrade
 * copies before it activates the layer, so Awake runs with them in place.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The hint layer: its copies of the real buttons press the real ones and move the hint on, and a touch anywhere
/// on the layer moves a step on that waits for a touch.
/// </summary>
public partial class CUIHintManager : CExtendedBehaviour, IPointerDownHandler
{
    public CHintManager? hintManager;
    public CUIGunMenu? cuiGunMenu;
    public CUIGunSelectorMenu? cuiGunSelectMenu;
    public CMultiplayerMenu? cMultiplayerMenu;
    public CPanelBelowController? panelBelow;
    public CHintWeaponPropertyCopy? buttonDamage, buttonAmmo, buttonSpread, buttonReloading;
    public bool firstUpgrade = true;

    protected override void Awake()
    {
        if (CTarnwood.Instance is not { } main || !main.GetPlayerData().weapons.TryGetValue(EWeaponId.Revolver, out var revolver)) return;
        // True only while all four levels are at most 1: with damage at 2 and the rest at 1, the
        // next upgrade already finishes the hint. Without a revolver entry the default of true
        // stays.
        firstUpgrade = revolver.levelDamage <= 1 && revolver.levelAmmo <= 1 && revolver.levelSpread <= 1 && revolver.levelReloading <= 1;
    }

    public void OnPointerDown(PointerEventData eventData) => ActivePart()?.ShowNextPart(false);

    public void button_hint_1_buyGun()
    {
        if (cuiGunMenu != null) cuiGunMenu.button_BuyGun();
        // Next acts on whichever hint is active at that moment, so it has to run before
        // SetActiveHint asks for another one.
        Next();
        if (hintManager != null) hintManager.SetActiveHint(CHintManager.HINT_2_UPGRADE);
    }

    public void button_hint_2_upgradeDamage() => Upgrade(p => p.button_Damage(), buttonDamage);
    public void button_hint_2_upgradeAmmo() => Upgrade(p => p.button_Ammo(), buttonAmmo);
    public void button_hint_2_upgradeSpread() => Upgrade(p => p.button_Spread(), buttonSpread);
    public void button_hint_2_upgradeRealoading() => Upgrade(p => p.button_Reloading(), buttonReloading);

    public void FinishHint2_Upgrade()
    {
        Next();
        if (hintManager == null) return;
        hintManager.SetActiveHint(CHintManager.HINT_3_START_GAME);
        // The upgrade copies of hints 2 and 4 share these handlers. If group 4 is the active one
        // at this point, its upgrade has just been made, so it is recorded as complete.
        if (hintManager.activeHint != null && hintManager.activeHint.GetGroupIndex() == CHintManager.HINT_4_UPGRADE_2)
        {
            hintManager.isAnyHintActive = false;
            CTarnwood.RequireInstance().HintDataManager.SetHintGroupComplete(CHintManager.HINT_4_UPGRADE_2, true);
        }
    }

    public void button_hint_3_LevelSelect()
    {
        if (cuiGunSelectMenu != null) cuiGunSelectMenu.button_LevelSelectMapButton();
        // The step of hint 3 has no nextPart, so ShowNextPart itself clears isAnyHintActive.
        Next();
    }

    public void button_hint_nextGun()
    {
        if (cuiGunMenu != null) cuiGunMenu.button_SetPrevGun();
        // The first step of hint 5 has a nextPart that waits for an action, so this opens the buy
        // step instead of ending the hint.
        Next();
    }

    public void button_hint_buy2ndGun()
    {
        if (cuiGunMenu != null) cuiGunMenu.button_BuyGun();
        Next();
        if (hintManager == null) return;
        hintManager.isAnyHintActive = false;
        hintManager.SetActiveHint(CHintManager.HINT_6_GO_TO_SHOP);
    }

    public void button_hint_6_goToShop()
    {
        if (cuiGunSelectMenu != null) cuiGunSelectMenu.button_ShopMenu();
        Next();
        if (hintManager != null) hintManager.isAnyHintActive = false;
    }

    public void button_hint_7_getFreeGift()
    {
        if (CShopItem.Menu() is { shopMenuController: { } shop } && shop.GetShopItemFromList(EShopItemID.None, true) is { giftButton: { } gift })
        {
            gift.gameObject.SetActive(true);
            gift.button_OnButtonClick();
        }
        Next();
        if (hintManager != null) hintManager.isAnyHintActive = false;
        // Hints 6 and 7 are recorded together, whether or not a gift button was found above.
        var hints = CTarnwood.RequireInstance().HintDataManager;
        hints.SetHintGroupComplete(CHintManager.HINT_6_GO_TO_SHOP, true);
        hints.SetHintGroupComplete(CHintManager.HINT_7_GET_FREE_GIFT, true);
    }

    public void button_hint_8_goMultiplayer()
    {
        // Here the hint closes before the page changes, and it closes even when no lobby page is
        // found.
        Next();
        if (hintManager != null)
        {
            hintManager.isAnyHintActive = false;
            hintManager.AdditionalHintAction(CHintManager.HINT_8_GO_TO_MULTIPLAYER);
        }
        if (LobbyPage() is { } lobby) lobby.button_GoToMultiplayerFromMap();
    }

    /// <summary>The lobby page is built by its own part of the menu, after or before this layer: found when first needed.</summary>
    private CMultiplayerMenu? LobbyPage()
    {
        // A found page is kept; a failed lookup leaves the field null, so the next call searches
        // again.
        if (cMultiplayerMenu == null && !CSingleton<CMainMenuController>.IsNull && CSingleton<CMainMenuController>.Instance is { menuManager: { } manager })
            cMultiplayerMenu = manager.GetMenu((int)EGameMenuId.MainMenu_Multiplayer) as CMultiplayerMenu;
        return cMultiplayerMenu;
    }

    // The first upgrade keeps the hint up for a second one; the second finishes it.
    private void Upgrade(Action<CPanelBelowController> buy, CHintWeaponPropertyCopy? copy)
    {
        if (panelBelow != null) buy(panelBelow);
        // Nothing in this class sets firstUpgrade back to true, so after hint 2 a single press
        // finishes hint 4.
        if (firstUpgrade)
        {
            if (copy != null) copy.RefreshValue();
            firstUpgrade = false;
            return;
        }
        FinishHint2_Upgrade();
    }

    private void Next() => ActivePart()?.ShowNextPart(true);

    /// <summary>
    /// Null without a manager or an active hint, which turns touches and Next into no-ops.
    /// </summary>
    private CHintPart? ActivePart() => hintManager != null && hintManager.activeHint != null ? hintManager.activeHint.GetActivePart() : null;
}
