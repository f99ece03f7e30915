/*
 * Declares the slots that the enemy's lifecycle calls and that enemy types override. Most do
 * nothing here. InitFromConfig, OnBeforeActivate and OnAfterActivate call their hook last, so an
 * override sees that step's setup finished.
 */
namespace Tarnwood;

// The overridable slots, in the order every enemy class relies on.
public partial class CEnemyBase
{
    public override string ToString()
    {
        var objectName = gameObject == null ? "" : gameObject.name ?? "";
        var tail = objectName.Length <= 2 ? objectName : objectName[^2..];
        return "@" + GetType().Name + "|" + tail;
    }

    protected override void Awake() => Created();

    public virtual void OnAfterStartMovement() { }

    public virtual void OnMove(float pValue) { }

    public virtual void HasReachedTargetAction() { }

    public virtual void OnAfterActivateAction() { }

    public virtual void OnBeforeActivateAction() { }

    public virtual void InitAction() { }

    public virtual void HitAction() { }

    public virtual void OnEndMiniGame(bool pResult) { }

    public virtual void OnAfterMiniGameWin() { }

    public virtual void OnAfterMiniGameLose() { }

    public virtual void AfterDeathAction() => BaseAfterDeathAction();

    /// <summary>
    /// The death clips call this by name through their event, so a rename must reach them too.
    /// </summary>
    public virtual void animation_OnAnimDeathEnd() => CheckIfIsDeadAndStill(1, 0f, 0f);

    public virtual void CloseToAttackRangeAction()
    {
        if (!closeToAttackRangeActionDone) closeToAttackRangeActionDone = true;
    }

    public virtual void PrepareForAttackAction() => BasePrepareForAttackAction();

    public virtual void HitAttackTargetAction() { }

    public virtual bool GetAttackType() => true;

    public virtual void UseAttackType() { }
}
