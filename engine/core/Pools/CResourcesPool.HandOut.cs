using Platform;

namespace OrvoEngine;

public partial class CResourcesPool
{
    private const string DestroyedFreeCopyError =
        "V poolu je null hodnota pro objekt {0} - je to relativně ok, pokud jich není moc posobě, ale jepší by bylo to asi pořešit";

    public GameObject? Get(bool pSetActive)
    {
        var copy = TakeFreeCopy(pSetActive);
        return copy == null ? null : copy.gameObject;
    }

    public T? Get<T>(bool pSetActive) where T : class => Get<T>(pSetActive, out _);

    /// <summary>The T component of a free copy; a copy without one stays handed out (until the next reset).</summary>
    internal T? Get<T>(bool pSetActive, out CPoolIdBase? copy) where T : class
    {
        copy = TakeFreeCopy(pSetActive);
        if (copy == null) return null;
        var component = copy.GetComponent<T>();
        if (component is null) Log.Error(string.Format("Požadovaný obejkt {0} nemá komponentu {1}", copy.name, typeof(T).Name));
        return component;
    }

    /// <summary>
    /// The first free copy, marked handed out. Free copies destroyed from outside the pool are skipped with an
    /// error, in both hand-outs, so a destroyed object is never handed out.
    /// </summary>
    internal CPoolIdBase? TakeFreeCopy(bool pSetActive)
    {
        if (freeObjects.Count == 0) CreateResources(Math.Max(1, InitialCacheSize));
        if (freeObjects.Count == 0) return null;
        var copy = TakeFirst();
        while (copy == null)
        {
            if (freeObjects.Count == 0)
            {
                CreateResources(Math.Max(1, InitialCacheSize));
                if (freeObjects.Count == 0) return null;
            }
            else
            {
                Log.Error(string.Format(DestroyedFreeCopyError, Template == null ? "null" : Template.name));
            }
            copy = TakeFirst();
        }
        if (pSetActive && !copy.gameObject.activeSelf) copy.gameObject.SetActive(true);
        copy.SetIsActive(true);
        return copy;
    }

    private CPoolIdBase TakeFirst()
    {
        var copy = freeObjects[0];
        freeObjects.RemoveAt(0);
        freeObjectsSet.Remove(copy);
        return copy;
    }
}
