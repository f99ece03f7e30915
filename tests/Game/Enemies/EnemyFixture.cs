using Platform;
using Tarnwood.Tests.Core;

namespace Tarnwood.Tests.GameEnemies;

/// <summary>The main game object started and a yard built around it; the day is chosen per test.</summary>
public abstract class EnemyFixture : CoreFixture
{
    protected CTarnwood Main { get; }

    protected EnemyFixture()
    {
        Main = StartMainObject();
        Main.gameModeType = EGameModeType.SinglePlayerGameMode;
    }

    protected EnemyYard BuildYard(int pMapLevel)
    {
        Main.GetPlayerData().SetMapLevel(pMapLevel);
        var yard = EnemyYard.Build();
        Main.poolManager!.Init();
        return yard;
    }

    /// <summary>Day one's yard with the turret silent and the enemy manager ready; no wave starts.</summary>
    protected EnemyYard QuietYard()
    {
        var yard = SilentYard();
        yard.manager.Init();
        return yard;
    }

    /// <summary>Day one's yard with the turret silent and the level started: the waves spawn on their timers.</summary>
    protected EnemyYard StartedYard()
    {
        var yard = SilentYard();
        yard.StartLevel();
        return yard;
    }

    private EnemyYard SilentYard()
    {
        var yard = BuildYard(0);
        yard.turret.firing = false;
        return yard;
    }

    /// <summary>An enemy of the type taken from its pool and started at the point, aimed at the yard's player, active at once.</summary>
    protected static CEnemyBase Spawn(EnemyYard pYard, EEnemyType pType, Vector3 pAt) =>
        StartEnemy(pYard, pYard.manager.GetEnemyGO(pType)!.GetComponent<CEnemyBase>()!, pAt);

    /// <summary>The enemy (taken from its pool, or put back there) started at the point as <see cref="Spawn"/> starts one.</summary>
    protected static CEnemyBase StartEnemy(EnemyYard pYard, CEnemyBase enemy, Vector3 pAt)
    {
        enemy.transform.SetPositionAndRotation(pAt, Quaternion.identity);
        enemy.OnBeforeActivate();
        enemy.gameObject.SetActive(true);
        enemy.OnAfterActivate();
        enemy.SetAttackTarget(pYard.player.transform, 0);
        enemy.movementController!.ChangeTarget(pYard.player.transform, null, 5f);
        enemy.activityStart = 0.01f;
        enemy.waveIndex = 0;
        pYard.manager.enemies.Add(enemy);
        return enemy;
    }

    /// <summary>The errors of a run, less the neighbours' known gaps (the evaluation's sounds, weapons without templates).</summary>
    protected IEnumerable<string> EnemyErrors => Errors.Where(e =>
        !e.Contains("template; skipped", StringComparison.Ordinal) && !e.StartsWith("Požadovaná kategorie 9 ", StringComparison.Ordinal));
}
