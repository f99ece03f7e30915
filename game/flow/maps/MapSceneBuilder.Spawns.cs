using Platform;

namespace Tarnwood;

// Spawn points with their walk chains, the player spawns, the targets and the two navigation surfaces.
public static partial class MapSceneBuilder
{
    /// <summary>The two agent types every map is baked for: the common walkers and the big ones.</summary>
    public const int SmallAgentType = 1;
    public const int LargeAgentType = 2;
    public const float SmallAgentRadius = 0.35f;
    public const float LargeAgentRadius = 0.8f;

    /// <summary>Defines the two agent types for the run (once is enough; repeating changes nothing).</summary>
    public static void DefineAgentTypes()
    {
        NavMesh.SetSettings(new NavMeshBuildSettings { agentTypeID = SmallAgentType, agentRadius = SmallAgentRadius, agentHeight = 1.9f, agentSlope = 45f, agentClimb = 0.4f });
        NavMesh.SetSettings(new NavMeshBuildSettings { agentTypeID = LargeAgentType, agentRadius = LargeAgentRadius, agentHeight = 3f, agentSlope = 45f, agentClimb = 0.5f });
    }

    private static void BuildSpawns(GameObject root, CMapController map, MapDescription d)
    {
        var holder = Group(root.transform, "Spawn points");
        for (var i = 0; i < d.spawns.Length; i++)
        {
            var spawn = d.spawns[i];
            var go = new GameObject("Spawn " + (i + 1));
            go.transform.SetParent(holder.transform, false);
            go.transform.localPosition = new Vector3(spawn.at[0], 0f, spawn.at[1]);
            var point = go.AddComponent<CSpawnPoint>();
            point.removeFromRandomSelection = spawn.noRandom;
            CWalkPoint? previous = null;
            for (var w = 0; w < spawn.walk.Length; w++)
            {
                var step = new GameObject("Walk " + (i + 1) + "." + (w + 1));
                step.transform.SetParent(go.transform, false);
                step.transform.position = new Vector3(spawn.walk[w][0], 0f, spawn.walk[w][1]);
                var walkPoint = step.AddComponent<CWalkPoint>();
                if (previous == null) point.assignedWalkPoints.Add(walkPoint);
                else previous.nextWalkPoint = walkPoint;
                previous = walkPoint;
            }
            map.spawnPoints.Add(point);
        }

        var players = new List<Transform>();
        for (var i = 0; i < d.playerSpawns.Length; i++)
        {
            var p = d.playerSpawns[i];
            var go = new GameObject("Player spawn " + i);
            go.transform.SetParent(holder.transform, false);
            go.transform.localPosition = new Vector3(p[0], p.Length > 3 ? p[3] : 0f, p[1]);
            go.transform.localRotation = Quaternion.Euler(0f, p.Length > 2 ? p[2] : 0f, 0f);
            go.AddComponent<CSpawnPointPlayer>();
            players.Add(go.transform);
        }
        map.playerSpawnPoint = players.ToArray();

        foreach (var t in d.targets)
        {
            var go = new GameObject("Target " + (map.enemyTargets.Count + 1));
            go.transform.SetParent(holder.transform, false);
            go.transform.localPosition = new Vector3(t[0], t.Length > 2 ? t[2] : 0f, t[1]);
            map.enemyTargets.Add(go.transform);
        }
    }

    /// <summary>Both surfaces baked from the map's colliders, under a navigation manager.</summary>
    private static CNavmeshManager BuildNavigation(GameObject root)
    {
        DefineAgentTypes();
        var go = Group(root.transform, "Navigation");
        var manager = go.AddComponent<CNavmeshManager>();
        foreach (var agent in new[] { SmallAgentType, LargeAgentType })
        {
            var surface = root.AddComponent<NavMeshSurface>();
            surface.agentTypeID = agent;
            surface.collectObjects = NavMeshCollectObjects.Children;
            manager.surfaces.Add(surface);
        }
        return manager;
    }

    /// <summary>Bakes the surfaces once the map object is awake (its colliders registered).</summary>
    public static void BakeNavigation(CMapController map)
    {
        if (map.navmeshManager == null) return;
        foreach (var surface in map.navmeshManager.surfaces)
        {
            if (surface != null) surface.BuildNavMesh();
        }
    }
}
