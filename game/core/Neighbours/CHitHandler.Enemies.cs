using OrvoEngine;
using Platform;

namespace Tarnwood;

// Stand-in: what an enemy's blow reaches, until the player's hit handlers land.
public partial class CHitHandler : CExtendedBehaviour
{
    public virtual void RecieveHit(int pDamage, Transform? pSource, bool pShowPainHud, bool pShowShake, bool pApplyDamage) { }

    public virtual Transform? GetHitTransform() => transform;
}

// Stand-in: a world object that takes the player's hits.
public partial class CHittableObject : CExtendedBehaviour
{
    public int maxHealth = 1;
    public int currentHealth = 1;
    public bool hittable = true;
    public bool destroyed;

    public virtual void DisableAndPoolObject(bool pDestroyedByPlayer)
    {
        destroyed = true;
        currentHealth = maxHealth;
    }

    public void RecieveHit(int pDamage, Vector3 pNormal, float pHitForce)
    {
        if (!hittable) return;
        currentHealth -= pDamage;
        if (currentHealth <= 0 && !destroyed) DisableAndPoolObject(true);
    }
}

// Stand-in: an enemy's floating health bar.
public partial class CHealthBar : CExtendedBehaviour
{
    [NonSerialized] public float shownPercentage;
    [NonSerialized] public bool shown;

    public void Init(bool pActive)
    {
        shown = pActive;
        shownPercentage = pActive ? 100f : 0f;
    }

    public void UpdateHealthBar(float pPercentage)
    {
        shownPercentage = pPercentage;
        shown = pPercentage > 0f;
    }
}
