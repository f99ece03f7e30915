/*
 * Turns the match statistics into coin rewards, moves the staked glory and writes both to the
 * evaluation page. CalculateRewards must run before RefreshText, because the texts read the reward
 * fields it fills; RefreshMenu calls them in that order. SettleGlory runs inside CalculateRewards
 * and refreshes its display on each call, while glorySettled lets the glory itself move only once.
 * The page's parts are nullable, so Set and Show skip whatever has not been wired.
 */
using System.Globalization;
using OrvoEngine;
using Platform;

namespace Tarnwood;

// The calculation, the glory block and the texts.
public partial class CEvaluationMultiplayerController
{
    /// <summary>The rewards from the table; the glory is settled only the first time in a match.</summary>
    public void CalculateRewards()
    {
        var main = CTarnwood.Instance;
        // Outside a multiplayer match the method returns before touching a field, so earlier
        // rewards and the glory stay as they were.
        if (main == null || main.gameModeType != EGameModeType.MultiplayerGameMode) return;
        var stats = main.multiplayerStatistics;
        var mine = stats?.ReturnMyStats() ?? new CMultiplayerStatistics.PlayerStats();
        var teammate = stats?.ReturnTeammateStats() ?? new CMultiplayerStatistics.PlayerStats();
        var health = Health();
        SettleGlory(main);
        if (gloryBlock != null) gloryBlock.SetActive(true);
        var perZombie = WaveRewardForOneZombie(main);
        // A result of 0 means no multiplayer wave was found; the value last stored by
        // AddZombieRewardStat is then kept.
        if (perZombie > 0) rewardForOneZombie = perZombie;
        var rewards = MultiplayerRewards.Calculate(mine, teammate, rewardForOneZombie, health);
        // Assigned, not added: this replaces the sum AddZombieRewardStat built up, so repeated
        // calls do not count kills twice.
        rewardZombie = rewards.zombie;
        rewardZombieTeammate = rewards.zombieTeammate;
        rewardHeadshots = rewards.headshots;
        rewardHeadshotsTeammate = rewards.headshotsTeammate;
        rewardHealth = rewards.health;
        rewardHealthTeammate = rewards.healthTeammate;
        rewardDay = 0;
        rewardWinner = rewards.winner;
        rewardWinnerTeammate = rewards.winnerTeammate;
        // Example: 20 kills against 10, 10 coins each, 10 headshots in 20 hits and 80 health give
        // 200 + 50 + 80 = 330, plus 66 for the winner, so 396. A factor from MultiplyTotalReward
        // has to be applied after this line, which overwrites the total.
        totalReward = rewards.total;
    }

    /// <summary>Cancelled: the stake comes back; won: the stake back and the gain (unless the developer glory is set); lost: the stake stays taken.</summary>
    private void SettleGlory(CTarnwood pMain)
    {
        var config = pMain.multiplayerArenas?.GetMultiplayerArenaConfig(pMain.cachedMapIdOfMultiplayer);
        // IsNull is asked before Instance is read; without a game controller the stake counts as
        // 0.
        var stake = CSingleton<CGameController>.IsNull ? 0 : CSingleton<CGameController>.Instance?.gloryToReturn ?? 0;
        var connected = pMain.photonController is { IsConnected: true };
        Show(textTeammateLeftGame, isCanceled);
        Show(textPlayerLeftGame, !isCanceled && !isWin && !connected);
        Show(imageGlory, !isCanceled);
        Show(imageGloryCanceled, isCanceled);
        Show(textCanceled, isCanceled);
        Show(textWin, !isCanceled && isWin);
        Show(textLose, !isCanceled && !isWin);
        // Only the gain or loss is displayed, not the returned stake; a cancelled match or a
        // missing arena configuration shows 0.
        var shown = isCanceled ? 0 : config == null ? 0 : isWin ? config.gainGlory : -config.loseGlory;
        if (textRewardedGlory != null) textRewardedGlory.text = CMenuEffect.GetPlusMinusNumberI(shown);
        if (glorySettled) return;
        // Set on a loss too, so a later change of isWin or isCanceled alters the display but moves
        // no glory.
        glorySettled = true;
        if (isCanceled) pMain.AddGlory(stake);
        else if (isWin && config != null && CConfigDebug.Switches.glory == -1)
        {
            // With a stake of 10 and a gain of 15 the two calls pass 25 in all, while the page
            // shows only the 15.
            pMain.AddGlory(stake);
            pMain.AddGlory(config.gainGlory);
        }
    }

