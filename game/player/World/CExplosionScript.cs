/*
 * Start sets two independent timers, one that darkens the flash after lightDuration and one that
 * deactivates, rather than destroys, the whole object after despawnTime.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>A self-disabling explosion effect: flash, particles, gone after its time.</summary>
public partial class CExplosionScript : Behaviour
{
    public float despawnTime = 10f;
    public float lightDuration = 0.02f;
    public Light? lightFlash;
    public ParticleSystem? particles;

    protected override void Awake() => CAssert.IsAssigned(particles, transform);

    protected override void Start()
    {
        this.Timer(() => gameObject.SetActive(false), despawnTime);
        if (lightFlash != null)
        {
            lightFlash.enabled = true;
            // The callback holds this light itself, so reassigning the field later does not change
            // which light goes dark.
            var flash = lightFlash;
            this.Timer(() => flash.enabled = false, lightDuration);
        }
        if (particles != null) particles.Play();
    }
}
