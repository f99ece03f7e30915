namespace Platform.Navigation;

/// <summary>
/// Pushes overlapping agents apart by half their overlap each frame, along the ground and within the walkable
/// area. An agent that holds its ground (stopped, or without a path) is not pushed; the walker takes it all.
/// </summary>
internal static class AgentSeparation
{
    private const float Softness = 0.5f;

    public static void Apply(List<NavMeshAgent> agents)
    {
        for (var i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            if (!a.onMesh || a.grid is null) continue;
            for (var j = i + 1; j < agents.Count; j++)
            {
                var b = agents[j];
                if (!b.onMesh || b.grid is null) continue;
                var reach = a.radius + b.radius;
                var dx = a.meshPosition.x - b.meshPosition.x;
                var dz = a.meshPosition.z - b.meshPosition.z;
                var sq = dx * dx + dz * dz;
                if (sq >= reach * reach || MathF.Abs(a.meshPosition.y - b.meshPosition.y) > MathF.Max(a.height, b.height)) continue;
                var aHolds = a.Holds;
                var bHolds = b.Holds;
                if (aHolds && bHolds) continue;
                var d = MathF.Sqrt(sq);
                var away = d > 1e-5f ? new Vector3(dx / d, 0f, dz / d) : new Vector3(MathF.Cos(i * 2.4f), 0f, MathF.Sin(i * 2.4f));
                var push = (reach - d) * Softness;
                var shareA = aHolds ? 0f : bHolds ? 1f : 0.5f;
                if (shareA > 0f) a.meshPosition = a.grid.ConstrainMove(a.meshPosition, a.meshPosition + away * (push * shareA));
                if (shareA < 1f) b.meshPosition = b.grid.ConstrainMove(b.meshPosition, b.meshPosition - away * (push * (1f - shareA)));
            }
        }
    }
}
