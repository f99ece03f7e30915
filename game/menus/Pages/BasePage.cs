/*
 * Lays out the main menu's base page and returns its CUIBaseMenu, whose methods handle the button
 * presses. Children made later are drawn over earlier ones, so the order of creation is backdrop,
 * title, hero, buttons, version. Along the way Build stores the page, the start button and the
 * hero animation in the parts, and the button column, exit button and version label in the
 * controller. Day3BonusPanel later attaches its panel to the stored page.
 */
using Platform;

namespace Tarnwood;

/// <summary>The base page (4): the woodland backdrop, the title, the shooting hero and the button column.</summary>
internal static class BasePage
{
    public static CUIBaseMenu Build(MainMenuParts parts)
    {
        var go = MenuUi.PageObject(EGameMenuId.MainMenu_BaseMenu.ToString(), parts.holder);
        var page = parts.basePage = go.AddComponent<CUIBaseMenu>();
        var backdrop = MenuUi.Image("Backdrop", go.transform, PageFrame.Centre, Vector2.zero, Vector2.zero, Color.white, MenuArt.Backdrop);
        // Stretched over the whole page by its anchors, hence the zero size given above.
        backdrop.rectTransform.anchorMin = Vector2.zero;
        backdrop.rectTransform.anchorMax = Vector2.one;
        backdrop.raycastTarget = true;

        Title(go.transform);
        Hero(parts, go.transform);

        // The area is pinned at 72% of the page's width and 42% of its height, and the column is
        // placed relative to it. The controller receives the inner column, so moving that leaves
        // the area's anchor alone.
        var area = MenuUi.Box("Menu Column Area", go.transform, new Vector2(0.72f, 0.42f), Vector2.zero, new Vector2(460f, 420f));
        var column = MenuUi.Box("Menu Buttons", area, PageFrame.Centre, new Vector2(0f, 80f), new Vector2(420f, 380f));
        parts.controller.menuButtons = column;
        var size = new Vector2(400f, 92f);
        // The four buttons step down by 110 from y 130 to -200; with a height of 92 that leaves
        // gaps of 18. This one has no caption of its own, since two texts are laid over it.
        var start = parts.startButton = MenuUi.Button("Start", column, PageFrame.Centre, new Vector2(0f, 130f), size, "", 0, page.button_StartGameButton, MenuUi.Accent);
        var starter = start.gameObject.AddComponent<CStartGameButtonController>();
        starter.textNewGame = MenuUi.Text("New Game", start.transform, PageFrame.Centre, new Vector2(24f, 0f), size, MenuUi.Key("Menus.Base.Start"), 44, MenuUi.Ink, bold: true).gameObject;
        starter.textContinue = MenuUi.Text("Continue", start.transform, PageFrame.Centre, new Vector2(24f, 0f), size, MenuUi.Key("Menus.Base.Continue"), 44, MenuUi.Ink, bold: true).gameObject;
        // Both captions occupy the same place, so only one may be active at a time; New Game is
        // the one showing at first.
        starter.textContinue.SetActive(false);
        Icon(start.transform, MenuArt.PlayIcon, -150f);
        var multi = MenuUi.Button("Multiplayer", column, PageFrame.Centre, new Vector2(0f, 20f), size, MenuUi.Key("Menus.Base.Multiplayer"), 34, page.button_MultiplayerButton);
        // Moves the caption right to make room for the icon; a button without a caption is left as
        // it is.
        if (MenuUi.CaptionOf(multi) is { } caption) caption.rectTransform.anchoredPosition = new Vector2(24f, 0f);
        Icon(multi.transform, MenuArt.PeopleIcon, -165f);
        var options = MenuUi.Button("Options", column, PageFrame.Centre, new Vector2(0f, -90f), size, MenuUi.Key("Menus.Options.Title"), 36, page.button_OptionsButton);
        Icon(options.transform, MenuArt.GearIcon, -150f);
        var exit = MenuUi.Button("Exit", column, PageFrame.Centre, new Vector2(0f, -200f), size, MenuUi.Key("Menus.Pause.Exit"), 36, page.button_ExitGame,
            new Color(0.35f, 0.16f, 0.12f));
        parts.controller.exitGameButton = exit.gameObject;

        var version = MenuUi.Text("Version", go.transform, new Vector2(1f, 0f), new Vector2(-150f, 30f), new Vector2(280f, 40f), VersionText(), 24,
            new Color(0.8f, 0.8f, 0.75f, 0.8f), TextAnchor.MiddleRight);
        parts.controller.versionInfo = version.rectTransform;
        return page;
    }

