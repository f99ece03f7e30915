/*
 * Checks how CharacterController.Move and SimpleMove deal with floors, walls, steps and ceilings,
 * and what they report back. Player builds a capsule, and the tests push it with many small moves,
 * then compare its final position with the geometry of the boxes. Results come through three
 * routes: the returned CollisionFlags, the isGrounded state, and hit messages sent to handlers on
 * the same object.
 */
namespace Platform.Tests.Physics;

public class CharacterControllerTests : PhysicsFixture
{
    /// <summary>
    /// Sits on the player's object and keeps every hit it is told about, so a test can search them
    /// after the move.
    /// </summary>
    private sealed class HitRecorder : Behaviour, IControllerColliderHitHandler
    {
        public readonly List<ControllerColliderHit> hits = new();
        public void OnControllerColliderHit(ControllerColliderHit hit) => hits.Add(hit);
    }

    /// <summary>
    /// The capsule is 1.8 high and centred on its object, so a player standing on a surface has its
    /// position about 0.9 above it, plus the skin width.
    /// </summary>
    private static CharacterController Player(Vector3 at)
    {
        var go = new GameObject("Player");
        go.transform.position = at;
        var cc = go.AddComponent<CharacterController>();
        cc.radius = 0.4f;
        cc.height = 1.8f;
        return cc;
    }

    [Fact]
    public void Falling_onto_the_floor_sets_grounded_and_the_below_flag()
    {
        Floor();
        var cc = Player(new Vector3(0f, 3f, 0f));
        Assert.False(cc.isGrounded);
        CollisionFlags flags = default;
        // The drop is about 2.1 units at 0.1 per move, so some 21 moves are enough; 120 is a limit
        // that keeps a failure from looping forever.
        for (var i = 0; i < 120 && !cc.isGrounded; i++)
        {
            flags = cc.Move(new Vector3(0f, -0.1f, 0f));
            Host.Step();
        }
        Assert.True(cc.isGrounded);
        // Flags hold the result of the last move, and the comparison is exact: a side contact on a
        // flat floor would fail it.
        Assert.Equal(CollisionFlags.Below, flags);
        Assert.Equal(0.9f + cc.skinWidth, cc.transform.position.y, 0.03f);
        Assert.True(cc.velocity.y <= 0f);
    }

    [Fact]
    public void Walking_diagonally_into_a_wall_slides_along_it()
    {
        Floor();
        Box("Wall", new Vector3(0f, 1f, 2f), new Vector3(20f, 2f, 0.5f));
        var cc = Player(new Vector3(0f, 1f, 0f));
        CollisionFlags flags = default;
        for (var i = 0; i < 40; i++) flags = cc.Move(new Vector3(0.1f, -0.02f, 0.1f));
        var p = cc.transform.position;
        // The wall's near face is at 2 - 0.25 = 1.75, and the radius of 0.4 stops the centre at
        // 1.35, with 0.01 allowed on top.
        Assert.True(p.z < 2f - 0.25f - 0.4f + 0.01f, $"stopped at the wall, z = {p.z}");
        // Forty moves of 0.1 would cover 4 units in the open, so 3.5 means that the wall took
        // almost nothing from the movement along it.
        Assert.True(p.x > 3.5f, $"slid along the wall, x = {p.x}");
        Assert.True((flags & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void Low_ledges_are_climbed_and_high_ones_block()
    {
        Floor();
        // Both boxes begin at x = 2. The step's top is at 0.2 and the ledge's at 1, so height is
        // what separates the two players' results.
        Box("Step", new Vector3(7f, 0.1f, 0f), new Vector3(10f, 0.2f, 4f));
        Box("Ledge", new Vector3(7f, 0.5f, 5f), new Vector3(10f, 1f, 4f));
        var low = Player(new Vector3(0f, 0.99f, 0f));
        var high = Player(new Vector3(0f, 0.99f, 5f));
        for (var i = 0; i < 60; i++)
        {
            low.Move(new Vector3(0.1f, -0.05f, 0f));
            high.Move(new Vector3(0.1f, -0.05f, 0f));
        }
        // Standing on the step puts the position above 0.2 + 0.9 = 1.1, so the player must have
        // risen and not passed through.
        Assert.True(low.transform.position.x > 4f && low.transform.position.y > 1.1f, $"climbed the step, {low.transform.position}");
        Assert.True(high.transform.position.x < 2.0f, $"blocked by the ledge, {high.transform.position}");
    }

    [Fact]
    public void A_ceiling_sets_the_above_flag()
    {
        Box("Ceiling", new Vector3(0f, 3f, 0f), new Vector3(10f, 0.2f, 10f));
        var cc = Player(new Vector3(0f, 1.5f, 0f));
        CollisionFlags flags = default;
        // The flags of all moves are combined, so the contact counts whichever move reports it.
        for (var i = 0; i < 20; i++) flags |= cc.Move(new Vector3(0f, 0.1f, 0f));
        Assert.True((flags & CollisionFlags.Above) != 0);
        // The ceiling's underside is at 2.9, and half the capsule's height below it is 2.0.
        Assert.True(cc.transform.position.y < 3f - 0.1f - 0.9f + 0.01f);
    }

    [Fact]
    public void Touched_colliders_are_reported_with_their_rigid_body()
    {
        Floor();
        var crate = Box("Crate", new Vector3(1.2f, 0.5f, 0f), Vector3.one);
        var body = Body(crate, mass: 50f);
        var cc = Player(new Vector3(0f, 0.99f, 0f));
        var recorder = cc.gameObject.AddComponent<HitRecorder>();
        cc.Move(new Vector3(0.5f, -0.05f, 0f));
        var hit = Assert.Single(recorder.hits, h => h.collider == crate);
        Assert.Same(body, hit.rigidbody);
        Assert.False(hit.rigidbody!.isKinematic);
        // The crate's near face is at 1.2 - 0.5 = 0.7, so the contact point must lie close to that
        // x.
        Assert.True(hit.point.x > 0.6f && hit.point.x < 0.8f, $"point {hit.point}");
        // The small downward part of the move makes the floor a second contact, and it is reported
        // as well.
        Assert.Contains(recorder.hits, h => h.collider.name == "Floor");
    }

    [Fact]
    public void SimpleMove_applies_gravity_and_answers_grounded()
    {
        Floor();
        var cc = Player(new Vector3(0f, 2f, 0f));
        var grounded = false;
        for (var i = 0; i < 100 && !grounded; i++)
        {
            // The upward speed of 50 must have no effect; if it were used, the player would rise
            // and never become grounded.
            grounded = cc.SimpleMove(new Vector3(1f, 50f, 0f));
            Host.Step();
        }
        Assert.True(grounded);
        Assert.True(cc.transform.position.x > 0.2f);
        Assert.Equal(0.9f + cc.skinWidth, cc.transform.position.y, 0.03f);
    }

    [Fact]
    public void A_bad_move_is_logged_once_and_ignored()
    {
        var cc = Player(Vector3.zero);
        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(float.NaN, 0f, 0f)));
        // This second bad move adds no error, as the single-error check shows, so a broken caller
        // does not flood the log.
        cc.Move(Vector3.negativeInfinity);
        Near(Vector3.zero, cc.transform.position);
        Assert.Single(Errors);
    }
}
