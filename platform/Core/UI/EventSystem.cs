using Platform.UI;

namespace Platform;

/// <summary>
/// The UI's pointer routing for one runtime: each frame (pointer phase) touches and the mouse are hit-tested against
/// the graphics of the enabled canvases, topmost first, and handlers receive down, up, click, enter, exit and drag
/// events. It also remembers the selected control (the last one pressed).
/// </summary>
public sealed class EventSystem : IRuntimeService
{
    private GameObject? selected;

    public static EventSystem current => Runtime.Current.GetService<EventSystem>();

    /// <summary>How far (pixels) a held pointer travels before a drag begins.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>Presses on the same object within this many seconds count up the click count.</summary>
    public float multiClickInterval { get; set; } = 0.3f;

    public GameObject? currentSelectedGameObject => selected ? selected : null;

    public void SetSelectedGameObject(GameObject? go) => selected = go;

    // The UI system does the work; asking for it here plugs it into the frame.
    void IRuntimeService.Attach(Runtime runtime) => runtime.GetService<UiSystem>();
}
