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
        var clock = Time.time;
        Host.StepSeconds(4f);
        Assert.Equal(clock, Time.time);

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
        var ammo = weapon.ammoActual;
        Feed.Click(new Vector2(Screen.width / 2f, Screen.height / 2f), Feed.nextFrame, holdFrames: 6);
        Host.StepSeconds(0.5f);
        Assert.True(weapon.ammoActual < ammo, $"a click should fire: state {weapons.State}, ammo {weapon.ammoActual}");
    }
}
