namespace Platform;

/// <summary>Finding objects and components across the loaded scenes, in hierarchy order (scene, root, depth first).</summary>
internal static class ObjectQueries
{
    public static T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var scene in Runtime.Current.Scenes.AllLoadedWithPersistent())
            foreach (var root in scene.Roots)
            {
                if (!includeInactive && !root.activeInHierarchy) continue;
                var found = root.transform.FindInDepth<T>(includeInactive);
                if (found is not null) return found;
            }
        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var scene in Runtime.Current.Scenes.AllLoadedWithPersistent())
            foreach (var root in scene.Roots)
                root.transform.CollectInDepth(list, includeInactive);
        return list;
    }

    public static List<T> FindAllInMemory<T>() where T : class
    {
        var list = FindAll<T>(includeInactive: true);
        foreach (var template in Runtime.Current.Resources.LoadedTemplates())
            template.transform.CollectInDepth(list, includeInactive: true);
        return list;
    }

    public static GameObject? FindByNameOrPath(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (name.Contains('/'))
        {
            var parts = name.TrimStart('/');
            var slash = parts.IndexOf('/');
            var rootName = slash < 0 ? parts : parts[..slash];
            foreach (var scene in Runtime.Current.Scenes.AllLoadedWithPersistent())
                foreach (var root in scene.Roots)
                {
                    if (root.name != rootName || !root.activeInHierarchy) continue;
                    var found = slash < 0 ? root.transform : root.transform.Find(parts[(slash + 1)..]);
                    if (found is not null && found.gameObject.activeInHierarchy) return found.gameObject;
                }
            return null;
        }
        foreach (var go in AllActiveObjects())
            if (go.name == name) return go;
        return null;
    }

    public static GameObject? FindWithTag(string tag)
    {
        foreach (var go in AllActiveObjects())
            if (go.tag == tag) return go;
        return null;
    }

    public static List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in AllActiveObjects())
            if (go.tag == tag) list.Add(go);
        return list;
    }

    private static IEnumerable<GameObject> AllActiveObjects()
    {
        foreach (var scene in Runtime.Current.Scenes.AllLoadedWithPersistent())
            foreach (var root in scene.Roots.ToArray())
                foreach (var go in Walk(root))
                    yield return go;
    }

    private static IEnumerable<GameObject> Walk(GameObject go)
    {
        if (!go.activeInHierarchy) yield break;
        yield return go;
        foreach (var child in go.transform.ChildrenSnapshot())
            foreach (var inner in Walk(child.gameObject))
                yield return inner;
    }
}
