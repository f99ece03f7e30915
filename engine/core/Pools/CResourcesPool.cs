using System.Globalization;
using Platform;

namespace OrvoEngine;

/// <summary>
/// The copies of one template under one holder object. Free copies are inactive and handed out first in, first
/// out; a pool that runs dry makes max(1, pool size) copies at once, and never shrinks by itself.
/// </summary>
public partial class CResourcesPool
{
    private readonly Transform? parentSingleton;
    private readonly List<CPoolIdBase> freeObjects = new();
    private readonly HashSet<CPoolIdBase> freeObjectsSet = new(ReferenceEqualityComparer.Instance);
    private readonly List<CPoolIdBase> allObjects = new();

    public CResourcesPool(CPoolIdBase? pTemplate, int pInitialCacheSize, Transform? pParentSingleton, Type? pType, int pPoolId)
    {
        Template = pTemplate;
        InitialCacheSize = pInitialCacheSize;
        parentSingleton = pParentSingleton;
        ParentObject = new GameObject(HolderName(pType, pPoolId));
        ParentObject.transform.SetParent(parentSingleton, true);
        if (InitialCacheSize >= 1) CreateResources(InitialCacheSize);
    }

    public CPoolIdBase? Template { get; set; }

    public int InitialCacheSize { get; set; }

    /// <summary>The pool's own holder, under which the free copies wait.</summary>
    public GameObject ParentObject { get; set; }

    public int GetAllObjectsCount() => allObjects.Count;

    internal int FreeCount => freeObjects.Count;

    /// <summary>Makes <paramref name="pNumberOfItems"/> new free copies, deactivated before they are initialised.</summary>
    public void CreateResources(int pNumberOfItems)
    {
        if (Template == null)
        {
            Log.Warning("Can't initialize Object poool because prefab is null");
            return;
        }
        for (var i = 0; i < pNumberOfItems; i++)
        {
            var copy = EngineObject.Instantiate(Template, ParentObject.transform, worldPositionStays: false);
            // Inactive before Init, so a return-on-disable part does not give back a copy that was never handed out.
            if (copy.gameObject.activeSelf) copy.gameObject.SetActive(false);
            copy.Init();
            freeObjects.Add(copy);
            freeObjectsSet.Add(copy);
            allObjects.Add(copy);
        }
    }

    /// <summary>Takes a copy back; a copy that is already free, or no longer exists, changes nothing.</summary>
    public void Return(CPoolIdBase? pObject, bool pReturnToPoolHolderParent)
    {
        if (pObject == null)
        {
            Log.Warning("You are trying return null object to " + ParentObject.name);
            return;
        }
        if (freeObjectsSet.Contains(pObject)) return;
        pObject.OnReturnToPool();
        // Listed as free before it is deactivated: a return that the deactivation triggers then finds it free.
        freeObjects.Add(pObject);
        freeObjectsSet.Add(pObject);
        if (pObject.gameObject.activeSelf) pObject.gameObject.SetActive(false);
        pObject.SetIsActive(false);
        var holder = ParentObject.transform;
        if (pReturnToPoolHolderParent && pObject.transform.parent != holder) pObject.transform.SetParent(holder, true);
    }

    /// <summary>Every copy back to the pool, under the holder, in the order they were made.</summary>
    public void Reset()
    {
        foreach (var copy in allObjects.ToArray()) Return(copy, true);
    }

    /// <summary>Trims (oldest copies first) or fills the pool back to its template's pool size, when the template allows it.</summary>
    public void ReInit()
    {
        if (Template == null || !Template.canReinit) return;
        Reset();
        var size = Template.GetPoolSize();
        var count = allObjects.Count;
        if (count > size)
        {
            for (var i = 0; i < count - size; i++)
            {
                var oldest = allObjects[0];
                freeObjects.Remove(oldest);
                freeObjectsSet.Remove(oldest);
                if (oldest != null) EngineObject.Destroy(oldest.gameObject);
                allObjects.RemoveAt(0);
            }
        }
        else if (count < size)
        {
            CreateResources(size - count);
        }
    }

    /// <summary>Forgets every copy and the template, and destroys the holder with the copies under it.</summary>
    public void CleanupInstance()
    {
        freeObjects.Clear();
        freeObjectsSet.Clear();
        allObjects.Clear();
        Template = null;
        EngineObject.Destroy(ParentObject);
    }

    private static string HolderName(Type? enumType, int id)
    {
        if (enumType is not null && enumType.IsEnum)
        {
            var member = Enum.GetName(enumType, Enum.ToObject(enumType, id));
            if (member is not null) return member;
        }
        return id.ToString(CultureInfo.InvariantCulture);
    }
}
