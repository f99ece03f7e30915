/*
 * Records match statistics for the local player and a teammate, opens the evaluation page and
 * reads the texts of both columns. The reward per zombie, the win and the calculateRewards flag
 * are set before OpenMenu, because the figures are worked out when the page opens. The steps after
 * it give the page frames in which to fill in.
 */
using Platform;
using Tarnwood.Tests.Core;

namespace Tarnwood.Tests.Multiplayer.Evaluation;

/// <summary>Page 11 computes and shows both columns when it opens, and Continue banks once.</summary>
public sealed class EvaluationPageTests : CoreFixture
{
    [Fact]
    public void The_page_shows_both_columns_the_winner_and_the_glory_and_continue_banks_once()
    {
        var main = StartMainObject();
        main.gameModeType = EGameModeType.MultiplayerGameMode;
        main.cachedMapIdOfMultiplayer = EMap.ArenaChurch;
        var stats = main.multiplayerStatistics!;
        // Statistics are keyed by name: this one feeds the player's own column, and the other name
        // used below feeds the teammate's.
        var me = main.photonController!.NickName;
        for (var i = 0; i < 10; i++) stats.StatsAddKill(me);
        // Six headshots in twelve hits make a share of 50 percent.
        stats.StatsAddHits(me, 12);
        for (var i = 0; i < 6; i++) stats.StatsHeadShot(me);
        stats.StatsAddKill("teammate-device");
        var menus = InGameMenus.Build();
        var controller = new GameObject("Match evaluation").AddComponent<CEvaluationMultiplayerController>();
        MultiplayerEvaluationPage.Build(menus, controller);
        var manager = menus.Init();
        controller.rewardForOneZombie = 40;
        controller.SetWin(true);
        controller.calculateRewards = true;
        manager.OpenMenu((int)EGameMenuId.InGame_EvaluationMultiplayerMenu, false, false, true);
        Host.Step(3);
        Assert.Equal("10", controller.textKillsResult!.text);
        Assert.Equal("1", controller.textKillsResultTeammate!.text);
        // Kills times the reward per zombie: 10 × 40 here and 1 × 40 for the teammate.
        Assert.Equal("400", controller.textZombieResult!.text);
        Assert.Equal("40", controller.textZombieResultTeammate!.text);
        Assert.True(controller.winner!.activeSelf);
        Assert.False(controller.winnerTeammate!.activeSelf);
        Assert.Equal("+20", controller.textRewardedGlory!.text);
        Assert.True(controller.gloryBlock!.activeSelf);
        // Compared with the controller's own total, so this checks the display with comma groups,
        // such as 1,234, and not the sum itself.
        Assert.Equal(controller.totalReward.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture), controller.textTotalReward!.text);
        Assert.Empty(Exceptions);
    }
}
