/*
 * Drives what the player sees and hears of the tutorial's scripted zombies: getting up, walking,
 * striking, falling, their voices and their blood. Scene events call the small behaviours here by
 * name, and the voice and blood behaviours pass the call on to the static TutorialEffects together
 * with their own audio handle. TutorialEffects looks up the game's sound and pool managers on each
 * call and does nothing when they are missing, so a scene without them runs silent and bloodless.
 * The animation controller stands apart and only sets animator parameters.
 */
using Platform;

namespace Tarnwood;

public enum ETutBodyPart { Body = 0, Head = 1 }

/// <summary>Blood at a fixed point of a scripted scene (a hero's cut leg, a zombie's wound).</summary>
public class CTutorialSpawnBlood : Behaviour
{
    public CAudioHandle? audioHandle;

    /// <summary>
    /// Runs on each enable, but ??= creates the handle once and keeps one that is already set.
    /// </summary>
    protected override void OnEnable() => audioHandle ??= new CAudioHandle(gameObject);

    public void SpawnBlood(EBlood bloodType) => SpawnBloodOfType(bloodType);

    public void SpawnBloodOfType(EBlood bloodType)
    {
        // The blood comes even from an inactive spawner; only its sound needs the spawner in the scene.
        if (gameObject.activeInHierarchy) TutorialEffects.Play(audioHandle, EGameEnemyAttackSounds.BloodSplash);
        TutorialEffects.Blood(bloodType, transform.position, 5f);
    }
}

/// <summary>A scripted zombie's hit zone: the scripted gun's shots bleed where they land.</summary>
public class CTutorialPartialDamageHandler : Behaviour
{
    public CAudioHandle? audioHandle;
    public ETutBodyPart tutBodyPart = ETutBodyPart.Body;

    protected override void OnEnable() => audioHandle ??= new CAudioHandle(gameObject);

    public void HitPosition(Vector3 point) => DoHitEffects(point);

    public void DoHitEffects(Vector3 position)
    {
        TutorialEffects.Play(audioHandle, EGameEnemyAttackSounds.BloodSplash);
        // Only Head gives the headshot blood; any other value bleeds as Body. The blood goes back
        // to the pool after 1.2 s, against 5 s for a spawner's.
        TutorialEffects.Blood(tutBodyPart == ETutBodyPart.Head ? EBlood.Headshot : EBlood.Body, position, 1.2f);
    }
}

/// <summary>A scripted zombie's voice, called by the scene's events.</summary>
public class CTutorialEnemy : Behaviour
{
    public CAudioHandle? audioHandle;

    protected override void OnEnable() => audioHandle ??= new CAudioHandle(gameObject);

    public void PlayAttackSound() => TutorialEffects.PlayDeath(audioHandle, EGameEnemyDeathSounds.DeathRunner);
    public void PlayIdleSound() => TutorialEffects.PlayIdle(audioHandle, EGameEnemyIdleSounds.IdlePrisoner);
    public void PlayDeathSound() => TutorialEffects.PlayDeath(audioHandle, EGameEnemyDeathSounds.DeathZombieSoldier);
    public void PlayDeathSound2() => TutorialEffects.PlayDeath(audioHandle, EGameEnemyDeathSounds.DeathSheriff);
}

/// <summary>A scripted zombie's animation events: it starts lying, gets up, walks, strikes and falls.</summary>
public class CTutZombieAnimationController : Behaviour
{
    public const string Dead = "Dead", Speed = "Speed", Attack = "Attack";

    public Animator? TutZombieAnimator;
    [NonSerialized] private bool started;

    protected override void OnEnable() => FirstEnabled();

    protected override void Start() => FirstEnabled();

    /// <summary>
    /// Called from both OnEnable and Start, so an animator assigned between the two is still picked
    /// up. The flag is set only once an animator was found, and it keeps a later re-enable from
    /// knocking down a zombie that has already got up.
    /// </summary>
    private void FirstEnabled()
    {
        if (started || TutZombieAnimator == null) return;
        started = true;
        TutZombieAnimator.SetBool(Dead, true);
    }

    /// <summary>
    /// A zombie without an animator counts as down.
    /// </summary>
    public bool IsDown => TutZombieAnimator == null || TutZombieAnimator.GetBool(Dead);

    public void animation_StartWalking() => TutZombieAnimator?.SetFloat(Speed, 1f);
    public void animation_Death() => TutZombieAnimator?.SetBool(Dead, true);
    public void animation_Getup() => TutZombieAnimator?.SetBool(Dead, false);
    public void animation_Attack() => TutZombieAnimator?.SetTrigger(Attack);
}

/// <summary>The scripted props' pooled blood and 3D sounds.</summary>
internal static class TutorialEffects
{
    /// <summary>
    /// Null when there is no game instance, which the ?. in the Play methods turns into silence.
    /// </summary>
    private static CSoundManager? Sounds => CTarnwood.IsNull ? null : CTarnwood.Instance?.soundManager;

    /// <summary>
    /// The EBlood value is the index into the blood pool, so the enum's order must match the
    /// pool's. Without a pool manager or a pooled object nothing happens.
    /// </summary>
    public static void Blood(EBlood pKind, Vector3 pAt, float pSeconds)
    {
        var pools = CTarnwood.IsNull ? null : CTarnwood.Instance?.poolManager;
        var blood = pools?.Blood.Get((int)pKind, false);
        if (pools == null || blood == null) return;
        blood.transform.SetPositionAndRotation(pAt, EngineRandom.Shared.rotation);
        pools.ReturnToPoolInTime(pools.Blood, blood, pSeconds);
        // Comes last, so whatever runs on enabling already sees the new position and random
        // rotation.
        blood.SetActive(true);
    }

    public static void Play(CAudioHandle? pHandle, EGameEnemyAttackSounds pSound)
    {
        if (pHandle != null) Sounds?.PlayEnemyAttackSound3D(pSound, pHandle);
    }

    public static void PlayDeath(CAudioHandle? pHandle, EGameEnemyDeathSounds pSound)
    {
        if (pHandle != null) Sounds?.PlayEnemyDeathSound3D(pSound, pHandle);
    }

    public static void PlayIdle(CAudioHandle? pHandle, EGameEnemyIdleSounds pSound)
    {
        if (pHandle != null) Sounds?.PlayEnemyIdleSound3D(pSound, pHandle);
    }

    public static void PlayAdditional(CAudioHandle? pHandle, EGameEnemyAdditionalSounds pSound)
    {
        if (pHandle != null) Sounds?.PlayEnemyAdditionalSound3D(pSound, pHandle);
    }
}
