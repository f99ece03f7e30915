namespace Platform;

/// <summary>The size and abilities of one agent type; surfaces of that type are built for them.</summary>
public struct NavMeshBuildSettings
{
    /// <summary>The type's id, or −1 for the answer to an unknown id.</summary>
    public int agentTypeID;
    public float agentRadius;
    public float agentHeight;
    /// <summary>Steepest walkable slope in degrees.</summary>
    public float agentSlope;
    /// <summary>Highest step between neighbouring ground an agent walks up.</summary>
    public float agentClimb;
}

/// <summary>What a navigation query found.</summary>
public struct NavMeshHit
{
    public Vector3 position;
    public Vector3 normal;
    public float distance;
    public int mask;
    public bool hit;
}

public enum NavMeshPathStatus
{
    PathComplete,
    /// <summary>The goal cannot be reached; the path ends at the nearest reachable point.</summary>
    PathPartial,
    PathInvalid,
}

/// <summary>The corners of a path over the walkable area, start first.</summary>
public sealed class NavMeshPath
{
    internal readonly List<Vector3> cornerList = new();

    public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    public Vector3[] corners => cornerList.ToArray();

    public int GetCornersNonAlloc(Vector3[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var n = Math.Min(results.Length, cornerList.Count);
        for (var i = 0; i < n; i++) results[i] = cornerList[i];
        return n;
    }

    public void ClearCorners()
    {
        cornerList.Clear();
        status = NavMeshPathStatus.PathInvalid;
    }
}
