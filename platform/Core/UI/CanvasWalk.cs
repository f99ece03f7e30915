/*
 * Flattens one canvas tree into a list of UiItem records that drawing and pointer code can read in
 * order. Walk picks the root's world matrix and starting context, then Visit recurses depth first:
 * it folds in the object's own groups and masks, refreshes control tints, arranges children,
 * appends the object's graphics and only then descends. That order matters, because a child
 * resolves its rectangle from what its parent's layout has just set, and list position is drawing
 * order. Component lookups are cached on each GameObject by RolesOf, and inherited state travels
 * down in a Context copied per object.
 */
namespace Platform.UI;

/// <summary>
/// One frame's walk of a canvas tree, top-down: resolves every rectangle against its parent, runs fitters and layout
/// groups, folds canvas-group alpha and masks down the tree, and lists the graphics in drawing order with their
/// corners on screen. Allocation-free once the item list has grown to size.
/// </summary>
internal static class CanvasWalk
{
    /// <summary>What an object's components mean to the walk; objects with none of a kind skip its search.</summary>
    [Flags]
    private enum Roles
    {
        Known = 1,
        Group = 2,
        Mask = 4,
        Selectable = 8,
        Graphic = 16,
        Canvas = 32,
        Fitter = 64,
        Layout = 128,
    }

    /// <summary>
    /// Scans the components only when componentStamp has moved since the last scan. The flags
    /// record presence alone, not whether a component is enabled or destroyed, so each user of a
    /// role must still check that itself.
    /// </summary>
    private static Roles RolesOf(GameObject go)
    {
        if (go.uiRolesStamp == go.componentStamp) return (Roles)go.uiRoles;
        var roles = Roles.Known;
        Graphic? only = null;
        var graphics = 0;
        foreach (var c in go.components)
        {
            // The count goes up for each graphic, but only the first is kept; it is cached below
            // only if the count ends at exactly one. Two or more leave uiGraphic null, which sends
            // Visit to AddGraphics.
            if (c is Graphic graphic && graphics++ == 0) only = graphic;
            if (c is CanvasGroup) roles |= Roles.Group;
            if (c is RectMask2D) roles |= Roles.Mask;
            if (c is Selectable) roles |= Roles.Selectable;
            if (c is Graphic) roles |= Roles.Graphic;
            if (c is Canvas) roles |= Roles.Canvas;
            if (c is ContentSizeFitter) roles |= Roles.Fitter;
            if (c is LayoutGroup) roles |= Roles.Layout;
        }
        go.uiRoles = (int)roles;
        go.uiGraphic = graphics == 1 ? only : null;
        go.uiRolesStamp = go.componentStamp;
        return roles;
    }

    /// <summary>
    /// Inherited state, passed to Visit by value: what Narrow changes for an object reaches its
    /// subtree but not its siblings.
    /// </summary>
    private struct Context
    {
        public float alpha;
        public bool blocks;
        public bool interactable;
        public bool clipped;
        /// <summary>
        /// Meaningful only while clipped is true; an unset rectangle must not be read as an empty
        /// clip.
        /// </summary>
        public Rect clip;
        public int order;
        /// <summary>
        /// Null for a screen canvas, which makes Project take world x and y as pixels.
        /// </summary>
        public Camera? camera;
    }

    /// <summary>
    /// Appends to items without clearing it, so several canvases can share one list; order is
    /// copied into each item.
    /// </summary>
    public static void Walk(Canvas canvas, int order, ScreenState screen, List<UiItem> items)
    {
        var rt = canvas.rectTransform;
        var context = new Context { alpha = 1f, blocks = true, interactable = true, order = order };
        Matrix4x4 world;
        if (!canvas.isScreenSpace)
        {
            context.camera = canvas.ViewCamera();
            // Without a camera a world canvas has no screen position, so it adds nothing.
            if (!context.camera) return;
            LayoutPass.Fit(rt);
            rt.SyncAncestors();
            world = rt.localToWorldMatrix;
        }
        else if (canvas.isRootCanvas)
        {
            canvas.FitToScreen(screen.width, screen.height);
            rt.SyncAncestors();
            // A screen canvas ignores any transform above it: its units map straight onto screen pixels.
            world = Matrix4x4.TRS(rt.localPositionValue, rt.localRotationValue, rt.localScaleValue);
        }
        else
        {
            rt.SyncAncestors();
            world = rt.localToWorldMatrix;
            // This canvas is walked as a root, so no parent visit has folded in the groups above
            // it; they are gathered here.
            InheritGroups(rt, ref context);
        }
        Visit(rt, world, rt.rect, context, items);
    }

