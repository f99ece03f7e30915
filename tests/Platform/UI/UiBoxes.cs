namespace Platform.Tests.UI;

/// <summary>The screen and the rectangles the UI tests and benchmarks build on (the file is linked into the benchmarks).</summary>
internal static class UiBoxes
{
    /// <summary>Gives the runtime a 1920×1080 screen.</summary>
    public static ScreenState FullHdScreen(Runtime runtime)
    {
        var screen = runtime.GetService<ScreenState>();
        screen.width = 1920;
        screen.height = 1080;
        return screen;
    }

    /// <summary>A rectangle anchored at its parent's bottom-left corner, pivot bottom-left: its world box is (x, y, w, h) on a screen canvas.</summary>
    public static RectTransform Box(string name, Transform parent, float x, float y, float width, float height)
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rect.SetParent(parent, false);
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.zero;
        rect.pivot = Vector2.zero;
        rect.sizeDelta = new Vector2(width, height);
        rect.anchoredPosition = new Vector2(x, y);
        return rect;
    }
}
