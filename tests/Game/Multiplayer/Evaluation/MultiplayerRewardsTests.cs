using Platform;
using Tarnwood.Tests.Core;

namespace Tarnwood.Tests.Multiplayer.Evaluation;

/// <summary>The match rewards of both columns, the glory block settled once per match and the banking of the total.</summary>
public sealed class MultiplayerRewardsTests : CoreFixture
{
    private static CMultiplayerStatistics.PlayerStats Stats(int pKills, int pShots, int pHeadshots) => new() { kills = pKills, hits = pShots, headShots = pHeadshots };

    [Theory]
    // kills, shots, headshots, teammate kills, per zombie, health -> zombie, headshots, health, winner, total
    [InlineData(10, 12, 6, 5, 40, 80, 400, 100, 160, 132, 792)]   // the worked example
    [InlineData(10, 1000, 499, 5, 40, 80, 400, 0, 160, 112, 672)]  // 49.9 % pays no headshot bonus
    [InlineData(10, 12, 6, 5, 40, 49, 400, 100, 0, 100, 600)]      // health 49 pays no health reward
    [InlineData(5, 12, 6, 5, 40, 80, 200, 50, 80, 0, 330)]         // equal kills: no winner bonus
    [InlineData(0, 0, 0, 7, 40, 100, 0, 0, 0, 0, 0)]
    [InlineData(3, 0, 2, 0, 10, 100, 30, 30, 15, 15, 90)]          // no shots: headshots × 100 (200 %)
    public void Rewards_follow_kills_headshot_share_and_health(int pKills, int pShots, int pHeads, int pMateKills, int pPer, int pHealth,
        int pZombie, int pHeadshots, int pHealthReward, int pWinner, int pTotal)
    {
        var r = MultiplayerRewards.Calculate(Stats(pKills, pShots, pHeads), Stats(pMateKills, 10, 0), pPer, pHealth);
        Assert.Equal((pZombie, pHeadshots, pHealthReward, pWinner, pTotal), (r.zombie, r.headshots, r.health, r.winner, r.total));
    }

    [Fact]
    public void The_teammate_column_and_its_winner_bonus()
    {
        var r = MultiplayerRewards.Calculate(Stats(2, 10, 0), Stats(10, 12, 6), 40, 80);
        Assert.Equal((400, 100, 160, 132), (r.zombieTeammate, r.headshotsTeammate, r.healthTeammate, r.winnerTeammate));
        Assert.Equal(0, r.winner);
    }

    [Theory]
    [InlineData(true, false, 20, 20 + 7, "+20")]    // won: the stake back and the gain
    [InlineData(false, false, 20, 0, "-10")]        // lost: the stake stays taken
    [InlineData(false, true, 20, 7, "0")]           // cancelled: the stake back only
    public void The_glory_is_settled_once_per_match(bool pWin, bool pCanceled, int pGain, int pGloryAfter, string pShown)
    {
        var main = StartMainObject();
        main.gameModeType = EGameModeType.MultiplayerGameMode;
        main.cachedMapIdOfMultiplayer = EMap.ArenaChurch;
        Assert.Equal(pGain, main.multiplayerArenas!.GetConfig(EMap.ArenaChurch).gainGlory);
        var game = new GameObject("Game").AddComponent<CGameController>();
        game.gloryToReturn = 7;
        var evaluation = new GameObject("Evaluation").AddComponent<CEvaluationMultiplayerController>();
        evaluation.textRewardedGlory = new GameObject("Glory").AddComponent<UIText>();
        evaluation.SetWin(pWin);
        evaluation.SetGameCanceled(pCanceled);
        evaluation.calculateRewards = true;
        var before = main.GetGlory();
        evaluation.RefreshMenu();
        evaluation.RefreshMenu();   // the page opened again (a language change, a popup over it)
        Assert.Equal(before + pGloryAfter, main.GetGlory());
        Assert.Equal(pShown, evaluation.textRewardedGlory.text);
    }
}