    /// <summary>Canvas groups fold their alpha and switches in, masks narrow the clip.</summary>
    private static void Narrow(List<Component> components, in Matrix4x4 world, Rect own, ref Context context)
    {
        // Runs before the item is built, so an object's own group and mask affect its own graphics
        // too. With an inherited alpha of 0.5, a group of 0.5 gives 0.25, or 0.5 if it ignores its
        // parents.
        foreach (var c in components)
        {
            if (c.isDestroyed || c is not Behaviour { isActiveAndEnabled: true }) continue;
            if (c is CanvasGroup group)
            {
                context.alpha = group.ignoreParentGroups ? group.alpha : context.alpha * group.alpha;
                context.blocks = (group.ignoreParentGroups || context.blocks) && group.blocksRaycasts;
                context.interactable = (group.ignoreParentGroups || context.interactable) && group.interactable;
            }
            else if (c is RectMask2D)
            {
                // The clip is an upright box on screen, so a turned mask clips to its bounds, not
                // to its slanted edges.
                var box = ScreenBox(world, own, context.camera);
                context.clip = context.clipped ? Intersect(context.clip, box) : box;
                context.clipped = true;
            }
        }
    }

    private static void Visit(RectTransform node, in Matrix4x4 world, Rect own, Context context, List<UiItem> items)
    {
        var components = node.gameObject.components;
        var roles = RolesOf(node.gameObject);
        if ((roles & (Roles.Group | Roles.Mask)) != 0) Narrow(components, world, own, ref context);
        // Follows Narrow, so that a group on the control's own object already counts towards
        // interactable.
        if ((roles & Roles.Selectable) != 0)
            foreach (var c in components)
                if (c is Selectable selectable && !selectable.isDestroyed && selectable.isActiveAndEnabled) selectable.RefreshTint(context.interactable);
        // Must come before VisitChildren, whose SyncWith resolves each child from the placement
        // made here.
        if ((roles & Roles.Layout) != 0) LayoutPass.Arrange(node, own);

        var item = new UiItem { size = own.size, alpha = context.alpha, clipped = context.clipped, clip = context.clip, order = context.order };
        // A failed corner test drops only this object's graphic; its children are still visited.
        if ((roles & Roles.Graphic) != 0 && node.gameObject.uiGraphic is { } single)
        {
            // The usual case, one graphic on the object: no search through its components.
            if (!single.isDestroyed && single.isActiveAndEnabled && Corners(world, own, context.camera, ref item))
            {
                item.graphic = single;
                item.raycast = single.raycastTarget && context.blocks;
                items.Add(item);
            }
        }
        else if ((roles & Roles.Graphic) != 0)
            AddGraphics(components, world, own, context, ref item, items);
        VisitChildren(node, world, own, context, items);
    }

    /// <summary>
    /// Graphics on one object share its rectangle, so the corners are computed once, at the first
    /// live graphic. If that fails it would fail for the rest as well, hence the break.
    /// </summary>
    private static void AddGraphics(List<Component> components, in Matrix4x4 world, Rect own, in Context context, ref UiItem item, List<UiItem> items)
    {
        var hasCorners = false;
        foreach (var c in components)
        {
            if (c is not Graphic graphic || graphic.isDestroyed || !graphic.isActiveAndEnabled) continue;
            if (!hasCorners)
            {
                if (!Corners(world, own, context.camera, ref item)) break;
                hasCorners = true;
            }
            item.graphic = graphic;
            item.raycast = graphic.raycastTarget && context.blocks;
            items.Add(item);
        }
    }

    private static void VisitChildren(RectTransform node, in Matrix4x4 world, Rect own, in Context context, List<UiItem> items)
    {
        var children = node.children;
        for (var i = 0; i < children.Count; i++)
        {
            // Skipping a child skips its whole subtree, including when it has a plain Transform
            // rather than a RectTransform.
            if (children[i] is not RectTransform child || child.isDestroyed || !child.gameObject.activeSelf) continue;
            var childRoles = RolesOf(child.gameObject);
            if ((childRoles & Roles.Canvas) != 0 && IsCanvasBarrier(child)) continue;
            // Fitting comes before SyncWith so that the rectangle is resolved with the fitted
            // size.
            if ((childRoles & Roles.Fitter) != 0) LayoutPass.Fit(child);
            var childRect = child.SyncWith(own);
            var childWorld = ChildWorld(world, child);
            Visit(child, childWorld, childRect, context, items);
        }
    }

