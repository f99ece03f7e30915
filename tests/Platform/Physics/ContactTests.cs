/*
 * Checks that bodies come to rest on, are stopped by, and push one another without sinking in or
 * passing through. Each test places boxes, balls or primitives, lets the host run, and compares
 * final positions with heights and gaps worked out from the shapes' sizes. The floor's top lies at
 * y = 0, so a resting centre is half the shape's height up. The fast cases depend on the distance
 * covered in one 0.02 second step.
 */
namespace Platform.Tests.Physics;

public class ContactTests : PhysicsFixture
{
    [Fact]
    public void A_dropped_box_comes_to_rest_on_the_floor()
    {
        Floor();
        var body = Body(Box("Crate", new Vector3(0f, 3f, 0f), new Vector3(1f, 0.5f, 1f)));
        Host.StepSeconds(3f);
        Assert.Equal(0.25f, body.transform.position.y, 0.05f);
        Assert.True(body.velocity.magnitude < 0.05f);
        Assert.True(body.IsSleeping(), "resting bodies go to sleep");
    }

    [Fact]
    public void A_tilted_box_tips_over_and_lands_flat()
    {
        Floor();
        var body = Body(Box("Crate", new Vector3(0f, 2f, 0f), Vector3.one, rotation: Quaternion.Euler(20f, 0f, 35f)));
        Host.StepSeconds(4f);
        var up = body.transform.up;
        // The largest part of the box's own up axis along a world axis is near 1 when the box has
        // landed on its base, its top, or a side that faces nearly along x or z. The 0.98 bound
        // allows a tilt of about 11 degrees.
        var flat = MathF.Max(MathF.Abs(up.x), MathF.Max(MathF.Abs(up.y), MathF.Abs(up.z)));
        Assert.True(flat > 0.98f, $"a face lies on the floor, up = {up}");
        Assert.Equal(0.5f, body.transform.position.y, 0.05f);
    }

    [Theory]
    [InlineData(PrimitiveType.Sphere, 0.5f)]
    [InlineData(PrimitiveType.Capsule, 0.5f)]
    [InlineData(PrimitiveType.Cube, 0.5f)]
    public void Primitive_shapes_dropped_on_the_floor_settle_at_their_resting_height(PrimitiveType type, float restHeight)
    {
        Floor();
        var go = GameObject.CreatePrimitive(type);
        go.transform.position = new Vector3(0f, 4f, 0f);
        // Laid on its side, the capsule rests one radius above the floor, which is the 0.5 in its
        // data row; standing upright it would rest higher.
        if (type == PrimitiveType.Capsule) go.transform.rotation = Quaternion.Euler(0f, 0f, 90f);
        var body = go.AddComponent<Rigidbody>();
        // The extra angular drag damps rolling, so that the round shapes can slow below the speed
        // checked at the end.
        body.angularDrag = 2f;
        Host.StepSeconds(4f);
        Assert.Equal(restHeight, go.transform.position.y, 0.05f);
        Assert.True(body.velocity.magnitude < 0.2f, $"{type} at rest, v = {body.velocity}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_resting_box_is_pushed_by_a_wall_that_appears_or_is_moved_into_it(bool movedIn)
    {
        // The box stands still, so only the wall's arrival can bring the two together.
        Floor();
        var body = Body(Box("Crate", new Vector3(0f, 0.25f, 0f), new Vector3(0.5f, 0.5f, 0.5f)));
        Host.StepSeconds(0.1f);
        Assert.Equal(0f, body.transform.position.x, 0.01f);
        // The wall's left face lands at 0.45 - 0.25 = 0.2 while the box's right face is at 0.25.
        // The overlap is 0.05, and the test asks for at least 0.03 of it to be pushed out.
        var at = new Vector3(0.45f, 0.5f, 0f);
        if (movedIn) Box("Wall", new Vector3(20f, 0.5f, 0f), new Vector3(0.5f, 1f, 2f)).transform.position = at;
        else Box("Wall", at, new Vector3(0.5f, 1f, 2f));
        Host.StepSeconds(0.3f);
        Assert.True(body.transform.position.x < -0.03f, $"the wall pushes the box out, at {body.transform.position.x:F3}");
    }

    [Fact]
    public void A_box_thrown_at_a_wall_stops_there()
    {
        Floor();
        Box("Wall", new Vector3(3f, 1f, 0f), new Vector3(0.2f, 2f, 4f));
        var body = Body(Box("Crate", new Vector3(0f, 0.5f, 0f), new Vector3(0.5f, 0.5f, 0.5f)));
        body.velocity = new Vector3(8f, 0f, 0f);
        Host.StepSeconds(2f);
        // The wall's near face is at 3 - 0.1 = 2.9 and the box's half width is 0.25, so touching
        // puts its centre at 2.65. Using 0.24 leaves 0.01 for slight penetration.
        Assert.True(body.transform.position.x < 2.9f - 0.24f, $"stays in front of the wall, x = {body.transform.position.x}");
    }

    [Fact]
    public void A_fast_grenade_does_not_pass_through_a_thin_wall()
    {
        Box("Thin wall", new Vector3(5f, 0f, 0f), new Vector3(0.1f, 4f, 4f));
        var grenade = Body(Ball("Grenade", Vector3.zero, 0.1f), mass: 0.4f);
        grenade.useGravity = false;
        grenade.velocity = new Vector3(40f, 0f, 0f);
        // At 40 units a second the grenade covers 0.8 in a step, eight times the wall's thickness,
        // so checking for overlap only at the end of each step could miss the wall.
        Host.StepSeconds(1f);
        Assert.True(grenade.transform.position.x < 5f, $"x = {grenade.transform.position.x}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fast_box_knocks_a_resting_box_whichever_of_them_is_simulated_first(bool fastFirst)
    {
        // 1.2 m a step against half-metre boxes: the pair must be found a step ahead from either side.
        Rigidbody Fast()
        {
            var body = Body(Box("Fast", new Vector3(-3f, 0.3f, 0f), new Vector3(0.5f, 0.5f, 0.5f)));
            body.useGravity = false;
            body.velocity = new Vector3(60f, 0f, 0f);
            return body;
        }
        var fast = fastFirst ? Fast() : null;
        var resting = Body(Box("Resting", new Vector3(0f, 0.3f, 0f), new Vector3(0.5f, 0.5f, 0.5f)));
        resting.useGravity = false;
        // Creates the fast box second when it was not created first; the order of creation is the
        // only difference between the two cases.
        fast ??= Fast();
        // The facing sides start 2.5 apart, so they meet during the third step. Without a hit,
        // twelve steps would carry the fast box 14.4 units, far past the resting one.
        Host.Step(12);
        Assert.True(fast.transform.position.x < resting.transform.position.x, $"the fast box stays behind, {fast.transform.position.x} against {resting.transform.position.x}");
        Assert.True(resting.velocity.x > 1f, $"the resting box is knocked on, v = {resting.velocity}");
    }

    [Fact]
    public void Two_stacked_boxes_settle_on_each_other()
    {
        Floor();
        var lower = Body(Box("Lower", new Vector3(0f, 0.6f, 0f), Vector3.one));
        var upper = Body(Box("Upper", new Vector3(0.1f, 2f, 0f), Vector3.one));
        Host.StepSeconds(4f);
        Assert.Equal(0.5f, lower.transform.position.y, 0.05f);
        Assert.Equal(1.5f, upper.transform.position.y, 0.05f);
    }
}
