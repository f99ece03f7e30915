using System.Collections;
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The game's pools on the main game object: eight controllers, one per family of pooled objects, and a queue that
/// gives objects back to their pools after a delay. The game scene prepares them at each game start and returns
/// every copy when the game is quit; the pools themselves live on from game to game.
/// </summary>
public class CPoolManager : CExtendedBehaviour
{
    public const int DefaultDurability = 2;
    public const float C_CHECK_RETURN_TO_POOL_INTERVAL = 0.2f;

    public CPoolController blood = new();
    public CPoolController impact = new();
    public CPoolController projectiles = new();
    public CPoolController casingShells = new();
    public CPoolControllerEnemies enemies = new();
    public CPoolController interactiveObjects = new();
    public CPoolController throwables = new();
    public CPoolController extraMapObjects = new();
    public int pooledComponentDurability = DefaultDurability;

    [NonSerialized] public List<CPooledItemWithTime> toPoolReturnableItems = new();
    [NonSerialized] private Coroutine? cachedReturnToPoolRoutine;

    public CPoolController Blood => blood;
    public CPoolController Impact => impact;
    public CPoolController Projectile => projectiles;
    public CPoolController CasingShells => casingShells;
    public CPoolControllerEnemies Enemies => enemies;
    public CPoolController InteractiveObjects => interactiveObjects;
    public CPoolController Throwables => throwables;
    public CPoolController ExtraMapObjects => extraMapObjects;

    /// <summary>Prepares the pools for a new game (the enemies for the current level's types) and starts the return queue.</summary>
    public void Init()
    {
        blood.Init();
        impact.Init();
        projectiles.Init();
        casingShells.Init();
        enemies.InitEnemies(EnemyTypesOfCurrentLevel(), true);
        interactiveObjects.Init();
        throwables.Init();
        extraMapObjects.Init();
        // Room for every copy the pools hold, so a busy moment of the game does not grow the queue.
        toPoolReturnableItems = new List<CPooledItemWithTime>(CopiesHeld());
        if (cachedReturnToPoolRoutine is not null) StopCoroutine(cachedReturnToPoolRoutine);
        cachedReturnToPoolRoutine = StartCoroutine(ServeReturnQueue());
    }

    /// <summary>The object goes back to the controller's pool once the time has run out (in game time).</summary>
    public void ReturnToPoolInTime(CPoolControllerBase pPoolCBase, GameObject pObjectFromPool, float pTime) =>
        toPoolReturnableItems.Add(new CPooledItemWithTime(pPoolCBase, pObjectFromPool, pTime));

    /// <summary>Stops the queue and returns every copy of every pool; queued records are dropped at the next start.</summary>
    public void ReturnAllPooledComponents()
    {
        if (cachedReturnToPoolRoutine is not null) StopCoroutine(cachedReturnToPoolRoutine);
        cachedReturnToPoolRoutine = null;
        blood.Reset();
        impact.Reset();
        projectiles.Reset();
        casingShells.Reset();
        enemies.Reset();
        interactiveObjects.Reset();
        throwables.Reset();
        extraMapObjects.Reset();
    }

    /// <summary>Every 0.2 s of game time each record loses 0.2 s, and one that has run out is given back.</summary>
    private IEnumerator ServeReturnQueue()
    {
        var interval = new WaitForSeconds(C_CHECK_RETURN_TO_POOL_INTERVAL);
        while (true)
        {
            ServeOnce();
            yield return interval;
        }
    }

    /// <summary>
    /// One pass over the queue in place, in the order the records came: the records still waiting close up, and
    /// records added by a return during the pass wait for the next one.
    /// </summary>
    private void ServeOnce()
    {
        var queue = toPoolReturnableItems;
        var count = queue.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var item = queue[i];
            if (item.time > 0f)
            {
                item.time -= C_CHECK_RETURN_TO_POOL_INTERVAL;
                queue[kept++] = item;
                continue;
            }
            item.poolCBase.Return(item.obj, true);
        }
        if (!ReferenceEquals(queue, toPoolReturnableItems)) return;
        var added = queue.Count - count;
        for (var i = 0; i < added; i++) queue[kept + i] = queue[count + i];
        queue.RemoveRange(kept + added, queue.Count - kept - added);
    }

    private int CopiesHeld()
    {
        var count = 0;
        foreach (var controller in (ReadOnlySpan<CPoolControllerBase>)[blood, impact, projectiles, casingShells, enemies, interactiveObjects, throwables, extraMapObjects])
            foreach (var pool in controller.Pools.Values) count += pool.GetAllObjectsCount();
        return count;
    }

    private static List<EEnemyType> EnemyTypesOfCurrentLevel()
    {
        var game = CSingleton<CGameController>.IsNull ? null : CSingleton<CGameController>.Instance;
        var waves = game == null ? null : game.enemyWaveController;
        var config = waves == null ? null : waves.GetEnemyConfigForActualLevel();
        return config == null ? [] : config.GetEnemyWaveTypes().ConvertAll(static type => (EEnemyType)type);
    }

    /// <summary>A queued return: the controller, the object and the seconds left (a value in the queue's list, no object per return).</summary>
    public struct CPooledItemWithTime(CPoolControllerBase pPoolCBase, GameObject pObj, float pTime)
    {
        public readonly CPoolControllerBase poolCBase = pPoolCBase;
        public readonly GameObject obj = pObj;
        public float time = pTime;
    }
}
