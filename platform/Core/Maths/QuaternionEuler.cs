namespace Platform;

/// <summary>Euler-angle and angle-axis conversions of <see cref="Quaternion"/>.</summary>
public partial struct Quaternion
{
    /// <summary>Sine of pitch beyond which yaw and roll can no longer be told apart; roll is then read as 0.</summary>
    private const float GimbalLockSine = 0.999999f;

    /// <summary>Rotation of roll z, then pitch x, then yaw y, all in degrees.</summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        float hx = x * Mathf.Deg2Rad * 0.5f;
        float hy = y * Mathf.Deg2Rad * 0.5f;
        float hz = z * Mathf.Deg2Rad * 0.5f;
        var yaw = new Quaternion(0f, MathF.Sin(hy), 0f, MathF.Cos(hy));
        var pitch = new Quaternion(MathF.Sin(hx), 0f, 0f, MathF.Cos(hx));
        var roll = new Quaternion(0f, 0f, MathF.Sin(hz), MathF.Cos(hz));
        return yaw * pitch * roll;
    }

    public static Quaternion Euler(Vector3 euler) => Euler(euler.x, euler.y, euler.z);

    /// <summary>Pitch, yaw and roll in degrees, each in 0..360 (looking up reads pitch as 270..360).</summary>
    public Vector3 eulerAngles
    {
        readonly get
        {
            Quaternion q = normalized;
            // Entries of the rotation matrix R = Ry·Rx·Rz that isolate each angle.
            float m02 = 2f * (q.x * q.z + q.w * q.y);
            float m22 = 1f - 2f * (q.x * q.x + q.y * q.y);
            float m12 = 2f * (q.y * q.z - q.w * q.x);
            float m10 = 2f * (q.x * q.y + q.w * q.z);
            float m11 = 1f - 2f * (q.x * q.x + q.z * q.z);
            float sinPitch = Math.Clamp(-m12, -1f, 1f);
            float pitch, yaw, roll;
            if (MathF.Abs(sinPitch) < GimbalLockSine)
            {
                pitch = MathF.Atan2(sinPitch, MathF.Sqrt(m10 * m10 + m11 * m11));
                yaw = MathF.Atan2(m02, m22);
                roll = MathF.Atan2(m10, m11);
            }
            else
            {
                float m00 = 1f - 2f * (q.y * q.y + q.z * q.z);
                float m20 = 2f * (q.x * q.z - q.w * q.y);
                pitch = MathF.CopySign(MathF.PI * 0.5f, sinPitch);
                yaw = MathF.Atan2(-m20, m00);
                roll = 0f;
            }
            return new Vector3(WrapDegrees(pitch * Mathf.Rad2Deg), WrapDegrees(yaw * Mathf.Rad2Deg), WrapDegrees(roll * Mathf.Rad2Deg));
        }
        set => this = Euler(value);
    }

    /// <summary>Rotation of angle degrees about axis; a zero axis gives identity.</summary>
    public static Quaternion AngleAxis(float angle, Vector3 axis)
    {
        float m = axis.magnitude;
        if (m < 1e-6f) return identity;
        float half = angle * Mathf.Deg2Rad * 0.5f;
        float s = MathF.Sin(half) / m;
        return new Quaternion(axis.x * s, axis.y * s, axis.z * s, MathF.Cos(half));
    }

    /// <summary>Angle in degrees (0..360) and unit axis; identity reports angle 0 about x.</summary>
    public readonly void ToAngleAxis(out float angle, out Vector3 axis)
    {
        Quaternion q = normalized;
        float w = Math.Clamp(q.w, -1f, 1f);
        angle = 2f * MathF.Acos(w) * Mathf.Rad2Deg;
        float s = MathF.Sqrt(1f - w * w);
        if (s < 1e-6f)
        {
            angle = 0f;
            axis = Vector3.right;
            return;
        }
        axis = new Vector3(q.x / s, q.y / s, q.z / s);
    }

    private static float WrapDegrees(float degrees)
    {
        float wrapped = degrees % 360f;
        if (wrapped < 0f) wrapped += 360f;
        // -0.00001 % 360 + 360 rounds to exactly 360 in float; keep the result inside [0, 360).
        return wrapped >= 360f ? 0f : wrapped;
    }
}
