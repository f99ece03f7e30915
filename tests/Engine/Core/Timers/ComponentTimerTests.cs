/*
 * Tests timers that a component starts on itself: one call after a delay, a counted series, or an
 * endless series with a pause between calls. The constructor fixes the frame time at 0.25 seconds,
 * so delays translate into whole frames, and Host.Step advances them. Timers started directly
 * begin between frames, while those passed through RunInNextUpdate begin inside an Update. The
 * later tests cover handles that outlive their timer, and memory: running timers must not allocate
 * after a first warm-up, nor after room was reserved.
 */
using Platform;

namespace OrvoEngine.Tests.Core.Timers;

public sealed class ComponentTimerTests : EngineFixture
{
    private readonly FrameRunner runner;
    private readonly List<int> callFrames = new();

    public ComponentTimerTests()
    {
        // A frame time exact in binary keeps the accumulated seconds exact.
        Host.frameTime = 0.25f;
        runner = new GameObject("Runner").AddComponent<FrameRunner>();
    }

    private void Record() => callFrames.Add(Time.frameCount);

    /// <summary>
    /// At 0.25 seconds a frame, a delay of 0.5 from frame 1 ends in frame 3. In the counted case
    /// with delay 1 and pause 2, the first call comes 4 frames after the start, in frame 5, the
    /// second 8 frames later in 13, and the third 9 frames later in 22: from the second call on, a
    /// gap is one frame longer than its pause. The endless case shows the same with 4, then 5, 5
    /// and 5. Without delay or pause, the first two calls both happen inside the Timer call. Counts
    /// of 0 and 1 both give one call.
    /// </summary>
    public static TheoryData<string, float, int, float, int[], int> Schedules => new()
    {
        // form, delay, count, pause, frames of the calls (the timer starts in frame 1's Update), calls made inside the Timer call
        { "once", 0f, 0, 0f, new[] { 1 }, 1 },
        { "once", -1f, 0, 0f, new[] { 1 }, 1 },
        { "once", 0.5f, 0, 0f, new[] { 3 }, 0 },
        { "counted", 1f, 3, 2f, new[] { 5, 13, 22 }, 0 },
        { "counted", 1f, 0, 2f, new[] { 5 }, 0 },
        { "counted", 1f, 1, 2f, new[] { 5 }, 0 },
        { "counted", 0f, 5, 0f, new[] { 1, 1, 2, 3, 4 }, 2 },
        { "endless", 0f, 0, 1f, new[] { 1, 5, 10, 15, 20 }, 1 },
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public void Calls_follow_the_delay_count_and_pause(string form, float delay, int count, float pause, int[] expectedFrames, int callsBeforeReturn)
    {
        var returnedAfter = -1;
        runner.RunInNextUpdate(() =>
        {
            _ = form switch
            {
                "once" => runner.Timer(Record, delay),
                "counted" => runner.Timer(Record, delay, count, pause),
                _ => runner.Timer(Record, delay, pause),
            };
            // Read straight after Timer returns, so it counts just the calls made inside it.
            returnedAfter = callFrames.Count;
        });

        // Three frames beyond the last expected call give a surplus call the chance to show up.
        Host.Step(expectedFrames[^1] + 3);

        Assert.Equal(callsBeforeReturn, returnedAfter);
        var limit = expectedFrames[^1];
        // An endless timer goes on past the limit, so only the frames up to it are compared. The
        // other forms must also match in total count.
        Assert.Equal(expectedFrames, callFrames.Where(f => f <= limit));
        if (form != "endless") Assert.Equal(expectedFrames.Length, callFrames.Count);
    }

    [Fact]
    public void A_scaled_timer_waits_while_time_is_stopped_and_an_unscaled_one_does_not()
    {
        var scaled = 0;
        var unscaled = 0;
        Time.timeScale = 0f;
        runner.RunInNextUpdate(() =>
        {
            runner.Timer(() => scaled++, 0.5f);
            runner.Timer(() => unscaled++, 0.5f, pUseTimeScale: false);
        });

        Host.Step(10);
        Assert.Equal(0, scaled);
        Assert.Equal(1, unscaled);

        Time.timeScale = 1f;
        // Half a second takes two frames once time runs again; the ten stopped frames have added
        // nothing.
        Host.Step(3);
        Assert.Equal(1, scaled);
    }

    [Fact]
    public void Deactivation_stop_timer_and_a_throwing_action_each_end_only_their_own_timer()
    {
        var other = new GameObject("Other").AddComponent<FrameRunner>();
        var onDeactivated = 0;
        var stopped = 0;
        var throwing = 0;
        var survivor = 0;
        // With no delay, the first call happens inside Timer. The expected counts of 1 below are
        // these calls, made before the deactivation, the stop or the exception ended the timer.
        other.Timer(() => onDeactivated++, 0f, 1f);
        var handle = runner.Timer(() => stopped++, 0f, 1f);
        runner.Timer(() => { throwing++; throw new InvalidOperationException("action failed"); }, 0f, 0.25f);
        runner.Timer(() => survivor++, 0f, 0.25f);

        other.gameObject.SetActive(false);
        // Activating the object again must not revive its timer; the 8 steps cover 2 seconds,
        // twice the pause.
        other.gameObject.SetActive(true);
        runner.StopTimer(handle);
        Host.Step(8);

        Assert.Equal(1, onDeactivated);
        Assert.Equal(1, stopped);
        Assert.Equal(1, throwing);
        Assert.True(survivor > 3);
        Assert.Single(Exceptions);
    }

    [Fact]
    public void Timers_after_a_finished_one_keep_their_own_schedule_and_handle()
    {
        var first = runner.Timer(Record, 0f, 3, 0.25f);
        Host.Step(6);
        Assert.False(first.isRunning);
        Assert.Equal(3, callFrames.Count);

        callFrames.Clear();
        var later = 0;
        runner.Timer(Record, 0.5f);
        runner.Timer(() => later++, 1f, 2, 0.5f);
        runner.StopTimer(first); // an old handle stops nothing now
        var start = Time.frameCount;
        Host.Step(12);
        // A delay of 0.5 is two frames, so the old handle has not stopped this timer even if it
        // took over the finished one's place.
        Assert.Equal(new[] { start + 2 }, callFrames);
        Assert.Equal(2, later);
    }
    [Fact]
    public void A_timer_stopped_inside_its_own_action_leaves_the_timers_started_there_and_later_their_own_schedules()
    {
        // Assigned when Timer returns. The 0.25 delay puts the first call after that; with no
        // delay the action would run inside Timer and stop a default handle.
        var self = default(RoutineHandle);
        var inside = 0;
        var later = 0;
        self = runner.Timer(() =>
        {
            runner.StopTimer(self);
            runner.Timer(() => inside++, 0.5f, 3, 0.25f);
        }, 0.25f, 0.25f);
        Host.Step(3);
        Assert.False(self.isRunning);

        var reuse = runner.Timer(() => later++, 0.5f, 2, 0.25f);
        runner.StopTimer(self); // reaches neither the routine started inside nor the one reusing its storage
        Host.Step(12);

        Assert.Equal(3, inside);
        Assert.Equal(2, later);
        Assert.False(reuse.isRunning);
    }

    [Fact]
    public void Starting_running_ending_and_stopping_timers_allocates_nothing_once_warm()
    {
        var calls = 0;
        Action count = () => calls++;
        // Each round on another object, as pooled copies take their turns: an object's first timer costs nothing either.
        var runners = Enumerable.Range(0, 21).Select(i => i == 0 ? runner : new GameObject("Runner" + i).AddComponent<FrameRunner>()).ToList();
        var round = 0;
        void Round()
        {
            var owner = runners[round++];
            owner.Timer(count, 0.25f);
            var endless = owner.Timer(count, 0f, 0.25f);
            Host.Step(3);
            owner.StopTimer(endless);
            Host.Step(1);
        }
        Round();

        // Counts allocations of the current thread only, which is also the thread that steps the
        // frames and runs the timers.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++) Round();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the timers really ran, since zero bytes would prove nothing if they had not.
        Assert.True(calls >= 21 * 3, $"{calls} calls");
    }

    [Fact]
    public void Reserved_timers_run_more_at_once_than_ever_before_without_allocating()
    {
        var calls = 0;
        Action count = () => calls++;
        var owners = Enumerable.Range(0, 30).Select(i => new GameObject("Copy" + i).AddComponent<FrameRunner>()).ToList();
        // Warm the path with one timer, then make room as pooled copies do while a scene loads.
        owners[0].Timer(count, 0.25f);
        Host.Step(2);
        // Two timers on each of 30 owners makes room for 60 at once, after a warm-up that only
        // ever ran one.
        CTimerExtensionsForBehaviour.Reserve(2 * owners.Count);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var owner in owners)
        {
            owner.Timer(count, 0.5f);
            owner.Timer(count, 0.75f);
        }
        Host.Step(4);
        // Taken before the asserts, so that their own allocations stay out of the result.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // One warm-up call plus 60 timers gives 61. The four steps cover the longer delay, which
        // needs three frames.
        Assert.Equal(1 + 2 * owners.Count, calls);
    }

    [Fact]
    public void Room_given_back_by_copies_that_are_gone_serves_the_next_copies_without_making_more()
    {
        Action nothing = static () => { };
        var warm = new GameObject("Warm").AddComponent<FrameRunner>();
        warm.Timer(nothing, 0.25f);
        Host.Step(2);
        // A scene's pooled copies reserve, are destroyed with it, and the next scene's copies reserve the same again.
        CTimerExtensionsForBehaviour.Reserve(40);
        CTimerExtensionsForBehaviour.Unreserve(40);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Only this second reservation is measured; it has to be served from the room that was
        // just given back.
        CTimerExtensionsForBehaviour.Reserve(40);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The reservation is static and would outlive the test, so it is returned.
        CTimerExtensionsForBehaviour.Unreserve(40);

        Assert.Equal(0, bytes);
    }
}