    private static void Title(Transform page)
    {
        var anchor = new Vector2(0.5f, 1f);
        // The shadow is made first, 6 to the right and 6 below, so the red title covers all but
        // its edge.
        MenuUi.Text("Title Shadow", page, anchor, new Vector2(6f, -106f), new Vector2(1200f, 160f), "TARNWOOD", 136, new Color(0f, 0f, 0f, 0.7f), bold: true);
        MenuUi.Text("Title", page, anchor, new Vector2(0f, -100f), new Vector2(1200f, 160f), "TARNWOOD", 136, new Color(0.86f, 0.2f, 0.12f), bold: true);
        MenuUi.Text("Subtitle", page, anchor, new Vector2(0f, -190f), new Vector2(1200f, 50f), MenuUi.Key("Menus.Base.Subtitle"), 32, MenuUi.Ink);
    }

    private static void Hero(MainMenuParts parts, Transform page)
    {
        var box = MenuUi.Box("Hero", page, new Vector2(0.24f, 0f), new Vector2(0f, 280f), new Vector2(432f, 540f));
        var hero = MenuUi.Image("Hero Picture", box, PageFrame.Centre, Vector2.zero, new Vector2(432f, 540f), Color.white, MenuArt.Hero);
        // Same size and position as the hero picture, so the flash lines up with the gun; with
        // alpha 0 it stays invisible until its colour is changed.
        var flash = MenuUi.Image("Muzzle Flash", box, PageFrame.Centre, Vector2.zero, new Vector2(432f, 540f), new Color(1f, 1f, 1f, 0f), MenuArt.MuzzleFlash);
        // The box is off while the component is added and its fields are set, so it does not start
        // with missing images or texts; the last line switches it on.
        box.gameObject.SetActive(false);
        var shooting = parts.heroShooting = box.gameObject.AddComponent<CAnimateAndPlaySound>();
        shooting.uiImage = hero;
        shooting.uiImageForAnimation = flash;
        shooting.chanceForEffectToBePlayer = 1f;
        // This text and the next share one spot under the hero and start empty, so they would
        // overlap if both were filled.
        shooting.rateUsText = MenuUi.Text("Rate Us", box, new Vector2(0.5f, 0f), new Vector2(0f, -12f), new Vector2(400f, 30f), "", 20, MenuUi.Ink);
        shooting.aboutGameText = MenuUi.Text("About", box, new Vector2(0.5f, 0f), new Vector2(0f, -12f), new Vector2(400f, 30f), "", 20, MenuUi.Ink);
        box.gameObject.SetActive(true);
    }

    /// <summary>
    /// Only x varies between buttons, to suit the length of each caption; the icon is centred
    /// vertically and tinted like the text.
    /// </summary>
    private static void Icon(Transform button, Sprite sprite, float x) =>
        MenuUi.Image("Icon", button, PageFrame.Centre, new Vector2(x, 0f), new Vector2(52f, 52f), MenuUi.Ink, sprite);

    private static string VersionText()
    {
        var version = OrvoEngine.CScriptableSingleton<CVersionAssetTW>.Instance;
        // Without a version asset the label is empty rather than a lone "v".
        return version != null ? "v" + version.FullVersion : "";
    }
}
