/*
 * Tests a singleton that calls registered callbacks once per frame. Additions and removals are
 * held back until a step: additions take effect before that step's callbacks run, removals after
 * them. A callback therefore still runs once in the step that follows its removal.
 */
using Platform;

namespace OrvoEngine.Tests.Core.Timers;

public sealed class CTimerTests : EngineFixture
{
    [Fact]
    public void The_frame_timer_is_a_persistent_singleton()
    {
        Assert.Equal("#(SP) CTimer", CTimer.Instance!.gameObject.name);
        Assert.Equal("DontDestroyOnLoad", CTimer.Instance.gameObject.scene!.name);
    }

    [Fact]
    public void Ids_count_up_from_zero_and_changes_wait_for_the_next_step()
    {
        var timer = CTimer.Instance!;
        var calls = 0;
        var first = timer.AddUpdateEvent(() => calls++);
        var second = timer.AddUpdateEvent(() => { });

        Assert.Equal((0, 1), (first, second));
        Assert.False(timer.ContainsEvent(first));

        Host.Step();
        Assert.True(timer.ContainsEvent(first));
        Assert.Equal(1, calls);

        timer.RemoveUpdateEvent(first);
        Assert.True(timer.ContainsEvent(first));
        Host.Step();
        Assert.False(timer.ContainsEvent(first));
        Assert.Equal(2, calls);

        Host.Step();
        Assert.Equal(2, calls);
        // Id 0 is free by now, yet the next id is 2, so an old id cannot reach a newer callback.
        // Removing the unknown id 99 below is accepted silently when the step applies it.
        Assert.Equal(2, timer.AddUpdateEvent(() => { }));
        timer.RemoveUpdateEvent(99);
        Host.Step();
    }

    [Fact]
    public void Callbacks_may_add_and_remove_themselves_while_the_table_runs()
    {
        var timer = CTimer.Instance!;
        var selfCalls = 0;
        var addedCalls = 0;
        // Needs a value before the lambda can capture it. The real id is in place by the time the
        // callback runs, since nothing runs before the step.
        var id = -1;
        id = timer.AddUpdateEvent(() =>
        {
            selfCalls++;
            timer.RemoveUpdateEvent(id);
            timer.AddUpdateEvent(() => addedCalls++);
        });

        Host.Step(3);

        Assert.Equal(1, selfCalls);
        // Added during step 1, it runs in steps 2 and 3. Joining the pass already under way would
        // give 3.
        Assert.Equal(2, addedCalls);
    }

    [Fact]
    public void Delta_is_zero_first_then_real_time_scaled_by_its_own_scale_even_when_the_game_is_paused()
    {
        var timer = CTimer.Instance!;
        var deltas = new List<float>();
        timer.AddUpdateEvent(() => deltas.Add(timer.deltaTime));
        Time.timeScale = 0f;
        Host.frameTime = 0.25f;

        Host.Step(2);
        timer.timeScale = 2f;
        Host.Step();

        // The first step has no earlier moment to measure from and gives 0, the second gives the
        // 0.25 frame time, and the third gives 0.25 * 2 = 0.5.
        Assert.Equal(new[] { 0f, 0.25f, 0.5f }, deltas);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_others_still_run()
    {
        var timer = CTimer.Instance!;
        var before = 0;
        var after = 0;
        timer.AddUpdateEvent(() => before++);
        var failing = timer.AddUpdateEvent(() => throw new InvalidOperationException("callback failed"));
        timer.AddUpdateEvent(() => after++);

        Host.Step();
        timer.RemoveUpdateEvent(failing);
        Host.Step(2);

        Assert.Equal(3, before);
        Assert.Equal(3, after);
        // The removal lands at the end of the next step, so the failing callback runs (and is logged) twice.
        Assert.Equal(2, Exceptions.Count());
        Assert.False(timer.ContainsEvent(failing));
    }
}
