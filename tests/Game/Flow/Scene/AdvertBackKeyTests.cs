/*
 * Checks how a game reacts to a simulated advert on screen: the back key must not open the pause
 * menu, and a mouse captured under the advert must be released. The tests use the Ask outcome,
 * step the host so the advert and game can react, and, where the cursor matters, close the overlay
 * themselves to see what state is left.
 */
using Platform;

namespace Tarnwood.Tests.Flow;

public sealed class AdvertBackKeyTests : FlowFixture
{
    [Fact]
    public void Back_in_a_game_leaves_the_game_alone_while_an_advert_shows()
    {
        BuildGame();
        PkSimulatedAdObject.outcome = ESimulatedAdOutcome.Ask;
        new GameObject("Ads").AddComponent<AdMobRewarded>().ShowRewardedVideo(RewardedVideoSource.DoubleCoinsVideo);
        Host.Step(5);
        Assert.True(PkSimulatedAdObject.IsShowing);

        Menus.OnSetKeyEscape();

        Assert.DoesNotContain((int)EGameMenuId.InGame_PauseMenu, Menus.opened);
    }
}

public sealed class AdvertOverPlayTests : FlowFixture
{
    private static void ShowInterstitial()
    {
        PkSimulatedAdObject.outcome = ESimulatedAdOutcome.Ask;
        PkSimulatedAdObject.countdownSeconds = 0f;
        PkAdsManager.Instance.ShowInterstitial(null);
    }

    [Fact]
    public void A_day_that_captured_the_mouse_under_an_advert_pauses_and_the_cursor_is_free_for_the_advert()
    {
        var game = BuildGame();
        ShowInterstitial();
        Host.Step();
        // Captured only after the advert is up, so the next step has to notice the change.
        Cursor.lockState = CursorLockMode.Locked;

        Host.Step();

        Assert.True(game.isGamePaused);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal([(int)EGameMenuId.InGame_PauseMenu], Menus.opened);
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
        // The game stays paused after the advert, so closing it must not capture the mouse again.
        SimulatedAdOverlay.Current!.End(SimulatedAdOverlay.EEnd.Close);
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
    }

    [Fact]
    public void Where_nothing_can_pause_the_cursor_is_freed_for_the_advert_and_captured_again_after_it()
    {
        // In the tutorial no pause menu opens, so the earlier lock has to come back when the
        // advert closes.
        BuildGame(EGameModeType.TutorialGameMode);
        ShowInterstitial();
        Cursor.lockState = CursorLockMode.Locked;

        Host.Step(2);
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
        Assert.Empty(Menus.opened);

        SimulatedAdOverlay.Current!.End(SimulatedAdOverlay.EEnd.Close);
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
    }
}
