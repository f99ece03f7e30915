/*
 * Holds the state and view of one shop card and carries out its purchase. SetItemValues must come
 * first: it fills the card from a configuration, and the text and button refreshes do nothing
 * until it has run. The current price is computed on demand from the normal price, the melt rate
 * and the seconds left in the event controller, so no field stores it. BuyItem spends the coins,
 * raises the surcharge, restarts the countdown and has the shop refresh its cards; a coroutine
 * then repaints the price every second until the time is up.
 */
using System.Globalization;
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// One offer of the shop: a pack of a consumable for coins, or the free gift slot. Every purchase puts a surcharge
/// on the item that melts second by second (at most ten minutes); the time to the normal price is shown.
/// </summary>
public partial class CShopItem : CExtendedBehaviour
{
    public const float MaxMeltSeconds = 600f;

    public bool isInited;
    public bool isGift;
    public EShopItemID itemId;
    public int countToBuy;
    public int price;
    /// <summary>
    /// The full surcharge at the start of the countdown, equal to initialTimeRemaining times
    /// priceDecreasePerSec. It does not shrink as time passes; what is left of it is computed in
    /// GetActualPrice.
    /// </summary>
    public float priceIncrease;
    public float priceDecreasePerSec;
    public float initialTimeRemaining;
    public int availableFromDay;
    public string headerTextTranslationId = "";
    public Image? background, icon;
    public GameObject? giftLabel;
    public UIText? header;
    public GameObject? unlockIcon;
    public UIText? unlockText;
    public UIText? currentCount;
    public Button? buyButton;
    public Image? buttonCointIcon;
    public UIText? buttonTextLeft, buttonTextRight;
    public UIText? textTimeToNormalPrice;
    public ParticleSystem? coinsParticleSystem;
    public CHourBonusButtonGift? giftButton;

    /// <summary>Backgrounds of the two kinds of card, set by the shop.</summary>
    [NonSerialized] public Color normalBackground = new(0.2f, 0.19f, 0.15f), giftBackground = new(0.62f, 0.47f, 0.12f);
    [NonSerialized] public Action<CShopItem>? onIconChanged;
    /// <summary>
    /// Remembers the wallet that was subscribed to, so OnDestroy unsubscribes from that same object
    /// even if Coins() would by then return another or null.
    /// </summary>
    private CCoinsController? subscribedCoins;

    protected override void Awake()
    {
        subscribedCoins = Coins();
        if (subscribedCoins != null) subscribedCoins.OnChangeCoins += RefreshButton;
        if (CTranslation.Instance is { } translation) translation.OnLanguageChanged += OnLanguageChanged;
    }

    protected override void OnDestroy()
    {
        if (subscribedCoins != null) subscribedCoins.OnChangeCoins -= RefreshButton;
        if (!CTranslation.IsNull && CTranslation.Instance is { } translation) translation.OnLanguageChanged -= OnLanguageChanged;
    }

    private void OnLanguageChanged(CTranslation pTranslation) => RefreshTexts();

    /// <summary>Takes over a configuration and the stored surcharge (not finite or negative stored values count as 0).</summary>
    public void SetItemValues(CConfigShopItemBase pItemConfig, bool pIsGift, float pInitialTimeRemaining, float pPriceDecreasePerSec)
    {
        // Cleaned before the product is formed, because a NaN or infinite stored value would
        // spread into the surcharge and the price.
        pInitialTimeRemaining = Sane(pInitialTimeRemaining);
        pPriceDecreasePerSec = Sane(pPriceDecreasePerSec);
        priceIncrease = pInitialTimeRemaining * pPriceDecreasePerSec;
        priceDecreasePerSec = pPriceDecreasePerSec;
        initialTimeRemaining = pInitialTimeRemaining;
        itemId = pItemConfig.ShopItemID;
        var config = CScriptableSingleton<CConfigGame>.Instance;
        price = config != null ? config.GetShopItemPrice(pItemConfig.price) : pItemConfig.price;
        availableFromDay = pItemConfig.availableFromDay;
        isGift = pIsGift;
        headerTextTranslationId = pItemConfig.headerTextTranslationId;
        // A gift and a paid pack of the same consumable can differ in size. A configuration of
        // another type is logged and leaves countToBuy as it was.
        if (pItemConfig is CConfigConsumableShopItem consumable) countToBuy = pIsGift ? consumable.numberInGiftPack : consumable.numberToBuy;
        else CDebug.LogError("pItemConfig má špatný typ configu, je potřeba CConfigConsumableShopItem");
        if (unlockIcon != null) unlockIcon.SetActive(Day() < availableFromDay);
        if (background != null) background.color = pIsGift ? giftBackground : normalBackground;
        if (giftLabel != null) giftLabel.SetActive(pIsGift);
        if (giftButton != null) giftButton.gameObject.SetActive(pIsGift);
        if (buyButton != null) buyButton.gameObject.SetActive(!pIsGift);
        // Remembers the offered gift, so AddGiftItem can put the same one on show when the shop is
        // built again.
        if (pIsGift && CTarnwood.Instance is { settings: { } settings }) settings.LastGift = (int)itemId;
        onIconChanged?.Invoke(this);
        // Set before the refreshes below, since RefreshTexts and RefreshButton return early while
        // it is false.
        isInited = true;
        RefreshPriceText();
        RefreshTexts();
        RefreshButton();
    }

