/*
 * Tests the rigidbody-driven controller: target speed, slope factor, pushing, sleeping, jump
 * requests, look and landing bob. Body builds a capsule player with a child camera, and most tests
 * then step physics and read the resulting velocity or pose. The speed and slope rules are called
 * directly, with the ground normal set through a small subclass. Floor's top is y = 0, so a
 * capsule 2 high stands with its centre at 1.
 */
using OrvoEngine.Mobile;
using Platform;

namespace OrvoEngine.Tests.Presentation.FirstPerson;

public sealed class CRigidbodyFirstPersonControllerTests : FirstPersonFixture
{
    private sealed class TestRigidbodyController : CRigidbodyFirstPersonController
    {
        public void SetGroundNormal(Vector3 normal) => m_GroundContactNormal = normal;
    }

    /// <summary>
    /// The object stays inactive until its camera is assigned, so the controller wakes complete.
    /// Rotation is frozen because physics would otherwise tip the capsule over.
    /// </summary>
    private static TestRigidbodyController Body(Vector3 at)
    {
        var go = new GameObject("Body");
        go.SetActive(false);
        go.transform.position = at;
        go.AddComponent<Rigidbody>().constraints = RigidbodyConstraints.FreezeRotation;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.5f;
        capsule.height = 2f;
        var cameraObject = new GameObject("Camera");
        cameraObject.transform.SetParent(go.transform, false);
        var camera = cameraObject.AddComponent<Camera>();
        var controller = go.AddComponent<TestRigidbodyController>();
        controller.cam = camera;
        go.SetActive(true);
        return controller;
    }

    /// <summary>
    /// Sideways and backward give 4, forward gives 8, and the run key doubles that to 16. With
    /// (0.3, 0.9) the forward speed wins over the sideways one.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, false, 4f)]
    [InlineData(0f, -1f, false, 4f)]
    [InlineData(0.3f, 0.9f, false, 8f)]
    [InlineData(0.3f, 0.9f, true, 16f)]
    public void The_target_speed_follows_the_input_direction_and_the_run_key(float x, float y, bool run, float speed)
    {
        var settings = new CRigidbodyFirstPersonController.MovementSettings();
        var feed = new InputFeed(Runtime);
        if (run) feed.KeyDown(KeyCode.LeftShift, feed.nextFrame);
        Host.Step();

        settings.UpdateDesiredTargetSpeed(new Vector2(x, y));

        Assert.Equal(speed, settings.CurrentTargetSpeed);
        Assert.Equal(run, settings.Running);
    }

    /// <summary>
    /// The factor falls in a straight line with the angle, 1 - degrees / 90, so 45 gives 0.5 and a
    /// wall gives no push.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(45f, 0.5f)]
    [InlineData(90f, 0f)]
    public void Slopes_weaken_the_push(float degrees, float factor)
    {
        var controller = Body(new Vector3(0f, 10f, 0f));
        controller.SetGroundNormal(Quaternion.Euler(degrees, 0f, 0f) * Vector3.up);

        Assert.Equal(factor, controller.SlopeMultiplier(), 3);
    }

    [Fact]
    public void Walking_pushes_up_to_the_target_speed_and_no_further()
    {
        Floor();
        // Starting 0.005 above contact avoids an overlap that physics would push apart.
        var controller = Body(new Vector3(0f, 1.005f, 0f));
        var body = controller.GetComponent<Rigidbody>()!;
        body.mass = 10f;
        Host.Step(5);
        CrossPlatformInputManager.SetAxis("Horizontal", 0f);
        CrossPlatformInputManager.SetAxis("Vertical", 1f);

        Host.Step(100);

        Assert.True(controller.Grounded, $"at {controller.transform.position}, velocity {controller.Velocity}");
        Assert.True(controller.transform.position.z > 5f, $"z {controller.transform.position.z}");
        // The forward target is 8. A push is given only below the target, so one push may
        // overshoot a little; the upper bound allows a tenth.
        Assert.InRange(controller.Velocity.magnitude, 6f, 8.8f);

        // Above the target the controller must not add speed, so the body can only slow down.
        body.velocity = new Vector3(0f, 0f, 12f);
        Host.Step();
        Assert.True(controller.Velocity.magnitude < 12f);
    }

    [Fact]
    public void A_body_at_rest_without_input_sleeps_and_a_jump_asked_for_in_the_air_is_dropped()
    {
        Floor();
        var controller = Body(new Vector3(0f, 1.005f, 0f));
        Host.Step(10);
        Assert.True(controller.Grounded);
        Assert.True(controller.GetComponent<Rigidbody>()!.IsSleeping());

        var airborne = Body(new Vector3(10f, 30f, 0f));
        Host.Step(2);
        CrossPlatformInputManager.SetButtonDown("Jump");
        // The first step lets the request be read and the second lets physics drop it; kept, it
        // would fire on landing.
        Host.Step();
        Host.Step();
        Assert.False(airborne.JumpRequested);
        Assert.False(airborne.Jumping);
    }

    [Fact]
    public void With_touch_look_and_no_drag_source_the_view_does_not_turn()
    {
        var controller = Body(new Vector3(0f, 10f, 0f));
        Host.Step();
        CrossPlatformInputManager.SetAxis("Mouse X", 1f);

        Host.Step(10);
        // In touch mode the mouse axis is ignored even though it holds 1. Once touch is off, a
        // single frame turns 1 * 10 = 10 degrees.
        Assert.Equal(0f, controller.transform.eulerAngles.y, 3);

        controller.mouseLook.UseTouch = false;
        Host.Step();
        Assert.Equal(10f, controller.transform.eulerAngles.y, 3);
    }

    [Fact]
    public void The_head_bob_dips_on_its_first_grounded_frame()
    {
        Floor();
        var controller = Body(new Vector3(0f, 1.005f, 0f));
        var bob = new GameObject("bob").AddComponent<CHeadBob>();
        bob.Camera = controller.cam;
        bob.rigidbodyFirstPersonController = controller;
        bob.jumpAndLandingBob = new CLerpControlledBob { BobDuration = 0.2f, BobAmount = 0.1f };

        // The dip takes 0.2 s to go down, and four frames are 0.08 s, so it is still under way
        // when checked. The camera's local height began at 0, so any dip shows as a negative y.
        Host.Step(4);

        Assert.True(bob.jumpAndLandingBob.Offset() > 0f);
        Assert.True(controller.cam!.transform.localPosition.y < 0f);
    }
}
