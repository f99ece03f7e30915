/*
 * Turns waves into timers and timers into live enemies. Init must run before
 * StartGeneratingEnemies, which adds each scheduled unit to totalEnemyCount at once, while
 * SpawnEnemy raises enemiesSpawned later; CheckLevelCompleted compares the two. Sleeper waves only
 * set awaitsTrigger until TriggerGeneratingSleepingEnemies starts the second pass. On the match's
 * other peer OnClientSpawnEnemy calls SpawnEnemy, one enemy per event.
 */
using OrvoEngine;
using Platform;
using Platform.Rooms;

namespace Tarnwood;

// Generation passes, the sleeping waves' release and the spawn of one unit.
public partial class CEnemyManager
{
    private const int PriestMapLevel = 9;
    private const int SpiderMapLevel = 79;

    protected override void Awake()
    {
        enemyManagerClient = GetComponent<CEnemyManagerClient>();
        var pools = CTarnwood.Instance?.poolManager;
        if (pools != null) EnemyPools.AssignTemplates(pools);
        if (pushBackForceCurve.length == 0) pushBackForceCurve = DefaultPushBackForceCurve();
    }

    /// <summary>The push an enemy gets for standing too close when it strikes, by how far inside its range it stands.</summary>
    public static AnimationCurve DefaultPushBackForceCurve() => new(new Keyframe(0f, 0f), new Keyframe(0.5f, 60f), new Keyframe(1.5f, 160f), new Keyframe(2.2f, 220f));

    /// <summary>
    /// Without a map both point lists keep what they hold, and with an empty spawnPoints SpawnEnemy
    /// skips its spawns.
    /// </summary>
    public void Init()
    {
        var map = CEnemyBase.MapController();
        if (map != null)
        {
            if (map.navmeshManager != null) map.navmeshManager.BuildSurfaces();
            spawnPoints = map.GetAllSpawnPoints();
            randomableSpawnPoints = map.GetRandomableSpawnPoints();
        }
        // SyncEnemiesPositions sends through this view and skips the call when there is none, so a
        // missing view is added here.
        var view = GetComponent<NetworkView>() ?? gameObject.AddComponent<NetworkView>();
        view.viewID = CPhotonIdManager.GetEnemyManagerId();
    }

    private CEnemyWaveController? WaveController()
    {
        var game = CEnemyServices.Game();
        if (game != null && game.enemyWaveController != null) return game.enemyWaveController;
        return GetComponent<CEnemyWaveController>();
    }

    /// <summary>None waves in both passes, Trigger waves in the first, Sleeper waves in the trigger pass.</summary>
    public void StartGeneratingEnemies(List<CWaveData> pWaves, bool pTrigger)
    {
        ArgumentNullException.ThrowIfNull(pWaves);
        // Guards only the first pass: OnStartGame, its delay timer and DelayedStartGame can all
        // ask for it, and a second run would schedule and count the units twice.
        if (generatingStarted && !pTrigger) return;
        generatingStarted = true;
        var sounds = CTarnwood.Instance?.soundManager;
        if (sounds != null) EnemySounds.Register(sounds, pWaves.SelectMany(static w => w.units).Select(static u => u.enemyType).Distinct());
        var waves = WaveController();
        if (waves != null) waves.waveCount = pWaves.Count;
        for (var waveIndex = 0; waveIndex < pWaves.Count; waveIndex++)
        {
            var wave = pWaves[waveIndex];
            foreach (var unit in wave.units)
            {
                if (wave.waveType == EWaveType.Sleeper && !pTrigger)
                {
                    // Reached only by a Sleeper wave with at least one unit; the flag keeps an
                    // empty field from completing the level before the second pass.
                    awaitsTrigger = true;
                    break;
                }
                if (wave.waveType == EWaveType.Trigger && pTrigger) break;
                totalEnemyCount += unit.count;
                // The for variable is shared by all the lambdas, so a timer reading waveIndex
                // itself would see its final value, pWaves.Count. The delay counts from this pass:
                // startTime 10 and timeToSpawn 5 spawn the unit 15 seconds after it.
                var index = waveIndex;
                var scheduled = unit;
                this.Timer(() => SpawnEnemy(scheduled.enemyType, index, scheduled.spawnPointIndex, scheduled.count, scheduled.targetIndex, 0),
                    wave.startTime + unit.timeToSpawn);
            }
        }
        waves?.UpdateEnemyCountText();
        if (CEnemyBase.IsMaster()) StartCoroutine(SyncEnemiesPositions());
    }

    public void TriggerGeneratingSleepingEnemies()
    {
        awaitsTrigger = false;
        var waves = WaveController();
        waves?.OnTriggerWaveStarted();
        var main = CTarnwood.Instance;
        var data = main == null ? null : main.GetPlayerData();
        // Without player data -1 matches neither scene level. A scene starts by timer, while the
        // generation below does not wait for it.
        var mapLevel = data == null ? -1 : data.GetMapLevel();
        var rounds = CEnemyServices.Game()?.specialRoundsManager;
        if (mapLevel == PriestMapLevel) this.Timer(() => rounds?.priestRound?.StartPriestScene(), 3f);
        else if (mapLevel == SpiderMapLevel) this.Timer(() => rounds?.spiderRound?.StartSpiderScene(), 1f);
        if (waves != null) StartGeneratingEnemies(waves.waves, true);
    }

