using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// Base of the player's five weapon kinds; its overridable operations are the hooks of the weapon state machine.
/// The weapons act in their own frame work while the controller is Attacking or Reloading.
/// </summary>
public abstract partial class CFPSWeaponBase : Behaviour
{
    public float actualCrosshairSpread;
    public float crosshairSpread;
    public bool weaponIsShopItem;
    public bool progressiveDamage;
    public Animator? animator;
    public float nextAttack;
    public bool weaponInitialized;
    public bool weaponSwitchedOn;

    /// <summary>The local player's weapon controller (null outside a game scene).</summary>
    public CFPSWeaponController? WeaponController
    {
        get
        {
            var game = PlayerGame.Game;
            return game == null || game.playerController == null ? null : game.playerController.weaponController;
        }
    }

    protected override void Awake() => animator = GetComponent<Animator>();

    public abstract void InitWeaponConfig(CConfigPlayerWeaponBase pWeaponConfig);

    public abstract void ActivateWeapon(bool pActivated);

    public abstract void OnGameEnd(bool pPlayerSurvived);

    public abstract void OnIdleActions();

    public abstract bool CanReload();

    public abstract void StartReload();

    public abstract void DoSwitchOff();

    public abstract void DoSwitchOn();

    public abstract void CheckHudForWeaponType();

    public abstract bool SetAiming(bool pState);

    public abstract void SetInitialCrosshair();

    /// <summary>A bonus day's damage for this game's copy of a melee weapon; the other kinds keep their own.</summary>
    public virtual void OverrideDamageForGame(int pDamage) { }

    /// <summary>The quality's light rule (firearms: flash lights and flashlight off at quality 0).</summary>
    public virtual void ApplyLightsSettings() { }

    /// <summary>"Idle" for a survivor, else "Death" with the weapon put away.</summary>
    protected void StandardGameEnd(bool pPlayerSurvived)
    {
        if (!pPlayerSurvived) weaponSwitchedOn = false;
        PlayState(pPlayerSurvived ? "Idle" : "Death");
    }

    protected void StandardSwitchOff()
    {
        weaponSwitchedOn = false;
        PlayState("SwitchOff");
    }

    protected void StandardSwitchOn()
    {
        weaponSwitchedOn = true;
        PlayState("Draw");
        CheckHudForWeaponType();
    }

    /// <summary>Plays an animation state at speed 1, when the weapon has an animator.</summary>
    protected void PlayState(string pState, float pSpeed = 1f)
    {
        if (animator == null) return;
        animator.speed = pSpeed;
        animator.Play(pState, 0, 0f);
    }

    /// <summary>The game time after which an attack may happen: strictly greater than the next attack.</summary>
    protected bool AttackIntervalPassed(float pAttackRate)
    {
        if (Time.time <= nextAttack) return false;
        nextAttack = Time.time + pAttackRate;
        return true;
    }
}
