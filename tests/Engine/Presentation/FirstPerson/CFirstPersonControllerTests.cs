/*
 * Drives the character controller through the virtual input axes and the stepped host, then reads
 * back its move direction, step cycle, sounds and warnings. Tests build a player with the
 * fixture's Player helper, whose callback changes settings while the object is still inactive, so
 * they are in place when it wakes. Some tests call a single method directly; others let physics
 * frames run so that grounding, landing and walking come about by themselves. The last test
 * replaces the collision flags and builds a hit by hand to reach the pushing rule alone.
 */
using OrvoEngine.Mobile;
using Platform;

namespace OrvoEngine.Tests.Presentation.FirstPerson;

public sealed class CFirstPersonControllerTests : FirstPersonFixture
{
    /// <summary>
    /// Only input longer than 1 is scaled. (1, 1) has length 1.414 and becomes 0.7071 on both axes,
    /// while (0.5, 0.5) has length 0.707 and must stay as it is, so a half-pushed stick keeps its
    /// slower pace.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.70710677f, 0.70710677f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(0f, -1f, 0f, -1f)]
    public void Input_longer_than_one_is_normalised(float x, float y, float ex, float ey)
    {
        var player = Player(new Vector3(0, 5, 0));
        CrossPlatformInputManager.SetAxis("Horizontal", x);
        CrossPlatformInputManager.SetAxis("Vertical", y);

        player.GetInput(out var speed);

        Assert.Equal(ex, player.MoveInput.x, 5);
        Assert.Equal(ey, player.MoveInput.y, 5);
        Assert.Equal(player.m_RunSpeed, speed);
    }

    [Fact]
    public void With_the_joystick_the_axes_are_read_only_once_they_exist()
    {
        var player = Player(new Vector3(0, 5, 0), p => p.IsWalking = true);
        player.GetInput(out var speed);
        // Reading the input must not create the axis as a side effect; the speed is still chosen
        // when there is no axis to read.
        Assert.False(CrossPlatformInputManager.AxisExists("Horizontal"));
        Assert.Equal(player.m_WalkSpeed, speed);

        CrossPlatformInputManager.SetAxis("Horizontal", 1f);
        CrossPlatformInputManager.SetAxis("Vertical", 0f);
        player.GetInput(out _);
        Assert.Equal(new Vector2(1f, 0f), player.MoveInput);
    }

    [Fact]
    public void Walking_up_a_30_degree_slope_moves_at_speed_times_cos_30_horizontally()
    {
        // A negative turn about x lifts the +z side, so walking forward goes uphill.
        Box("Slope", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), Quaternion.Euler(-30f, 0f, 0f));
        var player = Player(new Vector3(0f, 1.3f, 0f), p => p.m_RunSpeed = 4f);
        CrossPlatformInputManager.SetAxis("Horizontal", 0f);
        CrossPlatformInputManager.SetAxis("Vertical", 1f);

        Host.Step();

