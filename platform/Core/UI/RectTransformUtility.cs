namespace Platform;

/// <summary>Screen points against UI rectangles. Pass no camera for screen canvases.</summary>
public static class RectTransformUtility
{
    /// <summary>Whether the screen point (bottom-left origin) falls on the rectangle as drawn, rotation and mirroring included.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && rect.rect.Contains(local);

    /// <summary>The screen point in the rectangle's local space; false when the view ray misses the rectangle's plane.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        localPoint = Vector2.zero;
        rect.SyncAncestors();
        var ray = camera ? camera!.ScreenPointToRay(new Vector3(screenPoint.x, screenPoint.y, 0f)) : new Ray(new Vector3(screenPoint.x, screenPoint.y, -100_000f), Vector3.forward);
        var plane = new Plane(rect.rotation * Vector3.back, rect.position);
        if (!plane.Raycast(ray, out var distance)) return false;
        var local = rect.InverseTransformPoint(ray.GetPoint(distance));
        localPoint = new Vector2(local.x, local.y);
        return true;
    }

    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint)
    {
        if (!camera) return new Vector2(worldPoint.x, worldPoint.y);
        var s = camera!.WorldToScreenPoint(worldPoint);
        return new Vector2(s.x, s.y);
    }
}
