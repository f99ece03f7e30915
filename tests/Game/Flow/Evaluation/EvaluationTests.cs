/*
 * Checks the end-of-day screen: how rewards are computed, shown, multiplied and banked. A helper
 * feeds the evaluation controller the same statistics a played day would, after which a test
 * calculates directly or through `RefreshMenu`. `PlayDay` must come first, because the day played
 * and the day reached decide whether the day counts as new or replayed. The total is the sum of
 * the zombie, headshot, health and day parts.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Flow.Evaluation;

public sealed class EvaluationTests : FlowFixture
{
    /// <summary>
    /// Builds a new game on each call, so statistics from an earlier evaluation in the same test
    /// don't carry over.
    /// </summary>
    private CEvaluationController Evaluation(int hits, int headshots, int rewardZombie, int health, int dayBase, bool win)
    {
        var game = BuildGame();
        game.playerController!.healthController!.health = health;
        var evaluation = game.hud!.evaluationController!;
        for (var i = 0; i < hits; i++) evaluation.AddHitsStat();
        for (var i = 0; i < headshots; i++) evaluation.AddHeadshotsStat();
        evaluation.AddZombieRewardStat(rewardZombie);
        evaluation.InitRewardDay(dayBase);
        evaluation.SetWin(win);
        return evaluation;
    }

    /// <summary>
    /// In the first case 24 of 40 hits is 60 %, so headshots pay 0.6 × 300 / 2 = 90. Health 73
    /// counts as 7 full tens, each worth a tenth of the day base: 7 × 15 / 2 = 52, rounded down. A
    /// lost day pays no day part, so the total is 300 + 90 + 52 = 442. In the third case 49.9 %
    /// must not be rounded up to the threshold.
    /// </summary>
    [Theory]
    // The worked example: 60 % headshots of 300, health 73, day base 150, lost.
    [InlineData(40, 24, 300, 73, 150, false, 90, 52, 0, 442)]
    // Exactly 50 % pays, health 50 pays: (0.5 × 200) / 2 = 50, (5 × 10) / 2 = 25.
    [InlineData(10, 5, 200, 50, 100, false, 50, 25, 0, 275)]
    // Just under both thresholds pays neither.
    [InlineData(1000, 499, 200, 49, 100, false, 0, 0, 0, 200)]
    // No hits at all: percentage 0.
    [InlineData(0, 0, 0, 100, 100, false, 0, 50, 0, 50)]
    public void Rewards_follow_the_thresholds(int hits, int headshots, int zombie, int health, int dayBase, bool win,
        int expectHeadshots, int expectHealth, int expectDay, int expectTotal)
    {
        PlayDay(3, 3);
        var evaluation = Evaluation(hits, headshots, zombie, health, dayBase, win);

        evaluation.CalculateRewards();

        Assert.Equal((expectHeadshots, expectHealth, expectDay, expectTotal),
            (evaluation.rewardHeadshots, evaluation.rewardHealth, evaluation.rewardDay, evaluation.totalReward));
    }

    [Fact]
    public void A_won_new_day_adds_the_day_bonus_and_a_replayed_day_pays_a_fifth_of_each_part()
    {
        PlayDay(3, 3);
        var fresh = Evaluation(40, 24, 300, 73, 150, true);
        fresh.CalculateRewards();
        var bonus = Main.GetRewardBonusForCurrentLevel();
        Assert.Equal(150 + bonus, fresh.rewardDay);

        // Day 3 with day 8 already reached is a replay. The parts 300, 90, 52 and 150 are each
        // divided by five and rounded down, giving 60, 18, 10 and 30; the day part carries no
        // bonus here.
        PlayDay(3, 8);
        var replay = Evaluation(40, 24, 300, 73, 150, true);
        replay.CalculateRewards();
        Assert.Equal((60, 18, 10, 30), (replay.rewardZombie, replay.rewardHeadshots, replay.rewardHealth, replay.rewardDay));
        Assert.Equal(118, replay.totalReward);
    }

    [Fact]
    public void Reopening_the_screen_shows_the_same_numbers_instead_of_adding_the_bonus_again()
    {
        PlayDay(3, 3);
        var evaluation = Evaluation(40, 24, 300, 73, 150, true);
        // Asks the next refresh to calculate. The second refresh must not do so again, or the
        // bonus would grow each time the screen opens.
        evaluation.calculateRewards = true;

        evaluation.RefreshMenu();
        var first = (evaluation.rewardDay, evaluation.totalReward);
        evaluation.RefreshMenu();

        Assert.Equal(first, (evaluation.rewardDay, evaluation.totalReward));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(300, true)]
    public void The_coin_video_is_offered_only_on_a_total_it_can_multiply(int zombieReward, bool offered)
    {
        PlayDay(3, 3);
        // Hits, health and day base are zero and the day is lost, so the total is the zombie
        // reward alone.
        var evaluation = Evaluation(0, 0, zombieReward, 0, 0, false);
        // The mode and the offer's settings are the same in both cases, so the total alone decides
        // whether the button shows.
        Main.gameModeType = EGameModeType.SinglePlayerGameMode;
        (Main.settings!.chanceToMultiplyCoins, Main.settings.valueMultiplyCoins) = (120, 3f);
        var canvas = MenuUi.Canvas("Evaluation", 5);
        evaluation.buttonDoubleCoins = DoubleCoinsButton.Build(MenuUi.Box("Double Coins", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(300f, 80f)));
        evaluation.calculateRewards = true;

        evaluation.RefreshMenu();

        Assert.Equal(zombieReward, evaluation.totalReward);
        Assert.Equal(offered, evaluation.buttonDoubleCoins.gameObject.activeSelf);
    }

    [Fact]
    public void Continue_banks_the_total_advances_a_won_new_day_and_saves()
    {
        PlayDay(3, 3);
        var evaluation = Evaluation(40, 24, 300, 73, 150, true);
        evaluation.CalculateRewards();
        // Removes any save written so far, so the file found at the end must come from
        // `SetContinue`.
        File.Delete(SavePath);

        evaluation.SetContinue();

        Assert.Equal(evaluation.totalReward, GamePrefs.GetInt(CPlayerPrefsInfo.C_COINS_BANK, 0));
        // The day was won and not yet passed, so progress moves from 3 to 4.
        Assert.Equal(4, Main.GetPlayerData().level);
        Assert.True(File.Exists(SavePath));
    }

    /// <summary>
    /// A factor that is not finite or is below one leaves the 100 coins as they are. 3e7 × 100 is 3
    /// billion, more than an int holds, so the total stops at the largest int instead of wrapping
    /// to a negative number.
    /// </summary>
    [Theory]
    [InlineData(2f, 200)]
    [InlineData(float.NaN, 100)]
    [InlineData(0.5f, 100)]
    [InlineData(float.PositiveInfinity, 100)]
    [InlineData(3e7f, int.MaxValue)]
    public void The_remote_coin_multiplier_applies_only_when_finite_and_at_least_one(float factor, int expected)
    {
        var evaluation = BuildGame().hud!.evaluationController!;
        evaluation.totalReward = 100;

        evaluation.MultiplyTotalReward(factor);

        Assert.Equal(expected, evaluation.totalReward);
    }
}
