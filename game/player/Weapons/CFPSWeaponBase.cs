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

    // The hooks below default to what every kind but the firearm does: shown in hand with its crosshair, the
    // standard draw, put-away and game end, nothing when idle, no reload and no aiming.

    public virtual void ActivateWeapon(bool pActivated) => ShowInHand(pActivated);

    public virtual void OnGameEnd(bool pPlayerSurvived) => StandardGameEnd(pPlayerSurvived);

    public virtual void OnIdleActions() { }

    public virtual bool CanReload() => false;

    public virtual void StartReload() { }

    public virtual void DoSwitchOff() => StandardSwitchOff();

    public virtual void DoSwitchOn() => StandardSwitchOn();

    public abstract void CheckHudForWeaponType();

    public virtual bool SetAiming(bool pState) => false;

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

    /// <summary>Takes the configuration of the kind's own type; any other is reported with the kind's line and refused.</summary>
    protected static bool ConfigOfKind<TConfig>(CConfigPlayerWeaponBase pWeaponConfig, string pKind, out TConfig pConfig) where TConfig : CConfigPlayerWeaponBase
    {
        if (pWeaponConfig is TConfig config)
        {
            pConfig = config;
            return true;
        }
        CDebug.LogError(pKind + " -> InitWeaponConfig failed-> config is not " + typeof(TConfig).Name);
        pConfig = null!;
        return false;
    }

    /// <summary>The last step of a kind's initialisation: the shop flag (and progressive damage where it counts), ready and up.</summary>
    protected void CompleteInit(CConfigPlayerWeaponBase pConfig, bool pTakesProgressiveDamage)
    {
        if (pTakesProgressiveDamage) progressiveDamage = pConfig.progressiveDamage;
        weaponIsShopItem = pConfig.isShopItem;
        weaponInitialized = true;
        weaponSwitchedOn = true;
    }

    /// <summary>Configured, initialised and not put away: the weapon does its frame work.</summary>
    protected bool IsUp(bool pConfigured) => pConfigured && weaponInitialized && weaponSwitchedOn;

    /// <summary>
    /// While the controller is Attacking, true once per attack interval (the game time strictly past the next attack),
    /// with the animator back at speed 1 for the attack that follows.
    /// </summary>
    protected bool AttackDue(float pAttackRate)
    {
        var controller = WeaponController;
        if (controller == null || controller.State != EWeaponState.Attacking || !AttackIntervalPassed(pAttackRate)) return false;
        if (animator != null) animator.speed = 1f;
        return true;
    }

    /// <summary>The game time after which an attack may happen: strictly greater than the next attack.</summary>
    protected bool AttackIntervalPassed(float pAttackRate)
    {
        if (Time.time <= nextAttack) return false;
        nextAttack = Time.time + pAttackRate;
        return true;
    }

    /// <summary>Shows or hides the weapon in hand; a weapon taken up sets its crosshair.</summary>
    protected void ShowInHand(bool pActivated)
    {
        gameObject.SetActive(pActivated);
        if (pActivated) SetInitialCrosshair();
    }

    public void SetIdle() => WeaponController?.SetState(EWeaponState.Idle, false);

    public void SetAnimatorToDefault()
    {
        if (animator != null) animator.speed = 1f;
    }
}