        // The move is projected onto the slope and brought back to full length before the speed is
        // applied: 4 * 0.866 = 3.46 along z. Without restoring the length it would be 4 * 0.75 =
        // 3.
        Assert.Equal(4f * MathF.Cos(MathF.PI / 6f), player.MoveDirection.z, 2);
        Assert.Equal(0f, player.MoveDirection.x, 3);
    }

    [Fact]
    public void A_held_jump_jumps_only_from_the_ground_and_again_after_each_landing()
    {
        Floor();
        var player = Player(new Vector3(0f, 1.1f, 0f), p => p.m_JumpSpeed = 4f);
        Host.Step(30);
        Assert.True(player.Controller!.isGrounded);

        // The button goes down once and is not released until the loop ends, so later jumps come
        // from holding it.
        CrossPlatformInputManager.SetButtonDown("Jump");
        var jumps = 0;
        var wasJumping = false;
        for (var i = 0; i < 200; i++)
        {
            // Grounding is read before the step, because the step that starts a jump may already
            // have lifted the player. Comparing with wasJumping counts a jump once, at its start,
            // and not in each frame of the flight.
            var groundedBefore = player.Controller.isGrounded;
            Host.Step();
            if (player.Jumping && !wasJumping)
            {
                jumps++;
                Assert.True(groundedBefore);
            }
            wasJumping = player.Jumping;
        }
        Assert.True(jumps >= 2, $"jumps {jumps}");

        CrossPlatformInputManager.SetButtonUp("Jump");
        Host.Step(100);
        Assert.False(player.Jumping);
        Assert.True(player.Controller.isGrounded);
    }

    [Fact]
    public void A_landing_plays_its_sound_and_moves_the_next_footstep_half_a_unit_on()
    {
        Floor();
        var land = Clip("land");
        var player = Player(new Vector3(0f, 3f, 0f), p => p.m_LandSound = land);

        Assert.True(Host.StepUntil(() => player.Controller!.isGrounded, 200));
        // The player has only just touched the floor; one more frame lets the controller notice
        // the change from air to ground and handle the landing.
        Host.Step();

        var source = player.GetComponent<AudioSource>()!;
        Assert.Same(land, source.clip);
        Assert.Equal(player.StepCycle + 0.5f, player.NextStep, 4);
    }

    /// <summary>
    /// A positive pitch looks down. At 45 degrees and speed 5 the climb is 2.5, half the speed, and
    /// not the 3.54 that the sine alone would give.
    /// </summary>
    [Theory]
    [InlineData(45f, -2.5f)]
    [InlineData(-45f, 2.5f)]
    public void Flying_forward_descends_when_looking_down_and_climbs_when_looking_up(float pitch, float climb)
    {
        var player = Player(new Vector3(0f, 20f, 0f), p => p.m_RunSpeed = 5f);
        player.TurnFlyMode(true);
        player.enabledMove = false;
        Camera.main!.transform.localRotation = Quaternion.Euler(pitch, 0f, 0f);
        CrossPlatformInputManager.SetAxis("Horizontal", 0f);
        CrossPlatformInputManager.SetAxis("Vertical", 1f);

        Host.Step();

        Assert.Equal(climb, player.MoveDirection.y, 3);
        // Flying works by setting the gravity multiplier to 0, so leaving fly mode has to bring
        // back the earlier value of 2.
        Assert.Equal(0f, player.m_GravityMultiplier);
        player.TurnFlyMode(false);
        Assert.Equal(2f, player.m_GravityMultiplier);
    }

    [Fact]
    public void Without_moving_no_step_sounds_and_the_camera_keeps_its_height()
    {
        Floor();
        var step = Clip("step");
        var player = Player(new Vector3(0f, 1.1f, 0f), p =>
        {
            p.m_UseHeadBob = true;
            p.m_FootstepSounds = [step, Clip("step2")];
        });
        // The first 60 frames let the player land and settle, so that the landing does not disturb
        // the comparison. The height of 0.8 is the one the fixture gives the camera.
        Host.Step(60);
        var stepCycle = player.StepCycle;

        Host.Step(60);

        Assert.Equal(stepCycle, player.StepCycle);
        Assert.Equal(0.8f, Camera.main!.transform.localPosition.y, 4);
    }

    [Fact]
    public void A_missing_kick_curve_is_logged_and_replaced_so_the_rest_of_the_set_up_runs()
    {
        // The helper has already assigned a default curve; the callback takes it away before the
        // object wakes, so set-up itself meets the null.
        var player = Player(new Vector3(0, 5, 0), p => p.m_FovKick.IncreaseCurve = null);

        Assert.Equal(["FOVKick Increase curve is null, please define the curve for the field of view kicks"], Warnings);
        Assert.NotNull(player.m_FovKick.IncreaseCurve);
        // These two flags show that set-up carried on after the warning.
        Assert.True(player.enabledMove);
        Assert.True(player.m_MouseLook.RotationEnabled);
    }

    [Fact]
    public void A_kick_without_a_camera_is_an_error_of_the_caller()
    {
        // The curve is supplied so that the missing camera is the only thing Setup can object to.
        var kick = new CFOVKick { IncreaseCurve = CFOVKick.DefaultIncreaseCurve() };

        var error = Assert.Throws<InvalidOperationException>(() => kick.Setup(null));
        Assert.Equal("FOVKick camera is null, please supply the camera to the constructor", error.Message);
    }

    [Fact]
    public void Footsteps_never_repeat_a_clip_and_one_or_no_clip_is_no_fault()
    {
        Floor();
        var clips = new[] { Clip("a"), Clip("b"), Clip("c") };
        // The controller keeps this very array and moves the clip it has just played to index 0.
        // The test relies on both: clips[0] names the last clip, and the next choice must leave
        // that index out.
        var player = Player(new Vector3(0f, 1.1f, 0f), p => p.m_FootstepSounds = clips);
        Host.Step(30);
        AudioClip? previous = null;
        for (var i = 0; i < 30; i++)
        {
            player.PlayFootStepAudio();
            Assert.NotSame(previous, clips[0]);
            previous = clips[0];
        }

        var source = player.GetComponent<AudioSource>()!;
        // Stopping the source first makes isPlaying tell about the following call alone.
        source.Stop();
        player.m_FootstepSounds = [Clip("only")];
        player.PlayFootStepAudio();
        Assert.True(source.isPlaying);

        source.Stop();
        player.m_FootstepSounds = [];
        player.PlayFootStepAudio();
        Assert.False(source.isPlaying);
        Assert.Empty(Exceptions);
    }

    [Fact]
    public void Walking_advances_the_step_cycle_and_plays_footsteps()
    {
        Floor();
        var player = Player(new Vector3(0f, 1.1f, 0f), p =>
        {
            p.m_StepInterval = 2f;
            p.m_RunSpeed = 4f;
            p.m_FootstepSounds = [Clip("a", 0.05f), Clip("b", 0.05f)];
        });
        Host.Step(30);
        CrossPlatformInputManager.SetAxis("Horizontal", 0f);
        CrossPlatformInputManager.SetAxis("Vertical", 1f);

        Host.Step(100);

        // 100 steps of 0.02 s at speed 4 cover about 8 units, so 5 leaves room for getting up to
        // speed.
        Assert.True(player.transform.position.z > 5f, $"z {player.transform.position.z}");
        // The cycle has to pass 10, more than the 8 units walked, so it does not count plain
        // distance. NextStep must stay ahead of it, otherwise a footstep would be due and not
        // played.
        Assert.True(player.StepCycle > 10f, $"step cycle {player.StepCycle}");
        Assert.True(player.NextStep > player.StepCycle);
    }

    /// <summary>
    /// Sets the inherited flags directly, so a case does not need a real contact of that kind.
    /// </summary>
    private sealed class FlagsPlayer : CFirstPersonController
    {
        public void SetFlags(CollisionFlags flags) => m_CollisionFlags = flags;
    }

    /// <summary>
    /// The hit type has no public constructor, so reflection calls the hidden one. Arguments are
    /// matched by position and type, which means a changed signature shows up when the test runs
    /// and not when it compiles.
    /// </summary>
    private static ControllerColliderHit Hit(CharacterController controller, Collider other, Vector3 point) =>
        (ControllerColliderHit)Activator.CreateInstance(typeof(ControllerColliderHit),
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic, null,
            [controller, other, point, Vector3.back, Vector3.forward, 1f], null)!;

    /// <summary>
    /// The flags are compared with Below as a whole: Below alone blocks the push, but Below
    /// together with Sides does not. A kinematic body is left alone whatever was touched.
    /// </summary>
    [Theory]
    [InlineData(CollisionFlags.Sides, false, true)]
    [InlineData(CollisionFlags.Below | CollisionFlags.Sides, false, true)]
    [InlineData(CollisionFlags.Below, false, false)]
    [InlineData(CollisionFlags.Sides, true, false)]
    public void Contact_pushes_a_loose_body_unless_only_the_ground_was_touched(CollisionFlags flags, bool kinematic, bool pushed)
    {
        var go = new GameObject("Player");
        var controller = go.AddComponent<CharacterController>();
        new GameObject("Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        var player = go.AddComponent<FlagsPlayer>();
        Host.Step();
        // The push is taken from the controller's velocity, so it has to have moved once before
        // the hit.
        controller.Move(new Vector3(0f, 0f, 0.1f));
        var crate = Box("Crate", new Vector3(0f, 0f, 5f), Vector3.one);
        var body = crate.gameObject.AddComponent<Rigidbody>();
        body.isKinematic = kinematic;
        body.useGravity = false;
        player.SetFlags(flags);

        // The push is an impulse of a tenth of the velocity, divided by the mass: a velocity of 5
        // would give a body of mass 1 a speed of 0.5. It is worked out before the next step can
        // change the controller's velocity.
        var expected = controller.velocity.z * 0.1f / body.mass;

        // The point lies on the crate's near face, 5 - 0.5, in line with its centre, so the push
        // does not set it spinning.
        player.ProcessColliderHit(Hit(controller, crate, new Vector3(0f, 0f, 4.5f)));
        Host.Step();

        Assert.Equal(pushed, body.velocity.z > 0f);
        if (pushed) Assert.Equal(expected, body.velocity.z, 3);
    }
}
