using Platform;

namespace Tarnwood;

/// <summary>On an enemy collider: what explosions look for; relays their damage to the whole body unchanged.</summary>
public partial class CDamageHandlerFromHittable : Component
{
    public CMainDamageHandler? mainDamageHandler;

    public void ReceiveDamageFromHittableObject(int pDamage, int pNumberOfHitEnemies, Vector3 pNormalizedDirectionalVectorHit, float pHitForce, bool pDamageFromBarrel, bool pCanDamage, bool pPlayerIsLocal)
    {
        if (mainDamageHandler == null) return;
        mainDamageHandler.ReceiveDamageFromHittableObject(pDamage, pNumberOfHitEnemies, pNormalizedDirectionalVectorHit, pHitForce, pDamageFromBarrel, pCanDamage, pPlayerIsLocal);
    }
}
