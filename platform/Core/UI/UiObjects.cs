namespace Platform.UI;

/// <summary>Small helpers shared by the UI components.</summary>
internal static class UiObjects
{
    /// <summary>UI components need a rectangle; a plain transform is swapped for one, keeping its place and pose.</summary>
    public static RectTransform EnsureRect(GameObject go) =>
        go.transform is RectTransform rect ? rect : (RectTransform)go.AddComponent(typeof(RectTransform));

    /// <summary>The camera pointer positions over the component are seen through (null under a screen canvas), as the canvas walk draws it.</summary>
    public static Camera? EventCamera(Component component)
    {
        var canvas = component.GetComponentInParent<Canvas>();
        return canvas ? canvas!.rootCanvas.ViewCamera() : null;
    }

    /// <summary>The first live, enabled component of type T on the object.</summary>
    public static T? Enabled<T>(GameObject go) where T : Behaviour
    {
        foreach (var c in go.components)
            if (c is T b && !b.isDestroyed && b.isActiveAndEnabled) return b;
        return null;
    }
}
