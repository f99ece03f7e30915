using Platform;

namespace Tarnwood.Tests.Flow.Scene;

/// <summary>What the main game scene's loader does once the map scene is in, on a cut-scene day and on a plain day.</summary>
public sealed class LoaderCompletionTests : FlowFixture
{
    private sealed record Started(bool WavesRead, bool EnemySpawnsRead, bool WavesGenerating, bool PlayerOnSpawn, bool PlayerShown, bool ControlsHeld);

    // Day 12 opens with the lovers' cut scene: its stage gets the map music but no enemies, no waves and no player.
    [Theory]
    [InlineData(12, "TheLover", true)]
    [InlineData(1, "1Church", false)]
    public void A_cut_scene_day_starts_the_map_music_but_no_enemies_waves_or_player(int day, string scene, bool cutScene)
    {
        PlayDay(day - 1, day - 1);
        Main.cutScenesManager!.Refresh();
        Runtime.Scenes.LoadScene(CConfigGame.Instance!.mainGameSceneName);
        Assert.True(Host.StepUntil(() => SceneManager.GetSceneByName(scene) != null && CGameController.Instance?.mapController != null, 300), scene + " never loaded");
        Host.Step(5);

        var game = CGameController.Instance!;
        var map = game.mapController!;
        Assert.NotEmpty(map.ambients);
        Assert.All(map.ambients, a => Assert.True(a.isPlaying, a.name + " is silent"));
        Assert.False(game.hud!.curtianLoading!.activeSelf);
        Assert.Equal("100%", game.hud.loadingTextPercent!.text);

        var waves = game.enemyWaveController!;
        var enemies = game.enemyManager!;
        var started = new Started(
            waves.actualWaveConfig != null && waves.waves.Count > 0,
            enemies.spawnPoints.Count > 0,
            enemies.generatingStarted,
            game.playerObject!.transform.position == map.playerSpawnPoint[0].position,
            game.playerController!.gameObject.activeSelf,
            game.specialRoundVideoVisible);
        Assert.Equal(cutScene ? new Started(false, false, false, false, false, true) : new Started(true, true, true, true, true, false), started);
        Assert.DoesNotContain(Errors, e => e.Contains("spawnpoints", StringComparison.OrdinalIgnoreCase));
    }
}
