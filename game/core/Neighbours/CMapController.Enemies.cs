using OrvoEngine;
using Platform;

namespace Tarnwood;

// Stand-in: what the enemies read of the loaded map, until the level flow lands.
public partial class CMapController
{
    public CNavmeshManager? navmeshManager;
    public List<CSpawnPoint> spawnPoints = new();
    public List<Transform> enemyTargets = new();

    public List<CSpawnPoint> GetAllSpawnPoints() => spawnPoints;

    public List<CSpawnPoint> GetRandomableSpawnPoints() => spawnPoints.FindAll(static p => !p.removeFromRandomSelection);
}

// Stand-in: an enemy spawn point of the map.
public partial class CSpawnPoint : CExtendedBehaviour
{
    public List<CWalkPoint> assignedWalkPoints = new();
    public bool removeFromRandomSelection;
}
