/*
 * Keeps a value and a handle size, both within 0..1, and shows them through the handle's anchors.
 * FollowPointer turns a pointer position into a value, and UpdateVisuals does the reverse. Value
 * changes go through Set, which clamps, redraws and then notifies if asked; a change of size only
 * redraws.
 */
using Platform.UI;

namespace Platform;

/// <summary>A bar whose handle covers <see cref="size"/> of its track at position <see cref="value"/> (0..1); pressing or dragging moves it.</summary>
public class Scrollbar : PointerTrack
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    [SerializeField] private RectTransform? handleRectValue;
    [SerializeField] private Direction directionValue = Direction.LeftToRight;
    [SerializeField] private float valueValue;
    [SerializeField] private float sizeValue = 0.2f;

    public override string TypeName => "Scrollbar";

    public UIEvent<float> onValueChanged { get; set; } = new();

    public RectTransform? handleRect { get => handleRectValue; set { handleRectValue = value; UpdateVisuals(); } }
    public Direction direction { get => directionValue; set { directionValue = value; UpdateVisuals(); } }

    public float value
    {
        get => valueValue;
        set => Set(value, notify: true);
    }

    public float size
    {
        get => sizeValue;
        set
        {
            sizeValue = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float input) => Set(input, notify: false);

    private int axis => directionValue is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    private bool reversed => directionValue is Direction.RightToLeft or Direction.TopToBottom;

    private protected override void FollowPointer(PointerEventData eventData)
    {
        var track = handleRectValue && handleRectValue!.parent is RectTransform parent ? parent : (RectTransform)transform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, eventData.position, UiObjects.EventCamera(this), out var local)) return;
        var r = track.rect;
        // The handle's travel is the track less the handle itself. On a track from -100 to 100
        // with size 0.2, travel is 160 and half the handle 20, so a pointer at 0 gives (0 + 100 -
        // 20) / 160 = 0.5.
        var free = r.size[axis] * (1f - sizeValue);
        // A handle that fills the track has nowhere to go, and dividing by zero travel would give
        // no usable value.
        if (free <= 0f) return;
        var t = Mathf.Clamp01((local[axis] - r.min[axis] - r.size[axis] * sizeValue * 0.5f) / free);
        value = reversed ? 1f - t : t;
    }

    private void Set(float input, bool notify)
    {
        var clamped = float.IsNaN(input) ? 0f : Mathf.Clamp01(input);
        var changed = valueValue != clamped;
        valueValue = clamped;
        UpdateVisuals();
        // Runs last, so a listener reads the new value and sees the handle already moved.
        if (changed && notify) onValueChanged.Invoke(clamped);
    }

    private void UpdateVisuals()
    {
        if (!handleRectValue) return;
        // Value 0.25 with size 0.2 spans 0.2 to 0.4 of the track, or 0.6 to 0.8 when reversed.
        // Across the axis the anchors stay at 0 and 1.
        var start = (reversed ? 1f - valueValue : valueValue) * (1f - sizeValue);
        var min = Vector2.zero;
        var max = Vector2.one;
        min[axis] = start;
        max[axis] = start + sizeValue;
        handleRectValue!.anchorMin = min;
        handleRectValue.anchorMax = max;
    }

    internal override void InternalEnable()
    {
        base.InternalEnable();
        UpdateVisuals();
    }
}
