/*
 * Moves, turns and measures vectors on top of the basic operators. SlerpUnclamped and
 * RotateTowards share one scheme: take the angle, get an axis from RotationAxis, rotate the unit
 * start vector with Quaternion.AngleAxis, then apply a separately computed length. Angles are in
 * degrees except for the step limit of RotateTowards, which is in radians. SmoothDamp keeps its
 * state in the caller's velocity variable.
 */
namespace Platform;

/// <summary>Interpolation, projection and angle helpers of <see cref="Vector3"/>.</summary>
public partial struct Vector3
{
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) =>
        new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);

    /// <summary>Spherical interpolation of direction and linear interpolation of length.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Vector3 SlerpUnclamped(Vector3 a, Vector3 b, float t)
    {
        float ma = a.magnitude;
        float mb = b.magnitude;
        // A vector this short has no direction to turn, so the blend becomes a straight line.
        if (ma < 1e-6f || mb < 1e-6f) return LerpUnclamped(a, b, t);
        float length = ma + (mb - ma) * t;
        float angle = Angle(a, b) * Mathf.Deg2Rad;
        if (angle < 1e-5f) return LerpUnclamped(a, b, t);
        Vector3 axis = RotationAxis(a, b);
        // Turning from a by a share of the angle keeps angular speed even. For (2, 0, 0) to (0, 0,
        // 4) at t 0.5, length 3 and 45 degrees give about (2.12, 0, 2.12).
        Vector3 dir = Quaternion.AngleAxis(angle * t * Mathf.Rad2Deg, axis) * (a / ma);
        return dir * length;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        Vector3 delta = target - current;
        float sqr = delta.sqrMagnitude;
        // Returning target itself makes arrival exact. Without the sign test, a step of -3 at
        // distance 2 would count as arrived, since 4 is below 9.
        if (sqr == 0f || (maxDistanceDelta >= 0f && sqr <= maxDistanceDelta * maxDistanceDelta)) return target;
        return current + delta / MathF.Sqrt(sqr) * maxDistanceDelta;
    }

    /// <summary>Turns current towards target by at most maxRadiansDelta and changes its length by at most maxMagnitudeDelta.</summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadiansDelta, float maxMagnitudeDelta)
    {
        float mc = current.magnitude;
        float mt = target.magnitude;
        if (mc < 1e-6f || mt < 1e-6f) return MoveTowards(current, target, maxMagnitudeDelta);
        float newLength = Mathf.MoveTowards(mc, mt, maxMagnitudeDelta);
        float angle = Angle(current, target) * Mathf.Deg2Rad;
        // Capped at the remaining angle so the turn cannot pass the target. Forward towards right
        // with a limit of pi/6 gives about (0.5, 0, 0.866).
        float step = MathF.Min(angle, maxRadiansDelta);
        if (angle < 1e-6f) return target / mt * newLength;
        Vector3 dir = Quaternion.AngleAxis(step * Mathf.Rad2Deg, RotationAxis(current, target)) * (current / mc);
        return dir * newLength;
    }

    /// <summary>Unsigned angle in degrees, 0..180.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denominator = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        if (denominator < 1e-15f) return 0f;
        float cos = Math.Clamp(Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(cos) * Mathf.Rad2Deg;
    }

    /// <summary>Angle in degrees, positive when from→to is a positive turn about axis (forward→right about up gives +90).</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Angle(from, to);
        // The axis only decides the sign; the angle is the full one between the vectors, not one
        // measured around the axis.
        return Dot(axis, Cross(from, to)) < 0f ? -angle : angle;
    }

    public static Vector3 Project(Vector3 vector, Vector3 onNormal)
    {
        float sqr = onNormal.sqrMagnitude;
        if (sqr < 1e-15f) return zero;
        // Dividing by the squared length lets onNormal have any usable length: (3, 4, 0) onto (2,
        // 0, 0) scales by 6/4 and gives (3, 0, 0).
        return onNormal * (Dot(vector, onNormal) / sqr);
    }

    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal) => vector - Project(vector, planeNormal);

    /// <summary>
    /// Needs a unit normal, as none is normalised here: (1, -1, 0) against up gives (1, 1, 0).
    /// </summary>
    public static Vector3 Reflect(Vector3 inDirection, Vector3 inNormal) => inDirection - 2f * Dot(inNormal, inDirection) * inNormal;

    public static Vector3 ClampMagnitude(Vector3 vector, float maxLength)
    {
        float sqr = vector.sqrMagnitude;
        if (sqr <= maxLength * maxLength) return vector;
        return vector / MathF.Sqrt(sqr) * maxLength;
    }

    /// <summary>
    /// Critically damped spring step. The caller must keep currentVelocity between calls and pass
    /// it back unchanged.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // Approximates e^-x without calling Exp: x 0.4 gives about 0.6703. A deltaTime of 0 gives
        // 1, leaving position and velocity as they were.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        // Limiting the gap limits the speed. smoothTime is already above zero, so an infinite
        // maxSpeed stays infinite here and clamps nothing.
        Vector3 change = ClampMagnitude(current - target, maxSpeed * smoothTime);
        Vector3 clampedTarget = current - change;
        Vector3 temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * exp;
        Vector3 output = clampedTarget + (change + temp) * exp;
        // Never overshoot the real target.
        if (Dot(target - current, output - target) > 0f)
        {
            output = target;
            // Leftover velocity would carry the next call past the target.
            currentVelocity = zero;
        }
        return output;
    }

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float deltaTime) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, float.PositiveInfinity, deltaTime);

    /// <summary>Axis for turning a towards b; for opposite vectors any perpendicular will do.</summary>
    private static Vector3 RotationAxis(Vector3 a, Vector3 b)
    {
        Vector3 axis = Cross(a, b);
        // Scaling the threshold by both lengths makes this a test of the sine alone, about 1e-6,
        // whatever the vectors' sizes.
        if (axis.sqrMagnitude > 1e-12f * a.sqrMagnitude * b.sqrMagnitude) return axis.normalized;
        axis = Cross(a, right);
        // When a itself lies along right, that cross product vanishes too, so up is used: a = (1,
        // 0, 0) gives the axis (0, 0, 1).
        if (axis.sqrMagnitude < 1e-6f * a.sqrMagnitude) axis = Cross(a, up);
        return axis.normalized;
    }
}
