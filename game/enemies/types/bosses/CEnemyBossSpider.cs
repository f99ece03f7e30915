/*
 * Stages the spider's rise through the map's floor and alternates its attacks by the state of the
 * overlay. Activation hides it below the floor, starts the floor animation and holds activity back
 * for 7 s. Then UseAttackType asks CEnemyBossOverlay whether the web is on, and a blow that lands
 * puts it on.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The spider boss: rises out of the floor, never walks, and webs the player's screen.</summary>
public partial class CEnemyBossSpider : CEnemyBase
{
    public int originalDamage;
    public GameObject? spiderWeb;

    public override void InitAction()
    {
        CAssert.IsAssigned(spiderWeb, transform);
        originalDamage = damage;
    }

    public override void OnAfterActivateAction()
    {
        var agent = GetComponent<NavMeshAgent>();
        if (agent != null)
        {
            // Sunk 5 units for 0.2 s so it is out of sight as the intro begins; the timer looks
            // the agent up again in case it is gone by then.
            agent.baseOffset = -5f;
            this.Timer(() => { var a = GetComponent<NavMeshAgent>(); if (a != null) a.baseOffset = 0f; }, 0.2f);
        }
        animatorController?.SetAnimatorBool("Intro", true, 0f);
        animatorController?.SetAnimatorBool("Intro", false, 0.2f);
        var map = MapController();
        // The order in the map's list matters: the first object is shown, the second plays the
        // floor animation and the third is hidden. With fewer than three the fight goes on without
        // the floor.
        if (map != null && map.interactableObjects.Count >= 3)
        {
            map.interactableObjects[0].SetActive(true);
            map.interactableObjects[1].GetComponent<Animator>()?.SetBool("FloorAction", true);
            map.interactableObjects[2].SetActive(false);
        }
        else CDebug.LogError("InteractableObjects floor is missing. Is this test scene?");
        movementController?.TurnToAttacktarget(0f);
        this.Timer(() => movementController?.ChangeState(true, 0.5f), 7f);
        lockPosition = true;
        activityStart = Time.time + 7f;
    }

    public override void UseAttackType()
    {
        var web = CEnemyBossOverlay.IsOn();
        animatorController?.SetAnimatorFloat("Attack_type", web ? 1f : 0f, 0f);
        animatorController?.SetAnimatorFloat("Attack_special", web ? 0f : 1f, 0f);
        // Damage follows the attack just chosen: special without a web, the saved normal value
        // with one. It is set for every attack, so neither value leaks into the next.
        damage = web ? originalDamage : specialDamage;
    }

    public override void HitAttackTargetAction() => CEnemyBossOverlay.PutOn(spiderWeb);

    public override void AfterDeathAction()
    {
        CTarnwood.Instance?.soundManager?.StopFightMusicWithTween();
        // Layers 2 to 4 fade out over 0.5 s so they no longer cover the death animation.
        animatorController?.SetAnimatorLayer(2, 0f, 0.5f);
        animatorController?.SetAnimatorLayer(3, 0f, 0.5f);
        animatorController?.SetAnimatorLayer(4, 0f, 0.5f);
    }

    public void animation_DeathAnimationEnd() => damageHandler?.FadeOut(2f, 2f);
}
