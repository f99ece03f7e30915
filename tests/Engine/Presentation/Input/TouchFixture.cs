using OrvoEngine.Mobile;
using Platform;

namespace OrvoEngine.Tests.Presentation.Input;

/// <summary>
/// Drives a touch detector the way the UI toolkit does: one pointer record per finger, handed over at the press and
/// updated in place while held. Frames last one physics step (0.02 s) unless a test changes it.
/// </summary>
public abstract class TouchFixture : EngineFixture
{
    protected TouchFixture()
    {
        Host.frameTime = 0.02f;
        Runtime.GetService<ScreenState>().dpi = 320f;
        Host.Step();
    }

    protected readonly Dictionary<int, PointerEventData> fingers = new();

    protected static CTouchDetector NewDetector()
    {
        var go = new GameObject("touch zone", typeof(RectTransform));
        return go.AddComponent<CTouchDetector>();
    }

    protected static CTouchControllerNew NewController(CTouchDetector detector, bool enabled = true)
    {
        var go = new GameObject("gestures");
        go.SetActive(false);
        var controller = go.AddComponent<CTouchControllerNew>();
        controller.touchDetector = detector;
        go.SetActive(true);
        controller.Enabled = enabled;
        return controller;
    }

    protected PointerEventData Down(CTouchDetector detector, int finger, float x, float y, PointerEventData.InputButton button = PointerEventData.InputButton.Left)
    {
        var data = new PointerEventData { pointerId = finger, button = button, position = new Vector2(x, y) };
        fingers[finger] = data;
        detector.OnPointerDown(data);
        return data;
    }

    /// <summary>Moves a held finger to a new place, as the toolkit's per-frame update of its record does.</summary>
    protected void MoveTo(int finger, float x, float y)
    {
        var data = fingers[finger];
        data.delta = new Vector2(x, y) - data.position;
        data.position = new Vector2(x, y);
    }

    protected void Still(int finger) => fingers[finger].delta = Vector2.zero;

    protected void Up(CTouchDetector detector, int finger)
    {
        detector.OnPointerUp(fingers[finger]);
        fingers.Remove(finger);
    }
}
