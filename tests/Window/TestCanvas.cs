namespace Platform.Window.Tests;

/// <summary>The UI the window-size tests lay out: a screen canvas scaled as the game's HUD is, and boxes pinned to its corners.</summary>
internal static class TestCanvas
{
    /// <summary>A 1280×720 reference canvas matched half by width and half by height.</summary>
    public static Canvas Scaled()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1280f, 720f);
        scaler.matchWidthOrHeight = 0.5f;
        return canvas;
    }

    /// <summary>A 60×60 box of <paramref name="colour"/> whose anchors, pivot and position sit on a corner of the canvas.</summary>
    public static RectTransform CornerBox(Transform canvas, Vector2 corner, Color colour)
    {
        var box = new GameObject("Corner", typeof(RectTransform));
        box.transform.SetParent(canvas, false);
        var rect = (RectTransform)box.transform;
        rect.anchorMin = rect.anchorMax = rect.pivot = corner;
        rect.anchoredPosition = Vector2.zero;
        rect.sizeDelta = new Vector2(60f, 60f);
        box.AddComponent<Image>().color = colour;
        return rect;
    }
}
