/*
 * Checks the camera shaker: the strength envelope of timed shakes, how their offsets add up on the
 * camera's local position, stopping by handle, the looping fire shake and the roll. The
 * constructor fixes the frame at 0.05 s, and the tests count frames to reach exact points of an
 * envelope. Timed shakes are watched through ShakeOffsets, which holds one entry per running
 * shake.
 */
using Platform;

namespace OrvoEngine.Tests.Presentation.CameraShake;

public sealed class CameraShakerTests : EngineFixture
{
    private readonly Vector3 rest = new(0f, 1.6f, 0f);

    /// <summary>
    /// Opens the protected fire state, so tests can read its timer and noise start.
    /// </summary>
    private sealed class TestShaker : CCameraShaker
    {
        public CFireInfo? Fire => fireInfo;
    }

    /// <summary>
    /// Sets the position before adding the component, so the shaker meets the camera already at the
    /// place it later eases back to.
    /// </summary>
    private TestShaker MakeShaker(Vector3 at)
    {
        var go = new GameObject("camera");
        go.transform.localPosition = at;
        return go.AddComponent<TestShaker>();
    }

    public CameraShakerTests()
    {
        Host.frameTime = 0.05f;
        // Gives the first shake a frame time of 0.05 s to work with. A shake counts one frame as
        // it starts, so after n steps it has run n + 1 frames.
        Host.Step();
    }

    [Fact]
    public void A_shake_holds_full_strength_for_half_its_time_then_fades_to_nothing()
    {
        var shaker = MakeShaker(rest);
        // Speed 0 keeps the noise still, so the offset traces the envelope alone.
        shaker.Shake(1f, 0f, 0.3f);
        var full = shaker.ShakeOffsets[0].x;
        // The lower bound matters: with an offset near zero the comparisons below would pass
        // without proving anything.
        Assert.InRange(MathF.Abs(full), 0.01f, 0.3f);

        // Ten frames make 0.5 s, the last moment at full strength for a shake of 1 s.
        Host.Step(9);
        Assert.Equal(full, shaker.ShakeOffsets[0].x, 4);
        Assert.Equal(rest.x + full, shaker.transform.localPosition.x, 4);

        // Now at 0.75 s, halfway through the fade.
        Host.Step(5);
        Assert.Equal(full * 0.5f, shaker.ShakeOffsets[0].x, 3);

        // At 1 s the offset is zero but the entry still exists; the following frame removes it.
        Host.Step(5);
        Assert.Equal(0f, shaker.ShakeOffsets[0].x, 3);
        Host.Step();
        Assert.Empty(shaker.ShakeOffsets);
    }

    [Fact]
    public void Running_shakes_add_their_offsets()
    {
        var shaker = MakeShaker(rest);
        shaker.Shake(2f, 20f, 0.3f);
        shaker.Shake(2f, 20f, 0.2f);

        Host.Step(3);

        // The noise is moving here, so the expected position is built from the offsets the shaker
        // reports, not from fixed numbers.
        var sum = shaker.ShakeOffsets.Sum(s => s.x);
        Assert.Equal(2, shaker.ShakeOffsets.Count);
        Assert.Equal(rest.x + sum, shaker.transform.localPosition.x, 5);
        Assert.Equal(rest.y + shaker.ShakeOffsets.Sum(s => s.y), shaker.transform.localPosition.y, 5);
        Assert.Equal(rest.z, shaker.transform.localPosition.z, 5);
    }

    [Fact]
    public void A_zero_length_shake_ends_at_once_and_a_finished_shake_eases_home()
    {
        var shaker = MakeShaker(rest);
        shaker.Shake(0f, 20f, 0.3f);
        Assert.Empty(shaker.ShakeOffsets);
        Host.Step();
        Assert.Equal(rest, shaker.transform.localPosition);

        // Pushes the camera 1 unit off with no shake running. At this frame time half of the
        // remaining distance goes per frame: 1, 0.5, 0.25.
        shaker.transform.localPosition = rest + new Vector3(1f, 0f, 0f);
        Host.Step();
        Assert.Equal(rest.x + 0.5f, shaker.transform.localPosition.x, 4);
        Host.Step();
        Assert.Equal(rest.x + 0.25f, shaker.transform.localPosition.x, 4);
    }

    [Fact]
    public void Stopping_ends_timed_shakes_but_not_the_fire_shake()
    {
        var shaker = MakeShaker(rest);
        var first = shaker.Shake(5f, 20f, 0.3f);
        shaker.Shake(5f, 20f, 0.3f);
        shaker.StartFire(10f, 0.1f, 0.4f);

        shaker.StopShaker(first);
        Assert.Single(shaker.ShakeOffsets);
        // Stopping the same handle twice must do nothing the second time and leave the other shake
        // alone.
        shaker.StopShaker(first);
        Assert.Single(shaker.ShakeOffsets);

        shaker.StopAllShakes();
        Host.Step();
        Assert.Empty(shaker.ShakeOffsets);
        Assert.NotNull(shaker.Fire);
    }

