using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The map's navigation surfaces, one per agent type; picks the agent type whose radius fits an enemy best.</summary>
public partial class CNavmeshManager : CExtendedBehaviour
{
    public List<NavMeshSurface> surfaces = new();

    protected override void Awake()
    {
        if (surfaces.Count == 0) surfaces.AddRange(GetComponentsInChildren<NavMeshSurface>(false));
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
