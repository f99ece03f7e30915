/*
 * Checks how a multiplayer match ends when the connection drops, the teammate leaves or the arena
 * is a bonus one, and that single player ignores a leaving teammate. StartMatch puts a network
 * controller on Main and builds the game; the tests then raise room callbacks on that controller,
 * which reach the game as they would in play. Results are read from the opened menus, the
 * evaluation pages and the queue of waiting tooltips.
 */
using OrvoEngine;
using Platform;
using Platform.Rooms;

namespace Tarnwood.Tests.Flow.Scene;

public sealed class MatchEndTests : FlowFixture
{
    private CGameController StartMatch()
    {
        var photon = Main.gameObject.AddComponent<CPhotonController>();
        // Assigned before the game is built, because the tests send their room callbacks through
        // this field.
        Main.photonController = photon;
        var game = BuildGame(EGameModeType.MultiplayerGameMode);
        game.hud!.tooltipController = game.hud.gameObject.AddComponent<VisibleTooltips>();
        // Kept disabled so that queued tooltips stay in the list and can still be counted after
        // seconds of stepping.
        game.hud.tooltipController.enabled = false;
        game.InitGame();
        Host.Step();
        return game;
    }

    /// <summary>
    /// The cast holds only after the test has replaced the HUD's tooltip controller with a
    /// VisibleTooltips.
    /// </summary>
    private static VisibleTooltips Tooltips(CGameController game) => (VisibleTooltips)game.hud!.tooltipController!;

    /// <summary>The room service tells the network controller that the other player has gone, as it does in a match.</summary>
    private void TeammateLeaves() => ((IRoomCallbacks)Main.photonController!).OnPlayerLeftRoom(new RoomPlayer(2, "peer-device", false));

    [Fact]
    public void A_lost_connection_ends_the_match_at_once_as_lost_and_not_cancelled()
    {
        var game = StartMatch();

        ((IRoomCallbacks)Main.photonController!).OnDisconnected(DisconnectCause.None);
        // A single step is enough because this ending has no delay, unlike a teammate leaving.
        Host.Step();

        Assert.Equal([(int)EGameMenuId.InGame_EvaluationMultiplayerMenu], Menus.opened);
        var page = game.hud!.evaluationMultiplayerController!;
        Assert.False(page.isWin);
        Assert.False(page.isCanceled);
        Assert.True(page.calculateRewards);
        Assert.False(Main.LastGameResult);
        Assert.Empty(Tooltips(game).Waiting);
    }

    [Fact]
    public void The_teammate_leaving_shows_a_4_s_tooltip_and_ends_the_match_lost_and_cancelled_2_s_later()
    {
        var game = StartMatch();

        TeammateLeaves();

        var tip = Assert.Single(Tooltips(game).Waiting);
        Assert.Equal(FlowTexts.Get(CGameController.TeammateDisconnectedKey), tip.text);
        // Guards against a missing translation, where the text shown would be the key itself.
        Assert.NotEqual(CGameController.TeammateDisconnectedKey, tip.text);
        Assert.Equal(4f, tip.time);
        Assert.True(game.playerDisconected);

        // The checks at 1.8 s and 2.2 s bracket the 2 s delay.
        Host.StepSeconds(1.8f);
        Assert.Empty(Menus.opened);
        Host.StepSeconds(0.4f);
        Assert.Equal([(int)EGameMenuId.InGame_EvaluationMultiplayerMenu], Menus.opened);
        var page = game.hud!.evaluationMultiplayerController!;
        Assert.False(page.isWin);
        Assert.True(page.isCanceled);
    }

    [Fact]
    public void The_teammate_leaving_after_the_end_only_shows_the_tooltip()
    {
        var game = StartMatch();
        game.OnLevelCompleted();
        // Steps just past the delay so the won evaluation is open before the teammate goes.
        Host.StepSeconds(CGameController.END_GAME_DELAY + 0.2f);
        Assert.Equal([(int)EGameMenuId.InGame_EvaluationMultiplayerMenu], Menus.opened);

        TeammateLeaves();
        Host.StepSeconds(3f);

        Assert.Single(Tooltips(game).Waiting);
        Assert.Equal([(int)EGameMenuId.InGame_EvaluationMultiplayerMenu], Menus.opened);
        Assert.True(game.hud!.evaluationMultiplayerController!.isWin);
        Assert.False(game.hud.evaluationMultiplayerController.isCanceled);
        // The late departure must not even try to end the match again, since a second attempt
        // would log this message.
        Assert.DoesNotContain(CGameController.GameAlreadyEndedMessage, Infos);
    }

    [Fact]
    public void A_match_on_a_bonus_arena_ends_as_won_on_the_bonus_evaluation()
    {
        // The arena list and the room's map must agree and be in place before StartMatch, so that
        // the game finds the bonus level type.
        Main.multiplayerArenas = new CMultiplayerArenas(
            [new CConfigMultiplayerArena { multiplayerMapID = EMap.ArenaChurch, levelType = ELevelType.Bonus }]);
        Main.cachedMapIdOfMultiplayer = EMap.ArenaChurch;
        var game = StartMatch();

        // Ended as lost on purpose: the bonus type turns it into a win, which the multiplayer page
        // also records although only the bonus page computes rewards.
        game.EndGame(false, 2f, false);
        Host.StepSeconds(2.2f);

        Assert.Equal([(int)EGameMenuId.InGame_EvaluationBonusMenu], Menus.opened);
        Assert.True(Main.LastGameResult);
        Assert.True(game.hud!.evaluationMultiplayerController!.isWin);
        Assert.True(game.hud.evaluationBonusController!.calculateRewards);
        Assert.False(game.hud.evaluationMultiplayerController.calculateRewards);
    }

    [Fact]
    public void Single_player_ignores_a_teammate_leaving()
    {
        var game = BuildGame();
        game.hud!.tooltipController = game.hud.gameObject.AddComponent<VisibleTooltips>();
        game.hud.tooltipController.enabled = false;
        Host.Step();

        // Called directly on the game, as this test sets up no network controller to pass the
        // event on.
        game.OnTeammateDisconnected();
        Host.StepSeconds(3f);

        Assert.False(game.playerDisconected);
        Assert.False(game.GameEnded);
        Assert.Empty(Tooltips(game).Waiting);
    }
}

/// <summary>The tooltip controller with its waiting queue readable.</summary>
public sealed class VisibleTooltips : CTooltipController
{
    /// <summary>
    /// Each read returns a new array, so a result already taken does not change when the queue
    /// does.
    /// </summary>
    public STooltipData[] Waiting => waitingList.ToArray();
}
