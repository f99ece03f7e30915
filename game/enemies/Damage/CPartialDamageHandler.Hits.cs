using OrvoEngine;
using Platform;

namespace Tarnwood;

public partial class CPartialDamageHandler
{
    public void RecievePartialDamage(int pDamage, Vector3 normalizedDirectionalVectorHit, float hitForce, bool pDamageFromPlayerWeapon, bool useStatistics, int multipleBulletsResistanceDivider, bool pCanDamageEnemy, bool pPlayerIsLocal)
    {
        var amount = pPlayerIsLocal && IsHeadshot() ? pDamage * HEADSHOT_MULTIPLIER : pDamage;
        currentHealth -= amount;
        if (mainDamageHandler != null) mainDamageHandler.RecieveDamage(bodyPart, amount, pCanDamageEnemy);
    }

    public void HitPosition(Vector3 pPoint, bool pAdjustNumberOfParticles, float pParticlesPercentage) { }

    public bool WasLastHit(int pDamage)
    {
        if (mainDamageHandler == null) return false;
        var health = mainDamageHandler.currentHealth;
        return health > 0 && health - pDamage < 0;
    }
}
