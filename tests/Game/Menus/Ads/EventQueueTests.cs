/*
 * Tests how PkEventManager carries work onto the thread that calls Step. Actions may be queued
 * from any thread and wait there until a Step runs them, after their delay if they have one. Named
 * events take two routes: FireEvent calls handlers immediately, while FireAsyncEvent leaves them
 * for the next Step.
 */
namespace Tarnwood.Tests.Menus.Ads;

/// <summary>The bridge's main-thread queue: many writers, exactly once, in order, nothing lost during a drain.</summary>
public sealed class EventQueueTests : MenuFixture
{
    [Fact]
    public void Actions_from_four_worker_threads_run_once_each_on_the_main_thread_in_per_thread_order()
    {
        var manager = PkEventManager.InitManager();
        var mainThread = Environment.CurrentManagedThreadId;
        // A plain list and counter need no lock here as long as the actions run on the stepping
        // thread; offMain records any that do not.
        var seen = new List<(int writer, int index)>();
        var offMain = 0;
        var writers = Enumerable.Range(0, 4).Select(w => Task.Run(() =>
        {
            for (var i = 0; i < 250; i++)
            {
                // The lambda would otherwise capture the loop variable itself and could record a
                // later value.
                var index = i;
                PkEventManager.QueueRunMainThread(() =>
                {
                    if (Environment.CurrentManagedThreadId != mainThread) offMain++;
                    seen.Add((w, index));
                });
            }
        })).ToArray();
        while (!writers.All(t => t.IsCompleted)) manager.Step(0.016f);
        // A writer may queue its last actions after the loop's final drain, so one more step
        // collects them.
        manager.Step(0.016f);

        Assert.Equal(0, offMain);
        Assert.Equal(1000, seen.Count);
        // Grouping keeps the order within each writer; the order between writers is left open.
        foreach (var group in seen.GroupBy(s => s.writer))
            Assert.Equal(Enumerable.Range(0, 250), group.Select(s => s.index));
    }

    [Fact]
    public void An_action_queued_while_the_queue_drains_runs_in_the_next_step_and_delays_count_down()
    {
        var manager = PkEventManager.InitManager();
        var seen = new List<string>();
        PkEventManager.QueueRunMainThread(() => { seen.Add("first"); PkEventManager.QueueRunMainThread(() => seen.Add("queued during drain")); });
        // Steps of 0.02 add up to 0.02, 0.04 and 0.06, so the 0.05 delay runs out in the third.
        // The fourth step shows that nothing runs twice.
        PkEventManager.QueueRunMainThread(() => seen.Add("later"), 0.05f);

        manager.Step(0.02f);
        Assert.Equal(["first"], seen);
        manager.Step(0.02f);
        Assert.Equal(["first", "queued during drain"], seen);
        manager.Step(0.02f);
        Assert.Equal(["first", "queued during drain", "later"], seen);
        manager.Step(0.02f);
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void Named_events_fire_at_once_or_in_the_next_step()
    {
        var manager = PkEventManager.InitManager();
        var got = new List<int>();
        void Handler(CustomEventArgs e) => got.Add(e.IntArg);
        manager.RegisterEvent("coins", Handler);
        manager.FireEvent("coins", new CustomEventArgs { IntArg = 1 });
        manager.FireAsyncEvent("coins", new CustomEventArgs { IntArg = 2 });
        Assert.Equal([1], got);
        // This step must come before RemoveEvent, so that the pending 2 still finds its handler.
        // Event 3 then reaches nobody.
        manager.Step(0f);
        manager.RemoveEvent("coins", Handler);
        manager.FireEvent("coins", new CustomEventArgs { IntArg = 3 });
        Assert.Equal([1, 2], got);
    }
}
