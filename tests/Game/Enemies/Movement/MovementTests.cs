/*
 * Checks an enemy's movement controller: its speed standing and crawling, its turn to a target,
 * the correction of a copy toward its master, and the retry of a move asked off the mesh. Each
 * test spawns a prisoner in a yard without waves and calls the controller directly. Where the
 * enemy's own walking would blur the result, its activity start is pushed far ahead so that it
 * stands still.
 */
using Platform;

namespace Tarnwood.Tests.GameEnemies.Movement;

/// <summary>The enemy movement on the yard: standing and crawling speeds, turning to the target, copy corrections, the off-mesh retry.</summary>
public sealed class MovementTests : EnemyFixture
{
    private readonly EnemyYard yard;

    public MovementTests() => yard = QuietYard();

    [Fact]
    public void A_fallen_enemy_moves_at_its_crawl_speed_and_one_back_up_at_its_walk_speed()
    {
        var enemy = Spawn(yard, EEnemyType.Prisoner, new Vector3(0f, 0f, 12f));
        var movement = enemy.movementController!;
        // If the two speeds were equal, the checks below would pass without any change of speed.
        Assert.True(movement.crawlSpeed < movement.walkSpeed);
        movement.ChangeState(false, 0f);
        Assert.False(enemy.isStanding);
        Assert.Equal(movement.crawlSpeed, movement.navMeshAgent!.speed);
        Assert.Equal(movement.crawlSpeed, movement.currentMovingSpeed);
        Host.StepSeconds(0.5f);
        movement.ChangeState(true, 0f);
        Assert.True(enemy.isStanding);
        Assert.Equal(movement.walkSpeed, movement.navMeshAgent.speed);
    }

    [Theory]
    [InlineData(0f, 10f, 0f)]
    [InlineData(10f, 0f, 90f)]
    [InlineData(-10f, 0f, -90f)]
    [InlineData(0f, -10f, 180f)]
    [InlineData(7f, 7f, 45f)]
    public void Turning_to_the_target_faces_it_from_plus_z_toward_plus_x(float pX, float pZ, float pYaw)
    {
        var enemy = Spawn(yard, EEnemyType.Prisoner, new Vector3(0f, 0f, 12f));
        var target = new GameObject("target").transform;
        target.position = enemy.transform.position + new Vector3(pX, 0f, pZ);
        enemy.movementController!.attackTargetTransform = target;
        // Without an offset the yaw is the bare heading to the target. No frame is stepped after
        // the turn, so it has to be complete when the call returns.
        enemy.rotationOffset = 0f;
        enemy.movementController.TurnToAttacktarget(0f);
        // DeltaAngle compares across the full circle: the engine may report -90 as 270, and the
        // difference is still 0.
        Assert.Equal(0f, Mathf.DeltaAngle(enemy.transform.localEulerAngles.y, pYaw), 1);
    }

    [Theory]
    [InlineData(0.4f, false, false)]
    [InlineData(0.4f, true, true)]
    [InlineData(0.05f, true, false)]
    [InlineData(2f, false, true)]
    public void A_copy_is_eased_to_its_master_only_beyond_the_tolerance(float pGap, bool pExact, bool pMoves)
    {
        var copy = Spawn(yard, EEnemyType.Prisoner, new Vector3(0f, 0f, 12f));
        copy.isDummy = true;
        // The copy doesn't set off by itself, so any change of x comes from the correction.
        copy.activityStart = Time.time + 100f;
        Host.Step(2);
        var start = copy.transform.position;
        var master = start + new Vector3(pGap, 0f, 0f);
        // A gap of 0.4 is corrected only when exactness is asked for, 0.05 not even then, and 2
        // without it. The exact tolerance thus lies between 0.05 and 0.4, the loose one between
        // 0.4 and 2.
        copy.movementController!.GhostSyncPosition(master, pExact);
        Host.StepSeconds(CEnemyMovementController.MAX_SYNC_POS_TIME + 0.2f);
        var at = copy.transform.position;
        Assert.Equal(pMoves ? master.x : start.x, at.x, 2);
    }

    [Fact]
    public void Moves_asked_off_the_mesh_leave_one_pending_retry_however_often_they_are_asked()
    {
        var enemy = Spawn(yard, EEnemyType.Prisoner, new Vector3(0f, 0f, 12f));
        // Standing before its activity, it asks for no move of its own.
        enemy.activityStart = Time.time + 100f;
        var movement = enemy.movementController!;
        movement.navMeshAgent!.enabled = false;
        // Each refused move logs one error, so the count of these errors is the count of attempts.
        int OffMesh() => Errors.Count(e => e.Contains("SetMove-ERROR", StringComparison.Ordinal));
        for (var i = 0; i < 20; i++) movement.SetMove(1f, 0.5f, false);
        Assert.Equal(20, OffMesh());
        // Each retry asks again once, half a second later: one a half second, not twenty.
        Host.StepSeconds(1.05f);
        // Twenty calls plus retries at 0.5 s and 1.0 s make 22. A retry for each call would have
        // made 60.
        Assert.Equal(22, OffMesh());
        // Back on the mesh, the pending retry goes through and no other follows.
        movement.navMeshAgent.enabled = true;
        // The wait spans three retry intervals, so a chain of retries that didn't stop would pass
        // the upper bound of 23.
        Host.StepSeconds(1.5f);
        Assert.InRange(OffMesh(), 22, 23);
    }
}
