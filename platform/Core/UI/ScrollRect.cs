/*
 * Moves the content by writing its anchoredPosition. The drag and wheel handlers work out a wanted
 * position and hand it to MoveContent, which holds back locked axes and reports a real change;
 * LateUpdate uses the same route for gliding and springing back. The dragging flag, set by
 * OnBeginDrag and cleared by OnEndDrag, keeps LateUpdate from moving the content under the
 * pointer. During a drag LateUpdate measures velocity instead, and after release it spends it.
 */
using Platform.UI;

namespace Platform;

/// <summary>
/// Scrolls its content rectangle inside the viewport by dragging or the mouse wheel. Clamped movement keeps the
/// content covering the view; elastic movement lets it overshoot while dragged and springs back; with inertia a
/// release keeps it gliding. Every change of the content's position is reported with the normalised position.
/// </summary>
public partial class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    [SerializeField] public RectTransform? content;
    [SerializeField] public RectTransform? viewport;
    [SerializeField] public bool horizontal = true;
    [SerializeField] public bool vertical = true;
    [SerializeField] public MovementType movementType = MovementType.Elastic;
    [SerializeField] public float elasticity = 0.1f;
    [SerializeField] public bool inertia = true;
    [SerializeField] public float decelerationRate = 0.135f;
    [SerializeField] public float scrollSensitivity = 1f;
    [SerializeField] private Scrollbar? horizontalScrollbarValue;
    [SerializeField] private Scrollbar? verticalScrollbarValue;

    private bool dragging;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    /// <summary>
    /// Where the content stood at the end of the last LateUpdate; the step since then, over the
    /// frame time, is the drag's speed.
    /// </summary>
    private Vector2 lastPosition;
    /// <summary>
    /// The position last announced, which lets LateUpdate notice a move that did not come through
    /// MoveContent.
    /// </summary>
    private Vector2 reported;
    private bool reporting;

    public override string TypeName => "ScrollRect";

    public UIEvent<Vector2> onValueChanged { get; set; } = new();

    public Vector2 velocity { get; set; }

    public Scrollbar? horizontalScrollbar
    {
        get => horizontalScrollbarValue;
        set => Rebind(ref horizontalScrollbarValue, value, 0);
    }

    public Scrollbar? verticalScrollbar
    {
        get => verticalScrollbarValue;
        set => Rebind(ref verticalScrollbarValue, value, 1);
    }

    public RectTransform viewRect => viewport ? viewport! : (RectTransform)transform;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            horizontalNormalizedPosition = value.x;
            verticalNormalizedPosition = value.y;
        }
    }

    /// <summary>0 with the content's left edge at the view's left edge, 1 with its right edge at the view's right edge.</summary>
    public float horizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement() => velocity = Vector2.zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || !content) return;
        // The start point is in the view's local space, as is the point in OnDrag, so the two can
        // be subtracted. If the conversion fails, dragging is not set and OnDrag ignores the
        // gesture.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, UiObjects.EventCamera(this), out pointerStart)) return;
        contentStart = content!.anchoredPosition;
        velocity = Vector2.zero;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.button != PointerEventData.InputButton.Left || !IsActive() || !content) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, UiObjects.EventCamera(this), out var local)) return;
        // Counted from the drag's start, not from the current position, so the elastic resistance
        // does not build up from event to event.
        var position = contentStart + (local - pointerStart);
        var offset = Overshoot(position - content!.anchoredPosition);
        // Adding the offset brings the content back to the edge, which is the end result for
        // Clamped. Elastic then gives back part of the excess, and Unrestricted takes the offset
        // off again.
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            // With a view of 100 units and a pull of 100 past the edge, Rubber gives 1 - 1/1.55 of
            // the view, so the content passes the edge by about 35. The result stays below the
            // view's size however far the pull goes.
            var view = viewRect.rect.size;
            for (var axis = 0; axis < 2; axis++)
                if (offset[axis] != 0f) position[axis] -= Rubber(offset[axis], view[axis]);
        }
        else if (movementType == MovementType.Unrestricted) position -= offset;
        MoveContent(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left) dragging = false;
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActive() || !content) return;
        var delta = eventData.scrollDelta;
        delta.y = -delta.y;
        if (vertical && !horizontal)
        {
            // With one free axis the stronger delta drives it, so a mostly sideways scroll still
            // moves a vertical list.
            if (MathF.Abs(delta.x) > MathF.Abs(delta.y)) delta.y = delta.x;
            delta.x = 0f;
        }
        if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.y) > MathF.Abs(delta.x)) delta.x = delta.y;
            delta.y = 0f;
        }
        var position = content!.anchoredPosition + delta * scrollSensitivity;
        // Elastic content is held at the edge here too, so the wheel does not stretch it.
        if (movementType != MovementType.Unrestricted) position += Overshoot(position - content.anchoredPosition);
        MoveContent(position);
    }

    public bool IsActive() => isActiveAndEnabled;

    protected override void LateUpdate()
    {
        if (!content) return;
        // Unscaled time keeps the glide and the spring running while the game's time scale is
        // zero.
        var dt = Time.unscaledDeltaTime;
        var position = content!.anchoredPosition;
        var offset = Overshoot(Vector2.zero);
        if (!dragging && (offset != Vector2.zero || velocity != Vector2.zero) && dt > 0f)
        {
            var v = velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                // Each axis is settled alone: one can spring back from its edge while the other
                // still glides.
                if (movementType == MovementType.Elastic && offset[axis] != 0f)
                {
                    var speed = v[axis];
                    // The target is the current position plus its correction, that is, the edge.
                    // Passing the speed by reference carries the release velocity into the spring
                    // and on to the next frame.
                    position[axis] = Mathf.SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, elasticity, float.PositiveInfinity, dt);
                    v[axis] = MathF.Abs(speed) < 1f ? 0f : speed;
                }
                else if (inertia)
                {
                    // The rate is the share of speed left after one second: at 0.135, 1000 units
                    // per second fall to 135, whatever the frame length. Below 1 the speed is cut
                    // to zero, as the decay alone would not end.
                    v[axis] *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v[axis]) < 1f) v[axis] = 0f;
                    position[axis] += v[axis] * dt;
                }
                else v[axis] = 0f;
            }
            velocity = v;
            // Corrects the position only; the velocity goes on decaying while the content rests at
            // the edge.
            if (movementType == MovementType.Clamped) position += Overshoot(position - content.anchoredPosition);
            MoveContent(position);
        }
        // Blends a tenfold share of the frame time into the velocity, 20% at 0.02 s, so one jerky
        // frame does not decide the speed at release.
        if (dragging && inertia && dt > 0f)
            velocity = Vector2.Lerp(velocity, (content.anchoredPosition - lastPosition) / dt, dt * 10f);
        lastPosition = content.anchoredPosition;
        // Catches a position written to the content from elsewhere, and one changed by a listener
        // while a report was running.
        if (!Same(content.anchoredPosition, reported)) Report();
    }

    private void MoveContent(Vector2 position)
    {
        var current = content!.anchoredPosition;
        if (!horizontal) position.x = current.x;
        if (!vertical) position.y = current.y;
        if (Same(position, current)) return;
        content.anchoredPosition = position;
        Report();
    }

    private void Report()
    {
        // A listener or scrollbar that moves the content during a report ends up here again;
        // returning stops the recursion. The finally block lifts the guard even if a listener
        // throws.
        if (reporting) return;
        reporting = true;
        try
        {
            reported = content!.anchoredPosition;
            UpdateScrollbars();
            onValueChanged.Invoke(normalizedPosition);
        }
        finally { reporting = false; }
    }

    private static bool Same(Vector2 a, Vector2 b) => a.x == b.x && a.y == b.y;

    /// <summary>Rubber-band resistance: the further past the edge, the less the content follows.</summary>
    private static float Rubber(float overStretch, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);
}
