using OrvoEngine.Mobile;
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
        if (weapons == null || !weapons.EnabledController) return;
        CGameControlTutorial.PlayerShot();
        weapons.SetState(EWeaponState.Attacking, false);
    }

    public void ShootingStop() => Weapons?.SetState(EWeaponState.Idle, false);

    public void Reload() => Weapons?.SetState(EWeaponState.Reloading, false);

    protected override void Update()
    {
        if (!CrossPlatformInputManager.GetButtonDown(CancelButton)) return;
        var game = PlayerGame.Game;
        if (game != null && game.menuManager != null) game.menuManager.OnSetKeyEscape();
    }

    private static CFPSWeaponController? Weapons
    {
        get
        {
            var game = PlayerGame.Game;
            return game == null || game.playerController == null ? null : game.playerController.weaponController;
        }
    }
}
