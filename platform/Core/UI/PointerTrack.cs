namespace Platform;

/// <summary>
/// A control whose value follows the pointer along a track (sliders and scrollbars): from the first pixel pressed,
/// without waiting for the drag threshold, and at every drag after.
/// </summary>
public abstract class PointerTrack : Selectable, IDragHandler
{
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!AcceptsPointer(eventData)) return;
        eventData.useDragThreshold = false;
        FollowPointer(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!AcceptsPointer(eventData)) return;
        FollowPointer(eventData);
    }

    /// <summary>Sets the value from where the pointer is along the track.</summary>
    private protected abstract void FollowPointer(PointerEventData eventData);
}
