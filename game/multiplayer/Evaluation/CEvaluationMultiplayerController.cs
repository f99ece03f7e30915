using System.Globalization;
using System.Text;
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The match evaluation (menu 11): turns the shared statistics into this player's coins and, for show, the
/// teammate's; settles the glory stake once per match and banks the total once when the player continues.
/// </summary>
public partial class CEvaluationMultiplayerController : CExtendedBehaviour
{
    public const string TEXT_NO = "0";
    public const float ANIM_TIME = 1f;

    public UIText? headerText, textTotalReward, textHeadshots, textHealth, textKillsResult, textKillsResultTeammate,
        textHeadshotsResult, textHeadshotsBonusResult, textZombieResult, textZombieResultTeammate, textHealthResult,
        textWinnerResult, textWinnerResultTeammate, textHeadshotsResultTeammate, textHeadshotsBonusResultTeammate;
    public GameObject? winner, winnerTeammate;
    public Button? buttonContinue;
    public GameObject? gloryBlock;
    public UIText? textWin, textLose, textCanceled, textRewardedGlory, textTeammateLeftGame, textPlayerLeftGame;
    public GameObject? imageGlory, imageGloryCanceled;

    public int numberOfShots, numberOfHits, numberOfHeadshots;
    public int rewardZombie, rewardHeadshots, rewardHealth, rewardWinner, rewardDay, totalReward;
    public int rewardZombieTeammate, rewardHeadshotsTeammate, rewardHealthTeammate, rewardWinnerTeammate, rewardForOneZombie;
    public bool isWin, isCanceled, calculateRewards;
    public float levelRepetitionCoefficient = 0.2f;

    [NonSerialized] private bool glorySettled;
    [NonSerialized] private bool banked;

    public void SetWin(bool pWin) => isWin = pWin;

    public void SetGameCanceled(bool pCanceled) => isCanceled = pCanceled;

    /// <summary>A shot (n pellets, or one melee swing): room event 5 to everybody, this player included.</summary>
    public void AddShotsStat(int pValue)
    {
        numberOfShots += pValue;
        CTarnwood.Instance?.photonController?.SetEnemyWasHit(pValue);
    }

    public int GetShotsStat() => numberOfShots;

    public void AddHitsStat() => numberOfHits++;

    public void AddHeadshotsStat()
    {
        numberOfHeadshots++;
        CTarnwood.Instance?.photonController?.SetHeadshotEnemy();
    }

    public void AddZombieRewardStat(int pValue)
    {
        rewardForOneZombie = pValue;
        rewardZombie += pValue;
    }

    public void InitRewardDay(int pRewardDay) => rewardDay = pRewardDay;

    /// <summary>Event 5 as the dispatch passed it (sender and bounds already checked).</summary>
    public void OnPlayerHitEnemy(byte[]? pContent)
    {
        if (pContent == null) return;
        var fields = Encoding.ASCII.GetString(pContent).Split('|');
        var count = fields.Length > 1 && int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        CTarnwood.Instance?.multiplayerStatistics?.StatsAddHits(fields[0], count);
    }

    public void OnPlayerHeadshotEnemy(byte[]? pContent)
    {
        if (pContent == null) return;
        var text = Encoding.ASCII.GetString(pContent);
        var bar = text.IndexOf('|');
        CTarnwood.Instance?.multiplayerStatistics?.StatsHeadShot(bar < 0 ? text : text[..bar]);
    }

    public void RefreshMenu()
    {
        if (!calculateRewards) return;
        CalculateRewards();
        RefreshText(true);
    }

    public float GetHeadshotsPercentage(int pNumberOfHeadShots, int pNumberOfHits) => MultiplayerRewards.HeadshotsPercentage(pNumberOfHeadShots, pNumberOfHits);

    public void MultiplyTotalReward(float multiplyReward) => totalReward = (int)(totalReward * multiplyReward);

    /// <summary>Banks the total once and saves the record (the settled glory with it), then leaves the game.</summary>
    public void button_Continue()
    {
        if (!banked)
        {
            banked = true;
            CCoinsController.AddCoinsToBank(totalReward);
            CTarnwood.Instance?.SaveGame();
        }
        if (!CSingleton<CGameController>.IsNull) CSingleton<CGameController>.Instance?.QuitGame();
    }
}