    public void SpawnEnemy(EEnemyType pEnemyType, int pWaveIndex, int pSpawnPointIndex, int pCount, int pTargetIndex, int pPhotonId)
    {
        var game = CEnemyServices.Game();
        // Timers set before the game ended still fire afterwards and must not add enemies.
        if (game != null && game.GameEnded) return;
        WaveController()?.OnEnemySpawned(pWaveIndex);
        var sounds = CTarnwood.Instance?.soundManager;
        if (sounds != null) EnemySounds.Register(sounds, pEnemyType);
        // Chosen once per call, so all pCount enemies share the point.
        var point = ChooseSpawnPoint(pSpawnPointIndex);
        if (pCount <= 0) return;
        if (point == null)
        {
            CDebug.LogError("No spawn point for " + pEnemyType + "; the spawn is skipped.");
            return;
        }
        var map = CEnemyBase.MapController();
        var match = CEnemyBase.IsMatch();
        var master = CEnemyBase.IsMaster();
        for (var i = 0; i < pCount; i++)
        {
            var go = GetEnemyGO(pEnemyType);
            var enemy = go == null ? null : go.GetComponent<CEnemyBase>();
            if (enemy == null)
            {
                CDebug.LogError(pEnemyType + " has no enemy template; the spawn is skipped.");
                if (go != null) CTarnwood.Instance?.poolManager?.Enemies.Return(go, false);
                continue;
            }
            // Placed while still inactive, so the enemy already stands at its spawn point when
            // SetActive wakes it.
            go!.transform.SetPositionAndRotation(point.GetSpawnPosition(false), Quaternion.identity);
            var idx = map == null ? 0 : map.GetEnemyTargetIndex(pTargetIndex);
            var target = map == null ? CEnemyMovementController.LocalPlayerNode() : map.GetEnemyTarget(idx);
            enemy.OnBeforeActivate();
            go.SetActive(true);
            enemy.OnAfterActivate();
            // A target that is no player node gives 0. For a player node the match's other peer
            // passes the resolved idx, otherwise pTargetIndex goes through as given.
            var playerTarget = target != null && target.GetComponent<CSpawnPointPlayer>() != null ? (match && !master ? idx : pTargetIndex) : 0;
            enemy.SetAttackTarget(target, playerTarget);
            var walkPoint = point.GetWalkPoint();
            if (walkPoint != null) enemy.movementController?.ChangeTarget(walkPoint.transform, walkPoint, SPAWN_WALKPOINT_OFFSET);
            else enemy.movementController?.ChangeTarget(point.transform, null, 5f);
            enemy.OnAfterStartMovement();
            enemy.waveIndex = pWaveIndex;
            enemies.Add(enemy);
            // Mirror derives the view id from enemiesSpawned, so the count must rise first: the
            // first enemy asks with 1.
            enemiesSpawned++;
            if (match) Mirror(enemy, pEnemyType, pWaveIndex, point, idx, pPhotonId, master);
        }
    }

    /// <summary>
    /// Reads the index in two ways. Where waves are generated it is one-based, and 0 or a value out
    /// of range means a random point; on the match's other peer it is the zero-based position
    /// Mirror sent. A unit with index 3 takes spawnPoints[2], Mirror sends 2, and the other peer
    /// reads spawnPoints[2].
    /// </summary>
    private CSpawnPoint? ChooseSpawnPoint(int pSpawnPointIndex)
    {
        if (spawnPoints.Count == 0) return null;
        if (CEnemyBase.IsMatch() && !CEnemyBase.IsMaster())
            return pSpawnPointIndex >= 0 && pSpawnPointIndex < spawnPoints.Count ? spawnPoints[pSpawnPointIndex] : null;
        if (pSpawnPointIndex != 0 && pSpawnPointIndex <= spawnPoints.Count && pSpawnPointIndex > 0) return spawnPoints[pSpawnPointIndex - 1];
        if (randomableSpawnPoints.Count > 0) return randomableSpawnPoints[EngineRandom.Shared.Range(0, randomableSpawnPoints.Count)];
        CDebug.LogError("Number of randomable spawnpoints is 0 and you are trying to spawn at random spawnpoint!");
        return spawnPoints[EngineRandom.Shared.Range(0, spawnPoints.Count)];
    }

    /// <summary>The pooled object of the type, still inactive; a type without a tuning record gives none.</summary>
    public GameObject? GetEnemyGO(EEnemyType pEnemyType)
    {
        var main = CTarnwood.Instance;
        if (main == null || main.poolManager == null) return null;
        if (main.GetEnemyConfig(pEnemyType) == null) return null;
        var id = main.poolManager.Enemies.TryGet<CEnemiesPoolId>(pEnemyType, false);
        return id == null ? null : id.gameObject;
    }
}
