/*
 * Runs the countdown buttons of the menu: a shared base class finds the event controller, one
 * subclass serves the gift card and another the hour bonus. A press counts only when the
 * controller reports no time left; it then goes through ResetClickAction and grants the reward.
 * The gift button handles its own click, while the hour bonus is pressed through
 * CUIHourBonusButton, which sits on the same object and waits for a rewarded video first.
 */
using System.Globalization;
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>A countdown button of the main menu, reading its countdown from the main-menu controller.</summary>
public abstract class CHourBonusButtonMenu : CHourBonusButton
{
    public UIText? textReward;
    public EEventId eventid;

    /// <summary>
    /// Without a menu controller, one static fallback is created on first need and shared by these
    /// buttons, so callers get a controller and not null.
    /// </summary>
    public override CEventControllerNew GetEventController() =>
        CShopItem.Menu() is { eventController: { } events } ? events : fallback ??= new CEventControllerNew();

    private static CEventControllerNew? fallback;

    /// <summary>
    /// A missing id is only logged and None is still returned as a number, so eventid has to be set
    /// before the button is used.
    /// </summary>
    public override int GetEventId()
    {
        if (eventid == EEventId.None) CDebug.LogError("No id specified!");
        return (int)eventid;
    }
}

/// <summary>The gift slot's button: once the gift countdown has ended it grants the gift and picks the next one.</summary>
public class CHourBonusButtonGift : CHourBonusButtonMenu
{
    public CShopItem? item;

    public void button_OnButtonClick()
    {
        var events = GetEventController();
        if (!events.IsEventRegistered(GetEventId()) || events.GetRemainingTime(GetEventId()) > 0) return;
        ResetClickAction();
        if (item == null) return;
        // Grants the gift on show before SetItemValues overwrites itemId and countToBuy; in the
        // other order the player would receive the next gift.
        item.button_BuyItem();
        if (CTarnwood.Instance is { } main && main.ShopItemDataManager.GetRandomGiftConfig(true) is { } next)
            item.SetItemValues(next, true, 0f, 0f);
        if (CShopItem.Menu() is { shopMenuController.shopMenuButton: { } shopButton }) shopButton.RefreshButton();
    }

    public override void OnCountdownFinished()
    {
        if (CShopItem.Menu() is { shopMenuController.shopMenuButton: { } shopButton }) shopButton.RefreshButton();
        base.OnCountdownFinished();
    }
}

/// <summary>The hour-bonus button: after the countdown a rewarded video pays three times the level's reward.</summary>
public class CHourBonusButtonMoney : CHourBonusButtonMenu
{
    public const string NotificationKey = "First3HBonusNotification";
    public int currentReward;
    public CMenuBase? menuBase;

    protected override void Awake()
    {
        CAssert.IsAssigned(menuBase);
        base.Awake();
        // Each opening of the menu recalculates the reward, so the amount does not stay at what it
        // was when the button woke.
        if (menuBase != null) menuBase.OnMenuOpen += ReInit;
        AssignRewardText();
        RefreshButton();
        SendFirst3HNotification();
    }

    public bool sentFirst3HNotification => PlayerPrefs.GetInt(NotificationKey, 0) == 1;

    public void SendFirst3HNotification()
    {
        // The saved flag makes this a one-time step across sessions.
        if (sentFirst3HNotification) return;
        PlayerPrefs.SetInt(NotificationKey, 1);
        PlayerPrefs.Save();
    }

    public void AssignRewardText()
    {
        var config = CScriptableSingleton<CConfigGame>.Instance;
        // Without the configuration or the game the reward is 0; otherwise 12500 is shown as
        // "12,500" in any culture.
        currentReward = config != null && CTarnwood.Instance != null ? config.Get3HourReward() : 0;
        if (textReward != null) textReward.text = currentReward.ToString("#,0", CultureInfo.InvariantCulture);
    }

    public void ReInit()
    {
        AssignRewardText();
        RefreshButton();
    }

    public override void ResetClickAction()
    {
        PlayerPrefs.SetInt(CEventManager.FirstCountdownKey, 1);
        PlayerPrefs.Save();
        // The standard duration is set before the base class does its reset.
        GetEventController().UpdateDuration(GetEventId(), CEventManager.StandartCountdown, true);
        base.ResetClickAction();
    }
}

/// <summary>The hour-bonus press: a rewarded video, then the coins; a failed or skipped video changes nothing.</summary>
public class CUIHourBonusButton : CExtendedBehaviour
{
    public CHourBonusButtonMoney? hourBonusButton;

    protected override void Awake()
    {
        hourBonusButton = GetComponent<CHourBonusButtonMoney>();
        CAssert.IsAssigned(hourBonusButton);
    }

    public void button_GetBonus()
    {
        if (hourBonusButton == null) return;
        var events = hourBonusButton.GetEventController();
        if (events.GetRemainingTime(hourBonusButton.GetEventId()) != 0) return;
        PkAdsManager.Instance.ShowReward(success =>
        {
            // The button may have been destroyed while the video played, so it is tested again
            // here.
            if (!success || hourBonusButton == null) return;
            // Read before the reset, so the coins paid are the amount that stood on the button.
            var reward = hourBonusButton.currentReward;
            hourBonusButton.ResetClickAction();
            if (CShopItem.Menu() is { } menu)
            {
                if (CShopItem.Coins() is { } coins) coins.AddCoins(reward, ETypeOfAddCoins.ThreeHourBonus);
                if (menu.effectsManager != null) menu.effectsManager.HourBonusEffect();
            }
        }, null);
    }
}
