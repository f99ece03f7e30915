using Platform;

namespace Tarnwood;

/// <summary>
/// The blast rule of barrels and grenades: every collider in the sphere of radius R, with k = (R − d) / R from the
/// distance d to the centre. k is clamped at 0 in all three rules, so a collider reaching in from beyond R is
/// neither pulled in nor healed.
/// </summary>
public static class Blast
{
    // What the sphere found, with each collider's relay and hittable looked up once. A set grows when a blast fills
    // it (a full set would leave colliders out); a barrel set off by a blast runs its own blast inside this one and
    // takes another set.
    private sealed class Found
    {
        public Collider[] colliders = new Collider[1024];
        public CDamageHandlerFromHittable?[] relays = new CDamageHandlerFromHittable?[1024];
        public CHittableObject?[] hittables = new CHittableObject?[1024];

        public int Overlap(Vector3 pCenter, float pRadius)
        {
            while (true)
            {
                var count = Physics.OverlapSphereNonAlloc(pCenter, pRadius, colliders);
                if (count < colliders.Length) return count;
                Array.Clear(colliders);
                colliders = new Collider[colliders.Length * 2];
                relays = new CDamageHandlerFromHittable?[colliders.Length];
                hittables = new CHittableObject?[colliders.Length];
            }
        }
    }

    private static readonly Stack<Found> FreeSets = new();

    // What each collider's object carries, kept between blasts: most of a blast's own time went into walking the
    // component lists of some thousand colliders twice. An entry is good while the object's components are unchanged.
    private readonly record struct Carried(int stamp, CDamageHandlerFromHittable? relay, CHittableObject? hittable);

    private const int CarriedLimit = 16384;
    private static readonly Dictionary<Collider, Carried> CarriedBy = new(ReferenceEqualityComparer.Instance);
    private static Scene? carriedScene;

    /// <summary>A blast in another scene than the last starts the table afresh, and lets the old scene go.</summary>
    private static void ForgetOtherScenes(Collider pAny)
    {
        var scene = pAny.gameObject.scene;
        if (ReferenceEquals(scene, carriedScene)) return;
        CarriedBy.Clear();
        carriedScene = scene;
    }

    private static Carried Lookup(Collider pCollider)
    {
        var owner = pCollider.gameObject;
        var stamp = owner.ComponentStamp;
        if (CarriedBy.TryGetValue(pCollider, out var carried) && carried.stamp == stamp) return carried;
        // Colliders come and go (fallen limbs, wrecks): forget them all now and then rather than track each one.
        if (CarriedBy.Count >= CarriedLimit) CarriedBy.Clear();
        carried = new Carried(stamp, owner.GetComponent<CDamageHandlerFromHittable>(), owner.GetComponent<CHittableObject>());
        CarriedBy[pCollider] = carried;
        return carried;
    }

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
        var set = FreeSets.Count > 0 ? FreeSets.Pop() : new Found();
        try
        {
            var count = set.Overlap(pCenter, pRadius);
            if (count > 0 && set.colliders[0] != null) ForgetOtherScenes(set.colliders[0]);
            var colliders = set.colliders;
            var relayOf = set.relays;
            var hittableOf = set.hittables;
            var hitEnemies = 0;
            for (var i = 0; i < count; i++)
            {
                var collider = colliders[i];
                if (collider == null || collider == pSelf)
                {
                    colliders[i] = null!;
                    continue;
                }
                var (_, relay, hittable) = Lookup(collider);
                // A component destroyed since it was seen reads as absent.
                if (relay != null) hitEnemies++;
                else relay = null;
                relayOf[i] = relay;
                hittableOf[i] = hittable != null ? hittable : null;
            }
            for (var i = 0; i < count; i++)
            {
                var collider = colliders[i];
                var relay = relayOf[i];
                var hittable = hittableOf[i];
                colliders[i] = null!;
                relayOf[i] = null;
                hittableOf[i] = null;
                if (collider == null) continue;
                if (relay == null)
                {
                    var body = collider.attachedRigidbody;
                    // A kinematic body takes no force (a living figure's limbs are most of what a blast finds): no need to find where it is.
                    if (body != null && !body.isKinematic) body.AddExplosionForce(Falloff(pRadius, pCenter, body.transform.position) * pForceItems, pCenter, pRadius);
                }
                else
                {
                    var handler = relay.mainDamageHandler;
                    if (handler != null)
                    {
                        var position = handler.transform.position;
                        var k = Falloff(pRadius, pCenter, position);
                        handler.ReceiveDamageFromHittableObject(DamageMath.WholePart(k * (double)pDamage), hitEnemies, (pCenter - position).normalized,
                            Math.Max(k * pForceEnemy, 0f), true, pCanDamage, pPlayerIsLocal);
                    }
                }
                if (hittable != null && hittable.hittable)
                {
                    var k = Falloff(pRadius, pCenter, hittable.transform.position);
                    hittable.RecieveHit(DamageMath.WholePart(k * (double)pDamage), Vector3.zero, 0f);
                }
            }
        }
        finally
        {
            FreeSets.Push(set);
        }
    }

    /// <summary>k = (R − d) / R, never below 0.</summary>
    public static float Falloff(float pRadius, Vector3 pCenter, Vector3 pPosition) =>
        Math.Max((pRadius - Vector3.Distance(pCenter, pPosition)) / pRadius, 0f);
}
