/*
 * Turns one slot of the quick bar into a weapon switch. Init binds the slot to a shop item, or to
 * the default weapon for None, and registers the click action. The Show methods and UseFirstAidKit
 * lead into Switch, which locks the whole bar, asks the weapon controller for the change and
 * unlocks the bar in the completion callback. Until that callback runs, the shared quickBarEnabled
 * flag makes further taps do nothing. RefreshButton keeps the shown count current and greys the
 * slot out once the item is used up.
 */
using System.Globalization;
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>One quick-bar button: an item with its count (or the default weapon); a tap switches to its weapon.</summary>
public partial class CQuickBarButton : Behaviour
{
    public const string SwitchCall = "GhostSwitchToItemWithID";

    public Button? button;
    public Image? buttonBorderImage;
    public Image? buttonImage;
    public Image? buttonHighlight;
    public Image? textBg;
    public UIText? textNumOfItems;
    public bool isInitialized;
    public EShopItemID cacheShopItemID;
    public bool buttonEnabled = true;
    private Action? _cachedButtonAction;
    public GameObject? standaloneKeyBlock;
    public UIText? standaloneKeyText;
    public string standaloneKey = "";
    public bool isPressed;

    public Action? cachedButtonAction
    {
        get => _cachedButtonAction;
        set => _cachedButtonAction = value;
    }

    /// <summary>
    /// Looked up on each use, so it is null whenever there is no game or HUD, and Switch then does
    /// nothing.
    /// </summary>
    public CGameQuickBar? quickBar => PlayerGame.Game?.hud?.gameQuickBar;

    public void Init(Sprite? pSprite, EShopItemID pId)
    {
        buttonBorderImage = GetComponent<Image>();
        if (pId == EShopItemID.None && textBg != null) textBg.gameObject.SetActive(false);
        cacheShopItemID = pId;
        gameObject.SetActive(true);
        if (buttonImage != null) buttonImage.sprite = pSprite;
        if (textNumOfItems != null) textNumOfItems.text = pId == EShopItemID.None ? "0x" : Count(pId) + "x";
        isInitialized = true;
        // Has to come before PressedButton, which ignores a disabled button; binding the action
        // enables it.
        SetOnClickAction();
        // The default weapon's button starts pressed, because the controller draws list entry 0
        // first.
        PressedButton(pId == EShopItemID.None);
        // Key hints: the desktop's keys 1–5 pick the buttons.
        if (standaloneKeyBlock != null) standaloneKeyBlock.SetActive(standaloneKey.Length > 0);
    }

    private static int Count(EShopItemID pId) => WeaponCommon.ItemsLeft(pId);

    private void SetOnClickAction()
    {
        Action? action = cacheShopItemID switch
        {
            EShopItemID.None => ShowDefaultWeapon,
            EShopItemID.SniperAmmo => ShowSniperWeapon,
            EShopItemID.Grenade => ShowGrenade,
            EShopItemID.FirstAidKid => UseFirstAidKit,
            EShopItemID.Knife => ShowKnifeWeapon,
            _ => null,
        };
        // An item without an action keeps its picture and count but gets no listener.
        if (action == null) return;
        EnableButton(true);
        cachedButtonAction = action;
        if (button != null) button.onClick.AddListener(action);
    }

    /// <summary>
    /// Index 0 is the first weapon built, normally a main weapon, so no index field is needed.
    /// </summary>
    public void ShowDefaultWeapon() => Switch(EWeaponId.None, _ => 0);

    public void ShowSniperWeapon() => Switch(EWeaponId.SniperSwissZFKar, w => w.sniperWeaponIndex);

    public void ShowGrenade() => Switch(EWeaponId.Grenade, w => w.grenadeWeaponIndex);

    public void UseFirstAidKit() => Switch(EWeaponId.FirstAidKit, w => w.firstAidKitIndex);

    public void ShowKnifeWeapon() => Switch(EWeaponId.Knife, w => w.knifeIndex);

