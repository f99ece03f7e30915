/*
 * Drives the double-coins button through a booted menu and simulated videos. BootMenu must come
 * first, because the settings, the game mode and the ad controller all hang off the CTarnwood
 * instance. A test then sets the conditions, builds the button and calls Init, which decides on
 * the offer and writes the label. For videos the simulated outcome is chosen before the show call,
 * and the callbacks are awaited and the host stepped before anything is checked.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Menus.Ads;

/// <summary>The evaluation's double-coins offer: when it is made, its label, and which video outcomes it heeds.</summary>
public sealed class DoubleCoinsTests : MainMenuFixture
{
    private CDoubleCoinsRewardedAdButton Button()
    {
        var canvas = MenuUi.Canvas("Evaluation", 5);
        var slot = MenuUi.Box("Double Coins", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(300f, 80f));
        return DoubleCoinsButton.Build(slot);
    }

    /// <summary>
    /// Looked up on each use, so it follows the current game instance and fails if used before
    /// BootMenu.
    /// </summary>
    private static CGameSettings Settings => CTarnwood.Instance!.settings!;

    [Theory]
    [InlineData("offered", true)]
    [InlineData("no luck", false)]
    [InlineData("replayed day", false)]
    [InlineData("match", false)]
    [InlineData("multiplier not a number", false)]
    [InlineData("multiplier below one", false)]
    public void The_offer_comes_only_after_a_new_normal_single_player_day_with_a_lucky_roll_and_a_sensible_multiplier(string situation, bool offered)
    {
        BootMenu();
        var main = CTarnwood.Instance!;
        main.gameModeType = EGameModeType.SinglePlayerGameMode;
        // These values form the case in which the offer is made; each situation below spoils one
        // condition, and "offered" changes nothing.
        Settings.chanceToMultiplyCoins = 120;
        Settings.valueMultiplyCoins = 2f;
        switch (situation)
        {
            case "no luck": Settings.chanceToMultiplyCoins = -5; break;
            case "replayed day":
                // Progress is moved on twice and the player's level is then set back to 0, so the
                // day being played is not a new one.
                main.LevelIncrement();
                main.LevelIncrement();
                main.GetPlayerData().level = 0;
                break;
            case "match": main.gameModeType = EGameModeType.MultiplayerGameMode; break;
            // Every ordered comparison with NaN is false, so a plain "less than one" test would
            // let it through.
            case "multiplier not a number": Settings.valueMultiplyCoins = float.NaN; break;
            case "multiplier below one": Settings.valueMultiplyCoins = 0.5f; break;
        }
        var button = Button();
        button.Init();
        Assert.Equal(offered, button.gameObject.activeSelf);
        // Visibility and interactability must agree, so a refused offer leaves no pressable button
        // behind.
        Assert.Equal(offered, button.doubleCoinsButton!.interactable);
    }

    /// <summary>
    /// Whole multipliers drop the decimal, so 2 reads "2x" and not "2.0x". The shade text has to
    /// carry the same label or the two would show different numbers.
    /// </summary>
    [Theory]
    [InlineData(1.5f, "1.5x")]
    [InlineData(2f, "2x")]
    [InlineData(3f, "3x")]
    public void The_multiplier_reads_with_at_most_one_decimal(float multiplier, string label)
    {
        BootMenu();
        Settings.valueMultiplyCoins = multiplier;
        var button = Button();
        button.Init();
        Assert.Equal(label, button.multiplyText!.text);
        Assert.Equal(label, button.multiplyTextShade!.text);
    }

    [Fact]
    public void Another_source_is_ignored_but_any_failure_makes_the_button_pressable_and_its_own_reward_hides_it()
    {
        BootMenu();
        CTarnwood.Instance!.gameModeType = EGameModeType.SinglePlayerGameMode;
        Settings.chanceToMultiplyCoins = 100;
        var button = Button();
        button.Init();
        var rewarded = CTarnwood.Instance!.adController!.adMobRewarded!;

        PkSimulatedAdObject.outcome = ESimulatedAdOutcome.Complete;
        button.OnClickDoubleCoins();
        // A press switches the button off at once, before any result arrives, which blocks a
        // second press.
        Assert.False(button.doubleCoinsButton!.interactable);
        rewarded.ShowRewardedVideo(RewardedVideoSource.GunSelectCoinsForVideo);
        // The callbacks must have come in before the host is stepped to deliver them; checking
        // sooner could see the old state.
        PkSimulatedAdObject.WaitForCallbacks();
        Host.Step(3);
        Assert.True(button.gameObject.activeSelf, "a free-coins video pays nothing here");

        // The source decides who is rewarded, but a failure is heeded from any source, so the
        // button that was switched off becomes pressable again.
        PkSimulatedAdObject.outcome = ESimulatedAdOutcome.Fail;
        rewarded.ShowRewardedVideo(RewardedVideoSource.GunSelectCoinsForVideo);
        PkSimulatedAdObject.WaitForCallbacks();
        Host.Step(3);
        Assert.True(button.doubleCoinsButton.interactable, "a failure of any source lets the player try again");
    }

    [Fact]
    public void A_watched_video_of_its_own_hides_the_button_a_skipped_one_lets_it_be_pressed_again()
    {
        BootMenu();
        CTarnwood.Instance!.gameModeType = EGameModeType.SinglePlayerGameMode;
        Settings.chanceToMultiplyCoins = 100;
        var button = Button();
        button.Init();

        // Skipping pays nothing and keeps the offer. The same button is then pressed again with a
        // completed video, which shows that it still works.
        PkSimulatedAdObject.outcome = ESimulatedAdOutcome.Skip;
        button.OnClickDoubleCoins();
        PkSimulatedAdObject.WaitForCallbacks();
        Host.Step(3);
        Assert.True(button.canCheckInteractability);
        Assert.True(button.doubleCoinsButton!.interactable);

        PkSimulatedAdObject.outcome = ESimulatedAdOutcome.Complete;
        button.OnClickDoubleCoins();
        PkSimulatedAdObject.WaitForCallbacks();
        Host.Step(3);
        Assert.False(button.gameObject.activeSelf);
    }
}
