using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The coin display of the main menu: the only place coins are spent, and where most credits arrive. Every change
/// counts up in its two texts and tells its listeners; on the first frame after its menu opens it pays in the coin
/// bank, into which rewards earned while no display exists were deposited.
/// </summary>
public class CCoinsController : CExtendedBehaviour
{
    public const string CompleteCoinsKey = "GameBalancing_CompleteCoins";
    public const float CountUpTime = 1f;

    public UIText? textCoinsGunSelect;
    public UIText? textCoinsShop;
    public CMenuBase? menuBase;
    public Button? GunSelectCoinsButton;
    public Button? ShopCoinsButton;
    [NonSerialized] public Action? OnChangeCoins;
    public bool firstUpdateRun;

    protected override void Awake()
    {
        CAssert.IsAssigned(GunSelectCoinsButton);
        CAssert.IsAssigned(ShopCoinsButton);
        if (menuBase != null) menuBase.OnMenuOpen += ReInit;
        Init();
        firstUpdateRun = false;
    }

    protected override void OnDestroy()
    {
        if (menuBase != null) menuBase.OnMenuOpen -= ReInit;
    }

    public void ReInit()
    {
        Init();
        firstUpdateRun = false;
    }

    /// <summary>Both texts show the balance with thousands separators; both coins buttons are hidden.</summary>
    public void Init()
    {
        var coins = Main.GetCoins();
        if (textCoinsGunSelect != null) textCoinsGunSelect.text = CMenuEffect.GetNumber(coins, CMenuEffect.DefaultNumberFormat);
        if (textCoinsShop != null) textCoinsShop.text = CMenuEffect.GetNumber(coins, CMenuEffect.DefaultNumberFormat);
        if (GunSelectCoinsButton != null) GunSelectCoinsButton.gameObject.SetActive(false);
        if (ShopCoinsButton != null) ShopCoinsButton.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (firstUpdateRun) return;
        PayInBank();
        firstUpdateRun = true;
    }

    /// <summary>
    /// Credits coins: the texts count up over a second, the balance grows, the listeners hear of it and the
    /// balancing total grows. The balance never wraps past int.MaxValue, and a negative amount never takes it
    /// below 0.
    /// </summary>
    public void AddCoins(int pCoins, ETypeOfAddCoins pTypeOfAdd)
    {
        var main = Main;
        var before = main.GetCoins();
        var after = Math.Max(0, CTarnwood.ClampedSum(before, pCoins));
        Animate(before, after);
        main.SetCoins(after);
        NotifyListeners();
        GamePrefs.SetIntAndSave(CompleteCoinsKey, CTarnwood.ClampedSum(GamePrefs.GetInt(CompleteCoinsKey, 0), pCoins));
    }

    /// <summary>Spends coins when the balance holds them (always, with the debug switch "buyAllow"); false otherwise.</summary>
    public bool SpendCoins(int pCoins)
    {
        if (CConfigDebug.Switches.buyAllow) return true;
        var main = Main;
        var before = main.GetCoins();
        if (before < pCoins)
        {
            PkFreeMoneyArrow.notEnoughMoney = true;
            return false;
        }
        Animate(before, before - pCoins);
        main.SetCoins(before - pCoins);
        NotifyListeners();
        return true;
    }

    public bool IsHaveCoins(int pCoins) => CConfigDebug.Switches.buyAllow || Main.GetCoins() >= pCoins;

    /// <summary>Deposits coins to be paid into the wallet by the next coin display; the bank never wraps.</summary>
    public static void AddCoinsToBank(int pCoins) =>
        GamePrefs.SetIntAndSave(CPlayerPrefsInfo.C_COINS_BANK, CTarnwood.ClampedSum(GamePrefs.GetInt(CPlayerPrefsInfo.C_COINS_BANK, 0), pCoins));

    /// <summary>
    /// Credits the bank and saves the record at once, then empties the bank: coins paid in survive a process killed
    /// before the next save point. (Killed between the save and the emptying, the bank is paid in once more at the
    /// next start: the player keeps too much rather than losing coins.) The whole pay-in runs within this call, so a
    /// second display paying in on the same frame finds the bank empty.
    /// </summary>
    private void PayInBank()
    {
        var bank = GamePrefs.GetInt(CPlayerPrefsInfo.C_COINS_BANK, 0);
        if (bank <= 0) return;
        AddCoins(bank, ETypeOfAddCoins.FromBank);
        Main.SaveGame();
        GamePrefs.SetIntAndSave(CPlayerPrefsInfo.C_COINS_BANK, 0);
    }

    private void Animate(int from, int to)
    {
        if (textCoinsGunSelect != null) CMenuEffect.AnimateNumber(textCoinsGunSelect, from, to, CountUpTime);
        if (textCoinsShop != null) CMenuEffect.AnimateNumber(textCoinsShop, from, to, CountUpTime);
    }

    private void NotifyListeners()
    {
        if (OnChangeCoins is null) CDebug.LogError("OnChangeCoins is null !!");
        else LiveDelegates.Invoke(OnChangeCoins);
    }

    private static CTarnwood Main => CTarnwood.RequireInstance();
}
