/*
 * Covers the web overlay that takes the player's controls away until enough clicks have torn it.
 * PutWebOn builds the game, readies the weapon and crosshair and only then lays the web, so it has
 * to run before Tap or Controls, which use the fields it fills. Tap sends one click and lets it
 * take effect, and Controls sums up what works as one string that the tests compare whole.
 */
using Platform;

namespace Tarnwood.Tests.Flow.Rounds;

/// <summary>The spider's web over the HUD, put on as the spider's grab does and torn by clicks through the input feed.</summary>
public sealed class SpiderWebTests : FlowFixture
{
    private CGameController game = null!;
    private InputFeed feed = null!;

    private CSpiderWeb PutWebOn()
    {
        Main.selectedWeaponsForGame = [EWeaponId.Revolver];
        game = BuildPlayerScene(playerLevel: 79, mapLevel: 79);
        game.playerController!.weaponController!.InitWeaponController();
        Host.Step(60);
        feed = new InputFeed(Runtime);
        game.hud!.crosshair!.EnableCrosshair((int)ECrosshairType.Classic);
        CEnemyBossOverlay.PutOn(Resources.Load<GameObject>(EnemyOverlays.WebPath));
        Host.Step();
        return game.hud.GetComponentInChildren<CSpiderWeb>()!;
    }

    private void Tap()
    {
        // The click is set for the frame after the current one, and the ten steps carry the game
        // past it.
        feed.Click(new Vector2(640f, 360f), Runtime.Time.frameCount + 1);
        Host.Step(10);
    }

    /// <summary>
    /// Has to keep the order in which Controls adds its words. It leaves out "web", so equality
    /// also proves that the HUD no longer counts the web.
    /// </summary>
    private const string AllBack = "move weapon look crosshair";

    /// <summary>What of the player's controls works now, and "web" while the HUD counts the web.</summary>
    private string Controls()
    {
        var player = game.playerController!;
        var on = new List<string>();
        if (player.touchController!.enabled) on.Add("move");
        if (player.weaponController!.EnabledController) on.Add("weapon");
        if (game.fpsTouchController!.m_MouseLook.RotationEnabled) on.Add("look");
        if (game.hud!.crosshair!.CurrentActive!.gObject!.activeSelf) on.Add("crosshair");
        if (game.hud.IsHudAffectedBy(EHudEffect.SpiderWeb)) on.Add("web");
        return string.Join(" ", on);
    }

    [Fact]
    public void The_web_of_three_lives_tears_on_the_third_click_and_the_controls_come_back_exactly_then()
    {
        var web = PutWebOn();
        var errorsBefore = Errors.Count();
        Assert.Equal(3, web.lives);
        Assert.True(web.hintHand!.activeSelf);
        Assert.Equal("web", Controls());

        Tap();
        Tap();
        Assert.Equal(1, web.lives);
        Assert.NotNull(game.hud!.GetComponentInChildren<CSpiderWeb>());
        Assert.Equal("web", Controls());

        Tap();
        Assert.Null(game.hud.GetComponentInChildren<CSpiderWeb>());
        Assert.Equal(AllBack, Controls());
        Assert.Equal(errorsBefore, Errors.Count());
    }

    [Fact]
    public void Clicks_on_the_pause_menu_do_not_tear_the_web()
    {
        var web = PutWebOn();
        game.SetPauseGame(true);
        Tap();
        feed.PressKey(KeyCode.Space, Runtime.Time.frameCount + 1, 2);
        Host.Step(10);
        Assert.Equal(3, web.lives);

        // The click and key press given during the pause must not be held over either: one tap
        // after it takes exactly one life, from 3 to 2.
        game.SetPauseGame(false);
        Tap();
        Assert.Equal(2, web.lives);
    }
}
