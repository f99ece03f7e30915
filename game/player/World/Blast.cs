using Platform;

namespace Tarnwood;

/// <summary>
/// The blast rule of barrels and grenades: every collider in the sphere of radius R, with k = (R − d) / R from the
/// distance d to the centre. k is clamped at 0 in all three rules, so a collider reaching in from beyond R is
/// neither pulled in nor healed.
/// </summary>
public static class Blast
{
    private static readonly Collider[] Scratch = new Collider[512];

    /// <param name="pCenter">The blast centre.</param>
    /// <param name="pRadius">R.</param>
    /// <param name="pDamage">Damage at the centre.</param>
    /// <param name="pForceEnemy">Force on enemies at the centre.</param>
    /// <param name="pForceItems">Force on loose bodies at the centre.</param>
    /// <param name="pCanDamage">The blast may change enemy health.</param>
    /// <param name="pPlayerIsLocal">Thrown or shot by the local player.</param>
    /// <param name="pSelf">The exploding object itself, which the blast skips.</param>
    public static void Explode(Vector3 pCenter, float pRadius, long pDamage, float pForceEnemy, float pForceItems, bool pCanDamage, bool pPlayerIsLocal, Collider? pSelf)
    {
        if (!(pRadius > 0f)) return;
        var count = Physics.OverlapSphereNonAlloc(pCenter, pRadius, Scratch);
        var relays = 0;
        for (var i = 0; i < count; i++)
        {
            if (Scratch[i] != pSelf && Scratch[i].GetComponent<CDamageHandlerFromHittable>() != null) relays++;
        }
        for (var i = 0; i < count; i++)
        {
            var collider = Scratch[i];
            Scratch[i] = null!;
            if (collider == null || collider == pSelf) continue;
            var relay = collider.GetComponent<CDamageHandlerFromHittable>();
            if (relay == null)
            {
                var body = collider.attachedRigidbody;
                if (body != null) body.AddExplosionForce(Falloff(pRadius, pCenter, body.transform.position) * pForceItems, pCenter, pRadius);
            }
            else
            {
                var handler = relay.mainDamageHandler;
                if (handler != null)
                {
                    var position = handler.transform.position;
                    var k = Falloff(pRadius, pCenter, position);
                    handler.ReceiveDamageFromHittableObject(DamageMath.WholePart(k * (double)pDamage), relays, (pCenter - position).normalized,
                        Math.Max(k * pForceEnemy, 0f), true, pCanDamage, pPlayerIsLocal);
                }
            }
            var hittable = collider.GetComponent<CHittableObject>();
            if (hittable != null && hittable.hittable)
            {
                var k = Falloff(pRadius, pCenter, hittable.transform.position);
                hittable.RecieveHit(DamageMath.WholePart(k * (double)pDamage), Vector3.zero, 0f);
            }
        }
    }

    /// <summary>k = (R − d) / R, never below 0.</summary>
    public static float Falloff(float pRadius, Vector3 pCenter, Vector3 pPosition) =>
        Math.Max((pRadius - Vector3.Distance(pCenter, pPosition)) / pRadius, 0f);
}
