using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// A pool controller of the game: builds the pools a game needs from its templates, trims oversized ones, and
/// keeps the durability count of the ids it was asked to track (only the enemies' controller tracks any).
/// </summary>
[Serializable]
public class CPoolController : CPoolControllerBase
{
    public const int OversizeFactor = 3;

    public List<CPoolComponent> pooledComponents = new();

    public override void Init() => InitComponents(new List<int>(), true);

    /// <summary>Builds the missing pools (of the listed ids only, when a list is given) and re-initialises oversized ones.</summary>
    public void InitComponents(List<int> pComponentsToPool, bool pIsNewGame)
    {
        foreach (var template in templates ?? [])
        {
            var poolId = template != null ? template.GetComponent<CPoolIdBase>() : null;
            if (pComponentsToPool.Count > 0 && (poolId == null || !pComponentsToPool.Contains(poolId.GetId()))) continue;
            PreparePool(template != null ? template.name : "null", poolId);
        }
        AddPooledComponents(pComponentsToPool, pIsNewGame);
    }

    /// <summary>
    /// On a new game every tracked id is aged (or renewed when asked for again), and a pool that reached its
    /// durability is destroyed; then every listed id is tracked.
    /// </summary>
    public void AddPooledComponents(List<int> pComponentsToPool, bool pIsNewGame)
    {
        if (pIsNewGame)
        {
            foreach (var record in pooledComponents.ToArray())
            {
                if (record.RecordNewGame(pComponentsToPool.Contains(record.id))) DestroyPooledComponents(record.id);
            }
        }
        foreach (var id in pComponentsToPool)
        {
            if (!pooledComponents.Exists(record => record.id == id)) pooledComponents.Add(new CPoolComponent(id, Durability()));
        }
    }

    /// <summary>Destroys the id's pool with every copy under its holder, and stops tracking it.</summary>
    public void DestroyPooledComponents(int pComponent)
    {
        if (poolDatabase.Remove(pComponent, out var pool)) pool.CleanupInstance();
        pooledComponents.RemoveAll(record => record.id == pComponent);
    }

    /// <summary>The empty name gives the controller's holder; another gives its child of that name (a pool's holder).</summary>
    public Transform? GetPoolHolder(string pPoolId)
    {
        if (string.IsNullOrEmpty(pPoolId) || poolHolder == null) return poolHolder;
        var child = poolHolder.Find(pPoolId);
        if (child != null) return child;
        CDebug.LogError("Komponenta " + pPoolId + " špatně napoolovaná " + GetType().FullName);
        return poolHolder;
    }

    /// <summary>Every copy under every pool holder back to its pool, where it stands.</summary>
    public void ReturnAllPooledComponents()
    {
        if (poolHolder == null) return;
        for (var i = 0; i < poolHolder.childCount; i++)
        {
            var holder = poolHolder.GetChild(i);
            for (var j = 0; j < holder.childCount; j++)
            {
                var poolId = holder.GetChild(j).GetComponent<CPoolIdBase>();
                if (poolId != null) Return(poolId, false);
            }
        }
    }

    /// <summary>Builds the template's pool, or checks the existing one and trims it when it holds over three times its size.</summary>
    protected void PreparePool(string templateName, CPoolIdBase? poolId)
    {
        var id = 0;
        if (poolId == null)
        {
            CDebug.LogError("Prefab " + templateName + " nemá komponentu nesoucí id poolu!");
        }
        else
        {
            id = poolId.GetId();
            if (id == 0)
            {
                CDebug.LogError("Na prefabu " + templateName + " je id 0!");
            }
            else if (!poolDatabase.ContainsKey(id))
            {
                poolDatabase[id] = new CResourcesPool(poolId, poolId.GetPoolSize(), poolHolder, poolId.GetEnumType(), id);
                isInited = true;
                return;
            }
        }
        if (!poolDatabase.TryGetValue(id, out var pool))
        {
            CDebug.LogError(id + " not found in pool!");
            return;
        }
        if (poolId != null && pool.GetAllObjectsCount() > OversizeFactor * poolId.GetPoolSize()) pool.ReInit();
    }

    private static int Durability()
    {
        var main = CTarnwood.Instance;
        return main == null || main.poolManager == null ? CPoolManager.DefaultDurability : main.poolManager.pooledComponentDurability;
    }
}
