/*
 * Plays a scripted intro, then picks attacks by a draw whose odds rise. OnAfterActivateAction
 * starts the intro with timers, animation_RoofActionEnd brings on the victim and the bite, and
 * animation_IntroActionEnd starts the first attack. From there UseAttackType takes the special
 * once through firstAttack and then asks ChooseAttack. Each intro stage moves activityStart on, so
 * the boss's normal activity waits for the scene.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The priest: a rooftop intro with a victim, soldiers firing behind, and a special attack at least every fourth.</summary>
public partial class CEnemyBossPriest : CEnemyBase
{
    // Made with the boss: its bite and its blood make no callbacks.
    private readonly Action biteHeadOff, playBloodEffect;

    public CEnemyBossPriest()
    {
        biteHeadOff = BiteHeadOff;
        playBloodEffect = PlayBloodEffect;
    }

    public bool firstAttack = true;
    public CGroupShootingEffect? battleGroupShooting;
    public int attackChoiceNumber = 4;
    public int attackChoiceProbabilty;
    public GameObject? man;
    public GameObject? manHead;

    public override void OnAfterActivateAction()
    {
        // Pooled bosses outlive a game: every spawn opens with the special attack again.
        firstAttack = true;
        movementController?.TurnToAttacktarget(1f);
        attackChoiceProbabilty = attackChoiceNumber;
        // An upper wait for the opening; the later intro events replace it with 12 s and then 4 s,
        // each counted from its own moment.
        activityStart = Time.time + 15f;
        // The pooled template cannot hold the map's scene object: the priest takes the background battle of the
        // map it is spawned on.
        if (battleGroupShooting == null) battleGroupShooting = MapController()?.GetComponentInChildren<CGroupShootingEffect>();
        CAssert.IsAssigned(battleGroupShooting, transform);
        battleGroupShooting?.PlayShootingEffect();
        animatorController?.SetAnimatorBool("Intro", true, 0f);
        animatorController?.SetAnimatorBool("Intro", false, 0.2f);
        this.Timer(() => movementController?.ChangeState(false, 0.5f), 1f);
        animatorController?.SetAnimatorLayer(3, 1f, 0f);
        this.Timer(() => MapController()?.interactableObject?.SetBool("RoofAction", true), 2.5f);
        // Attack is held from 3.7 s to 4.5 s, after the roof animation has been set going at 2.5
        // s.
        this.Timer(() => animatorController?.SetAnimatorBool("Attack", true, 0f), 3.7f);
        this.Timer(() => animatorController?.SetAnimatorBool("Attack", false, 0f), 4.5f);
    }

    public void animation_RoofActionEnd()
    {
        this.Timer(() =>
        {
            movementController?.ChangeState(true, 0.5f);
            animatorController?.SetAnimatorBool("Attack", true, 0f);
            animatorController?.SetAnimatorFloat("Attack_special", -1f, 0.5f);
            animatorController?.SetAnimatorFloat("Attack_type", 0f, 0.5f);
            activityStart = Time.time + 12f;
        }, 2f);
        this.Timer(() =>
        {
            if (man != null) man.SetActive(true);
            if (manHead != null) manHead.SetActive(true);
        }, 3f);
        // The victim appears at 3 s, so it is seen whole for 3 s before the bite.
        this.Timer(biteHeadOff, 6f);
    }

    public void animation_IntroActionEnd()
    {
        animatorController?.SetAnimatorBool("Attack", false, 0f);
        activityStart = Time.time + 4f;
        // The first attack is forced at 3 s, ahead of the 4 s set in activityStart.
        this.Timer(() => Attack(true), 3f);
    }

    public void BiteHeadOff()
    {
        if (manHead != null) manHead.SetActive(false);
        // Ten bursts 0.05 s apart, from 0 to 0.45 s; the body is hidden at 1 s, after the last of
        // them.
        for (var i = 0; i < 10; i++) this.Timer(playBloodEffect, i / 20f);
        this.Timer(() => { if (man != null) man.SetActive(false); }, 1f);
    }

    public void PlayBloodEffect()
    {
        var pools = CTarnwood.Instance?.poolManager;
        var blood = pools == null ? null : pools.Blood.Get((int)EBlood.HeadshotPlayer, true);
        if (blood == null) return;
        var r = EngineRandom.Shared.Range(0f, 1f);
        // Euler takes degrees, so the draw varies each axis by one degree at most.
        blood.transform.rotation = Quaternion.Euler(r, 1f + r, r);
        blood.transform.position = man != null ? man.transform.position : transform.position;
        pools!.ReturnToPoolInTime(pools.Blood, blood, 2f);
        blood.SetActive(true);
    }

    /// <summary>0 or 1 for an ordinary attack, 2 for the special; the special's chance grows until it comes.</summary>
    public new int GetAttackType() => ChooseAttack(EngineRandom.Shared);

    internal int ChooseAttack(EngineRandom pRandom)
    {
        // With a counter of 4 the special has a chance of 1 in 4, then 1 in 3, then 1 in 2; at 1
        // the draw can only be 0, so it comes by the fourth choice. A counter of 0 or less also
        // gives the special.
        var draw = attackChoiceProbabilty <= 0 ? 0 : pRandom.Range(0, attackChoiceProbabilty);
        if (draw != 0)
        {
            attackChoiceProbabilty--;
            return pRandom.Range(0, 2);
        }
        attackChoiceProbabilty = attackChoiceNumber;
        return 2;
    }

    public override void UseAttackType()
    {
        int choice;
        if (firstAttack)
        {
            // The opening special skips the draw, so the counter is still full for the next
            // attack.
            firstAttack = false;
            choice = 2;
        }
        else choice = GetAttackType();
        // The three choices map to Attack_type -1 for 0, 1 for 1 and 0 for the special, which also
        // raises Attack_special.
        animatorController?.SetAnimatorFloat("Attack_type", choice == 2 ? 0f : choice == 1 ? 1f : -1f, 0.5f);
        animatorController?.SetAnimatorFloat("Attack_special", choice == 2 ? 1f : 0f, 0.5f);
    }

    public override void AfterDeathAction()
    {
        battleGroupShooting?.StopShootingEffect();
        CTarnwood.Instance?.soundManager?.StopFightMusicWithTween();
        var agent = GetComponent<NavMeshAgent>();
        // An enabled agent steers the transform itself and would fight the tween in
        // MoveFromPlayer.
        if (agent != null) agent.enabled = false;
        animatorController?.SetAnimatorBool("Dead", true, 0f);
        animatorController?.SetAnimatorLayer(3, 0f, 0.5f);
        MoveFromPlayer();
        CheckIfIsDeadAndStill(5, 0f, 0f);
    }

    public void MoveFromPlayer()
    {
        var target = movementController?.attackTargetTransform;
        if (target == null) return;
        // Slides the body 6 units straight away from the target over 2 s; at the very same
        // position the direction is zero and it stays put.
        Tween.Move(transform, transform.position + (transform.position - target.position).normalized * 6f, 2f);
    }
}