    /// <summary>The match configuration's reward for one enemy, so the teammate column is right when this player killed nothing.</summary>
    private static int WaveRewardForOneZombie(CTarnwood pMain)
    {
        var info = pMain.levelController?.GetMultiplayerLevelInfo();
        // The type pattern also fails on null, so a missing level, a missing configuration and
        // another kind of wave all give 0.
        return info?.configLevel is CConfigEnemyWaveMultiplayer wave ? wave.rewardOneZombie : 0;
    }

    private static int Health()
    {
        var game = CSingleton<CGameController>.IsNull ? null : CSingleton<CGameController>.Instance;
        var health = game?.playerController?.healthController;
        // Without a health controller the result is 0, which is below BonusThreshold and so pays
        // no health reward.
        return health == null ? 0 : health.health;
    }

    private static void Show(Behaviour? pPart, bool pOn)
    {
        // Switches the whole game object, not just the component's enabled flag.
        if (pPart != null) pPart.gameObject.SetActive(pOn);
    }

    private static void Show(GameObject? pPart, bool pOn)
    {
        if (pPart != null) pPart.SetActive(pOn);
    }

    public void RefreshText(bool animateValues)
    {
        var main = CTarnwood.Instance;
        var stats = main?.multiplayerStatistics;
        var mine = stats?.ReturnMyStats() ?? new CMultiplayerStatistics.PlayerStats();
        var teammate = stats?.ReturnTeammateStats() ?? new CMultiplayerStatistics.PlayerStats();
        var health = Health();
        Set(headerText, MultiplayerTexts.Get(isCanceled ? "EvalutionMenu.GameCanceled" : isWin ? "EvalutionMenu.Win" : "EvalutionMenu.Lose"));
        Set(textKillsResult, mine.kills.ToString(CultureInfo.InvariantCulture));
        Set(textKillsResultTeammate, teammate.kills.ToString(CultureInfo.InvariantCulture));
        // Strict comparisons both ways: equal kills hide both markers, just as Calculate then pays
        // neither winner bonus.
        Show(winner, mine.kills > teammate.kills);
        Show(winnerTeammate, teammate.kills > mine.kills);
        Set(textZombieResult, Format(rewardZombie));
        Set(textZombieResultTeammate, Format(rewardZombieTeammate));
        Set(textHeadshots, MultiplayerTexts.Get("EvalutionMenu.Headshots", MultiplayerRewards.BonusThreshold));
        // The cast truncates: 2 headshots in 3 hits show 66%. The bonus test uses the uncut value,
        // yet both agree at the threshold, as 49.9 shows 49% and pays nothing.
        var pct = (int)GetHeadshotsPercentage(mine.headShots, mine.hits);
        var pctTeammate = (int)GetHeadshotsPercentage(teammate.headShots, teammate.hits);
        Set(textHeadshotsResult, pct + "%");
        Set(textHeadshotsResultTeammate, pctTeammate + "%");
        Set(textHeadshotsBonusResult, GetHeadshotsPercentage(mine.headShots, mine.hits) >= MultiplayerRewards.BonusThreshold ? Format(rewardHeadshots) : TEXT_NO);
        Set(textHeadshotsBonusResultTeammate, GetHeadshotsPercentage(teammate.headShots, teammate.hits) >= MultiplayerRewards.BonusThreshold ? Format(rewardHeadshotsTeammate) : TEXT_NO);
        Set(textHealth, MultiplayerTexts.Get("EvalutionMenu.Health", MultiplayerRewards.BonusThreshold) + " (" + Math.Max(health, 0) + "%)");
        Set(textHealthResult, health < MultiplayerRewards.BonusThreshold ? TEXT_NO : Format(rewardHealth));
        Set(textWinnerResult, Format(rewardWinner));
        Set(textWinnerResultTeammate, Format(rewardWinnerTeammate));
        RefreshTotalRewardText(animateValues);
    }

    public void RefreshTotalRewardText(bool animateValues)
    {
        Set(textTotalReward, Format(totalReward));
        // Only an animated refresh enables the button; passing false leaves its state alone.
        if (animateValues && buttonContinue != null) buttonContinue.interactable = true;
    }

    /// <summary>
    /// Groups thousands with a comma whatever the device's language: 12345 becomes 12,345, and 0
    /// stays 0.
    /// </summary>
    private static string Format(int pValue) => string.Format(CultureInfo.InvariantCulture, "{0:#,0}", pValue);

    private static void Set(UIText? pText, string pValue)
    {
        if (pText != null) pText.text = pValue;
    }
}
