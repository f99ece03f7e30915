/*
 * Holds a number between two limits and shows it by anchoring the fill and handle to a fraction of
 * their parents. FollowPointer turns the pointer into a fraction, normalizedValue maps that onto
 * the limits, and Set clamps, rounds, stores, redraws and then notifies. Changing a limit or the
 * whole-number switch sends the stored value through Set again, so it can raise onValueChanged
 * too.
 */
using Platform.UI;

namespace Platform;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> picked by pressing or dragging along the
/// slider. The fill rectangle grows to the value and the handle sits at it.
/// </summary>
public class Slider : PointerTrack
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    [SerializeField] private RectTransform? fillRectValue;
    [SerializeField] private RectTransform? handleRectValue;
    [SerializeField] private Direction directionValue = Direction.LeftToRight;
    [SerializeField] private float minValueValue;
    [SerializeField] private float maxValueValue = 1f;
    [SerializeField] private bool wholeNumbersValue;
    [SerializeField] private float valueValue;

    public override string TypeName => "Slider";

    public UIEvent<float> onValueChanged { get; set; } = new();

    public RectTransform? fillRect { get => fillRectValue; set { fillRectValue = value; UpdateVisuals(); } }
    public RectTransform? handleRect { get => handleRectValue; set { handleRectValue = value; UpdateVisuals(); } }
    public Direction direction { get => directionValue; set { directionValue = value; UpdateVisuals(); } }
    /// <summary>
    /// Moving the range takes two steps, each of which may notify. From 0..1 with value 0, setting
    /// the minimum to 5 gives 1, as the limits are then 5 and 1; setting the maximum to 10 gives 5.
    /// </summary>
    public float minValue { get => minValueValue; set { minValueValue = value; Set(valueValue, true); } }
    public float maxValue { get => maxValueValue; set { maxValueValue = value; Set(valueValue, true); } }
    public bool wholeNumbers { get => wholeNumbersValue; set { wholeNumbersValue = value; Set(valueValue, true); } }

    public float value
    {
        // Set already rounds; rounding here covers a serialized value that has not passed through
        // it. Halves go to the even number, so 2.5 reads as 2.
        get => wholeNumbersValue ? MathF.Round(valueValue) : valueValue;
        set => Set(value, notify: true);
    }

    public float normalizedValue
    {
        // Equal limits leave no range to divide by, so the fraction is 0.
        get => Mathf.Approximately(minValueValue, maxValueValue) ? 0f : Mathf.InverseLerp(minValueValue, maxValueValue, value);
        // On 0..10 with whole numbers, 0.46 becomes 4.6 and is stored as 5, so the handle snaps to
        // 0.5.
        set => this.value = Mathf.Lerp(minValueValue, maxValueValue, value);
    }

    public void SetValueWithoutNotify(float input) => Set(input, notify: false);

    private bool horizontal => directionValue is Direction.LeftToRight or Direction.RightToLeft;
    private bool reversed => directionValue is Direction.RightToLeft or Direction.TopToBottom;

    private protected override void FollowPointer(PointerEventData eventData)
    {
        var area = TrackArea();
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.position, UiObjects.EventCamera(this), out var local)) return;
        var r = area.rect;
        var axis = horizontal ? 0 : 1;
        var length = r.size[axis];
        if (length == 0f) return;
        // Unlike the scrollbar, the handle's own length plays no part: the pointer's place along
        // the area is the fraction.
        var t = Mathf.Clamp01((local[axis] - r.min[axis]) / length);
        normalizedValue = reversed ? 1f - t : t;
    }

    private RectTransform TrackArea()
    {
        // The pointer is measured against the rectangle the handle is anchored in, so the handle
        // lands under it; the fill's parent and then the slider itself stand in when there is
        // none.
        if (handleRectValue && handleRectValue!.parent is RectTransform handleArea) return handleArea;
        if (fillRectValue && fillRectValue!.parent is RectTransform fillArea) return fillArea;
        return (RectTransform)transform;
    }

    private void Set(float input, bool notify)
    {
        // The limits may be given in reverse, such as 10 and 0, so they are ordered before
        // clamping. The fraction still runs from minValue to maxValue.
        var low = Math.Min(minValueValue, maxValueValue);
        // NaN (a 0/0 ratio, say) would otherwise stick, notify on every set and spread into the fill's anchors.
        var clamped = float.IsNaN(input) ? low : Mathf.Clamp(input, low, Math.Max(minValueValue, maxValueValue));
        if (wholeNumbersValue) clamped = MathF.Round(clamped);
        var changed = valueValue != clamped;
        valueValue = clamped;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(clamped);
    }

    private void UpdateVisuals()
    {
        var axis = horizontal ? 0 : 1;
        var t = normalizedValue;
        if (fillRectValue)
        {
            var min = Vector2.zero;
            var max = Vector2.one;
            // At 0.3 the fill covers 0 to 0.3 of its parent, or 0.7 to 1 when reversed, growing
            // from the far end.
            if (reversed) min[axis] = 1f - t;
            else max[axis] = t;
            fillRectValue!.anchorMin = min;
            fillRectValue.anchorMax = max;
        }
        if (handleRectValue)
        {
            var min = Vector2.zero;
            var max = Vector2.one;
            // Equal anchors pin the handle to one point along the axis, so its length there does
            // not depend on the value.
            min[axis] = max[axis] = reversed ? 1f - t : t;
            handleRectValue!.anchorMin = min;
            handleRectValue.anchorMax = max;
        }
    }

    internal override void InternalEnable()
    {
        base.InternalEnable();
        // Serialized fields are filled without the setters, so the anchors are brought in line
        // here.
        UpdateVisuals();
    }
}
