/*
 * Resolves a shot by a random draw and then shows it with pooled bullets, which play no part in
 * the damage. An animation event calls Shoot, which limits the rate, finds the aim, applies a hit
 * if the draw succeeds and calls Launch. Launch scatters the aim and sends each bullet through
 * LaunchBullet, the first at once and later ones 0.1 s apart. hitPlayer carries the result of the
 * draw to Launch.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The shooters' base: a shot that hits by chance, shown by tracer bullets that do no damage.</summary>
public partial class CEnemyShooter : CEnemyBase
{
    public List<GameObject> bulletSpawnpoints = new();
    public List<GameObject> pistolMuzzles = new();
    public int bulletPushForce = 200;
    public int bulletFade = 100;
    public float bulletSpawnOffset = 0.3f;
    public int bullets = 1;
    public float hitChance = 0.5f;
    public float hitOffset = 0.25f;
    public Vector3 hitTarget;
    /// <summary>
    /// Negative infinity makes the time since the last shot infinite, so the first shot passes the
    /// rate check.
    /// </summary>
    public float lastShootAtPlayer = float.NegativeInfinity;
    public bool hitPlayer;

    public override void InitAction()
    {
        var head = LocalPlayerHealth()?.GetHitTransform();
        if (head != null) hitTarget = head.position;
    }

    public override void UseAttackType() => animatorController?.SetAnimatorFloat("Attack_type", 1f, 0.5f);

    public virtual void Launch(Vector3 pHitTargetPosition)
    {
        if (bullets <= 0) return;
        var aim = pHitTargetPosition;
        for (var i = 0; i < bullets; i++)
        {
            // A hit narrows the scatter to at most 0.2 so the tracers agree with the result; with
            // the default offset a miss scatters by up to 0.25.
            var a = hitPlayer ? Math.Min(0.2f, hitOffset) : hitOffset;
            var s = EngineRandom.Shared.Range(-a, a);
            aim += new Vector3(s, s, s);
            if (i == 0) LaunchBullet(aim);
            else this.Timer(() => LaunchBullet(aim), i * 0.1f);
        }
    }

    public void animation_Shoot() => Shoot();

    public void Shoot() => Shoot(EngineRandom.Shared.Range(0f, 1f));

    /// <summary>One shot with the given draw in [0, 1]: a hit when it is at most the hit chance.</summary>
    internal void Shoot(float pDraw)
    {
        // Calls within half the attack rate of the last shot are dropped: at a rate of 2, a second
        // call 0.8 s later does nothing.
        if (Time.time - lastShootAtPlayer < attackRate * 0.5f) return;
        lastShootAtPlayer = Time.time;
        var aim = GetTargetHitPosition();
        hitPlayer = pDraw <= hitChance;
        if (hitPlayer) HitAttackTarget(false, -1);
        Launch(aim);
    }

    public Vector3 GetTargetHitPosition()
    {
        if (attackTargetHit != null) return attackTargetHit.position;
        CDebug.LogError("attackTargetHit not assigned!");
        var hit = hittableTarget == null ? null : hittableTarget.GetHitTransform();
        // hitTarget remembers the last position found here, or the player's position taken in
        // InitAction, and is returned when no hit transform exists.
        if (hit != null) hitTarget = hit.position;
        return hitTarget;
    }

    public void LaunchBullet(Vector3 pTarget)
    {
        var pools = CTarnwood.Instance?.poolManager;
        var bullet = pools == null ? null : pools.Projectile.Get((int)EProjectile.Base, true);
        if (bullet == null || bulletSpawnpoints.Count == 0) return;
        var k = EngineRandom.Shared.Range(0, bulletSpawnpoints.Count);
        var muzzle = bulletSpawnpoints[k] == null ? transform.position : bulletSpawnpoints[k].transform.position;
        bullet.transform.SetPositionAndRotation(muzzle + (pTarget - muzzle).normalized * bulletSpawnOffset, Quaternion.identity);
        pools!.ReturnToPoolInTime(pools.Projectile, bullet, 0.6f);
        var trail = bullet.GetComponent<TrailRenderer>();
        if (trail != null)
        {
            trail.Clear();
            // The trail lasts longer for farther targets: 50 units at a fade of 100 gives 0.5 s.
            // The lower bound of 1 prevents division by zero.
            trail.time = Vector3.Distance(muzzle, pTarget) / Math.Max(1, bulletFade);
        }
        bullet.SetActive(true);
        // The flash uses the same index as the spawn point, so both lists must be in the same
        // order; an index with no muzzle shows no flash.
        ShowShootEffect(k);
        var sounds = CTarnwood.Instance?.soundManager;
        if (sounds != null && audioHandle != null && enemyAttackSound != EGameEnemyAttackSounds.None) sounds.PlayEnemyAttackSound3D(enemyAttackSound, audioHandle);
        var body = bullet.GetComponent<Rigidbody>();
        // The vector is not normalised, so the push grows with the distance to the target.
        if (body != null) body.AddForce((pTarget - bullet.transform.position) * bulletPushForce);
    }

    public void ShowShootEffect(int pHandIndex)
    {
        if (pHandIndex < 0 || pHandIndex >= pistolMuzzles.Count || pistolMuzzles[pHandIndex] == null) return;
        var flash = pistolMuzzles[pHandIndex];
        flash.SetActive(true);
        // The flash object may be destroyed within the 0.1 s, so it is tested again before use.
        this.Timer(() => { if (flash) flash.SetActive(false); }, 0.1f);
    }
}
