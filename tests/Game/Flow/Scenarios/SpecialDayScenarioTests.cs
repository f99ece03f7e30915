/*
 * Plays two special days from the menu and checks them by simulated time and running counts. Each
 * test seeds the random generator before StartDay, then steps the host with polling conditions
 * that drive a ScriptedPlayer one frame at a time. Those conditions also record the first moment
 * or last count of an event, and the assertions compare the records once the polling ends. The
 * order of steps therefore matters: starting values are read before the events that change them,
 * and AssertCleanLog comes last so that it covers the whole run.
 */
using OrvoEngine;
using Platform;
using Tarnwood.Tests.Road;

namespace Tarnwood.Tests.Flow.Scenarios;

/// <summary>
/// The first bonus day (11), whose waves wait for the intro's flight and which the player loses, and the priest's
/// day (10), whose background battle runs from the priest's arrival to his death.
/// </summary>
public sealed class SpecialDayScenarioTests : DayScenarioFixture
{
    [Fact]
    public void Day_eleven_holds_its_waves_while_the_intro_starts_and_pays_the_kills_of_a_lost_bonus_round_and_advances()
    {
        BootToMenu();
        EngineRandom.Shared.InitState(1111);
        var main = CTarnwood.Instance!;
        var mapLoadedAt = -1f;
        // The handler is attached before StartDay so the load cannot be missed, and the negative
        // start value lets only the first additive load set the time.
        Runtime.Scenes.sceneLoaded += (_, mode) => { if (mapLoadedAt < 0f && mode == LoadSceneMode.Additive) mapLoadedAt = Time.time; };
        var game = StartDay(11);
        var levels = main.levelController!;
        Assert.Equal(ELevelType.Bonus, levels.GetCurrentLevelType());
        // Read before the round so that the payout can be checked as a difference once the player
        // is back in the menu.
        var coins = main.GetCoins();
        var intro = game.specialRoundsManager!.bonusRound!;

        // The first pass waits for the intro's hand-back or the round's start delay, whichever comes first, and not
        // for the map: the day's start delay runs out while the camera still flies.
        Assert.True(Host.StepUntil(() => game.mapController != null, 600), "the map never came");
        var start = mapLoadedAt;
        Assert.True(intro.introStarted && game.enemyWaveController!.startGameDelayed, "the intro did not start with the map");
        var firstEnemy = -1f;
        var handBack = -1f;
        // Either event may come first, so each time is kept from the first poll that sees it and
        // stepping goes on until both are known.
        Assert.True(Host.StepUntil(() =>
        {
            if (firstEnemy < 0f && game.enemyManager!.enemies.Any(e => e != null && e.isAlive)) firstEnemy = Time.time;
            if (handBack < 0f && intro.isBackToPlayerCamera) handBack = Time.time;
            return firstEnemy >= 0f && handBack >= 0f;
        }, 60 * 60), $"no enemy ({firstEnemy:F1}) or no hand-back ({handBack:F1}) within a minute");
        // A wave configuration without a start delay gives float.MaxValue, so the minimum below
        // falls to the hand-back. For example, a map in at 5 s with a delay of 10 s and a
        // hand-back at 12 s gives a release of min(12, 15) = 12 s, and the first enemy must come
        // between 11.9 s and 14 s.
        var delay = game.enemyWaveController!.actualWaveConfig!.startGenerateDelay ?? float.MaxValue;
        var release = Math.Min(handBack, start + delay);
        Console.WriteLine($"day 11: map in at {start:F1} s, start delay {delay:F1} s, hand-back at {handBack:F1} s, first enemy at {firstEnemy:F1} s");
        Assert.InRange(firstEnemy, release - 0.1f, release + 2f);
        Assert.False(intro.canSkipCutscene, "a player below level 20 was offered the skip");

        // The player takes a few down, then stops shooting and is overrun.
        var player = new ScriptedPlayer(game, Feed);
        var waves = game.enemyWaveController!;
        var health = game.playerController!.healthController!;
        Assert.True(Host.StepUntil(() =>
        {
            // Set again before each frame, so shooting stops from the first poll that sees three
            // kills. Kills may still land after that, hence the range of 3 to 5 checked below.
            player.shooting = waves.enemyKilled < 3;
            player.Frame();
            return health.health <= 0;
        }, 60 * 240), $"the player never fell: {waves.enemyKilled} killed, health {health.health}");
        Assert.True(Host.StepUntil(() => Actual(game.menuManager!) == EGameMenuId.InGame_EvaluationBonusMenu, 60 * 5), "no bonus evaluation after the death");
        // Read only once the evaluation is open, so the count includes any kill made between the
        // death and the menu.
        var kills = waves.enemyKilled;
        Assert.InRange(kills, 3, 5);

        var bonus = game.hud!.evaluationBonusController!;
        // Level infos are indexed from zero, so day 11 is entry 10. The reward is linear: 4 kills
        // at 5 coins each would give 20.
        Assert.Equal(kills * levels.GetLevelInfo(10)!.configLevel!.GetRewardOneZombieInBonus(), bonus.totalReward);
        Assert.True(main.LastGameResult == true, "a bonus round counts as won");
        ContinueToMenu(game);
        Assert.Equal(coins + bonus.totalReward, main.GetCoins());
        var saved = main.SaveLoadController.LoadData(null, out _);
        // Both saved values count from zero as well: the day just played was 10, so 11 means the
        // save has moved on to day 12.
        Assert.Equal((11, 11), (saved!.level, saved.GetMapLevel()));
        AssertCleanLog();
    }

