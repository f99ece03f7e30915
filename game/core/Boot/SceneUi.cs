using Platform;

namespace Tarnwood;

/// <summary>The few scene objects the code-built scenes share: a clearing camera, a screen canvas and centred labels.</summary>
internal static class SceneUi
{
    public static Camera Camera(Color background)
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = background;
        return camera;
    }

    public static Canvas ScreenCanvas(string name) => new GameObject(name, typeof(RectTransform)).AddComponent<Canvas>();

    /// <summary>A text centred on a point given as a fraction of the screen.</summary>
    public static UIText Label(Canvas canvas, string name, string text, Vector2 anchor, int fontSize, Color color)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rect = (RectTransform)go.transform;
        rect.SetParent(canvas.transform, false);
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = new Vector2(1200f, fontSize * 1.6f);
        rect.anchoredPosition = Vector2.zero;
        var label = go.AddComponent<UIText>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = color;
        return label;
    }
}
