/*
 * Flies a pooled rocket in timed stages and ends it in one shared explosion. InitRocket stores the
 * forces, the target point and the damage; ReleaseObject then pushes the body up and starts a
 * turning tween, whose completion calls PrepareForNavigation, and a short timer leads on to
 * NavigateToTarget. A collision either hurts the boss's attack target or counts as a hit on the
 * rocket itself. Reset undoes what flight and explosion changed, so the object can be launched
 * again.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The boss rocket: it climbs, turns toward its target over the navigation delay, pauses, then thrusts at it. It
/// hurts the player only when it arrives close to the boss's aim point; the player can shoot it down.
/// </summary>
public partial class CRocket : CThrowableObject, ICollisionEnterHandler
{
    // Made with the component: a launch schedules it without making a callback.
    private readonly Action navigateToTarget;

    public CRocket()
    {
        navigateToTarget = NavigateToTarget;
    }

    public float launchForce;
    public float navigateToTargetForce;
    public Vector3 targetPosition;
    public float angleOffset = -35f;
    public float navigationStartDelay = 1f;
    public AnimationCurve rocketYpoCurve = AnimationCurve.Linear(0f, 5f, 100f, 25f);
    public Renderer? rocketRenderer;
    public Light? lightFlash;
    public ParticleSystem? explosionSmokeParticles;
    public ParticleSystem? explosionSparksParticles;
    public ParticleSystem? explosionParticles;
    public ParticleSystem? explosionShockwaveParticles;
    public ParticleSystem? engineFireParticles;
    public float lightDuration = 0.05f;

    protected override void Awake()
    {
        base.Awake();
        if (lightFlash != null) lightFlash.enabled = false;
    }

    /// <summary>
    /// Call it before ReleaseObject, which reads the launch force and target. The target is a fixed
    /// point copied here, so the rocket does not follow a player who moves afterwards.
    /// </summary>
    public void InitRocket(float pLaunchForce, float pNavigateToTargetForce, Vector3 pTargetPosition, int pDamage)
    {
        launchForce = pLaunchForce;
        navigateToTargetForce = pNavigateToTargetForce;
        targetPosition = pTargetPosition;
        damage = pDamage;
    }

    /// <summary>
    /// Estimates the climb height from the launch force by the curve, not by physics. With the
    /// default curve a force of 75 gives 5 + 0.75 * 20 = 20.
    /// </summary>
    public float GetPredictedRocketYpos() => rocketYpoCurve.Evaluate(launchForce);

    public static float RadianToDegree(float pAngle) => pAngle * 57.29578f;

    public override void ReleaseObject()
    {
        if (engineFireParticles != null) engineFireParticles.Play();
        var body = GetComponent<Rigidbody>();
        var distance = Vector3.Distance(targetPosition, transform.position);
        var toTarget = targetPosition - transform.position;
        if (body != null)
        {
            // Physics ignores forces on a kinematic body, so this has to be cleared before the
            // push.
            body.isKinematic = false;
            body.AddForce(Vector3.up * launchForce, ForceMode.Acceleration);
        }
        // The angle is measured from straight up, between the predicted height and the target.
        // With distance 20, predicted height 20 and target height 0 it is 45 degrees, and the
        // default offset makes the turn -35 - 45 = -80 degrees.
        var a = MathF.Atan2(distance, GetPredictedRocketYpos() - targetPosition.y);
        var axis = Vector3.Cross(toTarget, Vector3.up);
        // A target straight above or below gives a zero cross product, which has no direction to
        // turn about, so a fixed axis stands in.
        if (axis.sqrMagnitude < 1e-6f) axis = Vector3.right;
        Tween.RotateAround(transform, axis.normalized, angleOffset - RadianToDegree(a), navigationStartDelay, Space.World).SetOnComplete(PrepareForNavigation);
    }

    public void PrepareForNavigation()
    {
        var body = GetComponent<Rigidbody>();
        // Holds the rocket in place after its climb; NavigateToTarget hands it back to physics.
        if (body != null) body.isKinematic = true;
        // A rocket that is inactive when its turn ends stops here: the error is logged and no
        // thrust is scheduled.
        if (!gameObject.activeInHierarchy)
        {
            CDebug.LogError(gameObject.name + " PrepareForNavigation failed. Rocket inited: " + (isInited ? "True" : "False"));
            return;
        }
        this.Timer(navigateToTarget, 0.1f);
    }

    public void NavigateToTarget()
    {
        var body = GetComponent<Rigidbody>();
        if (body == null) return;
        body.isKinematic = false;
        // The direction is taken from where the climb actually ended, and normalizing it makes the
        // thrust the same at any distance.
        body.AddForce((targetPosition - transform.position).normalized * navigateToTargetForce, ForceMode.Acceleration);
    }

    public void OnCollisionEnter(Collision collision)
    {
        var aim = owner == null ? null : owner.attackTargetHit;
        // Nearness is measured to the boss's current aim point, not to the stored target. The
        // destroyed check keeps an already destroyed rocket from dealing damage.
        if (owner != null && !destroyed && aim != null && Vector3.Distance(transform.position, aim.position) < distanceToHit)
        {
            owner.HitAttackTarget(false, damage);
            DisableAndPoolObject(false);
            return;
        }
        // Any other contact, such as the ground or a shot down rocket's fall, costs the rocket one
        // point through the ordinary hit path.
        RecieveHit(1, Vector3.zero, 0f);
    }

    public override void OnDisableAndPool(bool pDestroyObject)
    {
        // Only the renderer is hidden, because the explosion needs the object to stay active;
        // Reset shows it again.
        if (rocketRenderer != null) rocketRenderer.enabled = false;
        if (gameObject.activeInHierarchy) PlayExplosionEffects();
    }

    public override void PlayDestroySound() => PlayExplosionEffects();

    public override void PlayHitTargetSound() => PlayExplosionEffects();

    private void PlayExplosionEffects()
    {
        if (!gameObject.activeInHierarchy)
        {
            CDebug.LogError("Cant PlayExplosionEffects. " + gameObject.name + " is not active");
            return;
        }
        if (engineFireParticles != null) engineFireParticles.Stop();
        ExplosionEffects.Play(this, audioHandle, lightFlash, lightDuration, explosionSmokeParticles, explosionSparksParticles, explosionParticles, explosionShockwaveParticles);
    }

    /// <summary>Back in the pool: hidden, untweened, whole, still and in its holder's place.</summary>
    public override void Reset()
    {
        gameObject.SetActive(false);
        // The launch tween runs on the transform; left alive, it would go on turning the pooled
        // rocket and then call PrepareForNavigation.
        Tween.Cancel(gameObject);
        Tween.Cancel(transform);
        if (rocketRenderer != null) rocketRenderer.enabled = true;
        if (engineFireParticles != null) engineFireParticles.Stop();
        destroyed = false;
        transform.localPosition = Vector3.zero;
        transform.localRotation = Quaternion.identity;
        isInited = false;
    }
}
