/*
 * Exercises the player's coins on their way from the bank in PlayerPrefs, through the coins
 * display, into the balance in the main object's player data. The constructor gives each test a
 * balance of 1000 and a display on an inactive object. Open activates that object and steps one
 * frame, which is when the bank is paid in, so an amount meant for the opening has to be stored
 * before Open is called. The changes counter listens to OnChangeCoins from the start and shows how
 * often a change is announced.
 */
using Platform;

namespace Tarnwood.Tests.Core.Wallet;

public sealed class WalletTests : CoreFixture
{
    private readonly CTarnwood main;
    private readonly CCoinsController display;
    private readonly UIText gunSelectText;
    private readonly UIText shopText;
    private int changes;

    public WalletTests()
    {
        main = BareMainObject();
        main.GetPlayerData().coins = 1000;
        var go = new GameObject("Coins");
        // The object is inactive before the component is added, so the display does not start
        // until Open, when its texts and buttons are already assigned.
        go.SetActive(false);
        display = go.AddComponent<CCoinsController>();
        gunSelectText = new GameObject("Gun select coins", typeof(RectTransform)).AddComponent<UIText>();
        shopText = new GameObject("Shop coins", typeof(RectTransform)).AddComponent<UIText>();
        display.textCoinsGunSelect = gunSelectText;
        display.textCoinsShop = shopText;
        display.GunSelectCoinsButton = new GameObject("Gun select coins button").AddComponent<Button>();
        display.ShopCoinsButton = new GameObject("Shop coins button").AddComponent<Button>();
        display.OnChangeCoins += () => changes++;
    }

    private void Open()
    {
        display.gameObject.SetActive(true);
        Host.Step(1);
    }

    [Fact]
    public void The_bank_is_paid_in_on_the_first_frame_and_the_texts_count_up_over_a_second()
    {
        PlayerPrefs.SetInt(CPlayerPrefsInfo.C_COINS_BANK, 500);

        Open();
        Assert.Equal(1500, main.GetCoins());
        // The fallback of -1 tells a bank that was written back as 0 from a key that is missing.
        Assert.Equal(0, PlayerPrefs.GetInt(CPlayerPrefsInfo.C_COINS_BANK, -1));
        // The completed total holds the 500 credited, not the 1000 the player started with.
        Assert.Equal(500, PlayerPrefs.GetInt(CCoinsController.CompleteCoinsKey, 0));
        // The balance is already final after one frame while the text is still on its way, so the
        // count-up affects the display alone.
        Assert.NotEqual("1,500", gunSelectText.text);

        Host.StepSeconds(1.1f);
        Assert.Equal(("1,500", "1,500"), (gunSelectText.text, shopText.text));
        // The whole payment is announced once, not once for each step of the counting text.
        Assert.Equal(1, changes);
        Assert.False(display.GunSelectCoinsButton!.gameObject.activeSelf);
    }

