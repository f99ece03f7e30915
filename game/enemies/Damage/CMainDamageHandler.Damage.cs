/*
 * Keeps an enemy's health on two levels: one total for the whole body and a share of it for each
 * body part. Init refills both from the enemy's configuration at each activation. Damage lowers
 * the total through one of the RecieveDamage overloads, which then either hand over to Die or
 * refresh the health bar. Die passes the death to the enemy script and frees the ragdoll, which
 * the next Init makes kinematic again.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

// Health from the record; damage through a body part, from the other player and from explosions; death and the bar.
public partial class CMainDamageHandler
{
    protected override void Awake()
    {
        enemyScript = GetComponent<CEnemyBase>();
        rigidBody = GetComponent<Rigidbody>();
        CAssert.IsAssigned(enemyScript, transform);
        CAssert.IsAssigned(rigidBody, transform);
        // An assigned position is kept; otherwise the torso serves, or the head when there is no
        // torso. The assertion below therefore reports only an enemy with none of the three.
        if (deathBloodPosition == null)
        {
            var part = pdh_Body != null ? pdh_Body : pdh_Head;
            if (part != null) deathBloodPosition = part.transform;
        }
        CAssert.IsAssigned(deathBloodPosition, transform);
        GatherParts();
    }

    /// <summary>
    /// Clearing first keeps a second call from doubling the entries. Unassigned parts stay in as
    /// nulls, so the list has 12 entries whatever the enemy's shape.
    /// </summary>
    private void GatherParts()
    {
        partialhandlers.Clear();
        partialhandlers.AddRange([pdh_Head, pdh_Head2, pdh_Body, pdh_Body2, pdh_L_Arm, pdh_L_Hand, pdh_L_Leg, pdh_L_Thight, pdh_R_Arm, pdh_R_Hand, pdh_R_Leg, pdh_R_Thight]);
    }

    /// <summary>At every activation: kinematic bodies, the bar, full health and intact parts.</summary>
    public void Init()
    {
        // Looked up again here so that Init also works on an enemy whose Awake has not run.
        enemyScript ??= GetComponent<CEnemyBase>();
        rigidBody ??= GetComponent<Rigidbody>();
        SetRigidBodyState(true);
        ResetForces(true);
        ForgetPush();
        if (healthBar != null)
        {
            hasHealthBar = true;
            healthBar.Init(enemyScript != null && enemyScript.isBoss);
        }
        var config = enemyScript == null ? null : enemyScript.GetEnemyConfig();
        if (config != null) InitHealth(config);
        InitParts();
    }

    /// <summary>
    /// The total is settled first because the parts are shares of it. For example, 200 lives with a
    /// standalone multiplier of 1.5 give 300, and a head set to 25 then gets 75.
    /// </summary>
    public void InitHealth(CConfigEnemy pConfigEnemy)
    {
        ArgumentNullException.ThrowIfNull(pConfigEnemy);
        var match = CEnemyBase.IsMatch();
        var value = match ? pConfigEnemy.multiplayerLives : pConfigEnemy.lives;
        if (!COrvoEngine.Platform.IsMobile())
        {
            var game = CConfigGame.Instance;
            if (game != null) value = (int)(value * game.GetStandaloneEnemyLiveMultiplier());
        }
        // A mode without lives in the configuration borrows the other mode's number. If that is 0
        // as well, the floor of 1 below still lets the enemy start alive.
        if (value <= 0)
        {
            CDebug.LogError(pConfigEnemy.enemyType + (match
                ? " has 0 multiplayer lives from config! Using the value singleplayer lives."
                : " has 0 singleplayer lives from config! Using the value multiplayer lives."));
            value = match ? pConfigEnemy.lives : pConfigEnemy.multiplayerLives;
        }
        maxHealth = currentHealth = Math.Max(1, value);
        InitPartialHealth(pdh_Head, pConfigEnemy.health_Head);
        InitPartialHealth(pdh_Head2, pConfigEnemy.health_Head2);
        InitPartialHealth(pdh_Body, pConfigEnemy.health_Body);
        InitPartialHealth(pdh_Body2, pConfigEnemy.health_Body2);
        InitPartialHealth(pdh_L_Arm, pConfigEnemy.health_L_Arm);
        InitPartialHealth(pdh_L_Hand, pConfigEnemy.health_L_Hand);
        InitPartialHealth(pdh_L_Thight, pConfigEnemy.health_L_Thight);
        InitPartialHealth(pdh_L_Leg, pConfigEnemy.health_L_Leg);
        InitPartialHealth(pdh_R_Arm, pConfigEnemy.health_R_Arm);
        InitPartialHealth(pdh_R_Hand, pConfigEnemy.health_R_Hand);
        InitPartialHealth(pdh_R_Thight, pConfigEnemy.health_R_Thight);
        InitPartialHealth(pdh_R_Leg, pConfigEnemy.health_R_Leg);
    }

    /// <summary>
    /// The configured value is a percentage of the total, cut down to a whole number: 33 of a total
    /// of 50 is 16.5 and becomes 16. Shares are independent and need not add up to 100.
    /// </summary>
    public void InitPartialHealth(CPartialDamageHandler? pPartialHandler, int pHealth)
    {
        if (pPartialHandler == null) return;
        pPartialHandler.maxHealth = pPartialHandler.currentHealth = (int)(pHealth / 100f * maxHealth);
    }

    public void InitParts()
    {
        foreach (var part in PartList()) part?.Init();
    }

    /// <summary>The assigned parts, in the gathered order.</summary>
    internal IEnumerable<CPartialDamageHandler> Parts()
    {
        // Destroyed parts are included, so a caller that wants intact ones must test for that, as
        // the turret does.
        foreach (var part in PartList())
            if (part != null) yield return part;
    }

    /// <summary>The gathered parts, nulls among them, walked without an iterator at every spawn and return.</summary>
    internal List<CPartialDamageHandler?> PartList()
    {
        // Gathers on first use if Awake has not run. The caller gets the handler's own list, not a
        // copy, and must not change it.
        if (partialhandlers.Count == 0) GatherParts();
        return partialhandlers;
    }

    /// <summary>
    /// A killing hit returns before RecieveHit, so the enemy script gets only the death. With 30
    /// health left, a hit of 50 leaves -20 and calls Die. When damage is not allowed, health is
    /// untouched but RecieveHit still runs. With dontKillEnemy set, health may fall below zero
    /// while the bar and hit reaction carry on.
    /// </summary>
    public void RecieveDamage(EBodyPart pBodyPart, int pDamage, bool pCanDamageEnemy)
    {
        if (pCanDamageEnemy)
        {
            currentHealth -= pDamage;
            CheckDamage(pDamage);
            if (pDamage > 0 && currentHealth <= 0 && !CConfigDebug.Switches.dontKillEnemy)
            {
                Die("");
                return;
            }
            if (pDamage > 0) UpdateHealthBar();
        }
        if (enemyScript != null) enemyScript.RecieveHit(pBodyPart, pDamage);
    }

    /// <summary>The other player's damage, applied on the master.</summary>
    public void RecieveDamage(int pDamage, string pPlayerName)
    {
        // No body part is known here, so there is no RecieveHit; the player's name goes on to Die,
        // where the other overload passes an empty one.
        currentHealth -= pDamage;
        CheckDamage(pDamage);
        if (currentHealth <= 0 && !CConfigDebug.Switches.dontKillEnemy) Die(pPlayerName);
        else if (pDamage > 0) UpdateHealthBar();
    }

    /// <summary>
    /// Only reports a negative amount; the callers have already subtracted it.
    /// </summary>
    public void CheckDamage(int pDamage)
    {
        if (pDamage < 0) CDebug.LogError(EnemyTypeName() + " recieved:" + pDamage);
    }

    /// <summary>
    /// The enemy script handles the death first, then the bar is reset and the bodies are released.
    /// An enemy without a ragdoll keeps its bodies kinematic.
    /// </summary>
    public void Die(string pPlayerName)
    {
        if (CConfigDebug.Switches.debug) CDebug.Log("Enemy killed");
        var enemy = enemyScript != null ? enemyScript : GetComponent<CEnemyBase>();
        if (enemy != null) enemy.Die(pPlayerName);
        if (healthBar != null) healthBar.Init(false);
        if (hasRagdoll) SetRigidBodyState(false);
    }

    /// <summary>
    /// Without a bar nothing is sent to the other player either. The percentage is worked out once,
    /// so the local bar and the message carry the same value.
    /// </summary>
    public void UpdateHealthBar()
    {
        if (healthBar == null) return;
        if (enemyScript != null && !enemyScript.isAlive)
        {
            var message = enemyScript + " is already dead. Cant UpdateHealthBar.";
            if (CEnemyBase.IsMatch() && CEnemyBase.IsMaster()) CDebug.LogError(message);
            else CDebug.Log(message);
            return;
        }
        var percentage = GetHealthPercentage();
        healthBar.UpdateHealthBar(percentage);
        enemyScript?.rpcMaster?.SendUpdateHealthBar(percentage);
    }

    /// <summary>
    /// Falls back to the object's name so that the error can still be traced without an enemy
    /// script.
    /// </summary>
    private string EnemyTypeName() => enemyScript == null ? name : enemyScript.enemyType.ToString();
}
