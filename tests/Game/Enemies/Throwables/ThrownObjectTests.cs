/*
 * Covers an enemy's thrown object from launch to hit or expiry. A hulk is spawned as the owner and
 * a stone is taken from the object pool; `Init` then ties the two together with a damage value.
 * Proximity tests hold the stone still and place it by hand, while the flight test releases it to
 * physics and records its nearest approach.
 */
using Platform;

namespace Tarnwood.Tests.GameEnemies.Throwables;

public sealed class ThrownObjectTests : EnemyFixture
{
    private readonly EnemyYard yard;

    public ThrownObjectTests() => yard = QuietYard();

    /// <summary>
    /// Turns the hulk's automatic attack off, so that the stone under test is the one the test
    /// itself handles.
    /// </summary>
    private (CEnemyBase Owner, CMutantStone Stone) Stone()
    {
        var owner = Spawn(yard, EEnemyType.Hulk, new Vector3(0f, 0f, 15f));
        owner.autoAttack = false;
        var stone = CTarnwood.Instance!.poolManager!.InteractiveObjects.Get((int)EInteractiveObject.MutantStone, true)!.GetComponent<CMutantStone>()!;
        return (owner, stone);
    }

    [Theory]
    [InlineData(3f, false)]
    [InlineData(2.99f, true)]
    public void A_thrown_object_hits_by_proximity_only_strictly_inside_three_units(float pDistance, bool pHits)
    {
        var (owner, stone) = Stone();
        Host.StepSeconds(1f);
        var aim = owner.attackTargetHit!.position;
        // A kinematic body ignores gravity, so the stone stays at exactly the distance set on the
        // next line.
        stone.GetComponent<Rigidbody>()!.isKinematic = true;
        stone.transform.position = aim + new Vector3(0f, 0f, pDistance);
        var health = yard.player.healthController!;
        var start = health.health;
        stone.Init(owner, 20);
        stone.Step();
        Assert.Equal(pHits ? start - 20 : start, health.health);
        Assert.Equal(pHits, stone.destroyed);
    }

    [Fact]
    public void Without_an_aim_point_an_object_never_hits_and_expires_after_five_seconds()
    {
        var (owner, stone) = Stone();
        // Without an aim point there is nothing to measure proximity to, so the five-second
        // lifetime is what ends the stone: still there at 4.9 s, gone by 5.2 s.
        owner.attackTargetHit = null;
        stone.GetComponent<Rigidbody>()!.isKinematic = true;
        stone.transform.position = owner.transform.position;
        stone.Init(owner, 20);
        Host.StepSeconds(4.9f);
        Assert.False(stone.destroyed);
        Host.StepSeconds(0.3f);
        Assert.True(stone.destroyed);
        // An object accepts one `Init`; a second is reported as an error, even after the stone is
        // destroyed.
        stone.Init(owner, 1);
        Assert.Contains("multiple Init call.", Errors);
    }

    [Fact]
    public void A_released_stone_flies_by_physics_to_within_half_a_unit_of_its_aim_point()
    {
        var (owner, stone) = Stone();
        Host.StepSeconds(1f);
        var aim = owner.attackTargetHit!;
        stone.transform.SetParent(null, true);
        stone.transform.position = owner.transform.position + new Vector3(0f, 2.2f, 0f);
        stone.Init(owner, 0);
        // No distance is strictly below zero, so the stone can't end on proximity and the loop
        // sees its whole approach.
        stone.distanceToHit = 0f;
        var start = stone.transform.position;
        var closest = float.MaxValue;
        stone.ReleaseObject();
        for (var i = 0; i < 60 * 3; i++)
        {
            Host.Step();
            closest = Math.Min(closest, Vector3.Distance(stone.transform.position, aim.position));
        }
        Assert.True(closest < 0.5f, $"closest {closest:0.00} from {Vector3.Distance(start, aim.position):0.0} away");
    }

    [Fact]
    public void The_launch_velocity_reaches_the_target_in_the_given_time_and_has_no_sideways_part_straight_up()
    {
        var v = CThrowableObject.GetThrowVector(Vector3.zero, new Vector3(0f, 5f, 0f), 1f);
        Assert.Equal((0f, 0f), (v.x, v.z));
        // The horizontal distance is the length of (6, 8), which is 10, so covering it in 2 s
        // takes speed 5. Start and target are level, so the upward speed is gravity times half the
        // flight time, here one second's worth of gravity.
        var far = CThrowableObject.GetThrowVector(Vector3.zero, new Vector3(6f, 0f, 8f), 2f);
        Assert.Equal(5f, new Vector3(far.x, 0f, far.z).magnitude, 3);
        Assert.Equal(Physics.gravity.magnitude, far.y, 3);
    }
}
