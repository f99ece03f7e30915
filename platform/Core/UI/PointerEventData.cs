namespace Platform;

/// <summary>The base of UI event records.</summary>
public class BaseEventData
{
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void Reset() => used = false;
}

/// <summary>The object a pointer is over and where.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;
    public Vector2 screenPosition;
}

/// <summary>
/// One pointer's record. While a pointer is held the event system keeps updating the record it handed out at the
/// press (position and delta once per frame), so a handler may keep it and re-read it later.
/// </summary>
public class PointerEventData : BaseEventData
{
    public enum InputButton { Left = 0, Right = 1, Middle = 2 }

    public const int MousePointerId = -1;

    /// <summary>The finger id for touches (0 and up); −1 for the mouse, whatever its button.</summary>
    public int pointerId { get; set; } = MousePointerId;

    public InputButton button { get; set; }

    /// <summary>Screen pixels from the bottom-left corner.</summary>
    public Vector2 position { get; set; }

    /// <summary>Movement since the event system's previous update of this record.</summary>
    public Vector2 delta { get; set; }

    public Vector2 pressPosition { get; set; }
    public float clickTime { get; set; }
    public int clickCount { get; set; }
    public bool eligibleForClick { get; set; }
    public bool dragging { get; set; }
    public bool useDragThreshold { get; set; } = true;
    public Vector2 scrollDelta { get; set; }

    public GameObject? pointerEnter { get; set; }
    public GameObject? pointerPress { get; set; }
    public GameObject? rawPointerPress { get; set; }
    public GameObject? pointerDrag { get; set; }
    public RaycastResult pointerCurrentRaycast { get; set; }
    public RaycastResult pointerPressRaycast { get; set; }

    public bool IsPointerMoving() => delta.sqrMagnitude > 0f;

    public override string ToString() => $"pointer {pointerId} ({button}) at {position}, delta {delta}, clicks {clickCount}";
}