    private static float Sane(float value) => float.IsFinite(value) && value > 0f ? value : 0f;

    /// <summary>
    /// Adds the seconds left times the melt rate to the normal price and drops the fraction: 500
    /// with 30 s left at 1.5 per second gives 545. The sum is made in double and capped at
    /// int.MaxValue, so a huge surcharge cannot overflow into a negative price.
    /// </summary>
    public int GetActualPrice()
    {
        var t = GetRemainingPriceCountdownTime();
        if (t <= 0f) return price;
        var value = price + (double)t * priceDecreasePerSec;
        return value >= int.MaxValue ? int.MaxValue : (int)value;
    }

    public float GetPriceIncrease() => initialTimeRemaining * priceDecreasePerSec;

    public float GetRemainingPriceCountdownTime()
    {
        // A gift has no surcharge. It can have the same itemId as a paid card, and so the same
        // event id, and would otherwise pick up that card's countdown.
        if (isGift || Events() is not { } events) return 0f;
        var id = GetEventId();
        return id < 0 ? 0f : Math.Max(0f, events.GetRemainingTime(id));
    }

    /// <summary>
    /// Maps the consumable to the event that times its surcharge. Other items give -1, which
    /// callers must test before using the id.
    /// </summary>
    public int GetEventId()
    {
        switch (itemId)
        {
            case EShopItemID.SniperAmmo: return (int)EEventId.SniperAmmoTimer;
            case EShopItemID.Grenade: return (int)EEventId.GrenadeTimer;
            case EShopItemID.FirstAidKid: return (int)EEventId.FirstAidKitTimer;
            case EShopItemID.Knife: return (int)EEventId.KnifeTimer;
            default:
                CDebug.LogError("Event id for " + itemId + " not defined!");
                return -1;
        }
    }

    public void button_BuyItem() => BuyItem();

    public void BuyItem()
    {
        var main = CTarnwood.Instance;
        if (main == null) return;
        if (isGift)
        {
            main.ShopItemDataManager.GetFreeShopItems(itemId, countToBuy);
        }
        else
        {
            var coins = Coins();
            // SpendCoins comes last in the condition, so nothing is spent on an item still locked
            // by its day. When it returns false, no item is granted and the surcharge stays.
            if (Day() < availableFromDay || coins == null || !coins.SpendCoins(GetActualPrice()))
            {
                CDebug.LogError("this button should not be available!");
                return;
            }
            // Raised only after the payment, which was at the old price, and before
            // PurchaseShopItems, which thus receives the card with its new countdown values.
            IncreasePrice();
            main.ShopItemDataManager.PurchaseShopItems(this);
        }
        if (Menu() is { effectsManager: { } effects }) effects.GeneralCurrencyEffect(coinsParticleSystem);
        // A purchase changes the coins and the owned count, which other cards show or depend on
        // too.
        if (Menu() is { shopMenuController: { } shop }) shop.RefreshAllItems();
    }

    /// <summary>After a purchase: the whole surcharge since the price was last normal grows by 10 % of the price paid.</summary>
    public void IncreasePrice()
    {
        // Taken before the fields change. At a price of 500 the first purchase adds 50, which
        // melts in 50 s; a second one 20 s later costs 530 and makes the whole surcharge 50 + 53 =
        // 103, not 30 + 53.
        var paid = GetActualPrice();
        priceIncrease += 0.1f * paid;
        CalculatePriceDecreaseAndTime(priceIncrease);
        RefreshPriceText();
        RefreshButton();
        RefreshPriceCountdown(true);
    }

    /// <summary>
    /// Picks a rate and a duration whose product is the surcharge. Up to 600 it melts by 1 coin per
    /// second, so 90 takes 90 s; above that the time stays at 600 s and the rate grows, so 1200
    /// melts by 2 per second.
    /// </summary>
    public void CalculatePriceDecreaseAndTime(float pInitialPriceIncrease)
    {
        if (pInitialPriceIncrease > MaxMeltSeconds)
        {
            priceDecreasePerSec = pInitialPriceIncrease / MaxMeltSeconds;
            initialTimeRemaining = pInitialPriceIncrease / priceDecreasePerSec;
        }
        else
        {
            priceDecreasePerSec = 1f;
            initialTimeRemaining = pInitialPriceIncrease;
        }
    }

