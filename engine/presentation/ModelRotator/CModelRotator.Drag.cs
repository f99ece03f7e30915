/*
 * Turns the model from drag events and, between drags, from the fixed step. OnDrag rotates it
 * directly and records the movement, OnEndDrag turns that into a starting speed and a direction,
 * and FixedUpdate carries on from there. The loops index axisAutoSpeed by position in
 * controlledAxes, so that array must not grow after Init.
 */
using Platform;

namespace OrvoEngine;

public partial class CModelRotator
{
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!enableManualRotation) return;
        dragTriggered = enableManualRotation;
    }

    /// <summary>The model follows the drag about the world axes.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (!enableManualRotation) return;
        deltaDragVector = eventData.delta;
        // Tiny movements are left out, so a nearly still pointer at release does not erase the
        // direction.
        if (deltaDragVector.magnitude >= MinimumDrag) lastNotNullDeltaDragVector = deltaDragVector;
        if (objectToRotate == null) return;
        var sensitivity = COrvoEngine.Platform.IsMobile() ? touchSensitivity : mouseSensitivity;
        for (var i = 0; i < controlledAxes.Length; i++)
        {
            var info = controlledAxes[i];
            // The speed limit applies before the sensitivities: a delta of 25 with limit 10,
            // multiplier 0.5 and sensitivity 2 turns by 10.
            var r = GetRotationVector(info, axisAutoSpeed[i], false) * info.SensitivityMultiplier * sensitivity;
            objectToRotate.Rotate(r, Space.World);
        }
    }

    /// <summary>The automatic rotation goes on in the direction of the last drag.</summary>
    public void OnEndDrag(PointerEventData eventData)
    {
        if (!enableManualRotation) return;
        deltaDragVector = eventData.delta;
        for (var i = 0; i < controlledAxes.Length; i++)
        {
            var info = controlledAxes[i];
            if (info.SensitivityMultiplier <= 1e-4f || info.DetectionAxis is not (EControlAxis.X or EControlAxis.Y)) continue;
            // Keeps the size and takes the sign of the last drag: 2 becomes -2 after a drag with
            // negative x.
            axisAutoSpeed[i] = Mathf.Abs(axisAutoSpeed[i]) * DirectionOf(info.DetectionAxis);
            SetAxisValueDelta(info.DetectionAxis, Cap(GetAxisValueDelta(info.DetectionAxis), info.MaxRotationSpeed));
        }
        dragTriggered = false;
    }

    protected override void FixedUpdate()
    {
        if (enableManualRotation && dragTriggered) return;
        for (var i = 0; i < controlledAxes.Length; i++)
        {
            var info = controlledAxes[i];
            var a = axisAutoSpeed[i];
            var d = GetAxisValueDelta(info.DetectionAxis);
            // True once the leftover drag speed no longer exceeds the automatic one in its
            // direction: with a = 2, d = 5 still spins freely, while d = 1.9 hands over to the
            // automatic speed.
            var slower = a >= 0f ? a >= d : a <= d;
            var useAuto = info.EnableAutorotation && (slower || !enableSmoothMove);
            if (objectToRotate != null) objectToRotate.Rotate(GetRotationVector(info, a, useAuto) * autoRotationSpeed, Space.World);
        }
        if (!enableSmoothMove) return;
        // Without this step the leftover speed would never fade. At or below the threshold both
        // components snap to zero.
        deltaDragVector = deltaDragVector.magnitude > MinimumDrag
            ? new Vector2(LowerValueBySmooth(deltaDragVector.x), LowerValueBySmooth(deltaDragVector.y))
            : Vector2.zero;
    }
}
