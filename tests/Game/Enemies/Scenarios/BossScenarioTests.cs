/*
 * Runs one theory case per boss type in the lineup. The boss is spawned alone, the host is stepped
 * until that type's own sign of attack appears, and a single huge hit must then kill it. The kill
 * comes last because a dead boss could no longer show its signature.
 */
using Platform;

namespace Tarnwood.Tests.GameEnemies.Scenarios;

/// <summary>Each boss alone on the yard for up to 60 s against the scripted player: its signature happens, no error.</summary>
public sealed class BossScenarioTests : EnemyFixture
{
    public static TheoryData<EEnemyType> Bosses() => new(EnemyLineup.Bosses);

    [Theory]
    [MemberData(nameof(Bosses))]
    public void A_boss_alone_walks_in_and_shows_its_signature(EEnemyType pBoss)
    {
        var yard = QuietYard();
        var boss = Spawn(yard, pBoss, new Vector3(0f, 0f, 22f));
        var health = yard.player.healthController!;
        var start = health.health;
        var signature = false;
        for (var frame = 0; frame < 60 * 60 && !signature; frame++)
        {
            Host.Step();
            // Read after each step, so a stone or rocket in play at the end of any one frame is
            // enough. A boss without its own arm passes once the player's health drops below its
            // starting value.
            signature = pBoss switch
            {
                EEnemyType.BossMutant => ((CEnemyBossMutant)boss).activeStone != null,
                EEnemyType.BossBigFoot => ((CEnemyBossBigFoot)boss).activeCar != null,
                EEnemyType.BossVorhelm => ((CEnemyBossVorhelm)boss).activeRocket != null,
                EEnemyType.BossDoubleDoctor => ((CEnemyBossDoubleDoctor)boss).activeNeedle != null,
                EEnemyType.BossPriest => !((CEnemyBossPriest)boss).firstAttack,
                EEnemyType.Boss4Hands => boss.isAttacking || boss.lastHitPlayer > 0f,
                EEnemyType.BossSpider or EEnemyType.BossWorm => boss.lastHitPlayer > 0f,
                _ => health.health < start,
            };
        }
        Assert.True(signature, pBoss + " showed nothing of its own in 60 s");
        Assert.True(boss.isBoss);
        boss.damageHandler!.RecieveDamage(EBodyPart.Body, int.MaxValue / 2, true);
        Assert.False(boss.isAlive);
        Assert.Empty(Exceptions);
    }
}
