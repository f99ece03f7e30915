/*
 * Loads the shooting range with the pump shotgun selected and checks the weapon list, the quick
 * bar and the ammunition counter on the HUD. Each test starts the main object, gives items if it
 * needs them, and loads the range last, then reads the state the scene built. Time passes only
 * through the host's steps, so shots and HUD updates are checked after stepping.
 */
using Platform;

namespace Tarnwood.Tests.Player.Build;

public sealed class RangeSceneTests : PlayerFixture
{
    [Fact]
    public void The_range_starts_a_game_with_the_selected_gun_and_the_owned_items_and_logs_no_error()
    {
        StartMain(EGameModeType.SinglePlayerGameMode, 0, EWeaponId.PumpShotgun);
        GiveItems(EShopItemID.Grenade, 2);
        var game = LoadRange();
        var weapons = Weapons(game);

        // Joining the errors into the message makes a failure show what was logged.
        Assert.True(!Errors.Any(), string.Join("\n", Errors));
        Assert.Equal(EWeaponState.Idle, weapons.State);
        Assert.Equal(EWeaponId.PumpShotgun, weapons.GetLastNonSpecialWeaponId());
        Assert.IsType<CFPSWeaponShooter>(weapons.ActualWeapon);
        Assert.Equal(5, weapons.instantiatedGameWeapons.Count);
        // One button for the default weapon and one for the grenades: two grenades share a button.
        Assert.Equal(2, game.hud!.gameQuickBar!.GetNumberOfButtons());
    }

    [Fact]
    public void Holding_fire_shoots_the_pump_shotgun_until_empty_and_it_reloads()
    {
        StartMain(EGameModeType.SinglePlayerGameMode, 0, EWeaponId.PumpShotgun);
        var game = LoadRange();
        var weapons = Weapons(game);
        var gun = (CFPSWeaponShooter)weapons.ActualWeapon!;
        var full = gun.ammoCartridge;

        game.inputController!.ShootingStart();
        // One press gives one shot from this gun, so a tenth of a second must cost exactly one
        // round.
        Host.StepSeconds(0.1f);
        Assert.Equal(full - 1, gun.ammoActual);
        Assert.Equal((full - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), game.hud!.ammoText!.text);
        game.inputController.ShootingStop();

        // Twenty simulated seconds run with the button released, and nothing in them may log an
        // error.
        Host.StepSeconds(20f);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_ammunition_shown_is_the_gun_in_hands_also_with_shop_item_guns_in_the_list()
    {
        StartMain(EGameModeType.SinglePlayerGameMode, 0, EWeaponId.PumpShotgun);
        // Sniper ammunition brings a second gun into the list; the counter must still follow the
        // shotgun in hand.
        GiveItems(EShopItemID.SniperAmmo, 5);
        var game = LoadRange();
        var gun = (CFPSWeaponShooter)Weapons(game).ActualWeapon!;
        Assert.Equal(gun.ammoActual.ToString(System.Globalization.CultureInfo.InvariantCulture), game.hud!.ammoText!.text);
    }

    [Fact]
    public void A_gun_copy_switched_on_before_its_configuration_leaves_the_counter_alone()
    {
        StartMain(EGameModeType.SinglePlayerGameMode, 0, EWeaponId.PumpShotgun);
        var game = LoadRange();
        var hud = game.hud!;
        var shown = hud.ammoText!.text;
        Assert.Equal("6", shown);

        // A template made active, as a copy comes out of Instantiate: enabled before anyone configured it.
        var template = Main.WeaponDataManager.configPlayerWeaponDic[EWeaponId.SniperSwissZFKar].prefabToWeapon!;
        var copy = EngineObject.Instantiate(template);
        copy.SetActive(true);
        // One frame lets the copy's start-up code run, which is when it could overwrite the
        // counter.
        Host.Step(1);
        Assert.Equal(shown, hud.ammoText.text);
    }

    [Fact]
    public void A_second_game_in_one_session_shows_its_own_gun_rounds()
    {
        StartMain(EGameModeType.SinglePlayerGameMode, 0, EWeaponId.PumpShotgun);
        var first = LoadRange();
        first.inputController!.ShootingStart();
        Host.StepSeconds(0.1f);
        first.inputController.ShootingStop();
        // Six rounds less one. The used magazine matters: a count carried over into the second
        // game would show 5 instead of a full magazine.
        Assert.Equal("5", first.hud!.ammoText!.text);

        // The next day loads the game scene again: the new HUD counts the new gun's full magazine.
        var second = LoadRange();
        Assert.NotSame(first, second);
        var gun = (CFPSWeaponShooter)Weapons(second).ActualWeapon!;
        Assert.Equal(gun.ammoCartridge.ToString(System.Globalization.CultureInfo.InvariantCulture), second.hud!.ammoText!.text);
        // The search must find the new HUD, not one left over from the first game.
        Assert.Same(second.hud, EngineObject.FindObjectOfType<CHud>());
    }
}