    [Fact]
    public void Coins_paid_in_from_the_bank_are_in_the_save_file_at_once()
    {
        main.GetPlayerData().day3BonusData = new SDay3BonusData(0, 0, 0, 0, false);
        // A save with 1000 coins exists before the display opens, so the 1500 read back below can
        // only have been written by the payment.
        main.SaveGame();
        PlayerPrefs.SetInt(CPlayerPrefsInfo.C_COINS_BANK, 500);

        Open();

        // What a process killed now would find on the next start: the coins in the save, the bank empty.
        Assert.Empty(Errors);
        Assert.Equal(1500, main.saveLoadController.LoadData()!.coins);
        Assert.Equal(0, PlayerPrefs.GetInt(CPlayerPrefsInfo.C_COINS_BANK, -1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-40)]
    public void An_empty_or_negative_bank_pays_nothing_and_keeps_its_value(int bank)
    {
        PlayerPrefs.SetInt(CPlayerPrefsInfo.C_COINS_BANK, bank);

        Open();

        Assert.Equal(1000, main.GetCoins());
        // The fallback of 99 matches neither row, so a deleted key would fail here.
        Assert.Equal(bank, PlayerPrefs.GetInt(CPlayerPrefsInfo.C_COINS_BANK, 99));
        Assert.Equal(0, changes);
    }

    [Fact]
    public void Reopening_the_menu_looks_at_the_bank_again()
    {
        Open();
        CCoinsController.AddCoinsToBank(250);
        CCoinsController.AddCoinsToBank(50);

        // The bank was empty at the first opening. ReInit and one more frame pay in both deposits:
        // 1000 + 250 + 50 = 1300.
        display.ReInit();
        Host.Step(1);

        Assert.Equal(1300, main.GetCoins());
    }

    [Fact]
    public void Spending_exactly_the_balance_leaves_zero_and_one_more_fails_with_the_arrow()
    {
        Open();

        // One coin over the balance is refused as a whole: nothing is deducted and the arrow's
        // flag is raised.
        Assert.False(display.SpendCoins(1001));
        Assert.True(PkFreeMoneyArrow.notEnoughMoney);
        Assert.Equal(1000, main.GetCoins());

        Assert.True(display.SpendCoins(1000));
        Assert.Equal(0, main.GetCoins());
        // The refused purchase announced nothing; the single change comes from the one that went
        // through.
        Assert.Equal(1, changes);
        // Spending leaves the total of coins received untouched.
        Assert.Equal(0, PlayerPrefs.GetInt(CCoinsController.CompleteCoinsKey, 0));
    }

    [Fact]
    public void With_buy_allow_every_price_is_affordable_and_costs_nothing()
    {
        Open();
        CConfigDebug.Switches.buyAllow = true;

        Assert.True(display.IsHaveCoins(1_000_000));
        Assert.True(display.SpendCoins(1_000_000));
        // The purchase reports success although the price is a thousand times the balance, and
        // nothing is deducted.
        Assert.Equal(1000, main.GetCoins());
    }

    [Fact]
    public void A_negative_credit_never_takes_the_balance_below_zero()
    {
        Open();

        // 1000 - 5000 would be -4000; the balance stops at 0 instead.
        display.AddCoins(-5000, ETypeOfAddCoins.None);

        Assert.Equal(0, main.GetCoins());
    }

    [Fact]
    public void Large_credits_stop_at_the_largest_balance_instead_of_wrapping()
    {
        Open();
        // With room for ten more coins, a credit of 1,000 would wrap to a negative number if it
        // were added without a limit.
        main.GetPlayerData().coins = int.MaxValue - 10;

        display.AddCoins(1_000, ETypeOfAddCoins.WinGame);
        main.AddCoins(int.MaxValue);
        CCoinsController.AddCoinsToBank(int.MaxValue);
        // The first deposit fills the empty bank to the maximum; a second one would wrap to -2 in
        // plain 32-bit addition.
        CCoinsController.AddCoinsToBank(int.MaxValue);

        Assert.Equal(int.MaxValue, main.GetCoins());
        Assert.Equal(int.MaxValue, PlayerPrefs.GetInt(CPlayerPrefsInfo.C_COINS_BANK, 0));
    }

    [Fact]
    public void A_credit_without_listeners_is_logged_and_still_stands()
    {
        Open();
        // This drops the constructor's listener, so the credit below finds nobody to tell.
        display.OnChangeCoins = null;

        display.AddCoins(5, ETypeOfAddCoins.ThreeHourBonus);

        Assert.Equal(1005, main.GetCoins());
        Assert.Contains("OnChangeCoins is null !!", Errors);
    }

    [Fact]
    public void Glory_never_falls_below_zero_and_the_debug_glory_is_read_in_its_place()
    {
        main.GetPlayerData().glory = 30;

        main.AddGlory(-50);
        Assert.Equal(0, main.GetGlory());
        // The shortfall is not remembered: 30 - 50 stops at 0, and 25 more gives 25, not 5.
        main.AddGlory(25);
        Assert.Equal(25, main.GetGlory());

        // Zero is a valid debug glory too and hides the real 25, so the override cannot be
        // recognised by being above zero.
        CConfigDebug.Switches.glory = 0;
        Assert.Equal(0, main.GetGlory());
        CConfigDebug.Switches.glory = 900;
        Assert.Equal(900, main.GetGlory());
    }

    [Fact]
    public void The_balancing_total_is_kept_apart_from_the_display_total()
    {
        main.gameBalancing.AddCoins(40);

        Assert.Equal(40, PlayerPrefs.GetInt("GameBalancingCompleteCoins", 0));
        Assert.Equal(0, PlayerPrefs.GetInt(CCoinsController.CompleteCoinsKey, 0));
    }
}
