namespace Tarnwood;

/// <summary>Menu 12: before it opens its controller computes (once) and shows the rewards.</summary>
public class CEvaluationMenu : CMenuBaseTW
{
    public CEvaluationController? evaluationController;

    public override bool OnBeforeActivate()
    {
        if (evaluationController != null) evaluationController.RefreshMenu();
        return base.OnBeforeActivate();
    }
}

/// <summary>Menu 13: before it opens its controller computes (once) and shows the bonus reward.</summary>
public class CEvaluationBonusMenu : CMenuBaseTW
{
    public CEvaluationBonusController? evaluationController;

    public override bool OnBeforeActivate()
    {
        if (evaluationController != null) evaluationController.RefreshMenu();
        return base.OnBeforeActivate();
    }
}
