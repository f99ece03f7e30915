using OrvoEngine;
using Platform;

namespace Tarnwood;

// Death reports, the completion test, and the end of the level for the survivors.
public partial class CEnemyManager
{
    public void OnEnemyKilled(CEnemyBase pEnemy, string pPlayerName)
    {
        if (enemies.Count == 0)
        {
            CDebug.LogError("0 enemies left. OnEnemyKilled cant be called!");
            return;
        }
        var waves = WaveController();
        if (CEnemyBase.IsMatch() && !CEnemyBase.IsMaster())
        {
            waves?.OnEnemyKilled(pEnemy, pPlayerName);
            return;
        }
        enemies.Remove(pEnemy);
        waves?.OnEnemyKilled(pEnemy, pPlayerName);
        CheckLevelCompleted(pEnemy != null && pEnemy.isBoss);
        if (CConfigDebug.Switches.debug) CDebug.Log(enemies.Count + " enemies remains");
    }

    /// <summary>A boss's death, or an empty field with everything spawned and no sleeping wave left.</summary>
    public void CheckLevelCompleted(bool isBoss)
    {
        if (!isBoss && !(enemies.Count == 0 && totalEnemyCount == enemiesSpawned && !awaitsTrigger)) return;
        CEnemyServices.Game()?.OnLevelCompleted();
        DeactivateRemainingEnemies();
    }

    public void DeactivateRemainingEnemies()
    {
        foreach (var enemy in enemies.ToArray())
            if (enemy != null) enemy.Deactivate();
    }

    /// <summary>At quit: every listed enemy back to its pool (the list stays).</summary>
    public void DeactivateAllEnemies()
    {
        var pools = CTarnwood.Instance?.poolManager;
        if (pools == null) return;
        foreach (var enemy in enemies.ToArray())
            if (enemy != null) pools.Enemies.Return(enemy.gameObject, false);
    }
}
