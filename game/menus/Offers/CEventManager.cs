using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// Starts the main menu's wall-clock countdowns whenever the menu scene starts: the hour bonus (240 s the first
/// time, 3 hours once a bonus has been claimed), the gift, and on phones the promotion and the top deal; each keeps
/// a start stored by an earlier run. Also keeps track of the rate-us click.
/// </summary>
public partial class CEventManager : CExtendedBehaviour
{
    public const int MIN_RATEUS_TIME = 6;
    public const long FirstCountdown = 240;
    public const long StandartCountdown = 10800;
    public const string FirstCountdownKey = "finishedFirstBonusCountdown";

    public bool hasClickedRateUs;
    public DateTime clickRateUsTime;
    public CHourBonusButtonMenu? hourButton;
    public bool finishedFirstBonusCountdown;
    public int timeBetweenPromo = 1000;
    private CTWPromoManager? promoManager;
    public int timeBetweenRateUs = 3000;
    public List<int> rateUsLevels = new();
    public int timeBetweenTopDeals = 600;
    private CMenuTopDealCounter? topDeal;
    public bool isInited;

    /// <summary>The scene's promotion manager, made on first use.</summary>
    public CTWPromoManager PromoManager => promoManager ??= new CTWPromoManager();

    /// <summary>The top-deal trigger, made on first use.</summary>
    public CMenuTopDealCounter TopDeal => topDeal ??= gameObject.AddComponent<CMenuTopDealCounter>();

    public bool HasClickedRateUs => hasClickedRateUs;

    public void Init()
    {
        if (isInited) return;
        isInited = true;
        finishedFirstBonusCountdown = PlayerPrefs.GetInt(FirstCountdownKey, 0) == 1;
        StartTimer(EEventId.HourBonus, finishedFirstBonusCountdown ? StandartCountdown : FirstCountdown, null);
        var config = CScriptableSingleton<CConfigGame>.Instance;
        StartTimer(EEventId.GiftItem, config != null ? config.GetGiftTime() : 3600, () =>
        {
            if (CShopItem.Menu() is { shopMenuController.shopMenuButton: { } shopButton }) shopButton.RefreshButton();
        });
        if (!COrvoEngine.Platform.IsMobile()) return;

        StartTimer(EEventId.Promo, timeBetweenPromo, PromoManager.OnCountdownFinished);
        var main = CTarnwood.Instance;
        // At app start the promotion is offered at once, while its countdown still runs.
        if (GetEventController() is { } events && events.GetRemainingTime((int)EEventId.Promo) >= 1 && (main == null || !main.IsComingFromGame()))
            PromoManager.OnCountdownFinished();

        if (main == null || !main.firstTopDealOfferShowed || CConfigDebug.Switches.likeABoss) return;
        StartTimer(EEventId.TopDeal, timeBetweenTopDeals, static () => { });
    }

    public void StartTimer(EEventId pEvintId, long pDuration, Action? pAction)
    {
        if (GetEventController() is not { } events) return;
        events.Add(new SEvent((int)pEvintId, COrvoEngine.UnixTimeNow64, pDuration, 1, pAction, true, false, true));
    }

    public CEventControllerNew? GetEventController() => CShopItem.Menu() is { eventController: { } events } ? events : null;

    /// <summary>The rate button was pressed; it counts as a rating when the player comes back more than 6 s later.</summary>
    public void Rate()
    {
        clickRateUsTime = Clock.Now;
        hasClickedRateUs = true;
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) return;
        var main = CTarnwood.Instance;
        if (main == null || main.HasRated) return;
        if (hasClickedRateUs && (Clock.Now - clickRateUsTime).TotalSeconds > MIN_RATEUS_TIME) main.HasRated = true;
        hasClickedRateUs = false;
    }
}
