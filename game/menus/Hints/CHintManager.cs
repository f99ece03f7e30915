using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The main menu's ten hints, one at a time over the pages: buy the first gun, upgrade it, start the first day,
/// upgrade again, buy the second gun, visit the shop, take the gift, go to multiplayer. While a hint is up, Back
/// does nothing and no promotion or top deal is offered; while one may still come, those offers wait too.
/// </summary>
public partial class CHintManager : CExtendedBehaviour
{
    public const int HINT_0_WELCOME = 0;
    public const int HINT_1_BUY_GUN = 1;
    public const int HINT_2_UPGRADE = 2;
    public const int HINT_3_START_GAME = 3;
    public const int HINT_4_UPGRADE_2 = 4;
    public const int HINT_5_BUY_2ND_GUN = 5;
    public const int HINT_6_GO_TO_SHOP = 6;
    public const int HINT_7_GET_FREE_GIFT = 7;
    public const int HINT_8_GO_TO_MULTIPLAYER = 8;
    public const int HINT_9_PLAY_MULTIPLAYER_ANIM = 9;
    public const int HINTS_COUNT = 10;
    public const int DAY_TO_SHOW_HINT_4_UPGRADE_2 = 2;
    public const int DAY_SINCE_SHOW_HINT_5_BUY_2ND_GUN = 11;
    public const int DAY_SINCE_SHOW_HINT_8_GO_TO_MULTIPLAYER = 20;
    public const string Hint67Key = "Hint67";
    public const string Hint6And7DoneKey = "hint6and7done";

    public CUIHintManager? uiHintManager;
    public List<CHintGroup> hintGroups = new();
    public CHintGroup? activeHint;
    public bool showHint = true;
    public bool isAnyHintActive;
    public bool canHintCollideWithPromo;
    public bool canHintCollideWithTopDeal;
    public bool hint6and7done;
    public EGameMenuId actualMenuForced;

    private CCoinsController? subscribedCoins;

    protected override void Awake()
    {
        // With the developer switch dontShowTutorial no hint can show (the rules refuse them); the manager itself
        // stays on, as it shares the menu controller's object and listens to the wallet.
        hint6and7done = PlayerPrefs.GetInt(Hint6And7DoneKey, 0) == 1;
    }

    protected override void Start()
    {
        if (CShopItem.Coins() is { } coins)
        {
            subscribedCoins = coins;
            coins.OnChangeCoins += TryShowHintBuySecondGun;
        }
        if (CTarnwood.Instance != null) CalculateHintCollision();
    }

    protected override void OnDestroy()
    {
        if (subscribedCoins != null) subscribedCoins.OnChangeCoins -= TryShowHintBuySecondGun;
    }

    /// <summary>Shows hint <paramref name="pIndex"/> when no hint is up and its rule allows it.</summary>
    public void SetActiveHint(int pIndex)
    {
        if (isAnyHintActive)
        {
            Log.Info((activeHint != null ? activeHint.gameObject.name : "hint") + " is already active!");
            return;
        }
        if (!CanHintBeDisplayed(pIndex)) return;
        // A negative id is refused like one past the end.
        if (pIndex < 0 || pIndex >= hintGroups.Count)
        {
            Log.Info("too big " + pIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        hintGroups[pIndex].ShowHint();
        if (pIndex == HINT_6_GO_TO_SHOP) PlayerPrefs.SetInt(Hint67Key, 1);
    }

    public void TryShowHintBuySecondGun() => SetActiveHint(HINT_5_BUY_2ND_GUN);

    /// <summary>What a hint does as it shows.</summary>
    public void AdditionalHintAction(int pIndex)
    {
        var menu = CShopItem.Menu();
        var shopButton = menu != null && menu.shopMenuController != null ? menu.shopMenuController.shopMenuButton : null;
        switch (pIndex)
        {
            case HINT_6_GO_TO_SHOP:
                Log.Info("HINT_6_GO_TO_SHOP");
                if (shopButton != null)
                {
                    shopButton.alertVisible = false;
                    shopButton.RefreshButton();
                }
                if (menu != null && menu.eventController != null) menu.eventController.Finish((int)EEventId.GiftItem);
                break;
            case HINT_7_GET_FREE_GIFT:
                if (shopButton != null) shopButton.alertVisible = true;
                Log.Info("HINT_7_GET_FREE_GIFT");
                break;
            case HINT_8_GO_TO_MULTIPLAYER:
                Hints().SetHintGroupComplete(HINT_8_GO_TO_MULTIPLAYER, true);
                Log.Info("HINT_8_GO_TO_MULTIPLAYER");
                break;
            case HINT_9_PLAY_MULTIPLAYER_ANIM:
                Hints().SetHintGroupComplete(HINT_9_PLAY_MULTIPLAYER_ANIM, true);
                Log.Info("HINT_9_PLAY_MULTIPLAYER_ANIM");
                break;
        }
    }

    private static CPlayerHintDataManager Hints() => CTarnwood.RequireInstance().HintDataManager;
}
