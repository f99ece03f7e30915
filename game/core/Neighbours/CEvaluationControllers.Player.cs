
namespace Tarnwood;

// The evaluation screens' statistics as the player's weapons report them.
public partial class CEvaluationController
{
    public int shots;

    public void AddShotsStat() => shots++;
}

public partial class CEvaluationMultiplayerController
{
    public int shots;

    public void AddShotsStat() => shots++;
}

public partial class CEvaluationBonusController
{
}