    /// <summary>
    /// The index is passed as a function so that it is read from the controller only at the moment
    /// of the switch, after the null checks.
    /// </summary>
    private void Switch(EWeaponId pWeapon, Func<CFPSWeaponController, int> pIndex)
    {
        var bar = quickBar;
        // The pressed check matters although a pressed button is not interactable, since the
        // public Show methods can be called without a click.
        if (isPressed || bar == null || !bar.quickBarEnabled) return;
        var weapons = PlayerGame.Game?.playerController?.weaponController;
        if (weapons == null) return;
        // Locked only after every early return above; a return after this line would leave the bar
        // locked, as only the callback unlocks it.
        bar.quickBarEnabled = false;
        var sounds = PlayerGame.Main?.soundManager;
        sounds?.PlayMenuSound2D(EMenuSound.StandartButton, 1f);
        bar.QuickbarWeaponSwitch();
        if (PlayerGame.IsMatch) SendSwitchWeaponRpc(pWeapon);
        // Captured now, so the callback works with the item that was tapped.
        var id = cacheShopItemID;
        weapons.SwitchToWeapon(pIndex(weapons), () =>
        {
            bar.quickBarEnabled = true;
            PressedButton(true);
            bar.EnableAllButOne(id);
            var equip = id is EShopItemID.Grenade or EShopItemID.FirstAidKid or EShopItemID.Knife ? EGamePlayerSounds.EquipItem : EGamePlayerSounds.EquipGun;
            PlayerGame.Main?.soundManager?.PlayPlayerSound2D(equip, 1f);
        });
    }

    public void SendSwitchWeaponRpc(EWeaponId pWeaponId) => PlayerRemoteCalls.Send(SwitchCall, (int)pWeaponId);

    public void WeaponSwitch() { }

    /// <summary>
    /// The default weapon has no count to show. A count of 0 only disables the button here; a later
    /// count above 0 does not enable it again.
    /// </summary>
    public void RefreshButton()
    {
        if (cacheShopItemID == EShopItemID.None) return;
        var count = Count(cacheShopItemID);
        if (textNumOfItems != null) textNumOfItems.text = count.ToString(CultureInfo.InvariantCulture) + "x";
        if (count <= 0) EnableButton(false);
    }

    /// <summary>
    /// Disabled parts are drawn at 0.6 alpha. The highlight goes off in both cases, while isPressed
    /// stays as it was, so PressedButton has to follow if the button should look selected.
    /// </summary>
    public void EnableButton(bool pEnable)
    {
        buttonEnabled = pEnable;
        if (button != null) button.interactable = pEnable;
        if (buttonHighlight != null) buttonHighlight.gameObject.SetActive(false);
        var alpha = pEnable ? 1f : 0.6f;
        if (buttonImage != null) buttonImage.color = CHud.WithAlpha(buttonImage.color, alpha);
        if (textBg != null) textBg.color = CHud.WithAlpha(textBg.color, alpha);
        if (textNumOfItems != null) textNumOfItems.color = CHud.WithAlpha(textNumOfItems.color, alpha);
    }

    public void PressedButton(bool pPressed)
    {
        var slider = PlayerGame.Game?.hud?.sniperModeSliderController;
        // Handled before the enabled check below: a sniper button disabled for lack of ammunition
        // must still be able to hide the zoom slider.
        if (cacheShopItemID == EShopItemID.SniperAmmo && slider != null)
        {
            if (pPressed) slider.EnableSlider(true, true);
            else slider.ActivateSlider(false);
        }
        if (!buttonEnabled) return;
        if (buttonHighlight != null) buttonHighlight.gameObject.SetActive(pPressed);
        if (button != null) button.interactable = !pPressed;
        isPressed = pPressed;
    }

    public void SetStandaloneItemKey(string pKey)
    {
        standaloneKey = pKey;
        if (standaloneKeyText != null) standaloneKeyText.text = pKey;
        if (standaloneKeyBlock != null) standaloneKeyBlock.SetActive(pKey.Length > 0);
    }
}
