/*
 * Routes requests for pooled copies to the pool that holds their id. Init must run first, since it
 * builds the table that the lookups use; further calls only bring the existing pools back to size.
 * Get and GetRandom take a free copy and then notify its poolable parts, while Return finds the
 * pool through the id the copy carries. Failed lookups are logged and give null or change nothing.
 */
using Platform;

namespace OrvoEngine;

/// <summary>One pool per id for a family of templates; copies are handed out and taken back by id.</summary>
[Serializable]
public class CPoolControllerBase
{
    public CPoolIdBase?[]? templates;
    public Transform? poolHolder;

    [NonSerialized] protected Dictionary<int, CResourcesPool> poolDatabase = new(IntDictionaryComparer.Default);
    [NonSerialized] protected bool isInited;

    static CPoolControllerBase()
    {
        StaticState.Register(static () => LogDestroys = false);
    }

    /// <summary>Read only by <see cref="CPoolIdBase.ValidateDestroy"/>.</summary>
    public static bool LogDestroys { get; set; }

    public IReadOnlyDictionary<int, CResourcesPool> Pools => poolDatabase;

    /// <summary>
    /// Without a template array this still counts as initialised, with an empty table.
    /// </summary>
    public virtual void Init()
    {
        if (isInited) ReInit();
        else Init(templates ?? Array.Empty<CPoolIdBase>());
    }

    /// <summary>Builds one pool per template, in array order; a template without an id, with id 0 or with a taken id is skipped with an error.</summary>
    public virtual void Init(CPoolIdBase?[] pTemplates)
    {
        // Once the table is built, the array passed in is ignored, so a later call cannot add
        // templates.
        if (isInited)
        {
            ReInit();
            return;
        }
        foreach (var template in pTemplates)
        {
            var poolId = template != null ? template.GetComponent<CPoolIdBase>() : null;
            if (poolId == null)
            {
                Log.Error("Prefab " + (template != null ? template.name : "null") + " nemá komponentu nesoucí id poolu!");
                continue;
            }
            var size = poolId.GetPoolSize();
            var id = poolId.GetId();
            var enumType = poolId.GetEnumType();
            if (id == 0)
            {
                Log.Error("Na prefabu " + poolId.name + " je id 0!");
                continue;
            }
            // The first template in the array keeps the id.
            if (poolDatabase.ContainsKey(id))
            {
                Log.Error(string.Format("Duplicitní klíč v poolu {0} - {1}", HolderName, id));
                continue;
            }
            poolDatabase[id] = new CResourcesPool(poolId, size, poolHolder, enumType, id);
        }
        // Set even when templates were skipped, so another Init does not try them again.
        isInited = true;
    }

    /// <summary>
    /// Pools whose template forbids it stay as they are. The others first take back their
    /// handed-out copies, then trim or fill: with 5 copies and a pool size of 3, the 2 oldest are
    /// destroyed.
    /// </summary>
    public void ReInit()
    {
        foreach (var pool in poolDatabase.Values) pool.ReInit();
    }

    /// <summary>Every copy of every pool back to its pool.</summary>
    public void Reset()
    {
        foreach (var pool in poolDatabase.Values) pool.Reset();
    }

    public bool IsInPool(int pIdentificator) => poolDatabase.ContainsKey(pIdentificator);

    public GameObject? Get(int pIdentificator, bool pSetActive)
    {
        if (!poolDatabase.TryGetValue(pIdentificator, out var pool))
        {
            Log.Error("Identifikátor '" + pIdentificator + "' ve seznamu poolů neexisuje, nebo je ve prázdný!");
            return null;
        }
        // An empty pool makes new copies here, so null means it could not, for example because its
        // template is gone. The copy is already marked as handed out, and switched on if asked,
        // before its parts are notified.
        var copy = pool.TakeFreeCopy(pSetActive);
        if (copy == null) return null;
        copy.OnGetFromPool();
        return copy.gameObject;
    }

    public T? Get<T>(int pIdentificator, bool pSetActive) where T : class
    {
        if (!poolDatabase.TryGetValue(pIdentificator, out var pool))
        {
            Log.Error("Identifikátor '" + pIdentificator + "' ve seznamu poolů pro " + HolderName + " neexisuje, nebo je ve prázdný!");
            return null;
        }
        return HandOut<T>(pool, pSetActive);
    }

    /// <summary>A copy from a pool chosen uniformly over the table; none (with an error) when the controller has no pool.</summary>
    public T? GetRandom<T>(bool pSetActive) where T : class
    {
        if (poolDatabase.Count == 0)
        {
            Log.Error("There is no pool in " + HolderName + " to choose a random object from.");
            return null;
        }
        return HandOut<T>(poolDatabase.Values.RandomValue(0, poolDatabase.Count), pSetActive);
    }

    /// <summary>
    /// Gives the template itself, not a copy, so changes to it carry over to copies made later.
    /// </summary>
    public GameObject? GetTemplate(int pIdentificator)
    {
        if (poolDatabase.TryGetValue(pIdentificator, out var pool) && pool.Template != null) return pool.Template.gameObject;
        Log.Error("Prefab '" + pIdentificator + "' není v poolu!");
        return null;
    }

    /// <summary>
    /// Looks for the id component on this very object, so passing a child of a copy does not return
    /// the copy.
    /// </summary>
    public void Return(GameObject? pChild, bool pReturnToPoolHolderParent)
    {
        var poolId = pChild == null ? null : pChild.GetComponent<CPoolIdBase>();
        if (poolId == null)
        {
            Log.Info("Objekt který ničím nemá komponentu poolu");
            return;
        }
        Return(poolId, pReturnToPoolHolderParent);
    }

    public void Return(CPoolIdBase? pPoolId, bool pReturnToPoolHolderParent)
    {
        // A plain reference test, which a destroyed component still passes; the pool's own check
        // then warns and leaves its lists alone.
        if ((object?)pPoolId is null)
        {
            Log.Info("Objekt který ničím nemá komponentu poolu");
            return;
        }
        // The id alone selects the pool, and ids are unique only within one controller, so the
        // copy must belong to this family.
        if (!poolDatabase.TryGetValue(pPoolId.GetId(), out var pool))
        {
            Log.Info("Objekt není napoolovaný");
            return;
        }
        pool.Return(pPoolId, pReturnToPoolHolderParent);
    }

    private string HolderName => poolHolder == null ? "" : poolHolder.name;

    private static T? HandOut<T>(CResourcesPool pool, bool pSetActive) where T : class
    {
        var component = pool.Get<T>(pSetActive, out var copy);
        // A copy without a T is not notified, and the caller gets null.
        if (component is not null && copy != null) copy.OnGetFromPool();
        return component;
    }
}
