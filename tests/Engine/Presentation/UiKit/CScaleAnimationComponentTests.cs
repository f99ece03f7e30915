/*
 * Checks the pulse that CScaleAnimationComponent plays on its transform's scale: how it starts,
 * how often it runs and how it stops. Tests start it by hand or through autoActive, step the host
 * and then compare the scale with its rest value. Pulses are counted by watching the scale itself,
 * so the result does not rest on the component's own bookkeeping.
 */
using Platform;

namespace OrvoEngine.Tests.Presentation.UiKit;

public sealed class CScaleAnimationComponentTests : EngineFixture
{
    private static CScaleAnimationComponent Pulse(bool autoActive = false)
    {
        var go = new GameObject("button");
        go.SetActive(false);
        var pulse = go.AddComponent<CScaleAnimationComponent>();
        pulse.autoActive = autoActive;
        pulse.deltaTime = 0.1f;
        go.SetActive(true);
        return pulse;
    }

    /// <summary>
    /// Steps frame by frame and counts each rise of the scale above 1.9. The previous state is
    /// remembered, so a peak lasting several frames counts once, and the scale must drop to 1.9 or
    /// lower before the next pulse can count.
    /// </summary>
    private int CountPulses(CScaleAnimationComponent pulse, float seconds)
    {
        var pulses = 0;
        var wasBig = false;
        for (var t = 0f; t < seconds; t += Host.frameTime)
        {
            Host.Step();
            var big = pulse.transform.localScale.x > 1.9f;
            if (big && !wasBig) pulses++;
            wasBig = big;
        }
        return pulses;
    }

    [Fact]
    public void A_counted_pulse_runs_that_many_times_and_ends_at_its_rest_scale()
    {
        var pulse = Pulse();

        pulse.StartPulse(3);
        var pulses = CountPulses(pulse, 1.5f);

        Assert.Equal(3, pulses);
        Assert.False(pulse.ActivatedPulse());
        Assert.Equal(Vector3.one, pulse.transform.localScale);
    }

    [Fact]
    public void Zero_pulses_do_nothing_and_a_second_start_while_pulsing_is_ignored()
    {
        var pulse = Pulse();
        pulse.StartPulse(0);
        Assert.False(pulse.ActivatedPulse());

        pulse.StartPulse(2);
        // Had this call replaced or extended the first, more than two pulses would fit into the
        // two seconds watched.
        pulse.StartPulse(10);
        Assert.Equal(2, CountPulses(pulse, 2f));
    }

    [Fact]
    public void An_endless_pulse_starts_by_itself_and_stops_at_once_when_told()
    {
        var pulse = Pulse(autoActive: true);
        Assert.True(CountPulses(pulse, 1.2f) >= 5);

        pulse.StopPulseInstant();
        Host.Step(20);

        Assert.False(pulse.ActivatedPulse());
        Assert.Equal(Vector3.one, pulse.transform.localScale);
    }

    [Fact]
    public void Stopping_without_cancelling_lets_the_running_tween_ease_back()
    {
        var pulse = Pulse();
        // A count of -1 pulses without end, so the return to rest below is due to the stop and not
        // to the count running out.
        pulse.StartPulse(-1);
        Host.Step(3);

        // False leaves the running tween alive, and the following 30 steps give it time to bring
        // the scale back to one.
        pulse.StopPulse(false);
        Host.Step(30);

        Assert.Equal(Vector3.one, pulse.transform.localScale);
        Assert.False(pulse.ActivatedPulse());
    }

    [Fact]
    public void Stopping_a_component_that_never_pulsed_leaves_its_scale()
    {
        var pulse = Pulse();
        // The scale is changed after activation. A stop or reset that wrote back a rest scale of
        // one without a pulse having run would overwrite it.
        pulse.transform.localScale = new Vector3(3f, 3f, 3f);

        pulse.StopPulseInstant();
        pulse.Reset();

        Assert.Equal(new Vector3(3f, 3f, 3f), pulse.transform.localScale);
    }
}
