/*
 * Reacts to what happens to a gun outside firing, passing it on to the animator, the HUD and, in a
 * match, the remote calls. Switching off and a lost game clear weaponSwitchedOn, which Update
 * needs before it handles reloading or attacks. SetInitialCrosshair stores actualCrosshairSpread,
 * which ShootWithRaycast later reads as the widest angle of a shot. SetAiming swaps the gun for
 * the scope view and back, so what one branch changes the other has to restore.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

// The weapon controller's hooks: activation, switching, idle, aiming, crosshair and the end of the game.
public partial class CFPSWeaponShooter
{
    public const string GhostAimOnCall = "GhostAimOn";
    private const float IdleSettleDelay = 0.4f;

    public override void ActivateWeapon(bool pActivated) => ShowInHand(pActivated);

    public override void DoSwitchOn() => StandardSwitchOn();

    public override void DoSwitchOff()
    {
        weaponSwitchedOn = false;
        PlayState("SwitchOff");
    }

    public override void CheckHudForWeaponType()
    {
        var hud = Hud;
        if (hud != null) hud.AdjustHudForWeaponType(EWeaponType.Shooter, weaponIsShopItem, PlayerGame.LevelType);
    }

    public override void OnIdleActions()
    {
        // Due follow-ups are run from Update, so nothing is queued for a gun that is not active.
        if (gameObject.activeInHierarchy) Later(EShotFollowUp.IdleSettle, IdleSettleDelay);
        if (configWeapon != null && configWeapon.TypeOfShooting == EProjectileType.SemiAutomaticBursts) semiAutoBulletCounter = 0;
    }

    private void SettleAfterIdle()
    {
        var controller = WeaponController;
        // The state is read when the delay is over, so a reload begun in the meantime keeps its
        // animation. A missing controller counts as not reloading.
        if (controller == null || controller.State != EWeaponState.Reloading) SetAnimatorToDefault();
    }

    public override void OnGameEnd(bool pPlayerSurvived)
    {
        if (weaponIsShopItem && configWeapon != null && configWeapon.shopItemID == EShopItemID.SniperAmmo)
            Hud?.sniperModeSliderController?.ResetSliderToDefault();
        if (!pPlayerSurvived)
        {
            // Stops reloading and attacks from the next Update on; a surviving player's gun keeps
            // its switch as it was.
            weaponSwitchedOn = false;
            PlayState("Death");
        }
        else
        {
            PlayState("Idle");
        }
    }

    public override bool SetAiming(bool pState)
    {
        // A gun that cannot aim answers false to both requests and changes nothing; otherwise the
        // requested state comes back.
        if (!canGunAim) return false;
        if (animator != null) animator.speed = 1f;
        var slider = Hud?.sniperModeSliderController;
        var inGameScene = InMainGameScene();
        var controller = WeaponController;
        if (pState)
        {
            if (animator != null)
            {
                animator.SetBool("isAiming", true);
                animator.Play("Aim", 0, 0f);
            }
            if (PlayerGame.IsMatch) PlayerRemoteCalls.Send(GhostAimOnCall, true);
            if (inGameScene && slider != null)
            {
                // The mesh is hidden by the callback, so the gun stays visible until the slider
                // calls it.
                slider.ShowSniperModeView(true, () => SetMeshVisible(false), 0.8f);
                // The scope has its own reticle: the HUD's crosshair over it would be a second one.
                Crosshair?.SetVisibility(false);
            }
            controller?.AimWithWeaponCamera(true);
            if (useLaserSight && laserSight != null) laserSight.transform.localEulerAngles = laserSightAimRotation;
        }
        else
        {
            // Done at once and outside the slider check, so the gun also reappears where there is
            // no scope view.
            SetMeshVisible(true);
            if (animator != null) animator.SetBool("isAiming", false);
            if (PlayerGame.IsMatch) PlayerRemoteCalls.Send(GhostAimOnCall, false);
            if (inGameScene && slider != null)
            {
                slider.ShowSniperModeView(false, () => SetMeshVisible(true), 0.35f);
                Crosshair?.SetVisibility(true);
            }
            controller?.AimWithWeaponCamera(false);
            if (useLaserSight && laserSight != null) laserSight.transform.localEulerAngles = laserSightNonAimRotation;
        }
        return pState;
    }

    /// <summary>The gun and the arms disappear behind the scope; the flash keeps its own switch.</summary>
    private void SetMeshVisible(bool pVisible)
    {
        if (weaponMeshRenderer != null) weaponMeshRenderer.enabled = pVisible;
        // Takes mesh renderers, inactive children included, so leaving the aim does not light the
        // flash, which uses sprite renderers.
        foreach (var renderer in GetComponentsInChildren<MeshRenderer>(true)) renderer.enabled = pVisible;
    }

    private static bool InMainGameScene()
    {
        var config = CConfigGame.Instance;
        var scene = SceneManager.GetActiveScene().name;
        // A scene with a CRangeStarter counts whatever its name; the search runs when the name
        // does not match.
        return (config != null && scene == config.mainGameSceneName) || FindObjectOfType<CRangeStarter>() != null;
    }

    /// <summary>Shows the HUD crosshair of the configured type with this gun's spread, or hides it.</summary>
    public override void SetInitialCrosshair()
    {
        var controller = WeaponController;
        var crosshair = Crosshair;
        var config = configWeapon;
        if (config == null) return;
        if (config.crosshair == ECrosshairType.None)
        {
            if (controller != null) controller.enabledCrosshair = false;
            if (crosshair != null) crosshair.SetCrossharActive(false);
            return;
        }
        if (controller != null) controller.enabledCrosshair = true;
        if (crosshair == null) return;
        crosshair.SetCrossharActive(true);
        crosshair.EnableCrosshair((int)config.crosshair);
        crosshair.SetMinimumSpread(MinimumSpread(WeaponSpread, config.visualRecoilCoefficient, crosshairSpread));
        // The zero impulse is made for its return value, which is added to the weapon's own
        // spread.
        actualCrosshairSpread = WeaponSpread + crosshair.AddImpulse(0f);
        // Recovery quickens with the spread upgrade: base 10, step 2 and level 3 give 16.
        crosshair.decreseSpeed = config.decreasePulseSpeed + config.AddDecreasePulseSpeed * WeaponSpreadLevel;
        crosshair.increaseSpeed = config.increasePulseSpeed;
        crosshair.maxRecoil = config.maximalRecoil;
    }

    /// <summary>spread / (c + c / visual); a zero coefficient or visual spread reads as no minimum rather than NaN.</summary>
    public static float MinimumSpread(float pSpread, float pCoefficient, float pVisualSpread)
    {
        // Spread 3, coefficient 0.5 and visual spread 2 give 3 / 0.75 = 4. A zero visual spread
        // makes the divisor infinite and the result 0; a zero coefficient gives infinity or NaN,
        // which the next line turns into 0.
        var value = pSpread / (pCoefficient + pCoefficient / pVisualSpread);
        return float.IsFinite(value) ? value : 0f;
    }
}
