/*
 * Searches by walking the scenes afresh on each call, with no index or cache, so the cost grows
 * with the number of objects. Component searches hand each root to its transform's depth walk,
 * while name and tag searches share MatchActive and see active objects alone. A search without a
 * match gives null or an empty list.
 */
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
        // Templates belong to no scene, so they are walked separately and follow the scene objects
        // in the result.
        foreach (var template in Runtime.Current.Resources.LoadedTemplates())
            template.transform.CollectInDepth(list, includeInactive: true);
        return list;
    }

    public static GameObject? FindByNameOrPath(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        // A slash anywhere makes the name a path, so an object whose own name contains one is not
        // matched by that name.
        if (name.Contains('/'))
        {
            // For "/A/B/C" this leaves "A/B/C", so the root name is "A" and "B/C" is looked up
            // below it. "/A" has no slash left and means the root itself.
            var parts = name.TrimStart('/');
            var slash = parts.IndexOf('/');
            var rootName = slash < 0 ? parts : parts[..slash];
            foreach (var scene in Runtime.Current.Scenes.AllLoadedWithPersistent())
                foreach (var root in scene.Roots)
                {
                    if (root.name != rootName || !root.activeInHierarchy) continue;
                    var found = slash < 0 ? root.transform : root.transform.Find(parts[(slash + 1)..]);
                    // Several roots may share a name, so a root without an active match does not
                    // end the search.
                    if (found is not null && found.gameObject.activeInHierarchy) return found.gameObject;
                }
            return null;
        }
        return FirstActive(name, byTag: false);
    }

    public static GameObject? FindWithTag(string tag) => FirstActive(tag, byTag: true);

    public static List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var scene in Runtime.Current.Scenes.AllLoadedWithPersistent())
        {
            var roots = scene.Roots;
            // The return value is ignored because MatchActive returns null whenever it is given a
            // list.
            for (var i = 0; i < roots.Count; i++) MatchActive(roots[i], tag, byTag: true, list);
        }
        return list;
    }

    private static GameObject? FirstActive(string value, bool byTag)
    {
        foreach (var scene in Runtime.Current.Scenes.AllLoadedWithPersistent())
        {
            var roots = scene.Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                var found = MatchActive(roots[i], value, byTag, all: null);
                if (found is not null) return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Depth first over the active objects: the first whose name (or tag) matches, or, given a list, every one added
    /// to it. A plain recursion rather than nested iterators, as game code runs these lookups every frame.
    /// </summary>
    private static GameObject? MatchActive(GameObject go, string value, bool byTag, List<GameObject>? all)
    {
        // Leaving here skips the whole subtree, since nothing below an inactive object is active.
        if (!go.activeInHierarchy) return null;
        if ((byTag ? go.tag : go.name) == value)
        {
            if (all is null) return go;
            // Falls through to the children, so matches nested in a match are collected too. If A
            // and its child B both carry the tag, the list gets A then B; without a list, A is
            // returned at once.
            all.Add(go);
        }
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = MatchActive(children[i].gameObject, value, byTag, all);
            if (found is not null) return found;
        }
        return null;
    }
}
