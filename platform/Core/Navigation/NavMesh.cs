using Platform.Navigation;

namespace Platform;

/// <summary>
/// Queries over the built navigation surfaces and the table of agent types. Bad input (NaN or infinite points,
/// negative distances) answers "nothing found".
/// </summary>
public static class NavMesh
{
    public const int AllAreas = -1;

    /// <summary>Only the one area "Walkable" (bit 0) exists.</summary>
    private const int WalkableArea = 1;

    private static NavigationWorld World => Runtime.Current.GetService<NavigationWorld>();

    /// <summary>Path searches agents may run in one frame; further requests wait for the next frames.</summary>
    public static int maxPathSearchesPerFrame
    {
        get => World.maxPathSearchesPerFrame;
        set => World.maxPathSearchesPerFrame = Math.Max(1, value);
    }

    /// <summary>The nearest walkable point of any surface within <paramref name="maxDistance"/> of the source.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = new NavMeshHit { position = Vector3.positiveInfinity, distance = float.PositiveInfinity };
        if ((areaMask & WalkableArea) == 0) return false;
        if (!World.Sample(-1, sourcePosition, maxDistance, out _, out var p, out var d)) return false;
        hit = new NavMeshHit { position = p, normal = Vector3.up, distance = d, mask = WalkableArea, hit = true };
        return true;
    }

    /// <summary>
    /// A path between two points on the surface the source stands on (within 1 unit). False, with an invalid
    /// path, when either end is off the mesh or the target lies in a part the source cannot reach.
    /// </summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.ClearCorners();
        var world = World;
        if ((areaMask & WalkableArea) == 0 || !world.Sample(-1, sourcePosition, NavigationWorld.PlacementRange, out var grid, out var start, out _)) return false;
        if (!grid!.Sample(targetPosition, NavigationWorld.PlacementRange, out var goal, out _)) return false;
        path.status = world.FindPath(grid, start, goal, allowPartial: false, path.cornerList);
        return path.status == NavMeshPathStatus.PathComplete;
    }

    /// <summary>The settings of an agent type; an unknown id answers settings whose id is −1.</summary>
    public static NavMeshBuildSettings GetSettingsByID(int agentTypeID) => World.settings.ById(agentTypeID);

    public static int GetSettingsCount() => World.settings.Count;

    public static NavMeshBuildSettings GetSettingsByIndex(int index)
    {
        var table = World.settings;
        return index >= 0 && index < table.Count ? table[index] : new NavMeshBuildSettings { agentTypeID = -1 };
    }

    /// <summary>Defines or replaces an agent type (the game's table of agent radii); invalid settings are logged and ignored.</summary>
    public static bool SetSettings(NavMeshBuildSettings settings) => World.settings.Set(settings);
}
