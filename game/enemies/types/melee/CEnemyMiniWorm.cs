namespace Tarnwood;

/// <summary>The mini worm: crawls while it moves and rises when it stops.</summary>
public partial class CEnemyMiniWorm : CEnemyBase
{
    public override void OnAfterActivateAction() => movementController?.ChangeState(false, 0.5f);

    public override void OnMove(float pValue) => movementController?.ChangeState(pValue < 0.5f, 0.5f);
}
