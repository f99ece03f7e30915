using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The local player's weapon controller: the game's weapon list, the weapon in hand and the weapon state machine.
/// It decides which state is allowed and calls the weapon's hook for the state entered; the weapons do the work.
/// </summary>
public partial class CFPSWeaponController : Behaviour
{
    public const float SwitchDelay = 0.43f;
    private static readonly CPlatform Device = new();

    public Animator? weaponCameraAnimator;
    public bool enabledController = true;
    public List<CFPSWeaponBase> instantiatedGameWeapons = new();
    public int actualWeaponIndex;
    public CFPSWeaponBase? actualWeapon;
    public int sniperWeaponIndex;
    public int grenadeWeaponIndex;
    public int firstAidKitIndex;
    public int knifeIndex;
    public CConfigPlayerWeaponBase? lastNonSpecialWeaponConfig;
    private bool _enabledCrosshair = true;
    private EWeaponState state;
    private bool isAiming;

    /// <summary>Nothing in the game reads or writes it.</summary>
    public sealed class CFireShake
    {
        public float duration;
        public float speedModificator;
    }

    public bool enabledCrosshair
    {
        get => _enabledCrosshair;
        set => _enabledCrosshair = value;
    }

    public EWeaponState State
    {
        get => state;
        private set => state = value;
    }

    public bool IsAiming
    {
        get => isAiming;
        private set => isAiming = value;
    }

    public bool canAim => State != EWeaponState.Reloading && enabledController;
    public bool canIdle => State != EWeaponState.Reloading;
    public bool canAttack => State != EWeaponState.Reloading;
    public bool canReload => State == EWeaponState.Idle && actualWeapon != null && actualWeapon.CanReload();
    public bool EnabledController => enabledController;

    public CFPSWeaponBase? ActualWeapon
    {
        get => actualWeapon;
        set => actualWeapon = value;
    }

    /// <summary>The only way to change the state; important requests come from the controller and from weapons finishing their work.</summary>
    public void SetState(EWeaponState pState, bool importantStateFromWeaponMustFinish)
    {
        if (!enabledController && !importantStateFromWeaponMustFinish) return;
        if (State == EWeaponState.SwitchingOff && pState != EWeaponState.SwitchingOn) return;
        if (State == EWeaponState.SwitchingOn && pState != EWeaponState.Idle && !importantStateFromWeaponMustFinish) return;
        switch (pState)
        {
            case EWeaponState.SwitchingOn:
                actualWeapon?.DoSwitchOn();
                break;
            case EWeaponState.Idle:
                if (State == EWeaponState.Reloading) return;
                actualWeapon?.OnIdleActions();
                break;
            case EWeaponState.Reloading:
                if (!canReload) return;
                actualWeapon!.StartReload();
                if (IsAiming) SetAim(false);
                break;
            case EWeaponState.Attacking:
                if (State == EWeaponState.Reloading) return;
                break;
            case EWeaponState.SwitchingOff:
                if (IsAiming) SetAim(false);
                actualWeapon?.DoSwitchOff();
                IsAiming = false;
                break;
        }
        State = pState;
    }

    /// <summary>Forces the state without the machine's rules (a firearm's end of reload clears it this way).</summary>
    internal void ForceState(EWeaponState pState) => State = pState;

    public void SetAim(bool pState)
    {
        if (pState == IsAiming) return;
        if (pState)
        {
            if (State == EWeaponState.Reloading || !enabledController) return;
            DisableSliderHint();
            IsAiming = actualWeapon != null && actualWeapon.SetAiming(true);
        }
        else
        {
            IsAiming = actualWeapon != null && actualWeapon.SetAiming(false);
        }
    }

    public void AimWithWeaponCamera(bool pEnableAim)
    {
        if (weaponCameraAnimator != null) weaponCameraAnimator.Play(pEnableAim ? "Aim" : "LeaveAim", 0, 0f);
    }

    /// <summary>Pauses, special rounds, mini-games and the end of a game enable and disable the whole weapon side.</summary>
    public void EnableController(bool pValue, bool continueActualState, bool gameEnd, bool pWin, bool specialRound)
    {
        if (instantiatedGameWeapons.Count == 0)
        {
            if (specialRound) enabledController = pValue;
            return;
        }
        if (!continueActualState)
        {
            if (enabledController && State != EWeaponState.SwitchingOn && State != EWeaponState.SwitchingOff) State = EWeaponState.None;
            SetState(EWeaponState.Idle, false);
        }
        else if (State == EWeaponState.Attacking)
        {
            SetState(EWeaponState.Idle, false);
        }
        if (gameEnd && actualWeapon != null) actualWeapon.OnGameEnd(pWin);
        enabledController = pValue;
    }

    public EWeaponId GetLastNonSpecialWeaponId() => lastNonSpecialWeaponConfig == null ? EWeaponId.None : lastNonSpecialWeaponConfig.WeaponID;

    /// <summary>The upgrade levels of the last main weapon ("2,0,1,3"), for analytics.</summary>
    public string ShooterTypeWeaponUpgrades()
    {
        if (lastNonSpecialWeaponConfig == null) return "NoConfigFile";
        if (lastNonSpecialWeaponConfig is not CConfigPlayerWeaponShooter) return "WeaponIsMelee/Tools";
        var main = PlayerGame.Main;
        var data = main == null ? null : main.weaponDataManager;
        if (data == null) return "NoConfigFile";
        // A weapon the player does not own (a level's forced gun) counts as not upgraded.
        var entry = data.GetPlayerWeaponData(lastNonSpecialWeaponConfig.WeaponID);
        if (entry == null) return "0,0,0,0";
        return string.Join(",", entry.levelDamage, entry.levelAmmo, entry.levelSpread, entry.levelReloading);
    }

    /// <summary>Desktop only: on a Sniper level of a single-player game the sniper hint goes once the player aims.</summary>
    public void DisableSliderHint()
    {
        if (!Device.IsStandalone()) return;
        if (PlayerGame.Mode != EGameModeType.SinglePlayerGameMode || PlayerGame.LevelType != ELevelType.Sniper) return;
        var game = PlayerGame.Game;
        if (game != null && game.hud != null && game.hud.sniperHint != null) game.hud.sniperHint.SetActive(false);
    }
}
