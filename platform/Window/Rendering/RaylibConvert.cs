using NVector3 = System.Numerics.Vector3;
using NMatrix = System.Numerics.Matrix4x4;
using RL = Raylib_cs;

namespace Platform.Window.Rendering;

/// <summary>
/// Platform values to Raylib values. The platform is left-handed (+z forward) and Raylib right-handed, so every
/// position, direction and matrix crosses over with z negated. The picture on screen is unchanged by the mirror,
/// so triangle winding is reversed separately (see <see cref="MeshParts"/>).
/// </summary>
internal static class RaylibConvert
{
    public static NVector3 Point(Vector3 v) => new(v.x, v.y, -v.z);

    public static NVector3 Direction(Vector3 v) => new(v.x, v.y, -v.z);

    public static NVector3 Rgb(Color c) => new(c.r, c.g, c.b);

    public static RL.Color Color(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public static RL.Rectangle Rectangle(Rect r) => new(r.x, r.y, r.width, r.height);

    /// <summary>
    /// The model matrix mirrored on both sides (S·M·S with S = diag(1, 1, -1, 1)). Raylib-cs keeps translation in
    /// M14/M24/M34, the same row/column places as the platform's m03/m13/m23.
    /// </summary>
    public static NMatrix Matrix(Matrix4x4 m)
    {
        return new NMatrix(
            m.m00, m.m01, -m.m02, m.m03,
            m.m10, m.m11, -m.m12, m.m13,
            -m.m20, -m.m21, m.m22, -m.m23,
            m.m30, m.m31, -m.m32, m.m33);
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
