/*
 * Follows one finger from touch to release and sorts it into tap, hold or drag. HandleBegin claims
 * a finger by setting lastFingerid, and the other handlers ignore any other id until HandleEnd
 * sets it back to -1. HandleMoved and HandleStationary work on a copy of the TouchInfo struct, so
 * their changes last only once it is written back to touchData. They report a new phase only after
 * it has run longer than detectionDelay.
 */
using Platform;

namespace OrvoEngine.Mobile;

/// <summary>The record kept for the tracked finger.</summary>
public struct TouchInfo
{
    public float startTime;
    public Vector2 startPos;
    public bool hasMoved;
    public float stationaryDeltaTime;
    public float movingDeltaTime;
    public float distance;
    public TouchPhase lastEventFired;

    public TouchInfo(Vector2 pStartPos)
    {
        startTime = Time.time;
        startPos = pStartPos;
        hasMoved = false;
        stationaryDeltaTime = 0f;
        movingDeltaTime = 0f;
        distance = 0f;
        lastEventFired = TouchPhase.Began;
    }

    public void AddMovingTime(float pTime)
    {
        // The two timers clear each other, so each measures an unbroken run of one state.
        movingDeltaTime += pTime;
        stationaryDeltaTime = 0f;
    }

    public void AddStationaryTime(float pTime)
    {
        stationaryDeltaTime += pTime;
        movingDeltaTime = 0f;
    }
}

public partial class CTouchController
{
    public void HandleBegin(Touch pTouch)
    {
        // A finger refused here stays ignored until it is lifted, since its later calls fail the
        // id check.
        if (IntersectsWithUI(pTouch.position) || lastFingerid != -1) return;
        touchData[pTouch.fingerId] = new TouchInfo(pTouch.position);
        lastFingerid = pTouch.fingerId;
        startPosition = pTouch.position;
        lastTouchPosition = pTouch.position;
        firstTap = false;
        hasMoved = false;
        isAnyTouch = true;
        timeFromStart = 0f;
        InvokeEvent(TouchStartedAction, pTouch.position);
    }

    public void HandleMoved(Touch pTouch)
    {
        if (pTouch.fingerId != lastFingerid || !touchData.TryGetValue(pTouch.fingerId, out var record)) return;

        // The screen's vertical movement drives x (pitch) and the horizontal one y (yaw).
        var reported = pTouch.deltaPosition;
        Vector2 delta;
        if (progressiveMovement)
        {
            delta = new Vector2(GetProgressiveMultiplicY(pTouch) * reported.y, GetProgressiveMultiplicX(pTouch) * reported.x);
        }
        else
        {
            // With frame time and touch interval both 0.016 s, the interval is raised to 0.04, so
            // k is 0.016 / 0.04 / 2.6, about 0.15. The blend then takes half of the scaled
            // movement and half of the previous delta.
            var k = Mathf.Clamp(Time.deltaTime / Mathf.Clamp(pTouch.deltaTime, 0.04f, 0.5f) / 2.6f, 0.01f, 10f);
            delta = Vector2.Lerp(lastTouchDeltaIntern, new Vector2(reported.y, reported.x) * k, 0.5f);
        }
        lastTouchDeltaIntern = delta;
        lastTouchDelta = delta;
        lastTouchPosition = pTouch.position;
        timeFromStart = Time.time - record.startTime;

        // Distance is measured from startPos, not from the last position. The record is still
        // unchanged here, so HandleStationary can fetch its own copy without losing anything.
        if (Vector2.Distance(record.startPos, pTouch.position) <= minimumTouchMovementPx)
        {
            HandleStationary(pTouch);
            return;
        }
        record.AddMovingTime(Time.deltaTime);
        hasMoved = true;
        record.hasMoved = true;
        record.distance += reported.magnitude;
        if (record.lastEventFired != TouchPhase.Moved && record.movingDeltaTime > detectionDelay)
        {
            record.lastEventFired = TouchPhase.Moved;
            InvokeEvent(TouchPhaseChangedAction, TouchPhase.Moved, ref record);
        }
        touchData[pTouch.fingerId] = record;
    }

    public void HandleStationary(Touch pTouch)
    {
        if (pTouch.fingerId != lastFingerid || !touchData.TryGetValue(pTouch.fingerId, out var record)) return;
        lastTouchPosition = pTouch.position;
        timeFromStart = Time.time - record.startTime;
        record.AddStationaryTime(Time.deltaTime);
        if (record.lastEventFired != TouchPhase.Stationary && record.stationaryDeltaTime > detectionDelay)
        {
            record.lastEventFired = TouchPhase.Stationary;
            InvokeEvent(TouchPhaseChangedAction, TouchPhase.Stationary, ref record);
        }
        if (!isHold && !hasMoved && timeFromStart > holdDelay)
        {
            isHold = true;
            // The hold moves the start, so a drag after it must exceed minimumTouchMovementPx from
            // here.
            record.startPos = pTouch.position;
        }
        touchData[pTouch.fingerId] = record;
    }

    public void HandleEnd(Touch pTouch)
    {
        if (pTouch.fingerId != lastFingerid || !touchData.TryGetValue(pTouch.fingerId, out var record)) return;
        // A hold released without movement also counts as a tap; wasHold tells them apart.
        if (!hasMoved)
        {
            isTap = true;
            lastTouchPosition = pTouch.position;
        }
        // Fires before the reset, so isHold and lastFingerid still describe this touch while
        // listeners run.
        InvokeEvent(TouchEndedAction, lastTouchPosition, ref record);
        touchData.Remove(pTouch.fingerId);
        lastFingerid = -1;
        wasHold = isHold;
        isHold = false;
        isAnyTouch = touchData.Count > 0;
        if (!isAnyTouch) hasMoved = false;
    }
}
