/*
 * Checks how forces, torques, gravity, drag, sleep and kinematic movement change a body's motion.
 * Most tests float a box without gravity, apply one influence, step the host and compare the
 * velocity with a value computed by hand. Influences are queued or set between steps and show up
 * in the velocity after the next one. The expected numbers rest on a fixed step of 0.02 seconds,
 * with one such step in each host step at normal time scale.
 */
namespace Platform.Tests.Physics;

public class ForceTests : PhysicsFixture
{
    /// <summary>
    /// With gravity off and nothing nearby to touch, the velocity after a step comes from what the
    /// test applied alone.
    /// </summary>
    private Rigidbody Floating(float mass)
    {
        var body = Body(Box("Crate", new Vector3(0f, 10f, 0f), Vector3.one), mass);
        body.useGravity = false;
        return body;
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.01f)]          // F/m·dt with m = 2
    [InlineData(ForceMode.Acceleration, 0.02f)]   // F·dt, mass ignored
    [InlineData(ForceMode.Impulse, 0.5f)]         // F/m
    [InlineData(ForceMode.VelocityChange, 1f)]    // F itself
    public void Each_force_mode_changes_velocity_by_its_amount_in_one_fixed_step(ForceMode mode, float perUnit)
    {
        var body = Floating(mass: 2f);
        Host.Step();
        body.AddForce(new Vector3(2f, 0f, -1f), mode);
        Host.Step();
        // For Force, 2 units on mass 2 over 0.02 seconds give 2 · 0.01 = 0.02 along x, and the -1
        // along z gives -0.01.
        Near(new Vector3(2f, 0f, -1f) * perUnit, body.velocity, 1e-5f);
    }

    [Fact]
    public void Gravity_drag_and_kinematic_bodies_follow_their_settings()
    {
        var falling = Body(Box("Falling", new Vector3(0f, 10f, 0f), Vector3.one));
        var dragged = Floating(1f);
        dragged.drag = 5f;
        dragged.velocity = new Vector3(10f, 0f, 0f);
        var still = Body(Box("Kinematic", new Vector3(5f, 10f, 0f), Vector3.one));
        still.isKinematic = true;
        // A kinematic body must ignore even this large velocity change, so its velocity and
        // position are checked below as unchanged.
        still.AddForce(Vector3.up * 100f, ForceMode.VelocityChange);
        Host.Step();
        Near(new Vector3(0f, -9.81f * 0.02f, 0f), falling.velocity, 1e-5f);
        // Drag takes the share drag · dt off the velocity: 10 · (1 - 5 · 0.02) = 9.
        Near(new Vector3(10f * (1f - 5f * 0.02f), 0f, 0f), dragged.velocity, 1e-4f);
        Assert.Equal(Vector3.zero, still.velocity);
        Near(new Vector3(5f, 10f, 0f), still.transform.position);

        // Gravity is changed while the box is already falling, and the next step must use the new
        // value, adding -20 · 0.02 = -0.4.
        Platform.Physics.gravity = new Vector3(0f, -20f, 0f);
        var before = falling.velocity.y;
        Host.Step();
        Assert.Equal(before - 20f * 0.02f, falling.velocity.y, 4);
    }

    [Fact]
    public void No_fixed_steps_run_at_time_scale_zero()
    {
        var body = Body(Box("Falling", new Vector3(0f, 10f, 0f), Vector3.one));
        Time.timeScale = 0f;
        // Thirty frames pass, but scaled time stands still, so no fixed step comes due and gravity
        // never acts until the scale is restored.
        Host.Step(30);
        Assert.Equal(Vector3.zero, body.velocity);
        Near(new Vector3(0f, 10f, 0f), body.transform.position);
        Time.timeScale = 1f;
        Host.Step();
        Assert.True(body.velocity.y < 0f);
    }

    [Fact]
    public void Torque_in_acceleration_mode_spins_without_regard_to_inertia()
    {
        var body = Floating(5f);
        body.angularDrag = 0f;
        body.AddTorque(new Vector3(0f, 50f, 0f), ForceMode.Acceleration);
        Host.Step();
        // 50 · 0.02 = 1 radian a second, whatever the box's mass of 5 and its inertia. Ten more
        // steps then turn it by at least 0.2 radians, about 11 degrees.
        Assert.Equal(1f, body.angularVelocity.y, 3);
        Host.Step(10);
        Assert.True(body.transform.eulerAngles.y > 5f);
    }

    [Fact]
    public void Force_at_an_off_centre_point_pushes_and_turns()
    {
        var body = Floating(1f);
        // The point lies 0.5 along +x from the centre and the push is along +z, so the torque
        // (0.5, 0, 0) × (0, 0, 1) points along -y. The linear change is the same as for a push at
        // the centre.
        body.AddForceAtPosition(new Vector3(0f, 0f, 1f), new Vector3(0.5f, 10f, 0f), ForceMode.Impulse);
        Host.Step();
        Near(new Vector3(0f, 0f, 1f), body.velocity, 1e-4f);
        Assert.True(body.angularVelocity.y < -0.1f, $"turns about -y, {body.angularVelocity}");
    }

    [Theory]
    [InlineData(2f, 100f, 0.8f)]    // 2 of 10 units away: 80 % of the force
    [InlineData(12f, 100f, 0f)]     // beyond the radius: nothing
    [InlineData(5f, -100f, 0.5f)]   // a negative force pulls toward the centre
    public void Explosion_force_falls_off_linearly_to_the_radius(float gap, float force, float share)
    {
        var body = Floating(1f);
        // Distance is measured to the box's surface, not its centre, hence the added half width of
        // 0.5. With a gap of 2 and a radius of 10 the share is 1 - 2/10 = 0.8. The explosion sits
        // on the -x side, so a positive force pushes along +x.
        var centre = body.transform.position - new Vector3(gap + 0.5f, 0f, 0f);
        body.AddExplosionForce(force, centre, 10f, 0f, ForceMode.VelocityChange);
        Host.Step();
        Near(new Vector3(force * share, 0f, 0f), body.velocity, 1e-3f);
    }

    [Fact]
    public void Bad_numbers_are_refused_and_logged_once_per_body()
    {
        var body = Floating(1f);
        body.AddForce(new Vector3(float.NaN, 0f, 0f));
        body.velocity = Vector3.positiveInfinity;
        body.mass = -1f;
        body.AddExplosionForce(10f, Vector3.zero, -3f);
        Host.Step();
        Assert.Equal(Vector3.zero, body.velocity);
        Assert.Equal(1f, body.mass);
        // Four bad inputs in a row, a NaN force, an infinite velocity, a negative mass and a
        // negative radius, leave a single error, and the earlier mass and velocity stay in place.
        Assert.Single(Errors);
    }

    [Fact]
    public void Sleeping_bodies_wake_on_forces_and_velocity_and_stay_put_otherwise()
    {
        var body = Body(Box("Crate", new Vector3(0f, 10f, 0f), Vector3.one));
        body.Sleep();
        Host.Step(5);
        Assert.True(body.IsSleeping());
        Near(new Vector3(0f, 10f, 0f), body.transform.position);
        body.AddForce(Vector3.up, ForceMode.Impulse);
        // The force wakes the body at once, before any step has run.
        Assert.False(body.IsSleeping());
        Host.Step();
        Assert.True(body.velocity.y > 0.5f);
    }

    [Fact]
    public void A_kinematic_body_moved_by_MovePosition_pushes_a_dynamic_one()
    {
        Floor();
        var pusher = Body(Box("Pusher", new Vector3(-2f, 0.5f, 0f), Vector3.one));
        pusher.isKinematic = true;
        var crate = Body(Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.one));
        for (var i = 0; i < 50; i++)
        {
            // The target is taken from the current position, so each move must be followed by a
            // step. Fifty moves of 0.05 carry the pusher from -2 to 0.5; its front face meets the
            // crate after about 20 of them and ends at x = 1.
            pusher.MovePosition(pusher.transform.position + new Vector3(0.05f, 0f, 0f));
            Host.Step();
        }
        Near(new Vector3(0.5f, 0.5f, 0f), pusher.transform.position, 1e-3f);
        Assert.True(crate.transform.position.x > 1f, $"crate pushed to {crate.transform.position}");
    }
}
