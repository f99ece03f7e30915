/*
 * Takes a throwable from aiming to release. InitWeaponConfig has to come first, as it supplies the
 * configuration, the player's line and marker, and the curve's point array. While the weapon is
 * active, Update refreshes the target and flight time and starts an attack when one is due. The
 * attack merely plays the animation; its events then call animation_OnThrow, which launches the
 * grenade from the last computed aim and uses an item, and animation_AfterThrow, which leaves the
 * weapon when none is left.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The shop grenade: while in hand it previews the landing point with a curved aim line and a marker; at the
/// throw animation's release event it launches a pooled grenade on a ballistic path and uses one item.
/// </summary>
public partial class CFPSWeaponThrowable : CFPSWeaponBase
{
    public const string GhostThrowCall = "GhostThrow";

    public CConfigPlayerWeaponThrowable? configWeapon;
    public float weaponSpread;
    public float weaponSpreadLevel;
    public bool useHoldAnim;
    public AnimationClip? holdAnimationClip;
    public bool useThrowAnim;
    public AnimationClip? throwAnimationClip;
    public bool useReloadAnim;
    public AnimationClip? reloadAnimationClip;
    public Renderer? meshRendererWeapon;
    public Renderer? meshRendererHands;
    public LineRenderer? throwLineRenderer;
    public Renderer? throwSphereMeshRenderer;
    public Vector3 initialThrowPosition;
    public Vector3 apexPointPosition;
    public Vector3 targetPosition;
    /// <summary>
    /// In seconds: the straight distance at 15 units per second plus additionalThrowTime. A target
    /// 30 units away takes 2 s, and a view pitch of 305 degrees adds 2 more.
    /// </summary>
    public float timeToTarget;
    public float additionalThrowTime;
    /// <summary>
    /// Gates the aim update in Update; while it is false the last target and flight time stay in
    /// force.
    /// </summary>
    public bool enabledCurvedLRenderer;
    public Transform? thrownSpawnpoint;
    public bool trajectoryAcquired;
    /// <summary>
    /// Must equal the length of bezierCurvePointsPositions, which the drawing fills by index;
    /// InitWeaponConfig brings the two into line.
    /// </summary>
    public int numPoints = 50;
    public Vector3[] bezierCurvePointsPositions = new Vector3[50];
    /// <summary>
    /// Turns the launch velocity into a force. It has to match the mass of the pooled grenade's
    /// body for the throw to land on the target.
    /// </summary>
    public float mass = 1f;
    public float grenadeThrowVectorTuneCoeff = 50f;
    /// <summary>
    /// A divisor, so it must not be zero. At 2 the curve's control point lies midway between start
    /// and target: x from 0 to 10 gives 5.
    /// </summary>
    public float apexCoeff = 2f;

    /// <summary>The shop grenade with progressive damage scales by the map's multiplier, saturating.</summary>
    public int WeaponDamage
    {
        get
        {
            var config = configWeapon;
            if (config == null) return 0;
            if (weaponIsShopItem && progressiveDamage && config.shopItemID == EShopItemID.Grenade)
            {
                var catalogue = PlayerGame.Main?.levelController;
                // The multiplication saturates instead of wrapping round; without a level
                // catalogue the plain damage below is used.
                if (catalogue != null) return DamageMath.Multiply(catalogue.GetMapInfoForCurrentMap().grenadeDamageMultiplier, config.damage);
            }
            // A negative configured damage reads as 0.
            return Math.Max(config.damage, 0);
        }
    }

    public override void InitWeaponConfig(CConfigPlayerWeaponBase pWeaponConfig)
    {
        // A configuration of another kind is turned away before anything is changed.
        if (!ConfigOfKind<CConfigPlayerWeaponThrowable>(pWeaponConfig, nameof(CFPSWeaponThrowable), out var config)) return;
        configWeapon = config;
        CAssert.IsAssigned(thrownSpawnpoint, transform);
        CAssert.IsAssigned(meshRendererHands, transform);
        CAssert.IsAssigned(meshRendererWeapon, transform);
        // A clip is required just when its flag says that it is used.
        if (useHoldAnim) CAssert.IsAssigned(holdAnimationClip, transform);
        if (useThrowAnim) CAssert.IsAssigned(throwAnimationClip, transform);
        if (useReloadAnim) CAssert.IsAssigned(reloadAnimationClip, transform);
        if (config.throwableItemRigidbody != null) mass = config.throwableItemRigidbody.mass;
        var player = PlayerGame.Game?.playerController;
        if (player != null)
        {
            // The line and the marker belong to the player, not to this weapon, so they have to be
            // hidden when it is put away.
            throwLineRenderer = player.lineRenderer;
            throwSphereMeshRenderer = player.throwableAimSphere == null ? null : player.throwableAimSphere.GetComponent<Renderer>();
        }
        // Drawing divides by numPoints and writes entry 0, so at least one point is needed.
        if (numPoints < 1) numPoints = 1;
        if (bezierCurvePointsPositions.Length != numPoints) bezierCurvePointsPositions = new Vector3[numPoints];
        if (throwLineRenderer != null) throwLineRenderer.positionCount = numPoints;
        CompleteInit(config, true);
    }

    protected override void Update()
    {
        if (!IsUp(configWeapon != null)) return;
        // Aiming comes before the attack, so an attack started in this frame sends the current
        // target.
        if (enabledCurvedLRenderer) CheckThrowDestinationWithRaycast();
        if (AttackDue(configWeapon!.attackRate)) Attack();
    }

    public void Attack()
    {
        // Sends the target as it is when the animation starts; the local grenade uses the aim as
        // it stands at the release event.
        if (PlayerGame.IsMatch) PlayerRemoteCalls.Send(GhostThrowCall, targetPosition);
        EffectsOfAttack();
    }

    public void EffectsOfAttack()
    {
        if (animator == null || configWeapon == null) return;
        animator.SetTrigger("Throw");
        var total = WeaponCommon.ClipLength(holdAnimationClip) + WeaponCommon.ClipLength(throwAnimationClip) + WeaponCommon.ClipLength(reloadAnimationClip);
        // Fits the clips into one attack interval: 3 s of clips at an attackRate of 1.5 play at
        // double speed. A zero rate or length keeps normal speed.
        animator.speed = configWeapon.attackRate > 0f && total > 0f ? total / configWeapon.attackRate : 1f;
    }

    /// <summary>The release event: throw, use the item, hide the hands with the last one, idle when not repeating.</summary>
    public void animation_OnThrow()
    {
        if (configWeapon == null) return;
        Throw();
        // The item has to be used before the check on the next line, or the last grenade would not
        // be noticed.
        DecreaseNumberOfItems();
        if (LastItemGone()) HideHands();
        if (!configWeapon.repeatOnHold) SetIdle();
    }

    /// <summary>The after-throw event: with the last item gone the quick bar returns to the default weapon.</summary>
    public void animation_AfterThrow()
    {
        if (!LastItemGone()) return;
        HideHands();
        WeaponCommon.BackToDefaultWeapon();
    }

    /// <summary>
    /// A weapon that is not a shop item, or has no item id, never counts as used up.
    /// </summary>
    private bool LastItemGone() =>
        weaponIsShopItem && configWeapon != null && configWeapon.shopItemID != EShopItemID.None && WeaponCommon.ItemsLeft(configWeapon.shopItemID) <= 0;

    private void HideHands()
    {
        if (meshRendererHands != null) meshRendererHands.enabled = false;
        if (meshRendererWeapon != null) meshRendererWeapon.enabled = false;
    }

    public void Throw()
    {
        var config = configWeapon!;
        var main = PlayerGame.Main;
        main?.soundManager?.PlayPlayerSound2D(EGamePlayerSounds.ThrowItem, 1f);
        var pools = main?.poolManager;
        var thrown = pools?.Throwables.Get((int)EThrowable.Grenade, false);
        // With no pool or no grenade to be had, the sound has played but nothing is launched.
        if (thrown == null) return;
        var at = thrownSpawnpoint == null ? transform : thrownSpawnpoint;
        thrown.transform.position = at.position;
        thrown.transform.rotation = EngineRandom.Shared.rotation;
        if (weaponIsShopItem && config.shopItemID == EShopItemID.Grenade)
        {
            var grenade = thrown.GetComponent<CGrenade>();
            // The grenade gets its damage and forces while still inactive. The flag in the second
            // last place is true offline and on the master, false on other clients.
            if (grenade != null)
                grenade.InitializeGrenade(WeaponDamage, config.groundContactExplosionTime, config.hitForce, config.hitForceItems,
                    !PlayerGame.IsMatch || PlayerGame.IsMaster, true);
        }
        // Activated after it is placed and set up, and before the push, which needs an active body
        // to act on.
        thrown.SetActive(true);
        var body = thrown.GetComponent<Rigidbody>();
        if (body != null) body.AddForce(GetThrowVectorWithForce());
    }

    public void DecreaseNumberOfItems()
    {
        if (!weaponIsShopItem || configWeapon == null || configWeapon.shopItemID == EShopItemID.None) return;
        WeaponCommon.UseShopItem(configWeapon.shopItemID);
    }

    public override void ActivateWeapon(bool pActivated)
    {
        gameObject.SetActive(pActivated);
        if (pActivated)
        {
            SetInitialCrosshair();
            enabledCurvedLRenderer = true;
            return;
        }
        // Cleared along with hiding the preview, because an aim update with the flag still set
        // would show the line again.
        enabledCurvedLRenderer = false;
        ShowPreview(false);
        trajectoryAcquired = false;
    }

    public override void OnGameEnd(bool pPlayerSurvived)
    {
        StandardGameEnd(pPlayerSurvived);
        // The weapon is not deactivated here, so the flag has to go as well or the next aim update
        // could bring the line back.
        enabledCurvedLRenderer = false;
        ShowPreview(false);
    }

    private void ShowPreview(bool pShown)
    {
        if (throwLineRenderer != null) throwLineRenderer.enabled = pShown;
        if (throwSphereMeshRenderer != null) throwSphereMeshRenderer.enabled = pShown;
    }

    public override void CheckHudForWeaponType() => WeaponCommon.Hud?.AdjustHudForWeaponType(EWeaponType.Throwable, weaponIsShopItem, ELevelType.None);

    public override void SetInitialCrosshair()
    {
        if (configWeapon != null) WeaponCommon.SimpleCrosshair(WeaponController, configWeapon.crosshair);
    }
}
