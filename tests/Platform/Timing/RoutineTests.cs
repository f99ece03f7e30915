/*
 * Drives coroutines through a hosted frame loop and checks when their steps run, what their waits
 * depend on and what ends them. The routine tests start an iterator on a Host0 component, advance
 * frames with Host.Step or Host.StepSeconds and compare the log that the iterator filled.
 * StartCoroutine runs the first step before it returns, so a log holds "step0" before a frame has
 * passed. The FixedCounter and TimeProbe behaviours record fixed steps and frame times for the
 * tests about Time itself.
 */
using System.Collections;

namespace Platform.Tests.Timing;

public class RoutineTests : HostFixture
{
    private sealed class Host0 : Behaviour { }

    private Host0 NewOwner(string name = "owner") => new GameObject(name).AddComponent<Host0>();

    /// <summary>
    /// With count 3 the routine is advanced four times: three times to log a step and yield, and
    /// once more to leave the loop and log "done". The same wait object is yielded on every turn.
    /// </summary>
    private static IEnumerator Steps(List<string> log, object? wait, int count = 3)
    {
        for (var i = 0; i < count; i++)
        {
            log.Add($"step{i}");
            yield return wait;
        }
        log.Add("done");
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_call_and_later_steps_one_per_frame()
    {
        var log = new List<string>();
        NewOwner().StartCoroutine(Steps(log, null));
        Assert.Equal(["step0"], log);
        Host.Step();
        Assert.Equal(["step0", "step1"], log);
        Host.Step(2);
        Assert.Equal(["step0", "step1", "step2", "done"], log);
    }

    [Fact]
    public void Waits_in_scaled_time_stop_at_time_scale_zero_while_real_time_waits_go_on()
    {
        var scaled = new List<string>();
        var real = new List<string>();
        var owner = NewOwner();
        owner.StartCoroutine(Steps(scaled, new WaitForSeconds(0.5f), 2));
        owner.StartCoroutine(Steps(real, new WaitForSecondsRealtime(0.5f), 2));
        // Set after both routines have started, so both are already waiting when scaled time
        // stops. The two real waits of 0.5 s fit in the 2 s below.
        Time.timeScale = 0f;
        Host.StepSeconds(2f);
        Assert.Equal(["step0"], scaled);
        Assert.Equal(["step0", "step1", "done"], real);
        Time.timeScale = 1f;
        Host.StepSeconds(1.1f);
        Assert.Equal(["step0", "step1", "done"], scaled);
    }

    [Fact]
    public void Time_scale_zero_stops_scaled_time_and_fixed_steps_but_not_unscaled_time()
    {
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        Host.StepSeconds(1f);
        // About 50 steps in 1 s matches a fixed step of 0.02 s; the range allows one step either
        // way for how frames and steps line up.
        Assert.InRange(counter.steps, 49, 51);
        var scaledBefore = Time.time;
        var unscaledBefore = Time.unscaledTime;
        Time.timeScale = 0f;
        var stepsBefore = counter.steps;
        Host.StepSeconds(1f);
        Assert.Equal(stepsBefore, counter.steps);
        Assert.Equal(scaledBefore, Time.time);
        Assert.Equal(0f, Time.deltaTime);
        Assert.True(Time.unscaledTime > unscaledBefore + 0.9f);
    }

    [Fact]
    public void Routines_die_when_their_object_is_deactivated_and_do_not_come_back()
    {
        var log = new List<string>();
        var owner = NewOwner();
        owner.StartCoroutine(Steps(log, null, 10));
        owner.gameObject.SetActive(false);
        // Reactivating would let a merely suspended routine go on, and the five frames would then
        // add steps to the log.
        owner.gameObject.SetActive(true);
        Host.Step(5);
        Assert.Equal(["step0"], log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_throwing_step_ends_only_its_own_routine(bool throwsFromCurrent)
    {
        var log = new List<string>();
        var owner = NewOwner();
        owner.StartCoroutine(throwsFromCurrent ? new CurrentThrowsOnSecondStep() : Throwing());
        owner.StartCoroutine(Steps(log, null, 2));
        Host.Step(3);
        Assert.Equal(["step0", "step1", "done"], log);
        // A single entry shows that the routine was dropped: CurrentThrowsOnSecondStep does not
        // finish by itself and would throw again in the later frames if it were kept.
        Assert.Single(Logged, e => e.Exception is InvalidOperationException);

        static IEnumerator Throwing()
        {
            yield return null;
            throw new InvalidOperationException("bad step");
        }
    }

    /// <summary>A hand-written routine whose yielded value fails to read once it is resumed by the frame.</summary>
    private sealed class CurrentThrowsOnSecondStep : IEnumerator
    {
        private int steps;

        /// <summary>
        /// Null during the first step, which runs inside StartCoroutine, so the failure appears
        /// only after the second MoveNext, when a frame resumes the routine.
        /// </summary>
        public object? Current => steps > 1 ? throw new InvalidOperationException("bad value") : null;

        public bool MoveNext()
        {
            steps++;
            return true;
        }

        public void Reset() => steps = 0;
    }

    [Fact]
    public void Stop_by_handle_and_stop_all_end_routines_and_nested_routines_run_inline()
    {
        var a = new List<string>();
        var b = new List<string>();
        var owner = NewOwner();
        var handle = owner.StartCoroutine(Steps(a, null, 5));
        owner.StartCoroutine(Steps(b, null, 5));
        owner.StopCoroutine(handle);
        Assert.False(handle.isRunning);
        Host.Step();
        Assert.Equal(["step0"], a);
        Assert.Equal(["step0", "step1"], b);
        owner.StopAllCoroutines();
        Host.Step();
        Assert.Equal(2, b.Count);

        var nested = new List<string>();
        owner.StartCoroutine(Outer(nested));
        // The inner iterator takes its first step within the same StartCoroutine call, with no
        // frame between. "after" is missing because the inner routine is still waiting.
        Assert.Equal(["outer", "step0"], nested);

        static IEnumerator Outer(List<string> log)
        {
            log.Add("outer");
            yield return Steps(log, null, 1);
            log.Add("after");
        }
    }

    [Fact]
    public void Fixed_step_waits_resume_inside_the_next_fixed_step()
    {
        var seenInFixedStep = new List<bool>();
        NewOwner().StartCoroutine(WaitFixed(seenInFixedStep));
        // Three frames of 1/60 s make 0.05 s, which holds the two fixed steps of 0.02 s that the
        // routine waits for.
        Host.Step(3);
        Assert.Equal([true, true], seenInFixedStep);

        static IEnumerator WaitFixed(List<bool> seen)
        {
            yield return WaitForFixedUpdate.Instance;
            seen.Add(Time.inFixedTimeStep);
            yield return WaitForFixedUpdate.Instance;
            seen.Add(Time.inFixedTimeStep);
        }
    }

    [Fact]
    public void Time_is_constant_within_a_frame()
    {
        var probe = new GameObject("p").AddComponent<TimeProbe>();
        Host.Step(3);
        Assert.All(probe.pairs, p => Assert.Equal(p.update, p.late));
    }

    private sealed class FixedCounter : Behaviour
    {
        public int steps;
        protected override void FixedUpdate() => steps++;
    }

    /// <summary>
    /// LateUpdate runs after Update in the same frame, so a pair holds the time read at two points
    /// of one frame.
    /// </summary>
    private sealed class TimeProbe : Behaviour
    {
        public readonly List<(float update, float late)> pairs = new();
        private float atUpdate;
        protected override void Update() => atUpdate = Time.time;
        protected override void LateUpdate() => pairs.Add((atUpdate, Time.time));
    }
}
