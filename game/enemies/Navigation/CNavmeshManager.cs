using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The map's navigation surfaces, one per agent type; picks the agent type whose radius fits an enemy best.</summary>
public partial class CNavmeshManager : CExtendedBehaviour
{
    public List<NavMeshSurface> surfaces = new();

    protected override void Awake()
    {
        EnemyWorld.Ensure();
        if (surfaces.Count == 0) surfaces.AddRange(GetComponentsInChildren<NavMeshSurface>(false));
    }

    /// <summary>
    /// For a map built in code: one surface per enemy agent type over the map's static geometry, baked now. A map
    /// whose designer placed surfaces keeps those.
    /// </summary>
    public void BuildSurfaces()
    {
        EnemyWorld.Ensure();
        if (surfaces.Count > 0) return;
        foreach (var agentType in new[] { EnemyWorld.SlimAgentType, EnemyWorld.BroadAgentType })
        {
            var surface = gameObject.AddComponent<NavMeshSurface>();
            surface.agentTypeID = agentType;
            surface.collectObjects = NavMeshCollectObjects.All;
            surface.layerMask = ~((1 << EnemyWorld.BodyLayer) | (1 << EnemyWorld.FallenLayer));
            surface.BuildNavMesh();
            surfaces.Add(surface);
        }
    }

    public int GetMostSuitableSurfaceAgentId(int pCurrentAgentId, float pRadius)
    {
        foreach (var surface in surfaces)
            if (surface != null && surface.agentTypeID == pCurrentAgentId) return pCurrentAgentId;
        var best = 0;
        var bestDiff = 666f;
        foreach (var surface in surfaces)
        {
            if (surface == null) continue;
            var radius = NavMesh.GetSettingsByID(surface.agentTypeID).agentRadius;
            var diff = Math.Abs(pRadius - radius);
            if (diff < bestDiff)
            {
                best = surface.agentTypeID;
                bestDiff = diff;
            }
        }
        return best;
    }
}
