/*
 * Sets up the pause page's buttons each time it is enabled and carries out their actions. The
 * actions work on the running CGameController, which Game() returns or replaces with null, and on
 * its menu manager. Mode() and Game() are internal because the HUD and the evaluation's Continue
 * button use them too, so a change there reaches beyond this page.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The pause page's buttons: resume, options, quit the mission, the game controls and quitting the app.</summary>
public partial class CUIPausaMenu : CExtendedBehaviour
{
    public const float DesktopButtonsHeight = -260f;
    public const float MobileButtonsHeight = -130f;

    public Button? quitButton;
    public Button? exitButton;
    public Button? gameControlButton;

    /// <summary>No quit in the tutorial; exit and controls only on desktop builds; the row sits lower on desktop.</summary>
    protected override void OnEnable()
    {
        var desktop = MenuPlatform.IsDesktopBuild;
        var tutorial = Mode() == EGameModeType.TutorialGameMode;
        // Quit and exit share one height and are not shown together. In the tutorial, desktop
        // shows exit and mobile shows neither; in other modes quit is shown on both.
        Show(quitButton, !tutorial);
        Show(exitButton, tutorial && desktop);
        Show(gameControlButton, desktop);
        var height = desktop ? DesktopButtonsHeight : MobileButtonsHeight;
        Place(quitButton, height);
        Place(exitButton, height);
    }

    public void button_ResumeGame()
    {
        var game = Game();
        if (game == null) return;
        // Unpausing comes before the menu check, so the game runs on even if there is no menu
        // manager to close the page.
        game.SetPauseGame(false);
        if (game.menuManager != null) game.menuManager.CloseCurrentMenu();
    }

    public void button_Options()
    {
        var game = Game();
        if (game == null || game.menuManager == null) return;
        // The pause is left untouched, so the game stays paused under the options page. True
        // selects the in-game form, which hides the reset button.
        if (game.menuManager.OpenMenu((int)EGameMenuId.Options, false, true, false) is CUIOptions options) options.SetOptionsMenuTypeMainGame(true);
    }

    /// <summary>Leaves without a result: neither a win nor a loss is recorded.</summary>
    public void button_QuitMission()
    {
        PkAdsManager.Instance.ShowInterstitial(null);
        var main = CTarnwood.Instance;
        // Must come before QuitGame, or a result left from an earlier game could be taken for the
        // outcome of this one.
        if (main != null) main.LastGameResult = null;
        var game = Game();
        if (game != null) game.QuitGame();
    }

    public void button_ControlGame()
    {
        var game = Game();
        if (game != null && game.menuManager != null) game.menuManager.OpenMenu((int)EGameMenuId.InGame_GameControls, false, true, false);
    }

    public void button_ExitGame() => COrvoEngine.ExitApp();

    private static void Show(Button? button, bool state)
    {
        if (button != null) button.gameObject.SetActive(state);
    }

    private static void Place(Button? button, float height)
    {
        if (button == null) return;
        // Only y changes; x and z keep their layout values.
        var position = button.transform.localPosition;
        button.transform.localPosition = new Vector3(position.x, height, position.z);
    }

    internal static EGameModeType Mode()
    {
        var main = CTarnwood.Instance;
        // None stands for "no CTarnwood instance", so the comparisons with a certain mode fail
        // instead of throwing.
        return main == null ? EGameModeType.None : main.gameModeType;
    }

    internal static CGameController? Game() => CSingleton<CGameController>.IsNull ? null : CSingleton<CGameController>.Instance;
}
