/*
 * Writes animation parameters and layer weights to one Animator, at once or blended over time. A
 * timed float or layer change finds the carrier for its name or index through GetAnimatorGO,
 * cancels the tween running there and starts a new one from the current value. Delayed bools go
 * through a timer on the owner instead and use no carrier. Many writes are dropped while the
 * animator is missing or disabled, so ResetAnimatorValues needs an enabled machine and decides
 * only at its end whether it stays enabled.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// Drives one model's animation state machine for its owner: bools at once or delayed, float parameters and layer
/// weights blended by tweens, each on a carrier object of its own so that a new blend cancels only its own.
/// </summary>
public partial class CEnemyAnimatorController
{
    public Animator? animator;
    public Behaviour? go;
    /// <summary>
    /// Null when the owner has no CEnemyBase; GetAnimatorGO then knows a different set of names,
    /// and the reset uses a move speed of 1.
    /// </summary>
    public CEnemyBase? es;
    /// <summary>
    /// Holds back SetAnimatorFloat; the bool, integer and layer setters here do not look at it. A
    /// reset turns it on again.
    /// </summary>
    public bool canAnimate = true;
    public GameObject go_State;
    public GameObject go_Alive;
    public GameObject go_Attack_type;
    public GameObject go_Attack_special;
    /// <summary>
    /// Also carries "ReactX" for an owner without CEnemyBase, as go_Hit_y carries "ReactY".
    /// </summary>
    public GameObject go_Hit_x;
    public GameObject go_Hit_y;
    public GameObject go_Layer_state;
    public GameObject go_Layer_movement;
    public GameObject go_Layer_attack;
    public GameObject go_Layer_hit;

    /// <summary>
    /// The owner must exist or this throws, while a null animator is accepted and makes the setters
    /// do nothing.
    /// </summary>
    public CEnemyAnimatorController(Animator? pAnimator, Behaviour pOwner, Transform pCarrierParent)
    {
        ArgumentNullException.ThrowIfNull(pOwner);
        canAnimate = true;
        animator = pAnimator;
        go = pOwner;
        es = pOwner.GetComponent<CEnemyBase>();
        go_State = Carrier(nameof(go_State), pCarrierParent);
        go_Alive = Carrier(nameof(go_Alive), pCarrierParent);
        go_Attack_type = Carrier(nameof(go_Attack_type), pCarrierParent);
        go_Attack_special = Carrier(nameof(go_Attack_special), pCarrierParent);
        go_Hit_x = Carrier(nameof(go_Hit_x), pCarrierParent);
        go_Hit_y = Carrier(nameof(go_Hit_y), pCarrierParent);
        go_Layer_state = Carrier(nameof(go_Layer_state), pCarrierParent);
        go_Layer_movement = Carrier(nameof(go_Layer_movement), pCarrierParent);
        go_Layer_attack = Carrier(nameof(go_Layer_attack), pCarrierParent);
        go_Layer_hit = Carrier(nameof(go_Layer_hit), pCarrierParent);
        MakeHitCallbacks();
    }

    private static GameObject Carrier(string pName, Transform pParent)
    {
        var carrier = new GameObject(pName);
        carrier.transform.SetParent(pParent, false);
        return carrier;
    }

    /// <summary>
    /// The setters test this first, which is what allows the null-forgiving use of animator after
    /// it.
    /// </summary>
    private bool MachineEnabled => animator != null && animator.enabled;

    /// <summary>
    /// Requires es as well, so a controller whose owner has no CEnemyBase does not count as
    /// assigned.
    /// </summary>
    public bool IsAssigned() =>
        es != null && go != null && animator != null && go_State && go_Alive && go_Attack_type && go_Attack_special && go_Hit_x && go_Hit_y
        && go_Layer_state && go_Layer_movement && go_Layer_attack && go_Layer_hit;

    /// <summary>
    /// A delay under 0.01 either way is written now, so 0.005 is immediate while the 0.1 of Pulse
    /// waits on the owner's timer. The machine is checked when the call is made, and
    /// StopAllAnimations does not cancel a waiting bool, because it clears only the tweens on the
    /// carriers.
    /// </summary>
    public void SetAnimatorBool(string pName, bool pValue, float pDelay)
    {
        if (!MachineEnabled) return;
        if (Math.Abs(pDelay) < 0.01f)
        {
            animator!.SetBool(pName, pValue);
            return;
        }
        if (go != null) go.Timer(BoolSetter(pName, pValue), pDelay);
    }

    /// <summary>Sets true now and false 0.1 s later.</summary>
    public void Pulse(string pName)
    {
        SetAnimatorBool(pName, true, 0f);
        SetAnimatorBool(pName, false, 0.1f);
    }

    public void SetAnimatorInteger(string pName, int pValue) => animator?.SetInteger(pName, pValue);

    public float GetAnimatorFloat(string pName) => animator == null ? 0f : animator.GetFloat(pName);

    public float GetAnimatorLayerWeight(int pLayerIndex) => MachineEnabled ? animator!.GetLayerWeight(pLayerIndex) : 0f;

    /// <summary>
    /// Changes of less than 0.1 from the current value are skipped: 0.95 to 1 does nothing, while 0
    /// to -1 blends over pTime. The name needs a carrier in GetAnimatorGO.
    /// </summary>
    public void SetAnimatorFloat(string pName, float pValue, float pTime)
    {
        if (!MachineEnabled || !canAnimate) return;
        var from = animator!.GetFloat(pName);
        if (Math.Abs(from - pValue) < 0.1f) return;
        var carrier = GetAnimatorGO(pName);
        // Cancelled before either kind of write, or an older blend would overwrite the new value
        // on its next step.
        Tween.Cancel(carrier);
        // An instant change needs no tween to carry it.
        if (pTime <= 0f) SetFloat(pName, pValue);
        else Tween.Value(carrier, FloatSetter(pName), from, pValue, pTime);
    }

    /// <summary>
    /// The weight uses the same 0.1 tolerance as the floats, so a layer at 0.95 asked for 1 stays
    /// at 0.95. Only an exact zero time is written directly.
    /// </summary>
    public void SetAnimatorLayer(int pLayerIndex, float pValue, float pTime)
    {
        if (!MachineEnabled) return;
        var origVal = animator!.GetLayerWeight(pLayerIndex);
        if (IsLayerWeightSame(pLayerIndex, pValue, 0.1f)) return;
        if (pTime == 0f)
        {
            animator.SetLayerWeight(pLayerIndex, pValue);
            return;
        }
        var carrier = GetAnimatorGO(pLayerIndex);
        Tween.Cancel(carrier);
        Tween.Value(carrier, LayerSetter(pLayerIndex, origVal), origVal, pValue, pTime);
    }

    /// <summary>
    /// Writes without tolerance, carrier or canAnimate check, but drops the value when the owner is
    /// gone or inactive in the hierarchy.
    /// </summary>
    public void SetFloat(string pName, float pValue)
    {
        if (go == null || !go.gameObject.activeInHierarchy || animator == null) return;
        animator.SetFloat(pName, pValue);
    }

    /// <summary>A rising blend never lowers the weight and a falling one never raises it.</summary>
    public void SetLayerWeight(int pLayerIndex, float pValue, bool pIncrease)
    {
        if (animator == null) return;
        // The comparison binds before the equality, so this reads (current < new) == pIncrease.
        // Rising from 0.4, a step to 0.6 is written and one to 0.3 is not; falling from 0.4, the
        // 0.3 is written.
        if (animator.GetLayerWeight(pLayerIndex) < pValue == pIncrease) animator.SetLayerWeight(pLayerIndex, pValue);
    }

    public bool IsLayerWeightSame(int pLayerIndex, float pValue, float pTolerance) =>
        animator != null && Math.Abs(animator.GetLayerWeight(pLayerIndex) - pValue) < pTolerance;

    /// <summary>
    /// Names match exactly, case included. An unmapped name logs an error and falls back to the
    /// enemy's own object, where the caller then cancels and starts tweens, so a newly blended
    /// parameter needs a case here. "MoveSpeed" has none and is written through SetFloat.
    /// </summary>
    public GameObject GetAnimatorGO(string pName)
    {
        if (es != null)
        {
            switch (pName)
            {
                case "State": return go_State;
                case "Alive": return go_Alive;
                case "Attack_type": return go_Attack_type;
                case "Attack_special": return go_Attack_special;
                case "Hit_x": return go_Hit_x;
                case "Hit_y": return go_Hit_y;
            }
            CDebug.LogError("no GO for " + pName + " found!");
            return es.gameObject;
        }
        switch (pName)
        {
            case "State": return go_State;
            case "ReactX": return go_Hit_x;
            case "ReactY": return go_Hit_y;
        }
        CDebug.LogError("no spectator GO for " + pName + " found!");
        return go_State;
    }

    /// <summary>
    /// The indices follow the order in which EnemyControllerBuilder adds its layers; the base layer
    /// 0 has no carrier and ends in the error path.
    /// </summary>
    public GameObject GetAnimatorGO(int pLayerIndex)
    {
        switch (pLayerIndex)
        {
            case 1: return go_Layer_state;
            case 2: return go_Layer_movement;
            case 3: return go_Layer_attack;
            case 4: return go_Layer_hit;
        }
        CDebug.LogError("no GO for " + pLayerIndex + " found!");
        return es != null ? es.gameObject : go_State;
    }

    public void ResetAnimatorValues(bool pStart)
    {
        if (!MachineEnabled) return;
        // These are the weights the builder gives the layers: movement silent, attack and hit at
        // full.
        SetAnimatorLayer(2, 0f, 0f);
        SetAnimatorLayer(3, 1f, 0f);
        SetAnimatorLayer(4, 1f, 0f);
        foreach (var name in ResetBools) animator!.SetBool(name, false);
        animator!.SetFloat("State", 1f);
        animator.SetFloat("Alive", 1f);
        animator.SetFloat("Attack_type", 0f);
        animator.SetFloat("Hit_x", 0f);
        animator.SetFloat("Hit_y", 0f);
        SetFloat("MoveSpeed", es == null ? 1f : es.movementSpeedMultiplier);
        canAnimate = true;
        // Blends begun before the reset would otherwise carry on towards their old targets, over
        // the values just written.
        StopAllAnimations();
        // Bosses are not rebound, so for them the values written above are the ones that stay.
        if (es == null || !es.isBoss)
        {
            // Rebinding returns every parameter to its default, so the type's speed is written again after it.
            animator.Rebind();
            SetFloat("MoveSpeed", es == null ? 1f : es.movementSpeedMultiplier);
        }
        // Comes last because the layer writes above are ignored on a disabled machine.
        animator.enabled = pStart;
    }

    private static readonly string[] ResetBools = ["Getup", "Attack", "Dead", "Fall", "Hit", "Intro"];

    /// <summary>
    /// Stops the blends where they stand and leaves the state machine running. A new carrier has to
    /// be added here as well as in the constructor and IsAssigned.
    /// </summary>
    public void StopAllAnimations()
    {
        Tween.Cancel(go_State);
        Tween.Cancel(go_Alive);
        Tween.Cancel(go_Attack_type);
        Tween.Cancel(go_Attack_special);
        Tween.Cancel(go_Hit_x);
        Tween.Cancel(go_Hit_y);
        Tween.Cancel(go_Layer_state);
        Tween.Cancel(go_Layer_movement);
        Tween.Cancel(go_Layer_attack);
        Tween.Cancel(go_Layer_hit);
    }

    public override string ToString() => "CEnemyAnimatorController";
}
