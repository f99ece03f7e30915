namespace Tarnwood;

// The multiplayer evaluation's statistics as the player's weapons report them.
public partial class CEvaluationMultiplayerController
{
    public int shots;

    public void AddShotsStat(int pShots) => shots += pShots;
}
