using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The special-round controllers of the game scene.</summary>
public class CSpecialRoundsManager : Behaviour
{
    public CBonusRoundController? bonusRound;
    public CPriestRoundController? priestRound;
    public CTutorialRoundController? tutorialRound;
    public CSpiderRoundController? spiderRound;
    public CSniperRoundController? sniperRound;

    protected override void Awake()
    {
        CAssert.IsAssigned(bonusRound);
        CAssert.IsAssigned(priestRound);
        CAssert.IsAssigned(tutorialRound);
        CAssert.IsAssigned(spiderRound);
        CAssert.IsAssigned(sniperRound);
    }
}

/// <summary>A map's special-round sound, played on enemy attack sounds.</summary>
public abstract class CSpecialRoundSoundBase : Behaviour
{
    public abstract void PlaySound();
}
