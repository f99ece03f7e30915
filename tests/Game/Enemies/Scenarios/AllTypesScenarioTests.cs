using Platform;

namespace Tarnwood.Tests.GameEnemies.Scenarios;

/// <summary>
/// The developer's custom configuration filled with all 25 ordinary types, twice each, on the yard: every type
/// walks in and starts its own attack, shot legs make crawlers, all die, go back to their pools, and the level
/// completes once — with no error logged.
/// </summary>
public sealed class AllTypesScenarioTests : EnemyFixture
{
    [Fact]
    public void Every_ordinary_type_twice_walks_in_attacks_crawls_on_shot_legs_dies_and_returns_to_its_pool()
    {
        var ordinary = EnemyLineup.Ordinary().ToArray();
        Assert.Equal(25, ordinary.Length);
        var units = new List<CUnitData>();
        for (var i = 0; i < ordinary.Length * 2; i++)
            units.Add(new CUnitData(ordinary[i % ordinary.Length], i * 0.4f, i % EnemyYard.SpawnPointCount + 1, 1, i % 2 + 1));
        CConfigEnemyWaveCustom.Instance!.units = units;
        CConfigDebug.Switches.testEnemyConfig = ETestConfigEnemyWave.Custom;

        var yard = StartedYard();
        Assert.Equal(50, yard.waves.enemiesRemaining);

        // The scripted player spares each enemy until it has started its own attack (a blow, a shot, a throw, a
        // blast, a leap or a dig-out all begin as an attack of the base loop), then shoots it legs first, so the
        // crowd at the targets thins and every type that can crawl goes down before it dies.
        var attacked = new HashSet<CEnemyBase>();
        var seen = new HashSet<CEnemyBase>();
        var crawled = new HashSet<EEnemyType>();
        var legless = new HashSet<CEnemyBase>();
        var stoodOnShotLeg = new HashSet<EEnemyType>();
        var deaths = new Dictionary<CEnemyBase, float>();
        yard.turret.firing = true;
        yard.turret.interval = 0.25f;
        yard.turret.damage = 1;
        yard.turret.healthShare = 0.2f;
        yard.turret.preferredPart = EBodyPart.L_Thight;
        yard.turret.spare = e => !attacked.Contains(e);
        for (var frame = 0; frame < 60 * 240 && !yard.game.GameEnded; frame++)
        {
            Host.Step();
            foreach (var enemy in yard.manager.enemies)
            {
                seen.Add(enemy);
                if (enemy.isAttacking || enemy.lastHitPlayer > 0f || enemy.commitedSuicide) attacked.Add(enemy);
                // The frame a shot leg takes a live enemy off its feet, it is down (or going down).
                if (enemy.isAlive && enemy.canCrawl && !enemy.canWalk && legless.Add(enemy))
                {
                    if (!enemy.isStanding || enemy.isChangingState) crawled.Add(enemy.enemyType);
                    else stoodOnShotLeg.Add(enemy.enemyType);
                }
            }
            foreach (var enemy in seen)
                if (!enemy.isAlive && !deaths.ContainsKey(enemy)) deaths[enemy] = Time.time;
        }
        var types = attacked.Select(e => e.enemyType).ToHashSet();
        Assert.True(types.Count == 25, "never attacked: " + string.Join(", ", EnemyLineup.Ordinary().Except(types)));
        Assert.True(yard.game.GameEnded, $"the level did not end: {yard.waves.enemyKilled} of 50 killed, {yard.manager.enemies.Count} alive");
        Assert.Equal(50, seen.Count);
        Assert.Equal(50, yard.waves.enemyKilled);
        // Which enemy a shot meets in the crowd varies; most crawling kinds lose a leg before they die.
        Assert.Empty(stoodOnShotLeg);
        var crawlers = seen.Where(e => e.canCrawl).Select(e => e.enemyType).Distinct().ToArray();
        Assert.True(crawled.Count * 3 >= crawlers.Length * 2, "crawled only: " + string.Join(", ", crawled) + " of " + string.Join(", ", crawlers));
        Assert.DoesNotContain(Infos, i => i.Contains(CGameController.GameAlreadyEndedMessage, StringComparison.Ordinal));

        Host.StepSeconds(11f);
        Assert.All(seen, e => Assert.False(e.gameObject.activeSelf, e + " is still out " + (Time.time - deaths.GetValueOrDefault(e)) + " s after its death"));
        Assert.True(!EnemyErrors.Any(), string.Join("\n", EnemyErrors.Distinct().Take(8)));
        Assert.Empty(Exceptions);
    }
}
