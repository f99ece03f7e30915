/*
 * Turns button, key and quick-bar input into requests to other objects and keeps no input state of
 * its own. Fire, stop and reload all go through the weapon controller's SetState as unimportant
 * requests, so its state rules decide whether they take effect. The weapon controller is looked up
 * again on each call, and input is dropped while there is no game or player.
 */
using Platform;

namespace Tarnwood;

/// <summary>Turns the fire and reload buttons and the back key into weapon-controller and menu calls.</summary>
public partial class CInputController : Behaviour
{
    public const string CancelButton = "Cancel";

    public Button? buttonShoot;

    public void Init() { }

    public void button_SetStateFiringStart() => ShootingStart();

    public void button_SetStateFiringStop() => ShootingStop();

    public void button_Reload() => Reload();

    public void ShootingStart()
    {
        var weapons = Weapons;
        // Checked before the tutorial call, since SetState would refuse the attack of a disabled
        // controller while the tutorial had already counted a shot.
        if (weapons == null || !weapons.EnabledController) return;
        CGameControlTutorial.PlayerShot();
        weapons.SetState(EWeaponState.Attacking, false);
    }

    /// <summary>
    /// SetState ignores Idle while the gun is reloading, so releasing the fire button does not cut
    /// a reload short.
    /// </summary>
    public void ShootingStop() => Weapons?.SetState(EWeaponState.Idle, false);

    public void Reload() => Weapons?.SetState(EWeaponState.Reloading, false);

    /// <summary>The back key: on this mobile build the device's back key, which the desktop's Escape answers.</summary>
    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        var game = PlayerGame.Game;
        if (game != null && game.menuManager != null) game.menuManager.OnSetKeyEscape();
    }

    /// <summary>Keys 1–5 ("Item1"–"Item5") run the first five quick-bar buttons.</summary>
    public void DynamicStandaloneQuickBarCheck()
    {
        var bar = PlayerGame.Game?.hud?.gameQuickBar;
        if (bar == null) return;
        // The cap of 5 keeps i inside ItemButtons, which holds five names.
        var count = Math.Min(bar.GetNumberOfButtons(), 5);
        for (var i = 0; i < count; i++)
        {
            if (Input.GetButtonDown(ItemButtons[i])) bar.GetActionForButtonId(i)();
        }
    }

    public void SetStandaloneInputKeyTexts()
    {
        var bar = PlayerGame.Game?.hud?.gameQuickBar;
        if (bar == null) return;
        var count = Math.Min(bar.GetNumberOfButtons(), 5);
        for (var i = 0; i < count; i++) bar.SetStandaloneInputKeyText(i);
    }

    private static readonly string[] ItemButtons = ["Item1", "Item2", "Item3", "Item4", "Item5"];

    private static CFPSWeaponController? Weapons
    {
        get
        {
            var game = PlayerGame.Game;
            return game == null || game.playerController == null ? null : game.playerController.weaponController;
        }
    }
}
