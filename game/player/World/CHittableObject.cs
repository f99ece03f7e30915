using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// A world object with a little health that the player's weapons can shoot or strike: barrels, the objects that
/// enemies throw, boss rockets.
/// </summary>
public partial class CHittableObject : CExtendedBehaviour, IPoolable
{
    public int maxHealth = 1;
    public int currentHealth = 1;
    public bool hittable = true;
    public bool destroyed;

    /// <summary>Takes a weapon's hit; when the health runs out the object reacts (once it guards itself).</summary>
    public virtual void RecieveHit(int pDamage, Vector3 pNormalOfHitSurface, float pHitForce)
    {
        if (!hittable) return;
        currentHealth = SaturatingSubtract(currentHealth, pDamage);
        if (currentHealth <= 0 && !destroyed) DisableAndPoolObject(true);
    }

    public void ResetHealth() => currentHealth = maxHealth;

    /// <summary>What the object does when its health runs out; the base marks it destroyed and refills it.</summary>
    public virtual void DisableAndPoolObject(bool pDestroyedByPlayer)
    {
        destroyed = true;
        currentHealth = maxHealth;
    }

    // Pooled kinds (thrown objects, rockets) implement the pool interface again with their own steps.
    void IPoolable.OnPoolInit() { }

    void IPoolable.OnReturnToPool() { }

    void IPoolable.OnGetFromPool() { }

    // Health never wraps: a huge hit leaves int.MinValue rather than a large positive value.
    private static int SaturatingSubtract(int a, int b) => (int)Math.Clamp((long)a - b, int.MinValue, int.MaxValue);
}
