namespace Platform;

public partial class Transform
{
    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => parentTransform is null
        ? gameObject.owningScene?.IndexOfRoot(gameObject) ?? 0
        : parentTransform.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parentTransform is null) { gameObject.owningScene?.MoveRoot(gameObject, index); return; }
        var list = parentTransform.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Makes room for <paramref name="pCount"/> children in all: objects parented here later, up to that many at a
    /// time (marks stuck to what a shot hit, say), then join without a larger list.
    /// </summary>
    public void EnsureChildCapacity(int pCount) => children.EnsureCapacity(pCount);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// Changes whenever an object or a component below this transform (or on it) comes or goes: a cache of what a
    /// subtree holds is valid while this stays the same. Moving the subtree itself does not change it.
    /// </summary>
    internal long subtreeStamp;
    private static long subtreeClock;

    internal void SubtreeChanged()
    {
        var stamp = ++subtreeClock;
        for (var t = this; t is not null; t = t.parentTransform) t.subtreeStamp = stamp;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentTransform)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Moves the object under <paramref name="newParent"/> (null: to the root of its scene).</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (ReferenceEquals(newParent, parentTransform)) return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{name}' under its own descendant '{newParent.name}'.");
        var go = gameObject;
        var wasActive = go.activeInHierarchy;
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;

        if (parentTransform is null) go.owningScene?.RemoveRoot(go);
        else
        {
            parentTransform.children.Remove(this);
            parentTransform.SubtreeChanged();
        }

        parentTransform = newParent;
        newParent?.SubtreeChanged();
        StampPose();
        if (newParent is null)
        {
            var scene = go.owningScene ?? (go.isTemplate ? null : Runtime.Current.Scenes.activeScene);
            if (scene is not null) scene.AddRoot(go);
        }
        else
        {
            newParent.children.Add(this);
            SetSceneRecursive(newParent.gameObject.owningScene, newParent.gameObject.isTemplate);
        }

        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var parentScale = newParent is null ? Vector3.one : newParent.lossyScale;
            localScale = new Vector3(
                parentScale.x == 0f ? worldScale.x : worldScale.x / parentScale.x,
                parentScale.y == 0f ? worldScale.y : worldScale.y / parentScale.y,
                parentScale.z == 0f ? worldScale.z : worldScale.z / parentScale.z);
        }
        hasChanged = true;

        var isActive = go.activeInHierarchy;
        if (wasActive != isActive)
        {
            if (isActive) Lifecycle.Activate(go);
            else Lifecycle.Deactivate(go);
        }
    }

    /// <summary>A direct child by name, or a descendant by "a/b/c" path.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var child in current.children)
                if (child.name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public void DetachChildren()
    {
        foreach (var child in children.ToArray()) child.SetParent(null, true);
    }

    internal void SetSceneRecursive(Scene? scene, bool template)
    {
        var go = gameObject;
        go.owningScene = scene;
        go.isTemplate = template;
        foreach (var child in children) child.SetSceneRecursive(scene, template);
    }

    internal T? FindInDepth<T>(bool includeInactive) where T : class
    {
        var go = gameObject;
        if (!includeInactive && !go.activeInTree) return null;
        var own = go.GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in children)
        {
            var found = child.FindInDepth<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    internal void CollectInDepth<T>(List<T> into, bool includeInactive) where T : class
    {
        var go = gameObject;
        if (!includeInactive && !go.activeInTree) return;
        foreach (var c in go.components)
            if (!c.isDestroyed && c is T match) into.Add(match);
        foreach (var child in children) child.CollectInDepth(into, includeInactive);
    }

    /// <summary>Takes over another transform's pose and place in the hierarchy (used when a plain transform becomes a rect).</summary>
    internal void CopyHierarchyFrom(Transform old)
    {
        localPositionValue = old.localPositionValue;
        localRotationValue = old.localRotationValue;
        localScaleValue = old.localScaleValue;
        parentTransform = old.parentTransform;
        StampPose();
        SubtreeChanged();
        if (parentTransform is not null)
        {
            var index = parentTransform.children.IndexOf(old);
            parentTransform.children[index] = this;
        }
        foreach (var child in old.children)
        {
            child.parentTransform = this;
            children.Add(child);
        }
        old.children.Clear();
    }
}
