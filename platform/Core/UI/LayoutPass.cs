/*
 * Sizes and places a UI subtree top-down: Rebuild fits a rectangle, resolves it, arranges its
 * children and only then descends, so a child is fitted after its parent's groups have placed it.
 * An exception from one component is logged and the remaining components still run.
 */
namespace Platform.UI;

/// <summary>The layout step for one rectangle: fitters size it before it is resolved, groups place its children after.</summary>
internal static class LayoutPass
{
    public static void Fit(RectTransform rect)
    {
        foreach (var c in rect.gameObject.components)
        {
            if (c is not ContentSizeFitter fitter || fitter.isDestroyed || !fitter.isActiveAndEnabled) continue;
            try
            {
                fitter.SetLayoutHorizontal();
                fitter.SetLayoutVertical();
            }
            catch (Exception e) { Log.Exception(e, fitter); }
        }
    }

    public static void Arrange(RectTransform rect, Rect own)
    {
        foreach (var c in rect.gameObject.components)
        {
            if (c is not LayoutGroup group || group.isDestroyed || !group.isActiveAndEnabled) continue;
            try { group.Arrange(own); }
            catch (Exception e) { Log.Exception(e, group); }
        }
    }

    public static void Rebuild(RectTransform rect)
    {
        Fit(rect);
        // Resolving comes after fitting, because the fitters may just have changed the size that
        // Arrange hands to the groups.
        var own = rect.SyncAncestors();
        Arrange(rect, own);
        foreach (var child in rect.children)
            if (child is RectTransform r && r.gameObject.activeSelf) Rebuild(r);
    }
}
