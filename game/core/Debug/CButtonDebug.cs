using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>Developer tools for spawning, pushing and moving enemies and moving the player.</summary>
public class CButtonDebug : CExtendedBehaviour
{
    public const int HighestDebugSpawnPoint = 14;
    public const int DefaultDebugSpawnPoint = 5;
    public const float PushForce = 1000f;

    public List<GameObject> enemies = new();
    public GameObject? player;
    public Transform? enemyContainer;

    public void button_ToggleIdleEnemy() => CConfigDebug.Switches.idleEnemy = !CConfigDebug.Switches.idleEnemy;

    public void button_SpawnEnemy() => DebugSpawnEnemy(CConfigDebug.Switches.enemyToSpawn);

    /// <summary>
    /// Adds a one-unit wave and spawns its enemy at once: at the debug level's spawn point (5 above 14, and never
    /// below 0, where 0 means a random point), towards target 1 or 2, and counts it into the level's total.
    /// </summary>
    public static void DebugSpawnEnemy(EEnemyType pEnemyType)
    {
        var game = CSingleton<CGameController>.IsNull ? null : CSingleton<CGameController>.Instance;
        if (game == null || game.enemyWaveController == null || game.enemyManager == null) return;
        var debugLevel = CConfigDebug.Switches.level;
        var spawnPoint = Math.Max(0, debugLevel <= HighestDebugSpawnPoint ? debugLevel : DefaultDebugSpawnPoint);
        var wave = new CWaveData(0f, EWaveType.None);
        wave.AddUnit(new CUnitData(pEnemyType, 1f, spawnPoint, 1, 0));
        var waves = game.enemyWaveController;
        waves.waves.Add(wave);
        waves.waveCount++;
        game.enemyManager.SpawnEnemy(pEnemyType, waves.waveCount - 1, spawnPoint, 1, EngineRandom.Shared.Range(1, 3), 0);
        game.enemyManager.totalEnemyCount++;
    }

    /// <summary>Pushes every live enemy away from its attack target.</summary>
    public static void PushEnemies()
    {
        var manager = CDebugButtons.EnemyManager();
        if (manager == null) return;
        foreach (var enemy in manager.enemies)
        {
            var target = enemy.movementController?.attackTargetTransform;
            if (target == null || enemy.damageHandler == null) continue;
            var away = (enemy.transform.position - target.position).normalized;
            enemy.damageHandler.PushBody(away * PushForce, false);
        }
    }

    public void button_RemoveEnemy()
    {
        if (enemies.Count == 0) return;
        Destroy(enemies[0]);
        enemies.RemoveAt(0);
    }

    public void button_MoveEnemyForward() => MoveEnemies(-Vector3.forward);

    public void button_MoveEnemyBack() => MoveEnemies(Vector3.forward);

    public void button_MovePlayerForward()
    {
        if (player != null) player.transform.position += Vector3.forward;
    }

    public void button_MovePlayerBack()
    {
        if (player != null) player.transform.position -= Vector3.forward;
    }

    private void MoveEnemies(Vector3 step)
    {
        foreach (var enemy in enemies)
        {
            if (enemy != null) enemy.transform.position += step;
        }
    }
}
