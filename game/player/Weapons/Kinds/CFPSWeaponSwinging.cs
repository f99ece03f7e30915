using Platform;

namespace Tarnwood;

/// <summary>
/// What melee weapons and tools share: three swing clips picked at random, one straight ray from the centre of the
/// screen that pushes a loose body it meets, idle after a swing unless the weapon repeats while held, and the
/// close-range crosshair.
/// </summary>
public abstract class CFPSWeaponSwinging : CFPSWeaponBase
{
    public float weaponSpread;
    public float weaponSpreadLevel;
    public AnimationClip? attackAnimationClip1;
    public AnimationClip? attackAnimationClip2;
    public AnimationClip? attackAnimationClip3;

    /// <summary>The weapon's configuration, null until it has one.</summary>
    protected abstract CConfigPlayerWeaponBase? SwingConfig { get; }

    protected abstract bool RepeatsOnHold { get; }

    /// <summary>What the swing's ray met: the hit, and the body part, hittable object and hit sound on the collider.</summary>
    protected readonly record struct SwingHit(RaycastHit hit, CPartialDamageHandler? part, CHittableObject? hittable, CHitMaterialSound? material);

    /// <summary>Takes a configuration of the weapon's own kind and checks the three swing clips; false for another kind.</summary>
    protected bool InitSwing<TConfig>(CConfigPlayerWeaponBase pWeaponConfig, string pKind, out TConfig pConfig) where TConfig : CConfigPlayerWeaponBase
    {
        if (!ConfigOfKind(pWeaponConfig, pKind, out pConfig)) return false;
        WeaponCommon.CheckSwingClips(transform, attackAnimationClip1, attackAnimationClip2, attackAnimationClip3);
        return true;
    }

    public void ActionAfterAttack()
    {
        if (SwingConfig != null && !RepeatsOnHold) SetIdle();
    }

    /// <summary>One of the three swings at random: its number (1 to 3), and its clip.</summary>
    protected static int PickSwing(AnimationClip? pFirst, AnimationClip? pSecond, AnimationClip? pThird, out AnimationClip? pClip)
    {
        var n = EngineRandom.Shared.Range(1, 4);
        pClip = n == 1 ? pFirst : n == 2 ? pSecond : pThird;
        return n;
    }

    /// <summary>Plays swing <paramref name="pSwing"/> (1 to 3) at the given speed.</summary>
    protected void PlaySwing(int pSwing, float pSpeed)
    {
        if (animator == null) return;
        animator.Play(WeaponCommon.SwingStates[pSwing - 1], 0, 0f);
        animator.speed = pSpeed;
    }

    /// <summary>The ray along the weapon's forward from the view; a loose body that is no body part nor the player's own is pushed back.</summary>
    protected bool CastSwing(Vector3 pOrigin, Vector3 pDirection, out SwingHit pMet)
    {
        var config = SwingConfig!;
        pMet = default;
        if (!Physics.Raycast(pOrigin, pDirection, out var hit, config.weaponRange, Physics.AllLayers)) return false;
        var collider = hit.collider;
        var part = collider.GetComponent<CPartialDamageHandler>();
        var body = collider.attachedRigidbody;
        if (body != null && collider.gameObject.layer != CFPSWeaponShooter.SelfCollisionLayer && part == null)
            body.AddForce(-hit.normal * config.hitForceItems);
        pMet = new SwingHit(hit, part, collider.GetComponent<CHittableObject>(), collider.GetComponent<CHitMaterialSound>());
        return true;
    }

    public override void SetInitialCrosshair()
    {
        var config = SwingConfig;
        if (config != null) WeaponCommon.CloseRangeCrosshair(WeaponController, config, weaponSpread, weaponSpreadLevel, crosshairSpread);
    }
}
