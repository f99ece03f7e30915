using Platform;

namespace Tarnwood;

// The landing point, the aim curve and the launch velocity.
public partial class CFPSWeaponThrowable
{
    public void CheckThrowDestinationWithRaycast()
    {
        var config = configWeapon!;
        if (thrownSpawnpoint != null) initialThrowPosition = thrownSpawnpoint.position;
        var origin = WeaponCommon.ViewOrigin(transform);
        var direction = transform.forward;
        if (Physics.Raycast(origin, direction, out var hit, config.weaponRange, Physics.AllLayers))
        {
            targetPosition = hit.point;
        }
        else
        {
            // Into the sky: the point at range along the view, dropped onto the ground plane.
            var far = origin + direction * config.weaponRange;
            targetPosition = new Vector3(far.x, 0f, far.z);
        }
        CalculateApexPoint();
        CalculateAdditionalThrowTime();
        timeToTarget = Vector3.Distance(initialThrowPosition, targetPosition) / 15f + additionalThrowTime;
        DrawQuadraticCurve();
        trajectoryAcquired = true;
        if (enabledCurvedLRenderer && throwLineRenderer != null && !throwLineRenderer.enabled) ShowPreview(true);
        var sphere = PlayerGame.Game?.playerController?.throwableAimSphere;
        if (sphere != null) sphere.transform.position = targetPosition;
    }

    public void CalculateApexPoint()
    {
        var s = initialThrowPosition;
        var t = targetPosition;
        var time = timeToTarget;
        apexPointPosition = new Vector3(
            (s.x + t.x) / apexCoeff,
            (s.y + t.y / 5f) / apexCoeff * (time + time * time * time * time / 30f) * 2.9f,
            (s.z + t.z) / apexCoeff);
    }

    /// <summary>Looking up adds flight time: none at 20 degrees up or less, 4 s straight up.</summary>
    public void CalculateAdditionalThrowTime()
    {
        var character = PlayerGame.Game?.playerController?.firstPersonCharacter;
        var x = character == null ? 0f : character.localEulerAngles.x;
        additionalThrowTime = AdditionalTimeForPitch(x);
    }

    public static float AdditionalTimeForPitch(float pEulerX) =>
        pEulerX < 270f || pEulerX > 340f ? 0f : (pEulerX - 340f) / (270f - 340f) * 4f;

    public void DrawQuadraticCurve()
    {
        for (var i = 1; i <= numPoints; i++)
            bezierCurvePointsPositions[i - 1] = CalculateQuadraticBezierPoint((float)i / numPoints, initialThrowPosition, apexPointPosition, targetPosition);
        bezierCurvePointsPositions[0] = initialThrowPosition;
        if (throwLineRenderer == null) return;
        // Point by point into the line's own array: a whole-array set would copy it every frame the aim is shown.
        if (throwLineRenderer.positionCount != numPoints) throwLineRenderer.positionCount = numPoints;
        for (var i = 0; i < numPoints; i++) throwLineRenderer.SetPosition(i, bezierCurvePointsPositions[i]);
    }

    public static Vector3 CalculateQuadraticBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var u = 1f - t;
        return p0 * (u * u) + p1 * (2f * u * t) + p2 * (t * t);
    }

    /// <summary>The launch velocity that reaches the target in the time under gravity.</summary>
    public static Vector3 GetThrowVector(Vector3 pOrigin, Vector3 pTarget, float pTime)
    {
        if (pTime <= 0f || !float.IsFinite(pTime)) return Vector3.zero;
        var d = pTarget - pOrigin;
        var h = new Vector3(d.x, 0f, d.z);
        var horizontal = h.normalized * (h.magnitude / pTime);
        var vertical = d.y / pTime + Math.Abs(Physics.gravity.y) * 0.5f * pTime;
        return new Vector3(horizontal.x, vertical, horizontal.z);
    }

    public Vector3 GetThrowVectorWithForce() => GetThrowVector(initialThrowPosition, targetPosition, timeToTarget) * grenadeThrowVectorTuneCoeff * mass;
}
