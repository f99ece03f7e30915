using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// Starts the main menu's wall-clock countdowns whenever the menu scene starts: the hour bonus (240 s the first
/// time, 3 hours once a bonus has been claimed) and the gift; each keeps a start stored by an earlier run.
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
    public CTWPromoManager? PromoManager;
    public int timeBetweenRateUs = 3000;
    public List<int> rateUsLevels = new();
    public int timeBetweenTopDeals = 600;
    public CMenuTopDealCounter? TopDeal;
    public bool isInited;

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
    }

    public void StartTimer(EEventId pEvintId, long pDuration, Action? pAction)
    {
        if (CShopItem.Menu() is not { eventController: { } events }) return;
        events.Add(new SEvent((int)pEvintId, COrvoEngine.UnixTimeNow64, pDuration, 1, pAction, true, false, true));
    }

    public void Rate() { }
}
