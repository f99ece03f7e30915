/*
 * Checks the queue that returns pooled objects after a wait. Bullets are taken, queued with
 * ReturnToPoolInTime and watched through activeSelf while Host.StepSeconds moves time on. The
 * queue works in steps about 0.2 s apart, so a wait ends at a step and not at its exact time.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Core.Pools;

public sealed class PoolReturnQueueTests : PoolsFixture
{
    [Fact]
    public void An_object_queued_with_no_time_goes_back_at_the_next_step_and_half_a_second_at_the_fourth()
    {
        var now = TakeBullet();
        var later = Pools.Projectile.Get((int)EProjectile.SmallBullet, true)!;

        Pools.ReturnToPoolInTime(Pools.Projectile, now, 0f);
        Pools.ReturnToPoolInTime(Pools.Projectile, later, 0.5f);

        Host.StepSeconds(0.21f);
        Assert.False(now.activeSelf);
        Assert.True(later.activeSelf);
        Host.StepSeconds(0.4f);
        Assert.True(later.activeSelf);
        // This reaches 0.81 s, just past the fourth step. The third had left the 0.5 s wait at
        // -0.1, to be found run out only now.
        Host.StepSeconds(0.2f);
        Assert.False(later.activeSelf);
        Assert.Empty(Pools.toPoolReturnableItems);
        Assert.Equal("SmallBullet", now.transform.parent!.name);
    }

    [Fact]
    public void Records_that_run_out_together_go_back_in_the_same_step()
    {
        var first = TakeBullet();
        var second = Pools.Projectile.Get((int)EProjectile.SmallBullet, true)!;
        Pools.ReturnToPoolInTime(Pools.Projectile, first, 0.3f);
        Pools.ReturnToPoolInTime(Pools.Projectile, second, 0.3f);

        Host.StepSeconds(0.61f);

        Assert.False(first.activeSelf || second.activeSelf);
    }

    [Fact]
    public void Nothing_goes_back_while_the_game_time_stands_still()
    {
        var bullet = TakeBullet();
        Pools.ReturnToPoolInTime(Pools.Projectile, bullet, 0f);
        // Game time stops here while the host goes on stepping, so the record must wait although
        // it has no time left.
        Time.timeScale = 0f;

        Host.StepSeconds(2f);
        Assert.True(bullet.activeSelf);

        Time.timeScale = 1f;
        Host.StepSeconds(0.25f);
        Assert.False(bullet.activeSelf);
    }

    [Fact]
    public void Quitting_a_game_returns_every_copy_and_the_next_game_starts_with_an_empty_queue()
    {
        var bullet = TakeBullet();
        Pools.ReturnToPoolInTime(Pools.Projectile, bullet, 5f);

        Pools.ReturnAllPooledComponents();
        Assert.False(bullet.activeSelf);

        // Init empties the queue, so a record from the last game cannot return a copy handed out
        // in the new one.
        Pools.Init();
        Assert.Empty(Pools.toPoolReturnableItems);
    }
}
