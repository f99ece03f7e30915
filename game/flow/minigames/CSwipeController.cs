using Platform;

namespace Tarnwood;

/// <summary>
/// Turns the stream of cursor samples of one swipe game into discrete swipes: a swipe begins inside the circle,
/// may leave it, and counts once its path is longer than the radius plus 5 pixels; a turn sharper than 90 degrees
/// inside the circle starts it again, and an unpressed (resting) sample inside the circle ends it.
/// </summary>
public sealed class CSwipeController
{
    public float swipeIconAngleOffset = -40f;
    public Vector2 lastCursorPos;
    public Vector2 preLastCursorPos;
    public float swipeLength;
    public float maxSwipeDistanceFromCenter;
    public Vector2 swipeStartPosition;
    public Vector2 swipeEndPosition;
    public bool lastSwipeEnded;
    public bool debugSwipe;
    public Vector2 mousePos;
    public Vector2 circleCentre;

    public CSwipeController(float pMaxSwipeDistanceFromCenter, Vector2 pCircleCentre)
    {
        maxSwipeDistanceFromCenter = pMaxSwipeDistanceFromCenter;
        circleCentre = pCircleCentre;
    }

    public float GetMinimalSwipeLength() => maxSwipeDistanceFromCenter + 5f;

    public bool IsInSwipableArea(Vector2 pPosition) => Vector2.Distance(circleCentre, pPosition) < maxSwipeDistanceFromCenter;

    /// <summary>One sample: whether the cursor is pressed (a moving touch, a held button) and where it is. True when a swipe completes.</summary>
    public bool RegisterSample(bool pPressed, Vector2 pCursor)
    {
        if (pPressed) mousePos = pCursor;
        if (IsInSwipableArea(pCursor))
        {
            if (!pPressed)
            {
                lastSwipeEnded = true;
                swipeLength = 0f;
                return false;
            }
            var previous = lastCursorPos - preLastCursorPos;
            var step = mousePos - lastCursorPos;
            var turn = previous.sqrMagnitude > 0f && step.sqrMagnitude > 0f ? Vector2.Angle(previous, step) : 0f;
            swipeLength += step.magnitude;
            if (lastSwipeEnded || turn > 90f)
            {
                if (lastSwipeEnded) lastCursorPos = preLastCursorPos = mousePos;
                swipeLength = 0f;
                swipeStartPosition = mousePos;
                preLastCursorPos = lastCursorPos = mousePos;
            }
            else
            {
                preLastCursorPos = lastCursorPos;
                lastCursorPos = mousePos;
            }
            lastSwipeEnded = false;
            return swipeLength > GetMinimalSwipeLength() && Complete();
        }
        if (!pPressed || lastSwipeEnded || !IsInSwipableArea(swipeStartPosition)) return false;
        swipeLength += Vector2.Distance(lastCursorPos, mousePos);
        return swipeLength > GetMinimalSwipeLength() && Complete();
    }

    private bool Complete()
    {
        swipeLength = 0f;
        swipeEndPosition = mousePos;
        lastSwipeEnded = true;
        return true;
    }

    /// <summary>The slash mark's turn about z: the swipe's angle from the x axis (negative downward) plus the offset.</summary>
    public float SwipeMarkAngle()
    {
        var direction = swipeEndPosition - swipeStartPosition;
        var a = Vector2.Angle(Vector2.right, direction);
        return (direction.y < 0f ? -a : a) + swipeIconAngleOffset;
    }

    /// <summary>The midpoint of the swipe, pulled half a radius towards the centre when it lies outside the circle.</summary>
    public Vector2 SwipeMarkPosition()
    {
        var mid = (swipeStartPosition + swipeEndPosition) * 0.5f;
        var d = Vector2.Distance(mid, circleCentre);
        if (d > maxSwipeDistanceFromCenter) mid += (circleCentre - mid) * (maxSwipeDistanceFromCenter / (2f * d));
        return mid;
    }
}
