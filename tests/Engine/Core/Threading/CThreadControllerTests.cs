/*
 * Tests a component that runs queued tasks on the main thread, and the controller that routes
 * calls between it and a background worker. Host.Step drives the frames: tasks queued for the main
 * thread wait for a step, while worker tasks run in real time and are awaited through an event. A
 * controller built with a priority count of 0 has a main thread queue but no worker.
 */
using Platform;

namespace OrvoEngine.Tests.Core.Threading;

public sealed class CThreadControllerTests : EngineFixture
{
    private static readonly TimeSpan Generous = TimeSpan.FromSeconds(20);

    [Fact]
    public void The_dispatcher_runs_at_most_its_limit_per_frame()
    {
        var dispatcher = new GameObject("Dispatcher").AddComponent<CMainThread>();
        dispatcher.maxTasksPerUpdate = 2;
        var runs = new List<int>();
        for (var i = 0; i < 5; i++) dispatcher.Enqueue(() => runs.Add(Time.frameCount));

        Host.Step(4);

        // With five tasks and a limit of two, frames 1 and 2 run two each, frame 3 runs the last
        // one and the fourth step finds an empty queue.
        Assert.Equal(new[] { 1, 1, 2, 2, 3 }, runs);
        Assert.True(dispatcher.IsRunning);
    }

    [Fact]
    public void A_limit_of_zero_never_ends_a_frame_early_and_failures_reach_the_handler()
    {
        var dispatcher = new GameObject("Dispatcher").AddComponent<CMainThread>();
        dispatcher.maxTasksPerUpdate = 0;
        var errors = new List<Exception>();
        dispatcher.ErrorEvent = (_, e) => errors.Add(e);
        var ran = 0;
        // Queued first, so the three counted runs prove that the frame carries on after a failure.
        dispatcher.Enqueue(() => throw new InvalidOperationException("bad"));
        for (var i = 0; i < 3; i++) dispatcher.Enqueue(() => ran++);

        Host.Step();

        Assert.Equal(3, ran);
        Assert.Single(errors);
        Assert.Equal(0, dispatcher.QueueSize);
    }

    [Fact]
    public void Calls_are_routed_by_the_calling_thread()
    {
        var controller = new CThreadController(new GameObject("Threads"), 2);
        try
        {
            var ranHere = false;
            controller.InvokeMain(() => ranHere = true);
            Assert.True(ranHere);
            Assert.True(controller.InMainThread);

            var fromWorker = new ManualResetEventSlim();
            var mainRuns = 0;
            // This flag and the next start as the opposite of what is expected, so a task that
            // never wrote them would fail the asserts.
            var workerSawMain = true;
            var workerRanInline = false;
            controller.InvokeAsync(() =>
            {
                workerSawMain = controller.InMainThread;
                controller.InvokeMain(() => mainRuns++);
                // Already on the worker, so this runs inline before fromWorker is set. The
                // InvokeMain call above only queues its action, which is why mainRuns stays 0
                // until the step.
                controller.InvokeAsync(() => workerRanInline = true, 0);
                fromWorker.Set();
            }, 1);

            Assert.True(fromWorker.Wait(Generous));
            Assert.False(workerSawMain);
            Assert.True(workerRanInline);
            Assert.Equal(0, mainRuns);
            Host.Step();
            Assert.Equal(1, mainRuns);
        }
        finally
        {
            controller.StopAsyncThread();
        }
    }

    [Fact]
    public void Misuse_is_reported_and_changes_nothing()
    {
        var holder = new GameObject("Threads");
        var controller = new CThreadController(holder, 0);
        Assert.Null(controller.AsyncThread);

        // Zero is refused with the first error. The next call creates the worker silently, and the
        // two after it are refused because the worker and the constructor's main thread component
        // already exist.
        controller.StartAsyncThread(0);
        controller.StartAsyncThread(1);
        var worker = controller.AsyncThread;
        controller.StartAsyncThread(1);
        controller.StartMainThread(holder);

        Assert.Same(worker, controller.AsyncThread);
        Assert.Single(holder.GetComponents<CMainThread>());
        Assert.Equal(new[]
        {
            "Invalid priority count: 0",
            "Async thread is already running. Call StopAsyncThread() to stop the thread first.",
            "Main thread is already running. Call StopMainThread() to stop the thread first.",
        }, Errors);

        controller.StopAsyncThread();
        controller.StopMainThread();
        // A frame passes before the holder is searched, so a removal that is put off to the end of
        // the frame has taken effect.
        Host.Step();
        Assert.Null(controller.MainThread);
        Assert.Empty(holder.GetComponents<CMainThread>());
        Assert.Throws<InvalidOperationException>(() => controller.AddToMainThread(() => { }));
    }

    [Fact]
    public void The_default_handler_logs_the_message_and_the_stack()
    {
        var controller = new CThreadController(new GameObject("Threads"), 0);
        controller.AddToMainThread(() => throw new InvalidOperationException("dispatch failed"));

        Host.Step();

        Assert.StartsWith("dispatch failed\n", Assert.Single(Errors));
    }
}
