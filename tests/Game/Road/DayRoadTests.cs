/*
 * Plays complete days from the main menu to the evaluation page and back, with a ScriptedPlayer
 * acting once per simulated frame. Each test notes the coins before play, steps the host until the
 * evaluation opens, checks the rewards while that page still exists, then presses Continue and
 * compares memory with the save on disk. AssertWonRewards recomputes the payout independently, and
 * AssertCleanLog closes the run by rejecting logged errors. The waits are bounded by step counts,
 * at 60 steps per simulated second, so a stuck game fails rather than hangs.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Road;

/// <summary>
/// Whole days played from the main menu through the real scenes: the scripted player at the desktop controls,
/// the evaluation it ends on, the coins it pays, the save it leaves on disk and the menu it returns to.
/// </summary>
public sealed class DayRoadTests : RoadFixture
{
    [Fact]
    public void Day_one_is_played_from_the_menu_won_paid_saved_and_left_for_the_menu()
    {
        var menu = BootToMenu();
        var main = CTarnwood.Instance!;
        var game = StartOpenDay(menu);
        var data = main.GetPlayerData();
        Assert.Equal((0, 0), (data.level, data.GetMapLevel()));
        // Coins and both rewards are read before play because a win moves the player to the next
        // level, after which the current-level getters would answer for another day.
        var coins = main.GetCoins();
        var dayReward = main.GetRewardForCurrentLevel();
        var dayBonus = main.GetRewardBonusForCurrentLevel();

        Host.StepSeconds(1f);
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
        var player = new ScriptedPlayer(game, Feed);
        // Enemies leave the live list when they die, so they are gathered frame by frame; the set
        // counts an enemy once however many frames it lives.
        var spawned = new HashSet<CEnemyBase>();
        var hurt = false;
        // Stepping stops as soon as the evaluation page is the actual menu, or after 7200 steps,
        // which is 120 simulated seconds.
        var opened = Host.StepUntil(() =>
        {
            player.Frame();
            foreach (var e in player.Live()) spawned.Add(e);
            hurt |= game.playerController!.healthController!.health < 100;
            return Actual(game.menuManager!) == EGameMenuId.InGame_EvaluationMenu;
        }, 60 * 120);
        Console.WriteLine($"day 1 evaluation at {Time.time:F1} s simulated");
        Assert.True(opened, $"no evaluation after 120 s: {spawned.Count} spawned, {game.enemyWaveController!.enemyKilled} killed, health {game.playerController!.healthController!.health}");

        // The day's waves came, walked in, and all fell to the player's shots.
        var waves = game.enemyWaveController!;
        // The kill count is held against two separate tallies, the wave configuration's and the
        // enemies the player saw alive, so a missed spawn or a double-counted kill shows up.
        Assert.Equal(waves.actualWaveConfig!.GetUnitsCount(EWaveType.Sleeper), waves.enemyKilled);
        Assert.Equal(spawned.Count, waves.enemyKilled);
        Assert.True(player.shotsClicked >= waves.enemyKilled, $"{player.shotsClicked} shots");
        Assert.True(game.GameEnded && main.LastGameResult == true, "the day should end won");

        // The won evaluation: the reward rules applied to what the day recorded.
        var expected = AssertWonRewards(game, dayReward, dayBonus);

        // The count-up ends, Continue banks the coins and leaves for the menu.
        var page = game.menuManager!.GetActualMenu()!;
        var continueButton = FindButton(page.transform, "Continue");
        // Continue stays disabled while the reward count-up runs, so it has to be waited for
        // before the click.
        Assert.True(Host.StepUntil(() => continueButton.IsInteractable(), 60 * 10), "Continue never became pressable");
        Click(continueButton);
        // The scene name alone is not enough: the menu controller must exist too before the menu
        // can be relied on.
        Assert.True(Host.StepUntil(() => SceneManager.GetActiveScene().name == "MainMenu" && !CSingleton<CMainMenuController>.IsNull, 600), "not back in the main menu");
        Host.Step(30);

        Assert.Equal(coins + expected, main.GetCoins());
        // Loads the save from disk again rather than trusting the data in memory, so a win that
        // was paid but not written would fail here.
        var saved = main.SaveLoadController.LoadData(null, out _);
        Assert.NotNull(saved);
        Assert.Equal((1, 1, coins + expected), (saved!.level, saved.GetMapLevel(), saved.coins));
        Assert.False(Cursor.lockState == CursorLockMode.Locked, "the cursor is free in the menu");
        AssertCleanLog();
    }

    [Fact]
    public void A_player_who_does_not_shoot_dies_sees_the_lost_evaluation_two_seconds_later_and_keeps_the_day_to_play()
    {
        var menu = BootToMenu();
        var main = CTarnwood.Instance!;
        var game = StartOpenDay(menu);
        var coins = main.GetCoins();
        // The scripted player still runs its frame logic but does not shoot, so the day can end
        // only through the enemies.
        var player = new ScriptedPlayer(game, Feed) { shooting = false };
        var health = game.playerController!.healthController!;

        Assert.True(Host.StepUntil(() => { player.Frame(); return health.health <= 0; }, 60 * 120), $"still alive at {health.health}");
        var died = Time.time;
        Assert.True(Host.StepUntil(() => Actual(game.menuManager!) == EGameMenuId.InGame_EvaluationMenu, 60 * 5), "no evaluation after death");
        Console.WriteLine($"lost day: died at {died:F1} s, evaluation at {Time.time:F1} s simulated");
        // The evaluation is due two seconds after death; the range leaves room for whole steps and
        // for the page to open.
        Assert.InRange(Time.time - died, 1.9f, 2.2f);
        Assert.Equal(0, player.shotsClicked);
        Assert.True(main.LastGameResult == false);

        var evaluation = game.hud!.evaluationController!;
        Assert.False(evaluation.isWin);
        Assert.Equal(FlowTexts.Get(CEvaluationController.LoseKey), evaluation.headerText!.text);
        // Nothing killed, no health left and no day reward for a lost day: the rules pay nothing.
        Assert.Equal((0, 0, 0, 0, 0), (evaluation.rewardZombie, evaluation.rewardHeadshots, evaluation.rewardHealth, evaluation.rewardDay, evaluation.totalReward));

        var continueButton = FindButton(game.menuManager!.GetActualMenu()!.transform, "Continue");
        Assert.True(Host.StepUntil(() => continueButton.IsInteractable(), 60 * 10), "Continue never became pressable");
        Click(continueButton);
        Assert.True(Host.StepUntil(() => SceneManager.GetActiveScene().name == "MainMenu" && !CSingleton<CMainMenuController>.IsNull, 600), "not back in the main menu");
        Host.Step(30);

        Assert.Equal(coins, main.GetCoins());
        var saved = main.SaveLoadController.LoadData(null, out _);
        Assert.NotNull(saved);
        // A lost day leaves level and map level at 0 and pays nothing, so the same day is offered
        // again.
        Assert.Equal((0, 0, coins), (saved!.level, saved.GetMapLevel(), saved.coins));
        Assert.True(main.levelController!.GetLevelInfo(0) != null);
        AssertCleanLog();
    }

    [Theory]
    [InlineData(ELevelType.Boss)]
    [InlineData(ELevelType.Sniper)]
    [InlineData(ELevelType.Bonus)]
    public void The_first_day_of_each_special_kind_is_played_from_the_menu_to_its_evaluation(ELevelType kind)
    {
        BootToMenu();
        var main = CTarnwood.Instance!;
        var levels = main.levelController!;
        // Levels are searched by type rather than by a fixed index, so reordering them does not
        // break the test. First throws if no level of that kind exists.
        var day = Enumerable.Range(0, levels.GetLevelsCount()).First(i => levels.GetLevelInfo(i)!.levelType == kind);
        var data = main.GetPlayerData();
        // Level and map level are set together, matching how a won day moves both on by one.
        data.level = day;
        data.SetMapLevel(day);
        if (kind == ELevelType.Boss)
        {
            // A player reaching the first boss has saved some coins and bought a few items on the way.
            data.coins = 4000;
            main.shopItemDataManager!.GetPlayerShopItemData(EShopItemID.Grenade)!.count = 3;
            main.shopItemDataManager!.GetPlayerShopItemData(EShopItemID.FirstAidKid)!.count = 2;
        }
        // The edited progress is saved and the menu scene loaded anew, so the menu is built for
        // the chosen day and not for the one it booted with.
        main.SaveGame();
        Runtime.Scenes.LoadScene("MainMenu");
        Assert.True(Host.StepUntil(() => !CSingleton<CMainMenuController>.IsNull, 300));
        Host.Step(30);
        // For the boss the player takes a better gun: the pistol, then the Uzi, bought in order, its damage raised once.
        var game = StartOpenDay(CSingleton<CMainMenuController>.Instance!, kind == ELevelType.Boss ? g => BuyAndUpgrade(g, EWeaponId.Uzi, 1) : null);
        if (kind == ELevelType.Boss) Assert.IsType<CFPSWeaponShooter>(game.playerController!.weaponController!.ActualWeapon);
        Assert.Equal(kind, levels.GetCurrentLevelType());
        var coins = main.GetCoins();
        var dayReward = main.GetRewardForCurrentLevel();
        var dayBonus = main.GetRewardBonusForCurrentLevel();

        var player = new ScriptedPlayer(game, Feed);
        // Bonus days end on a different evaluation page, and waiting for the usual one would run
        // into the time limit.
        var evaluation = kind == ELevelType.Bonus ? EGameMenuId.InGame_EvaluationBonusMenu : EGameMenuId.InGame_EvaluationMenu;
        // Keeps the smallest field of view seen in any frame, because the scope may have zoomed
        // out again by the time the evaluation opens. Starting at the maximum lets the first frame
        // replace it.
        var narrowestView = float.MaxValue;
        var opened = Host.StepUntil(() =>
        {
            player.Frame();
            narrowestView = Math.Min(narrowestView, game.fpsCamera!.fieldOfView);
            return Actual(game.menuManager!) == evaluation;
        }, 60 * 180);
        Console.WriteLine($"{kind} day {day + 1}: evaluation at {Time.time:F1} s simulated, {player.grenadesThrown} grenades, {player.kitsUsed} kits");
        Assert.True(opened, $"no evaluation after 180 s: {game.enemyWaveController!.enemyKilled} killed, health {game.playerController!.healthController!.health}, menu {Actual(game.menuManager!)}");
        var waves = game.enemyWaveController!;
        Assert.True(waves.enemyKilled > 0);
        if (kind == ELevelType.Sniper)
        {
            // The right button zoomed the scope at once and the wheel took it all the way in; the rooftop player
            // aims at heads, and a head takes a walker down in one shot.
            Assert.Equal(CSniperModeSlider.FieldOfView(1f), narrowestView, 2);
            // Doubling the headshots avoids a rounded division: at least half the kills are
            // required, so 9 kills need 5 headshots.
            Assert.True(game.hud!.evaluationController!.numberOfHeadshots * 2 >= waves.enemyKilled, $"{game.hud.evaluationController.numberOfHeadshots} headshots for {waves.enemyKilled} kills");
        }

        int expected;
        if (kind == ELevelType.Bonus)
        {
            var bonus = game.hud!.evaluationBonusController!;
            // A bonus day pays a fixed amount per kill from its level configuration, with no share
            // for headshots, health or the day itself.
            expected = waves.enemyKilled * levels.GetLevelInfo(day)!.configLevel!.GetRewardOneZombieInBonus();
            Assert.Equal(expected, bonus.totalReward);
        }
        else
        {
            Assert.True(main.LastGameResult == true, $"the {kind} day should be won");
            expected = AssertWonRewards(game, dayReward, dayBonus);
        }

        var continueButton = FindButton(game.menuManager!.GetActualMenu()!.transform, "Continue");
        Assert.True(Host.StepUntil(() => continueButton.IsInteractable(), 60 * 10), "Continue never became pressable");
        Click(continueButton);
        Assert.True(Host.StepUntil(() => SceneManager.GetActiveScene().name == "MainMenu" && !CSingleton<CMainMenuController>.IsNull, 600), "not back in the main menu");
        Host.Step(30);
        // Coins were read after any purchases made at the start of the day, so only the
        // evaluation's total may separate the two figures.
        Assert.Equal(coins + expected, main.GetCoins());
        var saved = main.SaveLoadController.LoadData(null, out _);
        Assert.Equal((day + 1, day + 1), (saved!.level, saved.GetMapLevel()));
        AssertCleanLog();
    }

    /// <summary>The won day's evaluation against the reward rules applied to what the day recorded; returns the total.</summary>
    private static int AssertWonRewards(CGameController game, int dayReward, int dayBonus)
    {
        var evaluation = game.hud!.evaluationController!;
        var waves = game.enemyWaveController!;
        Assert.True(evaluation.isWin);
        Assert.Equal(FlowTexts.Get(CEvaluationController.WinKey), evaluation.headerText!.text);
        // Half the day's reward is shared among the wave entries in whole coins, and the remainder
        // is dropped: 100 with 7 entries gives 50 / 7 = 7, so 7 kills pay 49. Max guards against a
        // configuration with no entries.
        var perKill = dayReward / 2 / Math.Max(1, waves.actualWaveConfig!.CountEntries());
        var zombie = waves.enemyKilled * perKill;
        var dayBase = dayReward / 2;
        // The share of hits that were headshots, in percent; Max keeps a day without hits from
        // dividing by zero. Below 50 nothing is paid. At 60 percent with 49 for kills, 29.4 is cut
        // to 29 and halved to 14.
        var percentage = evaluation.numberOfHeadshots * 100f / Math.Max(evaluation.numberOfHits, 1);
        var headshots = percentage < 50 ? 0 : (int)(percentage / 100f * zombie) / 2;
        var health = game.playerController!.healthController!.health;
        // The order of the integer divisions matters and must match the game's. Health 87 with a
        // dayBase of 50 gives 8 * 5 = 40, halved to 20; health below 50 pays nothing.
        var healthReward = health < 50 ? 0 : health / 10 * (dayBase / 10) / 2;
        // Continuing the example, 49 + 14 + 20 + 50 makes 133, and the day's bonus is added on
        // top.
        var expected = zombie + headshots + healthReward + dayBase + dayBonus;
        Assert.Equal((zombie, headshots, healthReward, dayBase + dayBonus), (evaluation.rewardZombie, evaluation.rewardHeadshots, evaluation.rewardHealth, evaluation.rewardDay));
        Assert.Equal(expected, evaluation.totalReward);
        Assert.True(expected > 0);
        return expected;
    }

    private void AssertCleanLog()
    {
        // Only errors and exceptions count, so warnings pass. Repeats are merged and at most
        // twelve are printed, which keeps an error logged every frame from flooding the failure
        // message.
        var bad = Snapshot().Where(e => e.Level is LogLevel.Error or LogLevel.Exception).Select(e => e.Level + ": " + e.Message).Distinct().ToList();
        Assert.True(bad.Count == 0, string.Join("\n", bad.Take(12)));
    }
}
