/*
 * Tests a background worker that takes queued tasks by priority and runs them on its own thread.
 * xUnit builds a new class instance per test, so the tests do not share a worker, and Dispose
 * stops it afterwards, even where the test never started it or has stopped it already. Tasks run
 * in real time, so the tests wait on events with a long timeout instead of sleeping.
 */
using System.Collections.Concurrent;

namespace OrvoEngine.Tests.Core.Threading;

public sealed class CAsyncThreadTests : EngineFixture
{
    private static readonly TimeSpan Generous = TimeSpan.FromSeconds(20);
    private readonly CAsyncThread worker = new(3);

    public override void Dispose()
    {
        worker.StopThread();
        base.Dispose();
    }

    [Fact]
    public void Higher_priorities_run_first_once_the_worker_is_free()
    {
        var gate = new ManualResetEventSlim();
        var busy = new ManualResetEventSlim();
        var done = new CountdownEvent(3);
        var order = new ConcurrentQueue<int>();
        worker.StartThread("Test worker");
        // Holds the worker so that the next three tasks pile up. Waiting for busy proves this task
        // has left the queue; otherwise it could still be counted and the sizes would be 2, 1, 1.
        worker.Enqueue(() => { busy.Set(); gate.Wait(Generous); }, 0);
        Assert.True(busy.Wait(Generous));

        foreach (var priority in new[] { 2, 0, 1 }) worker.Enqueue(p => { order.Enqueue((int)p!); done.Signal(); }, priority, priority);
        Assert.Equal(new[] { 1, 1, 1 }, worker.QueueSizes);
        Assert.Equal(3, worker.QueueSize);
        gate.Set();

        Assert.True(done.Wait(Generous));
        Assert.Equal(new[] { 0, 1, 2 }, order);
        Assert.Equal("Test worker", worker.WorkerThread!.Name);
    }

    [Fact]
    public void A_failing_task_is_reported_once_and_the_next_one_still_runs()
    {
        var reports = new ConcurrentQueue<(IThread, Exception)>();
        var next = new ManualResetEventSlim();
        worker.ErrorEvent = (runner, e) => reports.Enqueue((runner, e));
        worker.StartThread();

        worker.Enqueue(() => throw new InvalidOperationException("task failed"), 1);
        // Shares priority 1 with the failing task and so runs after it. Once next is set, the
        // failure has been handled and the reports can be counted.
        worker.Enqueue(next.Set, 1);

        Assert.True(next.Wait(Generous));
        var (runner, error) = Assert.Single(reports);
        Assert.Same(worker, runner);
        Assert.Equal("task failed", error.Message);
    }

    [Fact]
    public void The_queue_empty_event_fires_once_per_subscription()
    {
        worker.StartThread();
        var firstCalls = 0;
        var first = new ManualResetEventSlim();
        worker.QueueEmptyEventOnce += () => { Interlocked.Increment(ref firstCalls); first.Set(); };
        worker.Enqueue(() => { }, 0);
        Assert.True(first.Wait(Generous));

        var second = new ManualResetEventSlim();
        // The second drain would raise firstCalls to 2 if the first handler were still subscribed.
        worker.QueueEmptyEventOnce += second.Set;
        worker.Enqueue(() => { }, 0);
        Assert.True(second.Wait(Generous));

        Assert.Equal(1, firstCalls);
    }

    [Fact]
    public void Stopping_an_idle_worker_ends_its_thread()
    {
        worker.StartThread();
        var ran = new ManualResetEventSlim();
        worker.Enqueue(ran.Set, 2);
        Assert.True(ran.Wait(Generous));

        worker.StopThread();

        Assert.True(worker.WorkerThread!.Join(Generous));
        Assert.False(worker.IsRunning);
    }

    [Fact]
    public void Task_timing_is_not_kept()
    {
        Assert.Equal(-1f, worker.AverageTaskTime);
        Assert.Equal(-1f, worker.MaximumTaskTime);
        // The warnings come from the two reads above, in the order they were made.
        Assert.Equal(new[] { "AverageTaskTime called in release build", "MaximumTaskTime called in release build" }, Warnings);
        Assert.Equal(3, worker.PriorityCount);
    }
}
