/*
 * Holds the agent's run-time state and moves it over its grid. Place finds the grid and point to
 * stand on, ServePath fills the corners for the requested target, and Advance steers along them,
 * changing meshPosition only. WriteTransform then copies that point to the object and remembers
 * it, which lets a later Advance notice that something else moved the object. AgentSeparation also
 * shifts meshPosition, so the transform has to be written after both.
 */
using Platform.Navigation;
using Platform.PhysicsEngine;

namespace Platform;

public sealed partial class NavMeshAgent
{
    private const float CornerReached = 0.05f;

    // Run-time state: not copied by Instantiate; a copy places itself when it is enabled.
    internal NavigationWorld? world;
    internal WalkableGrid? grid;
    internal bool onMesh;
    internal Vector3 meshPosition;
    internal readonly List<Vector3> corners = new();
    internal int cornerIndex;
    /// <summary>
    /// Stays horizontal: the public setter drops y, and Advance builds it from flattened vectors.
    /// </summary>
    private Vector3 currentVelocity;
    private Vector3 target;
    /// <summary>
    /// Means something only while written is true; Place clears that flag so a new placement is not
    /// mistaken for an outside move.
    /// </summary>
    private Vector3 lastWritten;
    private bool hasDestination, hasPathValue, pending, written, reportedBadInput;
    private NavMeshPathStatus status = NavMeshPathStatus.PathInvalid;

    /// <summary>Agents that hold their ground against others: stopped, or with nowhere to go.</summary>
    internal bool Holds => stopped || !hasPathValue;

    internal override void InternalEnable()
    {
        world = Runtime.Current.GetService<NavigationWorld>();
        world.AddAgent(this);
        written = false;
        Place();
    }

    internal override void InternalDisable()
    {
        // Must come before world is cleared, since ResetPath uses it to withdraw a waiting
        // request.
        ResetPath();
        currentVelocity = Vector3.zero;
        if (world is not null) world.RemoveAgent(this);
        world = null;
        onMesh = false;
        grid = null;
    }

    /// <summary>Puts the agent on the walkable point nearest its object, or marks it off the mesh.</summary>
    internal void Place()
    {
        var nav = world ?? Runtime.Current.GetService<NavigationWorld>();
        // The transform stands baseOffset above the ground, so the offset is removed before
        // sampling and added again in WriteTransform.
        var ground = transform.position - new Vector3(0f, baseOffsetValue, 0f);
        onMesh = nav.Sample(agentType, ground, NavigationWorld.PlacementRange, out grid, out var p, out _);
        if (!onMesh)
        {
            grid = null;
            currentVelocity = Vector3.zero;
            return;
        }
        meshPosition = p;
        written = false;
    }

    internal void ServePath(NavigationWorld nav)
    {
        // Cleared even when the agent has left the mesh, so pathPending does not stay true for a
        // request already served.
        pending = false;
        if (!onMesh || grid is null)
        {
            hasPathValue = false;
            return;
        }
        status = nav.FindPath(grid, meshPosition, target, allowPartial: true, corners);
        hasPathValue = status != NavMeshPathStatus.PathInvalid;
        // Heads for the second corner if there is one; a single corner is itself the goal.
        cornerIndex = corners.Count > 1 ? 1 : 0;
    }

    internal void Advance(float dt)
    {
        if (!isActiveAndEnabled) return;
        if (written && updatePosition && transform.position != lastWritten) Moved();
        if (!onMesh || grid is null || dt <= 0f) return;

        // Stays zero when stopped, without a path or within stopping distance of the last corner,
        // so the velocity step below brakes the agent.
        var desired = Vector3.zero;
        var overshootGuard = float.MaxValue;
        if (hasPathValue && !stopped)
        {
            while (cornerIndex < corners.Count - 1 && Flat(corners[cornerIndex] - meshPosition).magnitude < CornerReached) cornerIndex++;
            var corner = corners[cornerIndex];
            var toCorner = Flat(corner - meshPosition);
            var distance = toCorner.magnitude;
            var last = cornerIndex == corners.Count - 1;
            var remaining = last ? distance : remainingDistance;
            if (last) overshootGuard = distance;
            if (!(last && remaining <= MathF.Max(stoppingDistanceValue, 1e-4f)) && distance > 1e-6f)
            {
                var wanted = speedValue;
                // Speed from which the agent can still halt in the distance left, v = sqrt(2ad).
                // At acceleration 8 with no stopping distance, 0.25 units left allow 2 units per
                // second; 1 unit left allows 4, which the default speed caps at 3.5.
                if (autoBraking && last) wanted = MathF.Min(wanted, MathF.Sqrt(2f * accelerationValue * MathF.Max(0f, remaining - stoppingDistanceValue)));
                desired = toCorner / distance * wanted;
            }
        }
        currentVelocity = Vector3.MoveTowards(currentVelocity, desired, accelerationValue * dt);
        var step = currentVelocity * dt;
        // Prevents stepping past the final corner: a step of 0.07 with 0.02 left becomes 0.02.
        // Earlier corners set no such limit.
        if (step.magnitude > overshootGuard) step = step.normalized * overshootGuard;
        if (step.sqrMagnitude < 1e-12f) return;
        var moved = grid.ConstrainMove(meshPosition, meshPosition + step);
        var actual = Flat(moved - meshPosition);
        // When the grid's edge cut the move short, velocity drops to what was really covered, so
        // speed does not build up against a border.
        if (actual.sqrMagnitude + 1e-9f < step.sqrMagnitude) currentVelocity = actual / dt;
        meshPosition = moved;
        if (updateRotation && actual.sqrMagnitude > 1e-10f) Turn(actual, dt);
    }

    /// <summary>Something else moved the object: take the new place if it is on the walkable area.</summary>
    private void Moved()
    {
        var hadPath = hasPathValue;
        Place();
        // The old corners began at the previous place, so a path to the same target is requested
        // from the new one.
        if (onMesh && hadPath && hasDestination && world is not null)
        {
            pending = true;
            world.RequestPath(this);
        }
    }

    private void Turn(Vector3 direction, float dt)
    {
        var wanted = Quaternion.LookRotation(direction, Vector3.up);
        // Turns at most angularSpeed × dt: 120 degrees per second over 0.02 seconds is 2.4
        // degrees.
        transform.rotation = Quaternion.RotateTowards(transform.rotation, wanted, angularSpeedValue * dt);
    }

    internal void WriteTransform()
    {
        if (!onMesh || !updatePosition || !isActiveAndEnabled) return;
        var p = meshPosition + new Vector3(0f, baseOffsetValue, 0f);
        transform.position = p;
        // Read back from the transform, so that any rounding there does not look like an outside
        // move in Advance.
        lastWritten = transform.position;
        written = true;
    }

    private static Vector3 Flat(Vector3 v) => new(v.x, 0f, v.z);
}
