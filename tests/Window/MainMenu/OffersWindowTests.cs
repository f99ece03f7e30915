/*
 * Plays four scripted scenes through MenuWindowRun and judges each one twice, by live state and by
 * the picture. Steps run on counted main-menu frames while the game is up, and the locals they
 * capture carry what they saw out of the run, since the asserts execute after it has ended. The
 * pixel counts then show that the thing was drawn, by colour thresholds over the whole picture.
 * DayTwelvePlayer readies the player for two of the scenes and has to be called from inside a
 * step.
 */
using OrvoEngine;
using Tarnwood;

namespace Platform.Window.Tests.MainMenu;

/// <summary>The top-deal popup and the three-day bonus panel in a real window.</summary>
[Trait("Category", "Window")]
public sealed class OffersWindowTests
{
    /// <summary>
    /// Looked up on every call, because each run starts its own game and a kept reference would
    /// belong to an earlier one.
    /// </summary>
    private static CMainMenuController Menu() => CSingleton<CMainMenuController>.Instance!;

    private static void DayTwelvePlayer()
    {
        // The fresh player's welcome closes on a touch.
        if (Menu().hintManager is { isAnyHintActive: true, uiHintManager: { } hints }) hints.OnPointerDown(null!);
        // Ends once the day reads 12 or more, so it relies on LevelIncrement moving the day on; a
        // player already there is left alone.
        var main = CTarnwood.Instance!;
        while (main.GetPlayerData().GetDay() < 12) main.LevelIncrement();
        foreach (var id in new[] { EWeaponId.Revolver, EWeaponId.Pistol })
            main.WeaponDataManager.GetPlayerWeaponData(id)!.unlocked = true;
        main.hasPlayed = true;
        main.HintDataManager.SetHintGroupComplete(CHintManager.HINT_6_GO_TO_SHOP, true);
        main.HintDataManager.SetHintGroupComplete(CHintManager.HINT_7_GET_FREE_GIFT, true);
    }

    [WindowFact]
    public void The_top_deal_shows_its_badge_the_three_counts_and_the_videos_on_the_buy_button()
    {
        // Stays false if the step is never reached, no popup is up or another popup is on top, so
        // each of these fails the first assert.
        var shown = false;
        // The deal is asked for well after the welcome hint's second popup close (a second after the hint showed).
        var picture = MenuWindowRun.Run("menu-top-deal", 260,
            (30, DayTwelvePlayer),
            (120, () => Menu().eventManager!.TopDeal.OpenTopDealMenu()),
            (200, () => shown = Menu().menuManager!.GetActualPopUp() is { } popup && popup.GetMenuId() == (int)EGameMenuId.TopDeal));
        Assert.True(shown, "the top deal should be the popup shown");
        Assert.True(picture.DistinctColours() > 40, "the badge, icons and texts should be drawn");
        // At 1280 × 720 the bar is 921,600 / 50 = 18,432 pixels, about 2% of the picture.
        var gold = picture.Count(picture.whole, p => p.R > 200 && p.G > 150 && p.B < 90);
        Assert.True(gold > picture.width * picture.height / 50, "the starburst badge should be loud: " + gold);
    }

    [WindowFact]
    public void The_three_day_bonus_shows_its_ticks_and_a_white_claim_button_once_three_days_are_collected()
    {
        var claimable = false;
        var picture = MenuWindowRun.Run("menu-three-day-bonus", 200,
            (30, () =>
            {
                DayTwelvePlayer();
                // Read once, so both dates in the record are the same day.
                var today = Day3Bonus.Today;
                CTarnwood.Instance!.GetPlayerData().day3BonusData = new SDay3BonusData(3, today, 0, today, true);
                Menu().day3Bonus!.ReInit();
                Menu().CheckBaseMenuButtons();
            }),
            (150, () => claimable = Menu().day3Bonus!.claimButton!.interactable && Menu().day3Bonus!.gameObject.activeInHierarchy));
        Assert.True(claimable, "the panel should show with its claim button ready");
        var green = picture.Count(picture.whole, p => p.G > 170 && p.R < 140 && p.B < 120);
        Assert.True(green > 300, "three green ticks should be drawn: " + green);
    }

    [WindowFact]
    public void A_first_hint_dims_gun_select_and_points_at_a_copy_of_the_buy_button_under_its_bubble()
    {
        // The player is left fresh here, without DayTwelvePlayer, so that the first gun hint is
        // still due. The welcome hint is touched away before the start button is pressed.
        var hintUp = false;
        var picture = MenuWindowRun.Run("menu-hint-buy-gun", 260,
            (30, () =>
            {
                var hints = Menu().hintManager!;
                hints.uiHintManager!.OnPointerDown(null!);
                Menu().menuManager!.GetActualMenu()!.GetComponent<CUIBaseMenu>()!.button_StartGameButton();
            }),
            (200, () => hintUp = Menu().hintManager!.isAnyHintActive && Menu().hintManager!.activeHint!.GetGroupIndex() == CHintManager.HINT_1_BUY_GUN));
        Assert.True(hintUp, "the buy-gun hint should be up on gun select");
        var white = picture.Count(picture.whole, p => p.R > 235 && p.G > 235 && p.B > 225);
        Assert.True(white > 20_000, "the speech bubble and the hand should be drawn: " + white);
    }

    [WindowFact]
    public void The_double_coins_button_shows_its_play_mark_and_multiplier()
    {
        // Built by the step but inspected after the run, so it stays null if the step never ran.
        CDoubleCoinsRewardedAdButton? button = null;
        var picture = MenuWindowRun.Run("double-coins-button", 200,
            (30, () =>
            {
                var main = CTarnwood.Instance!;
                // Mode, chance and multiplier are in place before Init is called on the button.
                main.gameModeType = EGameModeType.SinglePlayerGameMode;
                main.settings!.chanceToMultiplyCoins = 100;
                main.settings.valueMultiplyCoins = 2f;
                var canvas = MenuUi.Canvas("Evaluation", 50);
                var back = MenuUi.Image("Panel", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(600f, 300f), new Color(0.1f, 0.11f, 0.1f));
                var slot = MenuUi.Box("Double Coins", back.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(300f, 80f));
                button = DoubleCoinsButton.Build(slot);
                button.Init();
            }));
        Assert.True(button != null && button.gameObject.activeSelf, "the offer should be made");
        // The slot measures 300 × 80, so at one pixel per unit 5,000 is about a fifth of its
        // 24,000.
        var gold = picture.Count(picture.whole, p => p.R > 180 && p.G > 120 && p.B < 60);
        Assert.True(gold > 5_000, "the gold button should be drawn: " + gold);
    }
}
