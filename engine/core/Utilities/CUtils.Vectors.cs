/*
 * Sets y to 0 before measuring, so height differences do not count; VerticalLerp does the opposite
 * and moves y alone.
 */
using Platform;

namespace OrvoEngine;

/// <summary>Vector helpers in the horizontal (x-z) plane.</summary>
public static partial class CUtils
{
    public static Vector3 HorizontalVec3(Vector3 pVec) => new(pVec.x, 0f, pVec.z);

    public static float HorizontalDistance(Vector3 pPos1, Vector3 pPos2) => Vector3.Distance(HorizontalVec3(pPos1), HorizontalVec3(pPos2));

    public static Vector3 HorizontalDir(Vector3 pPos1, Vector3 pPos2) => HorizontalVec3(pPos2) - HorizontalVec3(pPos1);

    public static float HorizontalAngle(Vector3 pVec1, Vector3 pVec2) => CVector3.Angle3D(HorizontalVec3(pVec1), HorizontalVec3(pVec2));

    /// <summary>
    /// Not clamped: from y 2 to target 10, a time of 0.25 gives 4 and 1.5 gives 14.
    /// </summary>
    public static Vector3 VerticalLerp(Vector3 pVec1, float pVerticalTarget, float pTime) =>
        new(pVec1.x, pVec1.y + (pVerticalTarget - pVec1.y) * pTime, pVec1.z);
}
