using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The flicker of a fire: every few physics steps it jumps to a small random offset around where it was created.</summary>
public partial class CFlamingFire : CExtendedBehaviour
{
    public float fireRange = 0.005f;
    public int fireRate = 5;
    public Transform? originalTransform;
    public int fireRateCounter;
    private Vector3 origin;

    protected override void Awake()
    {
        originalTransform = transform;
        origin = transform.position;
    }

    protected override void FixedUpdate()
    {
        if (fireRate <= 0 || fireRateCounter % fireRate == 0)
        {
            // Offsets are taken from the position at creation, so the flicker never drifts away.
            var random = EngineRandom.Shared;
            transform.position = origin + new Vector3(random.Range(-fireRange, fireRange), random.Range(-fireRange, fireRange), random.Range(-fireRange, fireRange));
        }
        fireRateCounter++;
    }
}