    [Fact]
    public void Day_ten_runs_the_priests_intro_and_background_battle_and_the_battle_falls_silent_after_his_death()
    {
        BootToMenu();
        EngineRandom.Shared.InitState(1010);
        var main = CTarnwood.Instance!;
        // The coins and supplies are set before StartDay, so they are already there when its
        // callback buys and upgrades the Uzi.
        main.GetPlayerData().coins = 4000;
        main.shopItemDataManager!.GetPlayerShopItemData(EShopItemID.Grenade)!.count = 3;
        main.shopItemDataManager!.GetPlayerShopItemData(EShopItemID.FirstAidKid)!.count = 2;
        var game = StartDay(10, g => BuyAndUpgrade(g, EWeaponId.Uzi, 1));
        Assert.Equal("1Church", SceneManager.GetActiveScene().name);
        Assert.True(Host.StepUntil(() => game.mapController != null, 600));
        var battle = game.mapController!.GetComponentInChildren<CGroupShootingEffect>();
        Assert.NotNull(battle);

        var player = new ScriptedPlayer(game, Feed);
        CEnemyBossPriest? priest = null;
        var introAt = -1f;
        var shotsBeforePriest = 0;
        Assert.True(Host.StepUntil(() =>
        {
            player.Frame();
            if (introAt < 0f && game.specialRoundVideoVisible) introAt = Time.time;
            // The priest is kept from the first poll that finds him, so his death can still be
            // seen if Live stops returning him. Until then the shot count is refreshed each time,
            // which leaves it at the last value before he appeared.
            priest ??= player.Live().OfType<CEnemyBossPriest>().FirstOrDefault();
            if (priest == null) shotsBeforePriest = battle!.shotsFired;
            return priest != null && !priest.isAlive;
        }, 60 * 240), $"the priest never fell: {game.enemyWaveController!.enemyKilled} killed, priest {(priest == null ? "not come" : "alive")}");
        var death = Time.time;
        // shotsFired is a running total, so the shots of one phase are the difference of two
        // readings: 2 before the priest and 45 at his death would be 43 in the fight.
        var shotsAtDeath = battle!.shotsFired;
        var shotsInFight = shotsAtDeath - shotsBeforePriest;
        Assert.True(introAt > 0f, "the priest's intro never showed");
        Assert.Equal(0, shotsBeforePriest);
        Assert.True(shotsInFight > 20, $"{shotsInFight} battle shots during the fight");

        // The last burst and the final volley (10 to 20 shots within a few seconds), then silence.
        Host.StepSeconds(8f);
        var afterVolley = battle.shotsFired;
        Assert.InRange(afterVolley - shotsAtDeath, 10, 25);
        // An unchanged total after three more seconds is what proves the silence.
        Host.StepSeconds(3f);
        Assert.Equal(afterVolley, battle.shotsFired);
        Console.WriteLine($"day 10: intro at {introAt:F1} s, priest dead at {death:F1} s, {shotsInFight} battle shots in the fight");
        Assert.True(Host.StepUntil(() => Actual(game.menuManager!) == EGameMenuId.InGame_EvaluationMenu, 60 * 10), "no evaluation after the priest's death");
        Assert.True(main.LastGameResult == true);
        AssertCleanLog();
    }
}