    [Fact]
    public void A_handle_of_an_ended_shake_leaves_the_shake_that_reuses_its_record_running()
    {
        var shaker = MakeShaker(rest);
        var ended = shaker.Shake(0.1f, 20f, 0.3f);
        // Three steps are more than the two frames a 0.1 s shake lasts, so its record is free for
        // the next shake.
        Host.Step(3);
        Assert.Empty(shaker.ShakeOffsets);

        var next = shaker.Shake(1f, 20f, 0.3f);
        // The old handle must not match the new shake, even though both used the same record.
        shaker.StopShaker(ended);
        Assert.Single(shaker.ShakeOffsets);

        shaker.StopShaker(next);
        Assert.Empty(shaker.ShakeOffsets);
    }

    [Fact]
    public void Shakes_once_warm_allocate_nothing()
    {
        var shaker = MakeShaker(rest);
        // Two overlapping shakes are run to their end first, so that the measured pair finds two
        // records ready for reuse.
        shaker.Shake(0.2f, 20f, 0.3f);
        shaker.Shake(0.2f, 20f, 0.3f);
        Host.Step(6);

        var before = GC.GetAllocatedBytesForCurrentThread();
        shaker.Shake(0.2f, 20f, 0.3f);
        shaker.Shake(0.2f, 20f, 0.3f);
        // Whole host frames fall inside the measurement, so starting, updating and ending the
        // shakes must all get by without allocating.
        for (var i = 0; i < 6; i++) Host.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(shaker.ShakeOffsets);
    }

    [Fact]
    public void The_fire_shake_fades_over_the_second_half_of_its_loop_and_restarts_at_full_strength()
    {
        var shaker = MakeShaker(rest);
        // Disabled so that the shaker's own update does not advance the fire timer; each
        // GetFireShake call below then moves it by one frame of 0.05 s.
        shaker.enabled = false;
        shaker.StartFire(0f, 0.2f, 0.4f);
        var start = shaker.Fire!.randomStart;
        // Perlin noise from 0 to 1 is spread to -1 to 1 and scaled by the strength of 0.2. Speed 0
        // keeps the sample at the start position.
        var noise = (2f * Mathf.PerlinNoise(start, 0f) - 1f) * 0.2f;

        Assert.Equal(noise, shaker.GetFireShake().x, 5);
        shaker.GetFireShake();
        shaker.GetFireShake();
        // The fourth call is at 0.2 s, the end of the full-strength half. The sixth is at 0.3 s
        // with half the strength left, the seventh at 0.35 s with a quarter.
        Assert.Equal(noise, shaker.GetFireShake().x, 5);
        shaker.GetFireShake();
        Assert.Equal(noise * 0.5f, shaker.GetFireShake().x, 4);
        Assert.Equal(noise * 0.25f, shaker.GetFireShake().x, 4);

        // The loop ends at 0.4 s; the frame that passes it restarts from a new noise position.
        var restarted = shaker.GetFireShake();
        // Eight additions of 0.05 can land just below or above 0.4 through rounding. A timer above
        // 0 means the loop has not restarted yet, so one more call takes it over the end.
        if (shaker.Fire.timer > 0f) restarted = shaker.GetFireShake();
        Assert.NotEqual(start, shaker.Fire.randomStart);
        Assert.Equal(0f, shaker.Fire.timer);
        Assert.Equal((2f * Mathf.PerlinNoise(shaker.Fire.randomStart, 0f) - 1f) * 0.2f, restarted.x, 5);

        shaker.StopFireShake();
        Assert.Equal(Vector2.zero, shaker.GetFireShake());
    }

    [Fact]
    public void With_rotation_the_roll_eases_toward_the_offset_times_the_modifier()
    {
        // No shake is running; the local x of 0.01 alone drives the roll, whose target is 1
        // degree, a hundred times that value.
        var shaker = MakeShaker(new Vector3(0.01f, 0f, 0f));
        shaker.shakeRotation = true;

        // The first frame covers half the way to the target, and after 30 more the remainder is
        // too small to show in three decimals.
        Host.Step();
        Assert.Equal(0.5f, shaker.transform.localEulerAngles.z, 3);
        Host.Step(30);
        Assert.Equal(1f, shaker.transform.localEulerAngles.z, 3);
    }
}
