using OrvoEngine;
using Platform;

namespace Tarnwood;

// Preparing, attacking, the blow to the target, the hit reaction and death.
public partial class CEnemyBase
{
    public bool IsReadyToAttack() => Time.time > nextAttack && Time.time > activityStart;

    public void PrepareForAttack()
    {
        if (isPreparedForAttack) return;
        PrepareForAttackAction();
        if (rpcMaster != null) rpcMaster.SendPrepareForAttack();
    }

    protected void BasePrepareForAttackAction()
    {
        if (isPreparedForAttack) return;
        isPreparedForAttack = true;
    }

    public void Attack(bool pAuto)
    {
        if (pAuto != autoAttack || !isAlive) return;
        isAttacking = true;
        if (!isDummy) useNormalAttack = GetAttackType();
        UseAttackType();
        SetNextAttack();
        if (rpcMaster != null) rpcMaster.SendAttack(pAuto, useNormalAttack);
        isPreparedForAttack = false;
    }

    public void SetNextAttack() => nextAttack = Time.time + attackRate + EngineRandom.Shared.Range(ATTACK_RATE_DEVIATION, -ATTACK_RATE_DEVIATION);

    public void HitPlayer() => HitAttackTarget(false, -1);

    public void HitAttackTarget(bool pForce, int pDamage)
    {
        if (!isAlive) return;
        if (!pForce && Time.time - lastHitPlayer < attackRate / 3f) return;
        lastHitPlayer = Time.time;
        var amount = pDamage > 0 ? pDamage : damage;
        if (hittableTarget != null) hittableTarget.RecieveHit(amount, transform, true, true, !isDummy);
        HitAttackTargetAction();
        isAttacking = false;
    }

    public float GetPushBackForce() => 0f;

    public void RecieveHit(EBodyPart pBodyPart, int pDamage)
    {
        if (!reactsOnHit) return;
        HitAction();
    }

    public void Die(string pPlayerName)
    {
        if (!isAlive) return;
        isAlive = false;
        deathTime = Time.time;
        var game = CSingleton<CGameController>.IsNull ? null : CSingleton<CGameController>.Instance;
        if (game != null && game.enemyManager != null) game.enemyManager.OnEnemyKilled(this, pPlayerName);
        AfterDeathAction();
    }

    public void Achievenments() { }

    protected void BaseAfterDeathAction() => CheckIfIsDeadAndStill(5, 0f, 0f);

    public void CheckIfIsDeadAndStill(int pNumCall, float pNegativeYmove, float pFadeDuration) { }
}
