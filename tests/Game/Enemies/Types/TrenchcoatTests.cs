/*
 * Runs a single covered shooter for 45 simulated seconds against the player, watching how often it
 * attacks and how far it strays from its assigned walk point. The same rules are checked for two
 * enemy types that share one class.
 */
using Platform;

namespace Tarnwood.Tests.GameEnemies.Types;

/// <summary>The trench coat's fire-and-cover cycle at the walk point it was given.</summary>
public sealed class TrenchcoatTests : EnemyFixture
{
    [Theory]
    [InlineData(EEnemyType.Trenchcoat)]
    [InlineData(EEnemyType.General)]
    public void On_a_walk_chain_it_holds_its_first_point_and_fires_from_cover_again_and_again(EEnemyType pType)
    {
        // Every yard spawn point starts a chain of two walk points: the first is where this enemy must stay.
        CConfigEnemyWaveCustom.Instance!.units = [new CUnitData(pType, 0f, 1, 1, 1)];
        // The custom unit list and this switch have to be in place before the yard starts, because
        // its waves are made from them.
        CConfigDebug.Switches.testEnemyConfig = ETestConfigEnemyWave.Custom;
        var yard = StartedYard();
        Host.Step();
        var enemy = (CEnemyTrenchcoat)yard.manager.enemies.Single();
        var point = enemy.assignedWalkPoint!;
        Assert.NotNull(point.nextWalkPoint);

        var health = yard.player.healthController!;
        var start = health.health;
        var shots = 0;
        var farthest = 0f;
        var wasAttacking = false;
        for (var frame = 0; frame < 60 * 45; frame++)
        {
            Host.Step();
            // Counts the moment an attack begins, so one lasting many frames adds one.
            if (enemy.isAttacking && !wasAttacking) shots++;
            wasAttacking = enemy.isAttacking;
            // The first 15 s are left out, since the enemy is still walking from its spawn point
            // to the walk point.
            if (Time.time > 15f) farthest = Math.Max(farthest, Vector3.Distance(enemy.transform.position, point.transform.position));
        }
        Assert.True(shots >= 3, $"{pType} fired {shots} times in 45 s");
        Assert.True(farthest < 2.5f, $"{pType} wandered {farthest:F1} from its walk point");
        Assert.True(health.health < start || enemy.lastHitPlayer > 0f || shots > 0);
        Assert.True(!EnemyErrors.Any(), string.Join("\n", EnemyErrors.Distinct().Take(5)));
    }
}
