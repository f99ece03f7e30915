/*
 * Plays the start of an open day with the simulated advert set to ask the player, so that the
 * advert lies over the game while the day loads. Each test runs one path: start the day, step
 * until the game is paused, check that game time stands still, close the advert, press Resume in
 * the pause menu, and check that play goes on. The first test ends with a weapon shot and the
 * second with a cut scene still running. Both leave the pause through real button clicks, so the
 * menu wiring is tested too.
 */
using OrvoEngine;
using OrvoEngine.Mobile;
using Platform;
using Tarnwood.Tests.Road;

namespace Tarnwood.Tests.Menus.Ads;

/// <summary>The interstitial that the map's Play asks for stays up while the day loads under it.</summary>
public sealed class PlayUnderAdvertTests : RoadFixture
{
    [Fact]
    public void The_day_waits_paused_under_the_advert_and_plays_and_fires_once_the_player_resumes()
    {
        var menu = BootToMenu();
        PkSimulatedAdObject.outcome = ESimulatedAdOutcome.Ask;
        var game = StartOpenDay(menu);
        Assert.True(Host.StepUntil(() => game.isGamePaused, 600), "the day never paused under the advert");
        var overlay = SimulatedAdOverlay.Current!;
        Assert.True(overlay.IsShowing);
        Assert.False(CMouseCapture.IsCaptured);
        // Four seconds of host stepping must leave game time exactly equal, which shows that the
        // clock is stopped and not merely slow.
        var clock = Time.time;
        Host.StepSeconds(4f);
        Assert.Equal(clock, Time.time);

        // Closing the advert does not resume the day. It uncovers the pause menu, and only Resume
        // there lets time and the mouse capture come back.
        Click(FindButton(overlay.transform, "Close"));
        Assert.False(overlay.IsShowing);
        Assert.Equal(EGameMenuId.InGame_PauseMenu, Actual(game.menuManager!));
        Click(FindButton(game.menuManager!.GetActualMenu()!.transform, "Resume"));
        Host.StepSeconds(1f);

        Assert.False(game.isGamePaused);
        Assert.True(CMouseCapture.IsCaptured);
        var weapons = game.playerController!.weaponController!;
        Assert.True(weapons.EnabledController, "the weapon should be back on");
        var weapon = (CFPSWeaponShooter)weapons.ActualWeapon!;
        // Read just before the click, so that the drop checked below comes from this one shot.
        var ammo = weapon.ammoActual;
        Feed.Click(new Vector2(Screen.width / 2f, Screen.height / 2f), Feed.nextFrame, holdFrames: 6);
        Host.StepSeconds(0.5f);
        Assert.True(weapon.ammoActual < ammo, $"a click should fire: state {weapons.State}, ammo {weapon.ammoActual}");
    }

    [Fact]
    public void A_days_cut_scene_waits_paused_under_the_advert_and_goes_on_once_the_player_resumes()
    {
        BootToMenu();
        var main = CTarnwood.Instance!;
        // The day used is one below the smallest cut-scene key. The CanPlayCutScene check after
        // the start confirms that this day opens with a scene.
        var day = main.cutScenes!.cutScenes.Keys.Min() - 1;
        var data = main.GetPlayerData();
        data.level = day;
        data.SetMapLevel(day);
        // The new level is saved and the menu scene loaded again before play, so the menu starts
        // from the changed progress.
        main.SaveGame();
        Runtime.Scenes.LoadScene("MainMenu");
        Assert.True(Host.StepUntil(() => !CSingleton<CMainMenuController>.IsNull, 300));
        Host.Step(30);
        PkSimulatedAdObject.outcome = ESimulatedAdOutcome.Ask;

        var game = StartOpenDay(CSingleton<CMainMenuController>.Instance!, day: day);
        Assert.True(main.cutScenesManager!.CanPlayCutScene(), "the day should open with its cut scene");
        Assert.True(Host.StepUntil(() => game.isGamePaused, 600), "the cut scene never paused under the advert");
        var overlay = SimulatedAdOverlay.Current!;
        Assert.True(overlay.IsShowing);
        var clock = Time.time;
        Host.StepSeconds(4f);
        Assert.Equal(clock, Time.time);

        Click(FindButton(overlay.transform, "Close"));
        Assert.Equal(EGameMenuId.InGame_PauseMenu, Actual(game.menuManager!));
        Click(FindButton(game.menuManager!.GetActualMenu()!.transform, "Resume"));
        Host.StepSeconds(1f);
        Assert.False(game.isGamePaused);
        // One second was stepped since Resume; 0.9 leaves room for the frames spent closing the
        // menus.
        Assert.True(Time.time > clock + 0.9f, "the cut scene's clock should run again");
        Assert.True(main.cutScenesManager.CanPlayCutScene(), "the same cut scene should still be playing");
    }
}
