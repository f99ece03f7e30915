namespace Platform.Tests.UI;

/// <summary>A headless host with a 1920×1080 screen, a screen canvas at scale 1 and an input feed.</summary>
public abstract class UiFixture : HostFixture
{
    protected UiFixture()
    {
        Screen = UiBoxes.FullHdScreen(Runtime);
        Feed = new InputFeed(Runtime);
        Canvas = NewCanvas("Canvas");
    }

    protected ScreenState Screen { get; }
    protected InputFeed Feed { get; }
    protected Canvas Canvas { get; }
    protected DrawList2D Overlay => Runtime.GetService<RenderWorld>().overlay;

    protected static Canvas NewCanvas(string name, int sortingOrder = 0)
    {
        var canvas = new GameObject(name, typeof(RectTransform)).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A rectangle anchored at its parent's bottom-left corner, pivot bottom-left: its world box is (x, y, w, h) on a screen canvas.</summary>
    protected static RectTransform Box(string name, Transform parent, float x, float y, float width, float height) =>
        UiBoxes.Box(name, parent, x, y, width, height);

    protected static Image ImageBox(string name, Transform parent, float x, float y, float width, float height, Color? color = null)
    {
        var image = Box(name, parent, x, y, width, height).gameObject.AddComponent<Image>();
        image.color = color ?? Color.white;
        return image;
    }

    protected static (Button Button, List<string> Clicks) ButtonBox(string name, Transform parent, float x, float y, float width, float height)
    {
        var image = ImageBox(name, parent, x, y, width, height);
        var button = image.gameObject.AddComponent<Button>();
        var clicks = new List<string>();
        button.onClick.AddListener(() => clicks.Add(name));
        return (button, clicks);
    }

    /// <summary>Clicks with the left mouse button at a screen point and runs the frames of the press and the release.</summary>
    protected void ClickAt(Vector2 point)
    {
        Feed.Click(point, Feed.nextFrame);
        Host.Step(2);
    }

    protected IEnumerable<DrawCommand> Drawn(DrawCommandKind kind) => Overlay.Commands.Where(c => c.Kind == kind);
}
