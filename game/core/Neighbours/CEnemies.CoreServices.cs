using OrvoEngine;

namespace Tarnwood;

// The wave controller: the start of a match's waves and the configuration of the game being prepared.
public partial class CEnemyWaveController : CExtendedBehaviour
{
    public List<CWaveData> waves = new();
    public int waveCount;
    public bool gameStarted;

    public void OnStartGame() => gameStarted = true;

    public void OnStartGameMultiplayerClient() { }

    /// <summary>The wave configuration of the player's current map level from the catalogue.</summary>
    public CConfigEnemyWave? GetEnemyConfigForActualLevel()
    {
        var main = CTarnwood.Instance;
        var catalogue = main == null ? null : main.levelController;
        if (catalogue == null) return null;
        var level = catalogue.GetCurrentLevelInfo();
        return level == null ? null : level.configLevel;
    }
}

// The enemy manager: the live enemies, the expected total and the spawn the developer panel asks for.
public partial class CEnemyManager : CExtendedBehaviour
{
    public List<CEnemyBase> enemies = new();
    public int totalEnemyCount;

    /// <summary>Takes the enemies from their pool and counts them live; placing them on the map is the enemies' own work.</summary>
    public void SpawnEnemy(EEnemyType pEnemyType, int pWaveIndex, int pSpawnPointIndex, int pCount, int pTargetIndex, int pPhotonId)
    {
        var main = CTarnwood.Instance;
        if (main == null || main.poolManager == null) return;
        for (var i = 0; i < pCount; i++)
        {
            var enemy = main.poolManager.Enemies.TryGet<CEnemyBase>(pEnemyType, true);
            if (enemy != null) enemies.Add(enemy);
        }
    }
}

// An enemy as the core sees it: its whole-body damage handler and what it walks to.
public partial class CEnemyBase : CExtendedBehaviour
{
    public CMainDamageHandler? damageHandler;
    public CEnemyMovementController? movementController;
}

// The enemy's movement: the target it walks to and attacks.
public partial class CEnemyMovementController
{
    public Platform.Transform? attackTargetTransform;
}

/// <summary>The twelve body parts; the two head parts count as headshots.</summary>
public enum EBodyPart
{
    Head = 0,
    Head2 = 1,
    Body = 2,
    Body2 = 3,
    L_Arm = 4,
    L_Hand = 5,
    L_Thight = 6,
    L_Leg = 7,
    R_Arm = 8,
    R_Hand = 9,
    R_Thight = 10,
    R_Leg = 11,
}

// The whole-body damage handler: health and death.
public partial class CMainDamageHandler : CExtendedBehaviour
{
    public int maxHealth;
    public int health;

    public int MaxHealth() => maxHealth;

    /// <summary>Subtracts the damage; at 0 health the enemy dies and leaves the enemy manager's list.</summary>
    public void RecieveDamage(EBodyPart pBodyPart, int pDamage, bool pCanDamageEnemy)
    {
        if (!pCanDamageEnemy) return;
        health -= pDamage;
        if (pDamage <= 0 || health > 0 || CConfigDebug.Switches.dontKillEnemy) return;
        var game = CSingleton<CGameController>.IsNull ? null : CSingleton<CGameController>.Instance;
        var enemy = GetComponent<CEnemyBase>();
        if (game != null && game.enemyManager != null && enemy != null) game.enemyManager.enemies.Remove(enemy);
    }

    /// <summary>The last push the body got (its vertical part never below 0).</summary>
    [NonSerialized] public Platform.Vector3 lastPush;

    public void PushBody(Platform.Vector3 pForce, bool pLastHit) => lastPush = new Platform.Vector3(pForce.x, Math.Max(0f, pForce.y), pForce.z);
}