    /// <summary>Registers the item's countdown (a new one starts now; otherwise a stored start goes on) and the 1 s refresh.</summary>
    public void RefreshPriceCountdown(bool pNewCountdown)
    {
        if (isGift || Events() is not { } events) return;
        var id = GetEventId();
        if (id < 0) return;
        // A countdown that is still running is left alone, so refreshing the shop does not restart
        // it.
        if (!pNewCountdown && events.GetRemainingTime(id) > 0) return;
        // With no surcharge there is nothing to resume.
        if (!pNewCountdown && initialTimeRemaining <= 0f) return;
        var now = COrvoEngine.UnixTimeNow64;
        // Only a purchase overwrites the stored start time; when resuming, it must survive or the
        // melting would begin again.
        if (pNewCountdown) CPlayerPrefsX.SetLong(events.GetEventPrefsKey(id), now);
        // The duration is cut to whole seconds, so 50.7 becomes 50.
        events.Add(new SEvent(id, now, (long)initialTimeRemaining, 1, OnCountdownFinished, true, false, true));
        // Ends the previous refresh loop, so repeated purchases do not leave several running at
        // once.
        StopAllCoroutines();
        if (gameObject.activeInHierarchy && GetRemainingPriceCountdownTime() > 0f) StartCoroutine(StartDecreasingPrice());
    }

    public System.Collections.IEnumerator StartDecreasingPrice()
    {
        while (GetRemainingPriceCountdownTime() > 0f)
        {
            RefreshIncreasedPrice();
            yield return new WaitForSeconds(1f);
        }
        // One more repaint after the loop, to show the normal price and clear the time.
        RefreshIncreasedPrice();
    }

    /// <summary>
    /// Clears the surcharge, so the next purchase starts from zero and does not add to one that has
    /// already melted.
    /// </summary>
    public void OnCountdownFinished()
    {
        priceIncrease = 0f;
        priceDecreasePerSec = 0f;
        initialTimeRemaining = 0f;
        if (textTimeToNormalPrice != null) textTimeToNormalPrice.text = "";
        RefreshPriceText();
        RefreshButton();
    }

    public void RefreshTexts()
    {
        if (!isInited)
        {
            CDebug.LogWarning("not inited yet! Do you have test item in scrollview active?");
            return;
        }
        // A pack of 5 reads "5x " and the name; a single piece shows the name alone.
        if (header != null) header.text = (countToBuy > 1 ? countToBuy.ToString(CultureInfo.InvariantCulture) + "x " : "") + MenuUi.Tr(headerTextTranslationId);
        if (unlockText != null) unlockText.text = MenuUi.Tr("Shop.UnlockMessage") + availableFromDay.ToString(CultureInfo.InvariantCulture);
        // An item the player has no record of counts as 0 owned.
        if (currentCount != null && CTarnwood.Instance is { } main)
            currentCount.text = (main.ShopItemDataManager.GetPlayerShopItemData(itemId)?.count ?? 0).ToString(CultureInfo.InvariantCulture) + "x";
    }

    public void RefreshButton()
    {
        if (buyButton == null || !isInited) return;
        var coins = Coins();
        // The same conditions that BuyItem checks again, judged by the price of this moment, so
        // the button can come back to life while the surcharge melts.
        buyButton.interactable = coins != null && coins.IsHaveCoins(GetActualPrice()) && Day() >= availableFromDay;
    }

    public void RefreshItem()
    {
        RefreshTexts();
        RefreshButton();
    }

    public void RefreshPrice()
    {
        RefreshPriceText();
        RefreshButton();
    }

    public void RefreshPriceText()
    {
        if (buttonTextRight != null) buttonTextRight.text = GetActualPrice().ToString("#,0", CultureInfo.InvariantCulture);
    }

    public void RefreshTimeToNormalPriceText()
    {
        if (textTimeToNormalPrice == null) return;
        // Whole seconds, rounded down: 125.9 becomes 125 and is shown as "02:05"; below one second
        // the text is empty.
        var n = (long)GetRemainingPriceCountdownTime();
        textTimeToNormalPrice.text = n <= 0 ? "" : string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", n / 60, n % 60);
    }

    public void RefreshIncreasedPrice()
    {
        RefreshPriceText();
        RefreshButton();
        RefreshTimeToNormalPriceText();
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0} price {1} surcharge {2} rate {3} countdown {4}", itemId, price, priceIncrease, priceDecreasePerSec, initialTimeRemaining);

    /// <summary>
    /// Counts as day 1 when the game does not exist, which keeps later items locked.
    /// </summary>
    internal static int Day() => CTarnwood.Instance is { } main ? main.GetPlayerData().GetDay() : 1;

    /// <summary>
    /// Null until the controller has been instantiated, so callers have to handle a missing menu.
    /// </summary>
    internal static CMainMenuController? Menu() => CMainMenuController.Instantiated ? CSingleton<CMainMenuController>.Instance : null;

    private static CEventControllerNew? Events() => Menu() is { eventController: { } events } ? events : null;

    /// <summary>The gun-select wallet (found on its page before that page has first woken).</summary>
    public static CCoinsController? Coins()
    {
        if (Menu() is not { gunSelectController: { } gunSelect }) return null;
        // A wallet found by GetComponent is written back to the page, so the search is not
        // repeated once it succeeds.
        return gunSelect.coinsController != null ? gunSelect.coinsController : gunSelect.coinsController = gunSelect.GetComponent<CCoinsController>();
    }
}
