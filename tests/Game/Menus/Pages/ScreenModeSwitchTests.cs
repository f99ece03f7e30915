using Platform;

namespace Tarnwood.Tests.Menus.Pages;

/// <summary>The options' screen switch asks for full screen or the window, and follows a change made with the full-screen key.</summary>
public sealed class ScreenModeSwitchTests : MainMenuFixture
{
    [Fact]
    public void The_switch_asks_for_full_screen_and_back_and_shows_a_change_made_elsewhere()
    {
        var menu = BootMenu();
        var screen = Runtime.GetService<ScreenState>();
        (screen.width, screen.height, screen.fullScreen) = (1024, 576, false);
        menu.menuManager!.GetActualMenu()!.GetComponent<CUIBaseMenu>()!.button_OptionsButton();
        Host.Step(5);
        var options = menu.menuManager!.GetActualMenu()!;
        var screenSwitch = options.GetComponentInChildren<CScreenModeButton>(true)!;
        Assert.Equal("WINDOW", screenSwitch.currentComponentText!.text);

        screenSwitch.nextButton!.onClick.Invoke();
        Assert.Equal((1024, 576, true), screen.requestedResolution);
        Assert.Equal("FULL SCREEN", screenSwitch.currentComponentText.text);

        // The host went full screen, then the player pressed F11 to leave it: the switch shows the window again.
        (screen.requestedResolution, screen.width, screen.height, screen.fullScreen) = (null, 1280, 720, true);
        Host.Step(1);
        screen.fullScreen = false;
        Host.Step(1);
        Assert.Equal("WINDOW", screenSwitch.currentComponentText.text);
        Assert.Null(screen.requestedResolution);
    }
}
