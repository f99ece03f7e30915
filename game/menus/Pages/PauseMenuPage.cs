using Platform;

namespace Tarnwood;

/// <summary>The pause page (7): resume, options, game controls, quit mission and exit.</summary>
internal static class PauseMenuPage
{
    private const float RowStep = -CUIPausaMenu.MobileButtonsHeight;

    public static CMenuBaseTW Build(Transform holder, out CUIPausaMenu buttons)
    {
        var page = PageFrame.Page<CMenuBaseTW>(holder, EGameMenuId.InGame_PauseMenu, new Vector2(560f, 660f), MenuUi.Key("Menus.Pause.Title"), out var panel);
        buttons = page.gameObject.AddComponent<CUIPausaMenu>();
        var ui = buttons;
        var size = new Vector2(380f, 76f);
        MenuUi.Button("Resume", panel, PageFrame.Centre, new Vector2(0f, RowStep), size, MenuUi.Key("Menus.Pause.Resume"), 32, ui.button_ResumeGame, MenuUi.Accent);
        MenuUi.Button("Options", panel, PageFrame.Centre, new Vector2(0f, 0f), size, MenuUi.Key("Menus.Options.Title"), 32, ui.button_Options);
        ui.gameControlButton = MenuUi.Button("Controls", panel, PageFrame.Centre, new Vector2(0f, -RowStep), size, MenuUi.Key("Menus.Pause.Controls"), 32, ui.button_ControlGame);
        // The quit and exit buttons share a row; their height is set by the page each time it shows: one step below
        // the controls on desktop, in the controls' own place where that button is hidden.
        ui.quitButton = MenuUi.Button("Quit Mission", panel, PageFrame.Centre, new Vector2(0f, CUIPausaMenu.MobileButtonsHeight), size, MenuUi.Key("Menus.Pause.Quit"), 32, ui.button_QuitMission,
            new Color(0.35f, 0.16f, 0.12f));
        ui.exitButton = MenuUi.Button("Exit Game", panel, PageFrame.Centre, new Vector2(0f, CUIPausaMenu.MobileButtonsHeight), size, MenuUi.Key("Menus.Pause.Exit"), 32, ui.button_ExitGame,
            new Color(0.35f, 0.16f, 0.12f));
        return page;
    }
}
