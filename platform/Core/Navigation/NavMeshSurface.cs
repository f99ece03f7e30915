using Platform.Navigation;
using Platform.PhysicsEngine;

namespace Platform;

public enum NavMeshCollectObjects
{
    /// <summary>Colliders at and below the surface's object.</summary>
    Children,
    /// <summary>Every enabled collider of the run.</summary>
    All,
}

/// <summary>
/// The walkable area for one agent type, built by <see cref="BuildNavMesh"/> from static colliders (no
/// triggers, character controllers, moving bodies or agents) and carved by <see cref="NavMeshObstacle"/>
/// boxes. While enabled with data, agents of its type and the queries use it.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    [SerializeField] private int agentType;
    [SerializeField] private float cellSizeValue = 0.5f;

    public NavMeshCollectObjects collectObjects = NavMeshCollectObjects.Children;
    public int layerMask = -1;

    internal WalkableGrid? grid;

    public int agentTypeID
    {
        get => agentType;
        set => agentType = value;
    }

    /// <summary>Side of a walkable cell in world units (default 0.5).</summary>
    public float cellSize
    {
        get => cellSizeValue;
        set
        {
            if (float.IsFinite(value) && value > 0.01f) cellSizeValue = value;
            else Log.Error($"NavMeshSurface.cellSize must be a number above 0.01, not {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}.", this);
        }
    }

    public bool hasNavMeshData => grid is not null;

    /// <summary>Number of walkable cells in the last build.</summary>
    public int walkableCellCount => grid is null ? 0 : grid.walkableCount;

    /// <summary>Bakes the walkable area now from the current colliders and obstacles.</summary>
    public void BuildNavMesh()
    {
        var settings = NavMesh.GetSettingsByID(agentType);
        if (settings.agentTypeID < 0)
        {
            Log.Error($"NavMeshSurface '{name}': agent type {agentType} is not defined.", this);
            return;
        }
        var physics = Runtime.Current.GetService<PhysicsWorld>();
        physics.SyncTransforms();
        var geometry = new List<Collider>();
        var source = collectObjects == NavMeshCollectObjects.All ? physics.colliders.ToArray() : GetComponentsInChildren<Collider>();
        foreach (var c in source)
            if (IsStaticGeometry(c, physics)) geometry.Add(c);
        var nav = Runtime.Current.GetService<NavigationWorld>();
        var carved = new List<WorldShape>();
        foreach (var o in nav.obstacles)
            if (o.isActiveAndEnabled && o.carving) carved.Add(o.WorldBox());

        RemoveData();
        grid = GridBaker.Bake(agentType, settings, cellSizeValue, geometry, carved, name);
        if (grid is not null && isActiveAndEnabled) nav.AddSurface(this);
    }

    /// <summary>Drops the built data; agents on it leave the mesh.</summary>
    public void RemoveData()
    {
        if (grid is null) return;
        Runtime.Current.GetService<NavigationWorld>().RemoveSurface(this);
        grid = null;
    }

    private bool IsStaticGeometry(Collider c, PhysicsWorld physics)
    {
        if (!ReferenceEquals(c.world, physics) || c.isTrigger || c is CharacterController) return false;
        if ((layerMask & (1 << c.gameObject.layer)) == 0) return false;
        var body = c.attachedRigidbody;
        if (body is not null && body && !body.isKinematic) return false;
        return !c.GetComponentInParent<NavMeshAgent>();
    }

    internal override void InternalEnable()
    {
        if (grid is not null) Runtime.Current.GetService<NavigationWorld>().AddSurface(this);
    }

    internal override void InternalDisable() => Runtime.Current.GetService<NavigationWorld>().RemoveSurface(this);
}
