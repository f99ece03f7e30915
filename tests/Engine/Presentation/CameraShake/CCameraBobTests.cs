/*
 * Traces the camera bob's offset through one shake run as a coroutine: full strength, half
 * strength in the fade, then zero. The speed of 0 keeps the noise at one point, so changes in the
 * offset come from the envelope alone.
 */
using Platform;

namespace OrvoEngine.Tests.Presentation.CameraShake;

public sealed class CCameraBobTests : EngineFixture
{
    /// <summary>
    /// Exists just to run the coroutine.
    /// </summary>
    private sealed class Runner : Behaviour { }

    [Fact]
    public void The_bob_offset_follows_the_shake_envelope_and_returns_to_zero()
    {
        Host.frameTime = 0.05f;
        Host.Step();
        var bob = new CCameraBob();
        var runner = new GameObject("owner").AddComponent<Runner>();

        runner.StartCoroutine(bob.Shake(1f, 0f, 0.3f));
        var full = bob.shakeOffset;
        Assert.InRange(MathF.Abs(full.x), 0.0001f, 0.3f);
        Assert.Equal(0f, full.z);
        // The start already counted one frame, so 15 frames of 0.05 s make 0.75 s, the middle of
        // the fade between 0.5 s and 1 s.
        Host.Step(14);
        Assert.Equal(full.x * 0.5f, bob.shakeOffset.x, 3);

        Host.Step(10);
        Assert.Equal(Vector3.zero, bob.shakeOffset);
    }
}