    /// <summary>
    /// The child's world matrix. Most UI children are only moved, neither turned nor scaled: for those the parent's
    /// matrix with a new translation is the product, without building and multiplying a full one.
    /// </summary>
    private static Matrix4x4 ChildWorld(in Matrix4x4 world, RectTransform child)
    {
        var rotation = child.localRotationValue;
        var scale = child.localScaleValue;
        // With x, y and z at zero, a nonzero w means no turn; an all-zero rotation goes through
        // the full product instead.
        if (rotation.x != 0f || rotation.y != 0f || rotation.z != 0f || rotation.w == 0f || scale.x != 1f || scale.y != 1f || scale.z != 1f)
            return world * Matrix4x4.TRS(child.localPositionValue, rotation, scale);
        var moved = world;
        // Only the translation column differs from the parent's. Under a parent at the origin
        // scaled by 2, a child at (10, 20, 0) gets the translation (20, 40, 0).
        var at = world.MultiplyPoint3x4(child.localPositionValue);
        moved.m03 = at.x;
        moved.m13 = at.y;
        moved.m23 = at.z;
        return moved;
    }

    /// <summary>A disabled canvas hides its subtree; a canvas with its own sorting is walked as a root of its own.</summary>
    private static bool IsCanvasBarrier(RectTransform child)
    {
        foreach (var c in child.gameObject.components)
            if (c is Canvas canvas && !canvas.isDestroyed && (!canvas.enabled || canvas.overrideSorting)) return true;
        return false;
    }

    private static void InheritGroups(RectTransform rt, ref Context context)
    {
        // Starts at the parent because Visit folds in the canvas's own groups. A group that
        // ignores its parents still counts itself before the climb stops: 0.5 below an ignoring
        // 0.8 gives 0.4, whatever lies higher.
        for (var t = rt.parent; t is not null; t = t.parent)
        {
            foreach (var c in t.gameObject.components)
            {
                if (c is not CanvasGroup g || g.isDestroyed || !g.isActiveAndEnabled) continue;
                context.alpha *= g.alpha;
                context.blocks &= g.blocksRaycasts;
                context.interactable &= g.interactable;
                if (g.ignoreParentGroups) return;
            }
        }
    }

    private static bool Corners(in Matrix4x4 world, Rect own, Camera? camera, ref UiItem item)
    {
        // The single & is deliberate in effect: all four corners are projected and filled in even
        // after one fails, and the result is true only if all of them pass. The corners run around
        // the rectangle from (xMin, yMin) by way of (xMin, yMax).
        return Project(world, new Vector3(own.xMin, own.yMin, 0f), camera, out item.c0)
            & Project(world, new Vector3(own.xMin, own.yMax, 0f), camera, out item.c1)
            & Project(world, new Vector3(own.xMax, own.yMax, 0f), camera, out item.c2)
            & Project(world, new Vector3(own.xMax, own.yMin, 0f), camera, out item.c3);
    }

    /// <summary>A local point on screen; false when a world canvas point lies behind the camera.</summary>
    private static bool Project(in Matrix4x4 world, Vector3 local, Camera? camera, out Vector2 screen)
    {
        var p = world.MultiplyPoint3x4(local);
        if (!camera)
        {
            screen = new Vector2(p.x, p.y);
            return true;
        }
        var s = camera!.WorldToScreenPoint(p);
        screen = new Vector2(s.x, s.y);
        // The z of a screen point is its depth in front of the camera; zero counts as not visible.
        return s.z > 0f;
    }

    private static Rect ScreenBox(in Matrix4x4 world, Rect own, Camera? camera)
    {
        var item = new UiItem();
        Corners(world, own, camera, ref item);
        // Minimum and maximum are taken over all four corners, because a turned or mirrored matrix
        // can make any of them the outermost.
        var min = Vector2.Min(Vector2.Min(item.c0, item.c1), Vector2.Min(item.c2, item.c3));
        var max = Vector2.Max(Vector2.Max(item.c0, item.c1), Vector2.Max(item.c2, item.c3));
        return Rect.MinMaxRect(min.x, min.y, max.x, max.y);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var xMin = MathF.Max(a.xMin, b.xMin);
        var yMin = MathF.Max(a.yMin, b.yMin);
        // Each far edge is held at or beyond the near one, so rectangles that don't meet give zero
        // size, not a negative one: x ranges 0–10 and 20–30 give 20–20.
        return Rect.MinMaxRect(xMin, yMin, MathF.Max(xMin, MathF.Min(a.xMax, b.xMax)), MathF.Max(yMin, MathF.Min(a.yMax, b.yMax)));
    }
}
