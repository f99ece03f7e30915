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
            // A third value raises the point onto what it stands on, a shed roof, say.
            go.transform.localPosition = new Vector3(spawn.at[0], spawn.at.Length > 2 ? spawn.at[2] : 0f, spawn.at[1]);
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
            surface.layerMask = ~(1 << SceneryLayer);
            manager.surfaces.Add(surface);
        }
        return manager;
    }

    /// <summary>Solid scenery beyond the walk area: it stops bodies and shots but is left out of the navigation bake.</summary>
    public const int SceneryLayer = 9;
    public const float WalkMargin = 6f;

    /// <summary>
    /// The ground and props are baked only where enemies walk: around the spawn points, their chains, the player
    /// spawns and targets (or the map's own walk area). The whole ground stays solid as scenery; a walking slab
    /// covers the walk area, so the far skyline and the ground under it cost the bake nothing.
    /// </summary>
    private static void KeepNavigationToTheWalkArea(GameObject root, CMapController map, MapDescription d)
    {
        var area = WalkArea(map, d);
        var ground = root.transform.Find("Level/Ground");
        if (ground != null)
        {
            ground.gameObject.layer = SceneryLayer;
            var walk = new GameObject("Walk area");
            walk.transform.SetParent(ground.parent, false);
            var slab = walk.AddComponent<BoxCollider>();
            slab.center = new Vector3(area.center.x, -0.25f, area.center.z);
            slab.size = new Vector3(area.size.x, 0.5f, area.size.z);
        }
        Physics.SyncTransforms();
        foreach (var collider in root.GetComponentsInChildren<Collider>())
        {
            if (collider.transform == ground) continue;
            var b = collider.bounds;
            var outside = b.max.x < area.min.x || b.min.x > area.max.x || b.max.z < area.min.z || b.min.z > area.max.z;
            if (outside) collider.gameObject.layer = SceneryLayer;
        }
    }

    private static Bounds WalkArea(CMapController map, MapDescription d)
    {
        if (d.walkArea.Length == 4)
        {
            var min = new Vector3(Math.Min(d.walkArea[0], d.walkArea[2]), 0f, Math.Min(d.walkArea[1], d.walkArea[3]));
            var max = new Vector3(Math.Max(d.walkArea[0], d.walkArea[2]), 0f, Math.Max(d.walkArea[1], d.walkArea[3]));
            var given = new Bounds();
            given.SetMinMax(min, max);
            return given;
        }
        var area = new Bounds(map.playerSpawnPoint.Length > 0 ? Flat(map.playerSpawnPoint[0].position) : Vector3.zero, Vector3.zero);
        foreach (var p in map.playerSpawnPoint) area.Encapsulate(Flat(p.position));
        foreach (var t in map.enemyTargets) area.Encapsulate(Flat(t.position));
        foreach (var spawn in map.spawnPoints)
        {
            area.Encapsulate(Flat(spawn.transform.position));
            foreach (var walk in spawn.GetComponentsInChildren<CWalkPoint>()) area.Encapsulate(Flat(walk.transform.position));
        }
        area.extents += new Vector3(WalkMargin, 0f, WalkMargin);
        var half = d.groundSize;
        var clipped = new Bounds();
        clipped.SetMinMax(new Vector3(Math.Max(area.min.x, -half), 0f, Math.Max(area.min.z, -half)), new Vector3(Math.Min(area.max.x, half), 0f, Math.Min(area.max.z, half)));
        return clipped;
    }

    private static Vector3 Flat(Vector3 p) => new(p.x, 0f, p.z);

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
