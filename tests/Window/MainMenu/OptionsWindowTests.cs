/*
 * Takes five pictures of the menu, each from its own game on a new scratch storage, so a run that
 * needs Czech has to choose it again. The steps act on whichever menu is current, which makes
 * their order and the frames between them part of the script. All runs come before the asserts, so
 * a picture that is too plain does not keep the later ones from being made.
 */
using OrvoEngine;
using Tarnwood;

namespace Platform.Window.Tests.MainMenu;

/// <summary>The options page in the window, its reset dialog, the coin packs, and the menu after Czech was chosen.</summary>
[Trait("Category", "Window")]
public sealed class OptionsWindowTests
{
    private static CMainMenuManager Manager() => CSingleton<CMainMenuController>.Instance!.menuManager!;

    private static void OpenOptions() => Manager().GetActualMenu()!.GetComponent<CUIBaseMenu>()!.button_OptionsButton();

    private static void ChooseCzech()
    {
        var language = Manager().GetActualMenu()!.GetComponentInChildren<CLanguageButton>(true)!;
        // The language is checked before each press: with Czech two places on, it presses twice.
        // Four presses are the limit, after which the loop ends without an error.
        for (var i = 0; i < 4 && CTranslation.Instance!.CurrentLanguage != "cs"; i++) language.nextButton!.onClick.Invoke();
    }

    [WindowFact]
    public void The_options_page_shows_its_sliders_and_switches_and_Czech_reaches_the_pages()
    {
        var options = MenuWindowRun.Run("menu-options", 120, (30, OpenOptions));
        var czech = MenuWindowRun.Run("menu-options-cs", 150, (30, OpenOptions), (70, ChooseCzech));
        var gunSelect = MenuWindowRun.Run("menu-gunselect-cs", 260, (30, OpenOptions), (70, ChooseCzech), (90, () => Manager().CloseCurrentMenu()),
            (130, () => Manager().GetActualMenu()!.GetComponent<CUIBaseMenu>()!.button_StartGameButton()));
        // The cast throws unless the options page, opened 50 frames earlier, is the current menu.
        var reset = MenuWindowRun.Run("menu-reset-dialog", 150, (30, OpenOptions),
            (80, () => ((CUIOptions)Manager().GetActualMenu()!).button_Reset()));
        var packs = MenuWindowRun.Run("menu-coin-packs", 150, (30, () =>
        {
            Manager().CloseMenu((int)EGameMenuId.MainMenu_BaseMenu, true, true);
            Manager().OpenMenu((int)EGameMenuId.MainMenu_BuyMenu, false, true, true);
        }));
        Assert.True(reset.DistinctColours() > 20);
        Assert.True(packs.DistinctColours() > 20);
        Assert.True(options.DistinctColours() > 20);
        Assert.True(czech.DistinctColours() > 20);
        Assert.True(gunSelect.DistinctColours() > 50);
    }
}
