using Platform.Navigation;
using Platform.PhysicsEngine;

namespace Platform;

/// <summary>
/// Walks its object over the walkable area of a surface of its agent type: paths to a destination, speeds up
/// and brakes by <see cref="acceleration"/>, turns toward where it walks and keeps apart from other agents by
/// radius. It moves in the AfterUpdate phase (order −50). A transform moved by anything else is picked up
/// and placed back onto the walkable area, or reported off it by <see cref="isOnNavMesh"/>.
/// </summary>
public sealed partial class NavMeshAgent : Behaviour
{
    [SerializeField] private float speedValue = 3.5f;
    [SerializeField] private float angularSpeedValue = 120f;
    [SerializeField] private float accelerationValue = 8f;
    [SerializeField] private float stoppingDistanceValue;
    [SerializeField] private float radiusValue = 0.5f;
    [SerializeField] private float heightValue = 2f;
    [SerializeField] private float baseOffsetValue;
    [SerializeField] private int agentType;
    [SerializeField] private bool stopped;

    public bool autoBraking = true;
    public bool updatePosition = true;
    public bool updateRotation = true;
    public int areaMask = NavMesh.AllAreas;

    public float speed { get => speedValue; set { if (Accept(value, nameof(speed))) speedValue = value; } }

    /// <summary>Degrees per second.</summary>
    public float angularSpeed { get => angularSpeedValue; set { if (Accept(value, nameof(angularSpeed))) angularSpeedValue = value; } }

    /// <summary>Speeding up and braking, in units per second squared.</summary>
    public float acceleration { get => accelerationValue; set { if (Accept(value, nameof(acceleration))) accelerationValue = value; } }

    public float stoppingDistance { get => stoppingDistanceValue; set { if (Accept(value, nameof(stoppingDistance))) stoppingDistanceValue = value; } }

    /// <summary>Keeps agents this far apart; the walkable area itself is shrunk by the agent type's radius.</summary>
    public float radius { get => radiusValue; set { if (Accept(value, nameof(radius))) radiusValue = value; } }

    public float height { get => heightValue; set { if (Accept(value, nameof(height))) heightValue = value; } }

    /// <summary>How far above the walkable ground the object's origin stands (negative sinks it).</summary>
    public float baseOffset
    {
        get => baseOffsetValue;
        set { if (float.IsFinite(value)) baseOffsetValue = value; else Accept(value, nameof(baseOffset)); }
    }

    /// <summary>The agent type; changing it places the agent on a surface of the new type.</summary>
    public int agentTypeID
    {
        get => agentType;
        set
        {
            if (agentType == value) return;
            agentType = value;
            if (isActiveAndEnabled) Place();
        }
    }

    /// <summary>True while enabled and standing on the walkable area of a surface of its type.</summary>
    public bool isOnNavMesh => isActiveAndEnabled && onMesh;

    /// <summary>A stopped agent brakes to a halt and holds its position, keeping its path.</summary>
    public bool isStopped
    {
        get => stopped;
        set => stopped = value;
    }

    /// <summary>The (snapped) point the agent was last sent to.</summary>
    public Vector3 destination
    {
        get => hasDestination ? target : transform.position;
        set => SetDestination(value);
    }

    public bool pathPending => pending;
    public bool hasPath => hasPathValue && !pending;
    public NavMeshPathStatus pathStatus => status;

    /// <summary>The distance along the path still to walk; infinity while the path is being searched, 0 without one.</summary>
    public float remainingDistance
    {
        get
        {
            if (pending) return float.PositiveInfinity;
            if (!hasPathValue) return 0f;
            var total = 0f;
            var from = meshPosition;
            for (var i = cornerIndex; i < corners.Count; i++)
            {
                total += Vector3.Distance(from, corners[i]);
                from = corners[i];
            }
            return total;
        }
    }

    public Vector3 velocity
    {
        get => currentVelocity;
        set { if (Geometry.IsFinite(value)) currentVelocity = new Vector3(value.x, 0f, value.z); }
    }

    /// <summary>The corner the agent is walking toward now.</summary>
    public Vector3 steeringTarget => hasPathValue && cornerIndex < corners.Count ? corners[cornerIndex] : meshPosition;

    /// <summary>The agent's point on the walkable ground (the object stands <see cref="baseOffset"/> above it).</summary>
    public Vector3 nextPosition => meshPosition;

    /// <summary>Asks for a path to the walkable point nearest the target (within 5 units). False when off the mesh or nothing is near.</summary>
    public bool SetDestination(Vector3 targetPosition)
    {
        if (!Geometry.IsFinite(targetPosition)) { Accept(float.NaN, nameof(SetDestination)); return false; }
        if (!isOnNavMesh || grid is null || !grid.Sample(targetPosition, NavigationWorld.DestinationRange, out var snapped, out _)) return false;
        target = snapped;
        hasDestination = true;
        pending = true;
        Runtime.Current.GetService<NavigationWorld>().RequestPath(this);
        return true;
    }

    /// <summary>Forgets the path; the agent brakes and stands.</summary>
    public void ResetPath()
    {
        hasPathValue = false;
        pending = false;
        corners.Clear();
        cornerIndex = 0;
        status = NavMeshPathStatus.PathInvalid;
        if (world is not null) world.RemoveAgentRequest(this);
    }

    /// <summary>Jumps to the walkable point nearest <paramref name="newPosition"/> (within 1 unit), dropping the path.</summary>
    public bool Warp(Vector3 newPosition)
    {
        if (!Geometry.IsFinite(newPosition) || !isActiveAndEnabled) return false;
        var nav = Runtime.Current.GetService<NavigationWorld>();
        if (!nav.Sample(agentType, newPosition, NavigationWorld.PlacementRange, out var g, out var p, out _)) return false;
        ResetPath();
        grid = g;
        onMesh = true;
        meshPosition = p;
        currentVelocity = Vector3.zero;
        WriteTransform();
        return true;
    }

    private bool Accept(float value, string what)
    {
        if (float.IsFinite(value) && value >= 0f) return true;
        if (!reportedBadInput) Log.Error($"NavMeshAgent.{what} on '{name}' was given an invalid value; it was ignored.", this);
        reportedBadInput = true;
        return false;
    }
}
