using OrvoEngine;
using Platform;

namespace Tarnwood;

// Death, the wait until the body lies still, and the fade that ends in the pool.
public partial class CEnemyBase
{
    /// <summary>One fade per death, though the death animation's end and the after-death action each start a chain.</summary>
    [NonSerialized] private bool fadeStarted;

    public void Die(string pPlayerName)
    {
        if (!isAlive) return;
        PlayEnemyDeathSound();
        if (IsMatch())
        {
            var main = CTarnwood.Instance;
            if (IsMaster() && main != null && main.photonController != null) main.photonController.SetEnemyDied(this, pPlayerName, commitedSuicide);
            var ownKill = IsMaster() ? string.IsNullOrEmpty(pPlayerName) : pPlayerName == LocalNickname();
            ResetPhotonViewId();
            if (ownKill) Achievenments();
        }
        else Achievenments();
        if (isBoss && damageHandler != null) damageHandler.BossDiedFX();
        isAlive = false;
        if (movementController != null) movementController.isMoving = false;
        deathTime = Time.time;
        // The agent is switched off, not destroyed: the pool keeps it for the next spawn.
        var agent = GetComponent<NavMeshAgent>();
        if (agent != null) agent.enabled = false;
        if (movementController != null) movementController.navMeshAgent = null;
        var game = CSingleton<CGameController>.IsNull ? null : CSingleton<CGameController>.Instance;
        if (game != null && game.enemyManager != null) game.enemyManager.OnEnemyKilled(this, pPlayerName);
        animatorController?.SetAnimatorLayer(2, 0f, 1f);
        animatorController?.SetAnimatorBool("Dead", true, 0f);
        AfterDeathAction();
    }

    public void Achievenments()
    {
        var game = CSingleton<CGameController>.IsNull ? null : CSingleton<CGameController>.Instance;
        var player = game == null ? null : game.playerController;
        if (player != null && player.gameplayAnalyzer != null) player.gameplayAnalyzer.EnemiesKilled++;
        if (game != null && game.gameAnnouncer != null) game.gameAnnouncer.AddKill();
    }

    protected void BaseAfterDeathAction()
    {
        if (damageHandler != null && damageHandler.hasRagdoll)
        {
            animatorController?.StopAllAnimations();
            if (_animator != null) _animator.enabled = false;
        }
        else
        {
            animatorController?.SetAnimatorLayer(2, 0f, 0f);
            animatorController?.SetAnimatorLayer(3, 0f, 0f);
            animatorController?.SetAnimatorLayer(4, 0f, 0f);
            animatorController?.SetAnimatorLayer(1, 1f, 0f);
            if (damageHandler != null && damageHandler.rigidBody != null) damageHandler.rigidBody.isKinematic = true;
        }
        CheckIfIsDeadAndStill(5, 0f, 0f);
    }

    public void CheckIfIsDeadAndStill(int pNumCall, float pNegativeYmove, float pFadeDuration)
    {
        var pelvisPosition = pelvis != null ? pelvis.transform.position : transform.position;
        if (pNumCall > 0 && Vector3.Distance(pelvisPosition, lastDeadPosition) >= 0.1f)
        {
            lastDeadPosition = pelvisPosition;
            (stillCallsLeft, stillMove, stillFadeDuration) = (pNumCall - 1, pNegativeYmove, pFadeDuration);
            this.Timer(checkStillAgain, 1f);
            return;
        }
        if (fadeStarted || isAlive) return;
        fadeStarted = true;
        if (!(pNegativeYmove > 0f && pFadeDuration > 0f))
        {
            pNegativeYmove = CMainDamageHandler.FADE_Y_NEGATIVE_MOVE;
            pFadeDuration = CMainDamageHandler.FADE_DURATION;
        }
        if (damageHandler != null) damageHandler.FadeOut(pNegativeYmove, pFadeDuration);
    }

    // The next stillness check's arguments, read by one callback made per enemy: a falling body makes no closure a second.
    private int stillCallsLeft;
    private float stillMove, stillFadeDuration;
    private readonly Action checkStillAgain;

    // Made with the copy (pools fill while the scene loads), so its first use in play makes no callback.
    public CEnemyBase() => checkStillAgain = () => CheckIfIsDeadAndStill(stillCallsLeft, stillMove, stillFadeDuration);

    private static string LocalNickname()
    {
        var main = CTarnwood.Instance;
        return main == null || main.photonController == null ? "" : main.photonController.Client.NickName ?? "";
    }
}
