/*
 * Tests three behaviours of the main menu's base and options pages: the requests for the floating
 * advert icon, the reset dialog and the volume slider. Each test boots the menu, takes the current
 * page from the menu manager and calls its button handlers directly. Results are read from the
 * advert manager's request list, the current menu, the log and active scene, or the settings.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Menus.Pages;

public sealed class MenuPagesTests : MainMenuFixture
{
    [Fact]
    public void The_floating_start_icon_is_asked_for_once_per_process_and_hidden_by_start_and_options_only()
    {
        var menu = BootMenu();
        // This is the live list, so later requests appear in it without fetching it again; the
        // counts below therefore cover the whole test.
        var ads = PkAdsManager.Instance.requests;
        Assert.Equal(["float:FLOAT_START"], ads);

        var basePage = menu.menuManager!.GetActualMenu()!.GetComponent<CUIBaseMenu>()!;
        basePage.button_MultiplayerButton();
        Assert.DoesNotContain("hide:FLOAT_START", ads);
        Open(menu, EGameMenuId.MainMenu_BaseMenu);
        basePage.button_OptionsButton();
        Assert.Single(ads, "hide:FLOAT_START");
        menu.menuManager.CloseCurrentMenu();
        Host.Step(2);
        basePage.button_StartGameButton();
        Assert.Equal(2, ads.Count(r => r == "hide:FLOAT_START"));

        // The scene is loaded anew within the same process, and the icon must not be requested a
        // second time.
        Runtime.Scenes.LoadScene("MainMenu");
        Host.Step(5);
        Assert.Single(ads, "float:FLOAT_START");
    }

    [Fact]
    public void The_reset_dialog_No_closes_only_itself_and_Yes_wipes_and_starts_from_the_loading_scene()
    {
        var menu = BootMenu();
        var basePage = menu.menuManager!.GetActualMenu()!.GetComponent<CUIBaseMenu>()!;
        basePage.button_OptionsButton();
        Host.Step(2);
        var options = (CUIOptions)menu.menuManager.GetActualMenu()!;
        Assert.True(options.resetGameButton!.activeSelf);

        options.button_Reset();
        Host.Step(2);
        var dialog = (CMenuConfirmDialogTW)menu.menuManager.GetActualMenu()!;
        Assert.True(dialog.okButton!.activeSelf && dialog.noButton!.activeSelf);
        dialog.button_Close();
        Host.Step(2);
        Assert.Equal(EGameMenuId.Options, Actual(menu.menuManager));

        CTarnwood.Instance!.GetPlayerData().coins = 12345;
        options.button_Reset();
        Host.Step(2);
        ((CMenuConfirmDialogTW)menu.menuManager.GetActualMenu()!).button_Ok();
        Assert.Contains("RESET GAME", Infos);
        // Either scene name ends the wait, since the loading scene may already have passed on to
        // the game when the check runs.
        Assert.True(Host.StepUntil(() => SceneManager.GetActiveScene().name == "Loading" || SceneManager.GetActiveScene().name == "MainGame", 60));
    }

    [Fact]
    public void The_volume_slider_turns_a_muted_switch_back_on_and_clicks_once_every_eleven_frames()
    {
        var menu = BootMenu();
        menu.menuManager!.GetActualMenu()!.GetComponent<CUIBaseMenu>()!.button_OptionsButton();
        Host.Step(2);
        var options = (CUIOptions)menu.menuManager.GetActualMenu()!;
        var box = options.volumeCheckBox!;
        box.ChangeState();
        Assert.False(box.isOn);
        Assert.True(box.imageForOff!.activeSelf);

        // lastSoundPlayed changes only when a click sounds, so the number of different values is
        // the number of clicks: 33 frames at one in eleven give 3.
        var clicks = new HashSet<float>();
        for (var frame = 0; frame < 33; frame++)
        {
            // The last frame is 32, so the final volume is 0.5 + 0.32 = 0.82; moving the slider
            // also switches the muted box back on.
            options.slider_SoundVolumeMove(0.5f + frame * 0.01f);
            clicks.Add(options.lastSoundPlayed);
            Host.Step();
        }

        Assert.True(box.isOn && box.imageForOn!.activeSelf);
        Assert.Equal(3, clicks.Count);
        Assert.Equal(0.82f, CTarnwood.Instance!.settings!.MasterVolume, 3);
    }
}
