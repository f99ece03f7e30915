/*
 * Checks when a failed save warns the player through the standard popup. The constructor builds a
 * small main menu with a hint manager and one popup, and marks the first tutorial as played, so
 * the warning is allowed by default. Each failure test makes the record unwritable, calls SaveGame
 * and reads hasShownWarning, which records that the warning has been given.
 */
using Platform;

namespace Tarnwood.Tests.Core.Startup;

public sealed class SavePointTests : CoreFixture
{
    private readonly CTarnwood main;
    private readonly CMainMenuController menu;
    private readonly CMenuConfirmDialogTW popup;

    public SavePointTests()
    {
        main = StartMainObject();
        main.playedInitialTutorial = true;
        var go = new GameObject("Main menu");
        menu = go.AddComponent<CMainMenuController>();
        menu.hintManager = go.AddComponent<CHintManager>();
        var menus = new GameObject("Menus");
        // The menus object stays inactive until the popup is in the list, so the manager does not
        // become active with an incomplete list; Init follows last.
        menus.SetActive(false);
        menu.menuManager = menus.AddComponent<CMainMenuManager>();
        // The object is named after the popup's menu id, and nameof keeps the two in step if the
        // member is renamed.
        var dialog = new GameObject(nameof(EGameMenuId.StandardPopup), typeof(RectTransform));
        dialog.SetActive(false);
        popup = dialog.AddComponent<CMenuConfirmDialogTW>();
        popup.content = dialog.AddComponent<UIText>();
        menu.menuManager.menus = [popup];
        menus.SetActive(true);
        menu.menuManager.Init();
    }

    /// <summary>A record the writer refuses (no three-day bonus values), so the save point fails.</summary>
    private void BreakNextSave() => main.SetPlayerData(new CPlayerData());

    [Fact]
    public void A_failed_save_opens_the_standard_popup_once_per_return_from_a_game()
    {
        BreakNextSave();

        main.SaveGame();
        Host.Step(5);
        Assert.True(main.hasShownWarning);
        Assert.StartsWith("Your progress could not be saved : ", popup.content!.text);
        Assert.Single(Errors, e => e.StartsWith("Your progress could not be saved : "));

        // The record is still broken, so this save fails as well, but the warning already given
        // suppresses a second one.
        main.SaveGame();
        Assert.Single(Errors, e => e.StartsWith("Your progress could not be saved : "));

        // Coming back from a game arms the warning again, so the third failed save brings the
        // count to two.
        main.SetComingFromGame(true);
        main.SaveGame();
        Assert.Equal(2, Errors.Count(e => e.StartsWith("Your progress could not be saved : ")));
    }

    /// <summary>
    /// Each row breaks one condition and keeps the other: first in a game with the tutorial played,
    /// then in the menu without it.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void No_popup_shows_in_a_game_or_before_the_first_tutorial(bool inGame, bool tutorialPlayed)
    {
        main.isInGame = inGame;
        main.playedInitialTutorial = tutorialPlayed;
        BreakNextSave();

        main.SaveGame();

        Assert.False(main.hasShownWarning);
        Assert.DoesNotContain(Errors, e => e.StartsWith("Your progress could not be saved"));
    }

    [Fact]
    public void While_a_hint_holds_the_screen_the_popup_waits_for_a_later_save_point()
    {
        menu.hintManager!.isAnyHintActive = true;
        BreakNextSave();

        main.SaveGame();
        // The flag must stay false when a hint blocks the popup; otherwise the warning would be
        // lost instead of shown at the next save.
        Assert.False(main.hasShownWarning);
        Assert.Contains("Dont show ShowSaveWarning. hint might collide.", Infos);

        menu.hintManager.isAnyHintActive = false;
        main.SaveGame();
        Assert.True(main.hasShownWarning);
    }

    [Fact]
    public void Without_a_main_menu_the_popup_is_not_reached_and_a_later_save_point_tries_again()
    {
        // With the menu gone there is nothing to show the popup. The save must not throw, and the
        // flag stays false so that a later save can try again.
        EngineObject.DestroyImmediate(menu.gameObject);
        BreakNextSave();

        main.SaveGame();

        Assert.False(main.hasShownWarning);
        Assert.Empty(Exceptions);
    }

    [Fact]
    public void A_save_that_succeeds_shows_nothing()
    {
        main.SaveGame();

        Assert.False(main.hasShownWarning);
        Assert.False(popup.gameObject.activeSelf);
    }
}
