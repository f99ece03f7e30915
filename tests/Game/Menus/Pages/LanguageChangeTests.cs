/*
 * Switches the language through the options page and checks the label texts of other pages, once
 * in the real main menu and once in the in-game menus built without that scene. ChooseLanguage
 * presses the same button a player would, and AssertShows then compares a page's labels with the
 * translation. Pages opened before the switch must change in place, and those opened later must
 * come up in the new language. A few frames are stepped after each change before the texts are
 * read.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Menus.Pages;

/// <summary>A language chosen in the options shows at once on the pages in view and on every page opened later.</summary>
public sealed class LanguageChangeTests : MainMenuFixture
{
    /// <summary>Presses the options' language switch until the translation speaks <paramref name="code"/>.</summary>
    private static void ChooseLanguage(CUIOptions options, string code)
    {
        var language = options.GetComponentInChildren<CLanguageButton>(true)!;
        // Four presses at most, so a code that is never reached ends in the failed assertion below
        // and not in an endless loop.
        for (var i = 0; i < 4 && CTranslation.Instance!.CurrentLanguage != code; i++) language.nextButton!.onClick.Invoke();
        Assert.Equal(code, CTranslation.Instance!.CurrentLanguage);
        // The stored index counts from one: the first offered language is 1, the second 2.
        Assert.Equal(OptionsPage.OfferedLanguages().ToList().IndexOf(code) + 1, CTarnwood.Instance!.settings!.SupportedLanguageIndex);
    }

    /// <summary>The label of <paramref name="key"/> on the page shows <paramref name="expected"/>, and no label there lags behind.</summary>
    private static void AssertShows(Component page, string key, string expected)
    {
        var translation = CTranslation.Instance!;
        var followers = page.GetComponentsInChildren<CTextTranslation>(true);
        Assert.Contains(followers, f => f.key == key && f.textComponent!.text == expected);
        // Only labels active in the hierarchy are held to the current language; the search above
        // also accepts a hidden one.
        foreach (var follower in followers.Where(f => f.gameObject.activeInHierarchy))
            Assert.Equal(translation.GetText(follower.key), follower.textComponent!.text);
    }

    [Fact]
    public void Czech_chosen_in_the_menu_shows_on_the_pages_in_view_and_on_each_page_opened_later()
    {
        var menu = BootMenu();
        var manager = menu.menuManager!;
        var basePage = manager.GetActualMenu()!;
        basePage.GetComponent<CUIBaseMenu>()!.button_OptionsButton();
        Host.Step(5);
        var options = (CUIOptions)manager.GetActualMenu()!;

        ChooseLanguage(options, "cs");
        Host.Step(2);
        AssertShows(options, "Menus.Options.Title", "NASTAVENÍ");
        // The base page, opened before the options, carries a label with the same key, which shows
        // that an already open page follows too.
        AssertShows(basePage, "Menus.Options.Title", "NASTAVENÍ");
        options.button_CloseActualMenu();
        Host.Step(30);

        // The last entry takes its expected text from the translation itself, so it proves that
        // the label follows the language, not what the wording is.
        var later = new (EGameMenuId page, string key, string czech)[]
        {
            (EGameMenuId.MainMenu_GunSelect, "Menus.GunSelect.Damage", "Poškození"),
            (EGameMenuId.MainMenu_LevelSelectMap, "Menus.Map.Title", "VYBER DEN"),
            (EGameMenuId.MainMenu_BuyMenu, "Menus.Buy.Title", "BALÍČKY MINCÍ"),
            (EGameMenuId.MainMenu_BaseMenu, "Menus.Base.Subtitle", CTranslation.Instance!.GetText("Menus.Base.Subtitle")!),
        };
        foreach (var (id, key, czech) in later)
        {
            Open(menu, id);
            Host.Step(30);
            AssertShows(manager.GetActualMenu()!, key, czech);
        }
        Open(menu, EGameMenuId.MainMenu_GunSelect);
        Assert.StartsWith("DEN ", menu.gunSelectController!.dayText!.text);
        Open(menu, EGameMenuId.MainMenu_LevelSelectMap);
        Host.Step(10);
        // Inactive level views are left out, and so are those whose region image is missing or
        // switched off, because only visible region names count.
        var regionLabels = menu.levelSelectMapManager!.GetComponentsInChildren<CLevelView>(false)
            .Where(v => v.regionImage != null && v.regionImage.gameObject.activeSelf)
            .Select(v => v.regionImage!.GetComponentInChildren<UIText>(true)!.text).ToList();
        Assert.Contains("KOSTEL", regionLabels);
    }

    [Fact]
    public void Czech_chosen_in_a_game_shows_on_the_pause_page_under_the_options_and_on_the_game_pages()
    {
        var main = BareMainObject();
        main.settings = new CGameSettings(null);
        main.gameModeType = EGameModeType.SinglePlayerGameMode;
        var game = GameController();
        var menus = InGameMenus.Build();
        // The evaluation page is added before Init, which is why the shared InGame helper, which
        // builds and initialises in one go, is not used here.
        var evaluation = menus.AddEvaluationPage<CMenuBaseTW>();
        menus.Init();
        game.menuManager = menus.manager;
        menus.manager.OnSetKeyEscape();
        menus.pauseButtons.button_Options();
        Host.Step(30);

        ChooseLanguage(menus.options, "cs");
        Host.Step(2);
        AssertShows(menus.pausePage, "Menus.Pause.Title", "PAUZA");
        AssertShows(menus.options, "Menus.Options.Title", "NASTAVENÍ");

        menus.manager.OnSetKeyEscape();
        Host.Step(30);
        menus.pauseButtons.button_ControlGame();
        Host.Step(30);
        AssertShows(menus.gameControls, "Menus.Controls.Title", "OVLÁDÁNÍ");
        // One close for the controls page and one for the pause page beneath it, so the evaluation
        // page opens on its own.
        menus.manager.CloseCurrentMenu();
        menus.manager.CloseCurrentMenu();
        Host.Step(30);
        menus.manager.OpenMenu((int)EGameMenuId.InGame_EvaluationMenu, false, true, false);
        Host.Step(30);
        AssertShows(evaluation.page, "Menus.Evaluation.Kills", "Odměna za zabité");
    }
}
