using OrvoEngine;
using Platform;

namespace Tarnwood;

// Damage arriving through a body part, from the other player and from explosions; death and the health bar.
public partial class CMainDamageHandler
{
    public void Init()
    {
        if (healthBar != null)
        {
            hasHealthBar = true;
            healthBar.Init(enemyScript != null && enemyScript.isBoss);
        }
        var config = enemyScript == null ? null : enemyScript.GetEnemyConfig();
        if (config != null) InitHealth(config);
    }

    public void InitHealth(CConfigEnemy pConfigEnemy)
    {
        maxHealth = currentHealth = Math.Max(1, pConfigEnemy.lives);
    }

    public void RecieveDamage(EBodyPart pBodyPart, int pDamage, bool pCanDamageEnemy)
    {
        if (pCanDamageEnemy)
        {
            currentHealth -= pDamage;
            if (pDamage > 0 && currentHealth <= 0 && !CConfigDebug.Switches.dontKillEnemy)
            {
                Die("");
                return;
            }
            if (pDamage > 0) UpdateHealthBar();
        }
        if (enemyScript != null) enemyScript.RecieveHit(pBodyPart, pDamage);
    }

    public void RecieveDamage(int pDamage, string pPlayerName)
    {
        currentHealth -= pDamage;
        if (currentHealth <= 0 && !CConfigDebug.Switches.dontKillEnemy) Die(pPlayerName);
        else if (pDamage > 0) UpdateHealthBar();
    }

    public void ReceiveDamageFromHittableObject(int pDamage, int pNumberOfHitEnemies, Vector3 pNormalizedDirectionalVectorHit, float pHitForce, bool pDamageFromBarrel, bool pCanDamage, bool pPlayerIsLocal)
    {
        currentHealth -= pDamage;
        if (pCanDamage && currentHealth <= 0 && !CConfigDebug.Switches.dontKillEnemy) Die("");
    }

    public void Die(string pPlayerName)
    {
        var enemy = enemyScript != null ? enemyScript : GetComponent<CEnemyBase>();
        if (enemy != null) enemy.Die(pPlayerName);
        if (healthBar != null) healthBar.Init(false);
    }

    public void UpdateHealthBar()
    {
        if (healthBar == null) return;
        healthBar.UpdateHealthBar(GetHealthPercentage());
    }

    /// <summary>The last push the body got (its vertical part never below 0).</summary>
    [NonSerialized] public Vector3 lastPush;

    public void PushBody(Vector3 pForce, bool pLastHit) => lastPush = new Vector3(pForce.x, Math.Max(0f, pForce.y), pForce.z);

    public void ResetRigidComponents() { }

    public void FadeOut(float pNegativeYmove, float pFadeDuration) { }

    public void OnReturnToPool() { }
}
