/*
 * Checks game data against the code that reads it: enemy waves against the spawn points of each
 * level's map, mini-game records against their days and screen templates, and the text keys used
 * by the flow against two language files. The level check gathers its problems in a list and
 * asserts once at the end, so a single run reports all the broken days. The catalogue and the map
 * names come from the Main object that the fixture creates before a test starts.
 */
using Platform;

namespace Tarnwood.Tests.Flow;

/// <summary>The flow's data: spawn points for every configuration played on a map, mini-game records, text keys.</summary>
public sealed class FlowContentLintTests : FlowFixture
{
    [Fact]
    public void Every_level_finds_enough_spawn_points_on_its_map()
    {
        var catalogue = Main.levelController!;
        var names = Main.mapNames!;
        var problems = new List<string>();
        for (var level = 0; level < catalogue.GetLevelsCount(); level++)
        {
            var info = catalogue.GetLevelInfo(level);
            if (info == null || info.configLevel == null) continue;
            var scene = names.GetSceneName(info.mapName);
            var map = scene == null ? null : MapSceneBuilder.Load(scene);
            if (map == null) { problems.Add($"day {level + 1}: no map description for {info.mapName}"); continue; }
            // Spawn indexes are 1-based, so the highest index in the waves is also the number of
            // points the map must have. A unit with index 5 on a map with 4 points is reported as
            // "spawn 5 of 4"; an index of 0 or less leaves needed unchanged and passes.
            var needed = 0;
            foreach (var wave in info.configLevel.GetEnemyWaves())
                foreach (var unit in wave.units)
                    needed = Math.Max(needed, unit.spawnPointIndex);
            if (needed > map.spawns.Length) problems.Add($"day {level + 1} on {scene}: spawn {needed} of {map.spawns.Length}");
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void The_mini_game_records_sit_on_the_three_boss_days_and_have_screens()
    {
        var configs = Resources.Load<CConfigMiniGameBase[]>(MiniGameScreens.ConfigPath)!;
        // The comparison covers the order in the loaded array as well as the days themselves.
        Assert.Equal([30, 60, 175], configs.Select(c => c.dayOfMinigame).ToArray());
        foreach (var config in configs)
        {
            var path = config.miniGameType == EMiniGameType.Swipe ? MiniGameScreens.SwipeTemplate : MiniGameScreens.BuzzsawTemplate;
            Assert.NotNull(Resources.Load<GameObject>(path));
            Assert.True(config.timeToComplete >= 1);
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("cs")]
    public void Every_flow_text_key_is_translated_in_each_language(string language)
    {
        var path = Path.Combine(GameContent.ResourcesFolder, "GameTexts", "Flow", language + ".txt");
        // The key is the text between the first two quotes of a line. A non-empty line without a
        // quote has no element 1, so the test fails with an exception there.
        var keys = File.ReadAllLines(path).Where(l => l.Length > 0).Select(l => l.Split('"')[1]).ToHashSet();
        string[] used =
        [
            CEvaluationController.WinKey, CEvaluationController.LoseKey, CEvaluationController.CanceledKey, CEvaluationController.HeadshotsKey,
            CEvaluationController.HealthKey, CEvaluationController.RepeatDayKey, CLevelWelcome.DayKey, CLevelWelcome.BossRoundKey,
            CLevelWelcome.BonusRoundKey, CLevelWelcome.SniperRoundKey, CLevelWelcome.MatchKey, CBonusRoundController.SkipKey,
            CGameController.TeammateDisconnectedKey, "MainGame.MiniGame.Swipe", "MainGame.MiniGame.Buzzsaw", "MainGame.MiniGame.Won",
            "MainGame.MiniGame.Lost", "CutScene.TheLover.Intro", .. StreakLabels.Keys,
        ];
        Assert.DoesNotContain(used, k => !keys.Contains(k));
        // Components can only live on an object, so each talk gets a bare one. A line of
        // conversation with empty text needs no key.
        foreach (var talk in new CCutSceneTalkManager[] { new GameObject("a").AddComponent<CCutSceneTutorial>(), new GameObject("b").AddComponent<CCutSceneTheLover>() })
            Assert.DoesNotContain(talk.conversation, c => c.talk.Length > 0 && !keys.Contains(c.talk));
    }
}
