using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>An enemy spawn point with the walk chains that lead from it towards the player.</summary>
public partial class CSpawnPoint : CExtendedBehaviour
{
    public const float SPAWNPOINT_RANGE = 1f;

    public List<CWalkPoint> assignedWalkPoints = new();
    public bool removeFromRandomSelection;

    /// <summary>The point itself, or, unless exact, shifted by up to 1 in x and z (never in height).</summary>
    public Vector3 GetSpawnPosition(bool pExact)
    {
        var position = transform.position;
        if (pExact) return position;
        var random = EngineRandom.Shared;
        return new Vector3(
            position.x + random.Range(-SPAWNPOINT_RANGE, SPAWNPOINT_RANGE),
            position.y,
            position.z + random.Range(-SPAWNPOINT_RANGE, SPAWNPOINT_RANGE));
    }

    /// <summary>None without walk points, else one of them at random.</summary>
    public CWalkPoint? GetWalkPoint()
    {
        if (assignedWalkPoints.Count == 0) return null;
        return assignedWalkPoints[EngineRandom.Shared.Range(0, assignedWalkPoints.Count)];
    }
}

/// <summary>A player spawn point, indexed by the room index in the map's list.</summary>
public partial class CSpawnPointPlayer : CSpawnPoint
{
    public bool automaticDisableOnAwake;

    protected override void Awake()
    {
        if (automaticDisableOnAwake) gameObject.SetActive(false);
    }
}
