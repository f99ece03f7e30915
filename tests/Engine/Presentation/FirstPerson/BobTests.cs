/*
 * Checks three bob helpers: the timed dip run as a coroutine, the curve-driven head bob, and the
 * default curve behind it. The fixture fixes a frame at 0.02 s, so the expected numbers follow
 * from counting steps or calls. The dip advances only through Host.Step, while the head bob
 * advances once per DoHeadBob call, so a loop of calls stands for that many frames.
 */
using OrvoEngine.Mobile;
using Platform;

namespace OrvoEngine.Tests.Presentation.FirstPerson;

public sealed class BobTests : FirstPersonFixture
{
    private sealed class Runner : Behaviour { }

    [Fact]
    public void A_dip_of_zero_duration_ends_at_once_with_no_offset()
    {
        var bob = new CLerpControlledBob { BobDuration = 0f, BobAmount = 0.3f };
        var runner = new GameObject("r").AddComponent<Runner>();

        // With a duration of 0 the routine must finish inside StartCoroutine itself; no frame is
        // stepped before the checks.
        var routine = runner.StartCoroutine(bob.DoBobCycle());

        Assert.False(routine.isRunning);
        Assert.Equal(0f, bob.Offset());
    }

    [Fact]
    public void A_dip_goes_down_and_back_once_per_physics_step()
    {
        var bob = new CLerpControlledBob { BobDuration = 0.1f, BobAmount = 0.2f };
        var runner = new GameObject("r").AddComponent<Runner>();
        Host.Step();
        runner.StartCoroutine(bob.DoBobCycle());

        var offsets = new List<float>();
        for (var i = 0; i < 12; i++)
        {
            Host.Step();
            offsets.Add(bob.Offset());
        }

        // Down by 0.04 per 0.02 s step to the full 0.2, then back up the same way.
        var peak = offsets.IndexOf(offsets.Max());
        Assert.Equal(0.04f, offsets[0], 4);
        Assert.Equal(0.2f, offsets[peak], 4);
        Assert.True(offsets.Take(peak).Zip(offsets.Skip(1)).All(p => p.First < p.Second));
        // The sample where the way back begins is skipped; two later neighbours must differ by the
        // same 0.04 as on the way down.
        Assert.Equal(0.04f, offsets[peak + 4] - offsets[peak + 5], 3);
        Assert.Equal(0f, offsets[^1]);
    }

    [Fact]
    public void The_head_bob_completes_the_default_curve_in_two_seconds_at_speed_five_on_interval_five()
    {
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.transform.localPosition = new Vector3(0f, 1.5f, 0.2f);
        var bob = new CCurveControlledBob();
        bob.Setup(camera, 5f);
        Host.Step();

        var first = bob.DoHeadBob(5f);
        // The curve is read before the cycle advances, so the first call gives its value at 0. The
        // returned z is 0 although the camera stood at 0.2.
        Assert.Equal(new Vector3(0f, 1.5f, 0f), first);
        Assert.Equal(Time.deltaTime, bob.CyclePositionX, 5);

        // The 26th call in all reads the curve at 25 * 0.02 = 0.5 s, its peak of 1, which the
        // horizontal range scales to 0.33.
        for (var i = 0; i < 24; i++) bob.DoHeadBob(5f);
        var quarter = bob.DoHeadBob(5f);
        Assert.Equal(0.33f, quarter.x, 2);

        // 100 calls of 0.02 s make the curve's 2 s; the next one has wrapped round to the start.
        for (var i = 0; i < 75; i++) bob.DoHeadBob(5f);
        Assert.True(bob.CyclePositionX < 0.05f, $"cycle {bob.CyclePositionX}");
    }

    [Fact]
    public void The_default_curve_eases_between_its_keys()
    {
        var curve = CCurveControlledBob.DefaultCurve();
        float Smooth(float s) => 3 * s * s - 2 * s * s * s;

        Assert.Equal(Smooth(0.5f), curve.Evaluate(0.25f), 4);
        // The falling half runs from 0 at 1 s to -1 at 1.5 s, so 1.125 s is a quarter of the way:
        // -(3 * 0.0625 - 2 * 0.015625) = -0.15625.
        Assert.Equal(-Smooth(0.25f), curve.Evaluate(1.125f), 4);
        Assert.Equal(-1f, curve.Evaluate(1.5f), 4);
    }
}
