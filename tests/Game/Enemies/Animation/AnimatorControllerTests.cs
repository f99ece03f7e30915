using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.GameEnemies.Animation;

/// <summary>The animator helper's blends and delayed bools cost what the platform's tween or timer costs, and no more.</summary>
public sealed class AnimatorControllerTests : EnemyFixture
{
    private readonly CEnemyBase enemy;

    public AnimatorControllerTests()
    {
        var yard = QuietYard();
        enemy = Spawn(yard, EEnemyType.Prisoner, new Vector3(0f, 0f, 12f));
        Host.Step(5);
    }

    private static long Bytes(int pTimes, Action<int> pCall)
    {
        pCall(0);
        pCall(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 2; i < pTimes + 2; i++) pCall(i);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_changed_value_allocates_nothing_beyond_the_tween_or_timer_that_carries_it()
    {
        var animator = enemy.animatorController!;
        Action<float> ignore = static _ => { };
        Action nothing = static () => { };
        const int times = 200;
        // A few bytes a call of slack for the platform's own tables growing; a closure a call would be about 100.
        const int slack = times * 4;

        var floats = Bytes(times, i => animator.SetAnimatorFloat("Hit_x", i % 2 == 0 ? 1f : -1f, 0.2f));
        var bareTweens = Bytes(times, i =>
        {
            Tween.Cancel(animator.go_Hit_y);
            Tween.Value(animator.go_Hit_y, ignore, 0f, 1f, 0.2f);
        });
        Assert.True(floats <= bareTweens + slack, $"float blends {floats} B against {bareTweens} B of bare tweens");

        var layers = Bytes(times, i => animator.SetAnimatorLayer(3, i % 2 == 0 ? 0f : 1f, 0.2f));
        Assert.True(layers <= bareTweens + slack, $"layer blends {layers} B against {bareTweens} B of bare tweens");

        var bools = Bytes(times, i => animator.SetAnimatorBool("Hit", i % 2 == 0, 0.1f));
        var bareTimers = Bytes(times, _ => enemy.Timer(nothing, 0.1f));
        Assert.True(bools <= bareTimers + slack, $"delayed bools {bools} B against {bareTimers} B of bare timers");
    }

    [Fact]
    public void A_new_blend_of_a_layer_replaces_the_running_one_and_keeps_its_own_direction()
    {
        var animator = enemy.animatorController!;
        var machine = animator.animator!;
        machine.SetLayerWeight(3, 1f);
        animator.SetAnimatorLayer(3, 0f, 0.5f);
        Host.StepSeconds(0.2f);
        var falling = machine.GetLayerWeight(3);
        Assert.InRange(falling, 0.05f, 0.95f);
        // Rising again from where the fall stopped: the weight never drops below it on the way up.
        animator.SetAnimatorLayer(3, 1f, 0.5f);
        var last = falling;
        for (var i = 0; i < 40; i++)
        {
            Host.Step();
            var now = machine.GetLayerWeight(3);
            Assert.True(now >= last - 1e-4f, $"the weight fell from {last} to {now} on a rising blend");
            last = now;
        }
        Assert.Equal(1f, machine.GetLayerWeight(3), 2);
    }
}
