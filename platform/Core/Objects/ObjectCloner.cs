/*
 * Runs instantiation in fixed stages around one map from each source object to its copy. CopyTree
 * builds the new hierarchy and fills the map, FieldCopier uses it to redirect references, Place
 * sets parent and pose, and Lifecycle.Activate runs the hooks last.
 */
namespace Platform;

/// <summary>
/// Instantiate: copies an object with its children and components. The copy is assembled without lifecycle
/// calls, its saved fields are copied (references into the copied tree are redirected to the copies), and only
/// then is it placed and brought to life, so creation hooks see fully copied state.
/// </summary>
internal static class ObjectCloner
{
    public static T Instantiate<T>(T original, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose, bool worldPositionStays = false)
        where T : EngineObject
    {
        if (!original) throw new ArgumentException("The object you want to instantiate is null or destroyed.", nameof(original));
        var sourceRoot = original switch
        {
            GameObject go => go,
            Component c => c.gameObject,
            _ => throw new ArgumentException($"Cannot instantiate a {original.GetType().Name}.", nameof(original)),
        };

        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        // Objects created while a template is being built report themselves inactive, so
        // AddComponent wakes nothing and no root is adopted by a scene yet.
        var cloneRoot = TemplateScope.Build(() => CopyTree(sourceRoot, null, map));
        // Waits for the complete map, since a component may refer to an object that comes later in
        // the tree. Transforms are components too and are copied here.
        foreach (var (source, copy) in map)
            if (source is Component sc) FieldCopier.Copy(sc, (Component)copy, map);
        foreach (var copy in map.Values)
            if (copy is Component c) c.InternalCopied();
        cloneRoot.name = sourceRoot.name + "(Clone)";

        Place(cloneRoot, parent, pose, worldPositionStays);
        // Under an inactive parent this is skipped, and the hooks wait until the parent is
        // activated.
        if (cloneRoot.activeInHierarchy) Lifecycle.Activate(cloneRoot);
        // Asking for a component still copies its whole object; the map then gives that
        // component's counterpart.
        return original is GameObject ? (T)(EngineObject)cloneRoot : (T)map[original];
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = new GameObject(source.name, source.transform is RectTransform ? [typeof(RectTransform)] : Type.EmptyTypes)
        {
            tag = source.tag,
            layer = source.layer,
        };
        if (!source.activeSelf) copy.SetActive(false);
        map[source] = copy;
        map[source.transform] = copy.transform;
        if (parent is not null) copy.transform.SetParent(parent, false);
        foreach (var component in source.components)
        {
            // The constructor has already made the transform.
            if (component is Transform || component.isDestroyed) continue;
            map[component] = copy.AddComponent(component.GetType());
        }
        foreach (var child in source.transform.children) CopyTree(child.gameObject, copy.transform, map);
        return copy;
    }

    private static void Place(GameObject root, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose, bool worldPositionStays)
    {
        var t = root.transform;
        // Read before SetParent so the local values can be put back under the new parent.
        var localPosition = t.localPosition;
        var localRotation = t.localRotation;
        var localScale = t.localScale;
        root.transform.SetSceneRecursive(null, template: false);
        if (parent is null) Runtime.Current.Scenes.AdoptNewRoot(root);
        else
        {
            t.SetParent(parent, worldPositionStays);
            if (!worldPositionStays)
            {
                t.localPosition = localPosition;
                t.localRotation = localRotation;
                t.localScale = localScale;
            }
        }
        // Applied last, so a given pose overrides the position and rotation kept above.
        if (pose is { } p) t.SetPositionAndRotation(p.Position, p.Rotation);
    }
}
