/*
 * Follows one level from the first blow to the last pooled body, in phases whose order matters.
 * The turret stays silent until the player has been hurt, then fires while the loop collects the
 * enemies and waits for completion. Last, extra time passes so the bodies can be deactivated.
 */
using Platform;

namespace Tarnwood.Tests.GameEnemies.Scenarios;

public sealed class FirstDayScenarioTests : EnemyFixture
{
    [Fact]
    public void Day_one_spawns_walks_attacks_dies_sinks_returns_to_its_pool_and_completes_the_level()
    {
        var yard = StartedYard();
        var health = yard.player.healthController!;
        var full = health.health;
        // They walk their paths standing, close in and strike: the blow comes from the attack clip's event.
        Assert.True(Host.StepUntil(() => health.health < full, 60 * 60), "no blow reached the player");
        Assert.All(yard.manager.enemies, e => Assert.True(e.isStanding));
        yard.turret.firing = true;
        // Keeps each enemy by reference, so one that has left the manager's list is still checked
        // for deactivation at the end.
        var spawned = new HashSet<CEnemyBase>();
        var closest = float.MaxValue;
        var completedAt = -1f;
        for (var frame = 0; frame < 60 * 90 && completedAt < 0f; frame++)
        {
            Host.Step();
            foreach (var enemy in yard.manager.enemies)
            {
                spawned.Add(enemy);
                closest = Math.Min(closest, Vector3.Distance(enemy.transform.position, yard.player.transform.position));
            }
            // Either sign ends the loop, the game's own flag or the logged line; completedAt stays
            // -1 if neither comes within 5400 frames.
            if (yard.game.GameEnded || LevelCompleted()) completedAt = Time.time;
        }
        Assert.Equal(4, spawned.Count);
        Assert.True(completedAt > 0f, "the level never completed; errors: " + string.Join(" / ", EnemyErrors.Take(5)));
        Assert.Equal(4, yard.waves.enemyKilled);
        Host.StepSeconds(12f);
        Assert.All(spawned, e => Assert.False(e.gameObject.activeSelf));
        Assert.True(!EnemyErrors.Any(), string.Join("\n", EnemyErrors.Distinct().Take(8)));
    }

    private bool LevelCompleted() => Infos.Any(i => i.Contains("Game already ended", StringComparison.Ordinal));
}
