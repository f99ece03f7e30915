/*
 * Holds the settings, the pools and the entry points of the menu reward effect. Awake makes one
 * empty pool per entry of particleTypes, and Start fills them when tween particles are enabled.
 * CallParticleEffect starts the particle system and all types according to the two play flags,
 * while PlayTweenParticle starts a single type. Both run PlayType, which reuses idle copies and
 * calls CreateParticle for those that are lacking. Pools and types are matched by index, so the
 * array must keep its length and order after Awake.
 */
using System.Collections;
using Platform;

namespace OrvoEngine;

/// <summary>
/// Reward particles for menus: pooled copies of an image fly from a source point to a target point (coins flying
/// to the coin counter), straight or after a random burst, optionally with a particle effect. The pool only grows.
/// </summary>
public partial class CUIEffects : CExtendedBehaviour
{
    public enum Effect { none = 0, tweenStraight = 1, tweenExplosionThanStraight = 2 }

    /// <summary>One kind of reward particle, set in the editor.</summary>
    [Serializable]
    public class ParticleType
    {
        /// <summary>
        /// Without an image CreateParticle makes nothing, so the pool stays empty and the type's
        /// flight shows no copies.
        /// </summary>
        public Image? sourceImageToPool;
        /// <summary>
        /// Serves both as the number of copies made in Start and as the number launched by each
        /// play.
        /// </summary>
        public int localPoolSize;
        public Transform? fromPosition;
        public Transform? toPosition;
        public Vector3 beginningOffset;
        public Vector3 destinationOffset;
        public GameObject? particlesHolder;
        public Effect tweenEffect;
        public float tweenTime = 1f;
        public float delayTweenParticleType;
    }

    /// <summary>One pooled copy and where it flies.</summary>
    public class Particle
    {
        public GameObject objectToPool = null!;
        public Transform? fromPosition;
        public Transform? toPosition;
        public Vector3 beginningOffset;
        public Vector3 destinationOffset;
        /// <summary>
        /// True from Launch until the final move completes; PlayType and Fly treat a copy as free
        /// only while this is false.
        /// </summary>
        public bool tweening;
        public Transform particleTransform = null!;
    }

    public bool playParticleSystem;
    public ParticleSystem? particleSystemEffect;
    public float particleSimulationTime = 1f;
    public float delayParticleSystem;
    public bool playTweenParticles;
    public ParticleType[] particleTypes = Array.Empty<ParticleType>();
    /// <summary>
    /// The outer index is the index in particleTypes; the inner list holds flying and idle copies
    /// together.
    /// </summary>
    protected List<List<Particle>> listForEachParticleType = new();
    protected Coroutine? playRoutine;

    public IReadOnlyList<Particle> ParticlesOf(int pIndex) => listForEachParticleType[pIndex];

    protected override void Awake()
    {
        listForEachParticleType = new List<List<Particle>>();
        foreach (var _ in particleTypes) listForEachParticleType.Add(new List<Particle>());
        if (playParticleSystem) CAssert.IsAssigned(particleSystemEffect);
    }

    protected override void Start()
    {
        // With the flag off nothing is made in advance, yet PlayTweenParticle still works because
        // PlayType creates the lacking copies on demand.
        if (!playTweenParticles) return;
        for (var i = 0; i < particleTypes.Length; i++)
            for (var k = 0; k < particleTypes[i].localPoolSize; k++) CreateParticle(i);
    }

    protected override void OnDisable()
    {
        if (particleSystemEffect != null) particleSystemEffect.gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (playRoutine is not null) StopCoroutine(playRoutine);
    }

    public void CallParticleEffect()
    {
        if (playParticleSystem) StartCoroutine(PlayParticleSystem());
        if (!playTweenParticles) return;
        // The types run side by side, each waiting for its own delay.
        for (var i = 0; i < particleTypes.Length; i++) playRoutine = StartCoroutine(PlayType(i));
    }

    public void PlayTweenParticle(int pIndex)
    {
        if (pIndex < 0 || pIndex >= particleTypes.Length)
        {
            CDebug.LogError("Bad index");
            return;
        }
        // Ignores playTweenParticles, so one type can be played by index even when
        // CallParticleEffect would skip them all.
        playRoutine = StartCoroutine(PlayType(pIndex));
    }

    public void SetParticleSystem(ParticleSystem pParticleSystem) => particleSystemEffect = pParticleSystem;

    public void PauseParticleSimulation()
    {
        if (particleSystemEffect != null) particleSystemEffect.Pause();
    }

    public float GetRandom(float leftInclusive, float rightInclusive) => EngineRandom.Shared.Range(leftInclusive, rightInclusive);

    /// <summary>Shows the effect fast-forwarded by <see cref="particleSimulationTime"/>; it is left paused there.</summary>
    private IEnumerator PlayParticleSystem()
    {
        if (particleSystemEffect == null) yield break;
        yield return new WaitForSeconds(delayParticleSystem);
        // Checked again because the effect may have been destroyed or replaced during the wait.
        if (particleSystemEffect == null) yield break;
        particleSystemEffect.gameObject.SetActive(true);
        particleSystemEffect.Simulate(particleSimulationTime, true, true);
    }

    private Particle? CreateParticle(int pType)
    {
        var type = particleTypes[pType];
        if (type.sourceImageToPool == null) return null;
        var parent = type.particlesHolder != null ? type.particlesHolder.transform : null;
        var copy = Instantiate(type.sourceImageToPool.gameObject, parent, false);
        // Hidden until Launch has placed and scaled it, so an idle copy is not seen in the menu.
        copy.SetActive(false);
        // Positions and offsets are taken from the type now. Assigning other transforms to the
        // type later affects only copies made afterwards, whereas moving the same transforms is
        // noticed, since Launch reads their positions at each flight.
        var particle = new Particle
        {
            objectToPool = copy,
            particleTransform = copy.transform,
            fromPosition = type.fromPosition,
            toPosition = type.toPosition,
            beginningOffset = type.beginningOffset,
            destinationOffset = type.destinationOffset,
        };
        listForEachParticleType[pType].Add(particle);
        return particle;
    }
}
