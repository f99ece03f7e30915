using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The spawner and referee of one game scene: turns waves into timed spawns, keeps the live list, holds sleeping
/// waves back until their trigger and decides when the level is complete.
/// </summary>
public partial class CEnemyManager : CExtendedBehaviour
{
    public List<CEnemyBase> enemies = new();
    [NonSerialized] private readonly Dictionary<int, CEnemyBase> multiplayerEnemies = new();
    public int totalEnemyCount;
    public int enemiesSpawned;
    public bool awaitsTrigger;
    public List<CSpawnPoint> spawnPoints = new();
    public List<CSpawnPoint> randomableSpawnPoints = new();
    public const int SPAWN_WALKPOINT_OFFSET = 3;
    [NonSerialized] public CEnemyManagerClient? enemyManagerClient;
    public AnimationCurve pushBackForceCurve = new();
    public bool generatingStarted;
    public const float SYNC_FREQUENCY = 1f;

    /// <summary>The payload of the spawn event, five values in this order.</summary>
    public struct SpawnEnemyInfo(int enemyType, int waveIndex, int spawnPointIndex, int targetIndex, int photonId)
    {
        public int enemyType = enemyType;
        public int waveIndex = waveIndex;
        public int spawnPointIndex = spawnPointIndex;
        public int targetIndex = targetIndex;
        public int photonId = photonId;
    }

    public IReadOnlyDictionary<int, CEnemyBase> MultiplayerEnemies => multiplayerEnemies;

    public bool AllEnemiesSpawned() => totalEnemyCount == enemiesSpawned && !awaitsTrigger;
}
