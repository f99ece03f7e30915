using Platform;

namespace Tarnwood;

/// <summary>
/// The world set-up the enemies need in every run: layers 10 (bodies, thrown objects) and 13 (severed pieces),
/// bodies passing through one another, and the agent types of the tuning's radii.
/// </summary>
public static class EnemyWorld
{
    public const int BodyLayer = 10;
    public const int FallenLayer = 13;

    /// <summary>Agent type of the slim enemies (radius 0.35).</summary>
    public const int SlimAgentType = 1;

    /// <summary>Agent type of the broad enemies (radius 0.8).</summary>
    public const int BroadAgentType = 2;

    public static void Ensure()
    {
        if (!Runtime.HasCurrent) return;
        if (LayerMask.LayerToName(BodyLayer) != "Enemy")
        {
            LayerMask.SetLayerName(BodyLayer, "Enemy");
            LayerMask.SetLayerName(FallenLayer, "EnemyBodyPart");
            Physics.IgnoreLayerCollision(BodyLayer, BodyLayer);
        }
        if (NavMesh.GetSettingsByID(SlimAgentType).agentTypeID < 0)
        {
            NavMesh.SetSettings(new NavMeshBuildSettings { agentTypeID = SlimAgentType, agentRadius = 0.35f, agentHeight = 1.8f, agentSlope = 45f, agentClimb = 0.4f });
            NavMesh.SetSettings(new NavMeshBuildSettings { agentTypeID = BroadAgentType, agentRadius = 0.8f, agentHeight = 2.5f, agentSlope = 45f, agentClimb = 0.4f });
        }
    }
}
