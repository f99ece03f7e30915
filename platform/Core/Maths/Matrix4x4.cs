/*
 * Stores a 4×4 matrix as sixteen floats and provides element access, multiplication,
 * transposition, exact equality and text output. Both indexers end at Components.At, which steps
 * through memory from m00, so access by number depends on the order of the fields. SetColumn,
 * SetRow, Equals and ToString go through the indexers, while the multiplications read the fields
 * directly. The struct is mutable, so the setters change only the copy they are called on.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// A 4×4 matrix acting on column vectors (p' = M·p); field mRC is row R, column C, and the flat index is
/// column-major (R + 4·C).
/// </summary>
public partial struct Matrix4x4 : IEquatable<Matrix4x4>
{
    /// <summary>
    /// Declared column by column because the flat indexer counts floats from m00: index 1 is m10
    /// and index 4 is m01. Reordering these fields would silently change what each index means.
    /// </summary>
    public float m00, m10, m20, m30;
    public float m01, m11, m21, m31;
    public float m02, m12, m22, m32;
    public float m03, m13, m23, m33;

    /// <summary>
    /// Each argument fills a column, not a row; a translation therefore goes in column3 as (x, y,
    /// z, 1).
    /// </summary>
    public Matrix4x4(Vector4 column0, Vector4 column1, Vector4 column2, Vector4 column3)
    {
        m00 = column0.x; m10 = column0.y; m20 = column0.z; m30 = column0.w;
        m01 = column1.x; m11 = column1.y; m21 = column1.z; m31 = column1.w;
        m02 = column2.x; m12 = column2.y; m22 = column2.z; m32 = column2.w;
        m03 = column3.x; m13 = column3.y; m23 = column3.z; m33 = column3.w;
    }

    public static Matrix4x4 zero => default;

    public static Matrix4x4 identity => new(new Vector4(1f, 0f, 0f, 0f), new Vector4(0f, 1f, 0f, 0f), new Vector4(0f, 0f, 1f, 0f), new Vector4(0f, 0f, 0f, 1f));

    /// <summary>Element by column-major index 0..15.</summary>
    public float this[int index]
    {
        // A readonly getter sees m00 as read-only, so Unsafe.AsRef turns it into the ref that At
        // requires. The reference is only read here, which keeps the readonly promise.
        readonly get => Components.At(ref Unsafe.AsRef(in m00), index, 16, nameof(Matrix4x4));
        set => Components.At(ref m00, index, 16, nameof(Matrix4x4)) = value;
    }

    public float this[int row, int column]
    {
        // Row and column are checked separately because the flat check alone would accept [4, 0]
        // as index 4, which is m01. The cast to uint makes negative numbers large, so one
        // comparison rejects both ends.
        readonly get => (uint)row < 4 && (uint)column < 4
            ? this[row + column * 4]
            : throw new IndexOutOfRangeException($"Matrix4x4 element [{row}, {column}] is outside 0..3.");
        set
        {
            if ((uint)row >= 4 || (uint)column >= 4) throw new IndexOutOfRangeException($"Matrix4x4 element [{row}, {column}] is outside 0..3.");
            this[row + column * 4] = value;
        }
    }

    public readonly Vector4 GetColumn(int index) => index switch
    {
        0 => new(m00, m10, m20, m30),
        1 => new(m01, m11, m21, m31),
        2 => new(m02, m12, m22, m32),
        3 => new(m03, m13, m23, m33),
        _ => throw new IndexOutOfRangeException($"Matrix4x4 element [0, {index}] is outside 0..3."),
    };

    public readonly Vector4 GetRow(int index) => index switch
    {
        0 => new(m00, m01, m02, m03),
        1 => new(m10, m11, m12, m13),
        2 => new(m20, m21, m22, m23),
        3 => new(m30, m31, m32, m33),
        _ => throw new IndexOutOfRangeException($"Matrix4x4 element [{index}, 0] is outside 0..3."),
    };

    /// <summary>
    /// A bad index throws on the first write, before any element changes, so the matrix is never
    /// left half updated. SetRow has the same property.
    /// </summary>
    public void SetColumn(int index, Vector4 column)
    {
        this[0, index] = column.x;
        this[1, index] = column.y;
        this[2, index] = column.z;
        this[3, index] = column.w;
    }

    public void SetRow(int index, Vector4 row)
    {
        this[index, 0] = row.x;
        this[index, 1] = row.y;
        this[index, 2] = row.z;
        this[index, 3] = row.w;
    }

    /// <summary>
    /// The constructor expects columns, so handing it the rows swaps the two axes.
    /// </summary>
    public readonly Matrix4x4 transpose =>
        new(GetRow(0), GetRow(1), GetRow(2), GetRow(3));

    /// <summary>Transforms a point with the full projective divide.</summary>
    public readonly Vector3 MultiplyPoint(Vector3 p)
    {
        float x = m00 * p.x + m01 * p.y + m02 * p.z + m03;
        float y = m10 * p.x + m11 * p.y + m12 * p.z + m13;
        float z = m20 * p.x + m21 * p.y + m22 * p.z + m23;
        float w = m30 * p.x + m31 * p.y + m32 * p.z + m33;
        // With w = 0 there is no finite point, and the zero factor returns the origin instead of
        // infinities. Otherwise w scales the result: w = 2 halves each coordinate.
        float inv = w != 0f ? 1f / w : 0f;
        return new Vector3(x * inv, y * inv, z * inv);
    }

    /// <summary>Transforms a point by an affine matrix (bottom row ignored); faster than MultiplyPoint.</summary>
    public readonly Vector3 MultiplyPoint3x4(Vector3 p) => new(
        m00 * p.x + m01 * p.y + m02 * p.z + m03,
        m10 * p.x + m11 * p.y + m12 * p.z + m13,
        m20 * p.x + m21 * p.y + m22 * p.z + m23);

    /// <summary>Transforms a direction: no translation.</summary>
    public readonly Vector3 MultiplyVector(Vector3 v) => new(
        m00 * v.x + m01 * v.y + m02 * v.z,
        m10 * v.x + m11 * v.y + m12 * v.z,
        m20 * v.x + m21 * v.y + m22 * v.z);

    /// <summary>
    /// Each element is a row of a times a column of b, so for column vectors (a * b) * v equals a *
    /// (b * v): b acts first and the order matters. The result r has no initialiser, so the
    /// compiler requires all sixteen assignments before the return.
    /// </summary>
    public static Matrix4x4 operator *(Matrix4x4 a, Matrix4x4 b)
    {
        Matrix4x4 r;
        r.m00 = a.m00 * b.m00 + a.m01 * b.m10 + a.m02 * b.m20 + a.m03 * b.m30;
        r.m01 = a.m00 * b.m01 + a.m01 * b.m11 + a.m02 * b.m21 + a.m03 * b.m31;
        r.m02 = a.m00 * b.m02 + a.m01 * b.m12 + a.m02 * b.m22 + a.m03 * b.m32;
        r.m03 = a.m00 * b.m03 + a.m01 * b.m13 + a.m02 * b.m23 + a.m03 * b.m33;
        r.m10 = a.m10 * b.m00 + a.m11 * b.m10 + a.m12 * b.m20 + a.m13 * b.m30;
        r.m11 = a.m10 * b.m01 + a.m11 * b.m11 + a.m12 * b.m21 + a.m13 * b.m31;
        r.m12 = a.m10 * b.m02 + a.m11 * b.m12 + a.m12 * b.m22 + a.m13 * b.m32;
        r.m13 = a.m10 * b.m03 + a.m11 * b.m13 + a.m12 * b.m23 + a.m13 * b.m33;
        r.m20 = a.m20 * b.m00 + a.m21 * b.m10 + a.m22 * b.m20 + a.m23 * b.m30;
        r.m21 = a.m20 * b.m01 + a.m21 * b.m11 + a.m22 * b.m21 + a.m23 * b.m31;
        r.m22 = a.m20 * b.m02 + a.m21 * b.m12 + a.m22 * b.m22 + a.m23 * b.m32;
        r.m23 = a.m20 * b.m03 + a.m21 * b.m13 + a.m22 * b.m23 + a.m23 * b.m33;
        r.m30 = a.m30 * b.m00 + a.m31 * b.m10 + a.m32 * b.m20 + a.m33 * b.m30;
        r.m31 = a.m30 * b.m01 + a.m31 * b.m11 + a.m32 * b.m21 + a.m33 * b.m31;
        r.m32 = a.m30 * b.m02 + a.m31 * b.m12 + a.m32 * b.m22 + a.m33 * b.m32;
        r.m33 = a.m30 * b.m03 + a.m31 * b.m13 + a.m32 * b.m23 + a.m33 * b.m33;
        return r;
    }

    /// <summary>
    /// Column 3 is weighted by v.w, so w = 1 applies the translation and w = 0 leaves it out. The
    /// result keeps its own w; no divide is done, unlike MultiplyPoint.
    /// </summary>
    public static Vector4 operator *(Matrix4x4 m, Vector4 v) => new(
        m.m00 * v.x + m.m01 * v.y + m.m02 * v.z + m.m03 * v.w,
        m.m10 * v.x + m.m11 * v.y + m.m12 * v.z + m.m13 * v.w,
        m.m20 * v.x + m.m21 * v.y + m.m22 * v.z + m.m23 * v.w,
        m.m30 * v.x + m.m31 * v.y + m.m32 * v.z + m.m33 * v.w);

    public static bool operator ==(Matrix4x4 a, Matrix4x4 b) => a.Equals(b);
    public static bool operator !=(Matrix4x4 a, Matrix4x4 b) => !a.Equals(b);

    /// <summary>
    /// Compares bit-for-bit close values as different, since there is no tolerance, but
    /// float.Equals counts NaN as equal to NaN. Matrices computed by different routes may therefore
    /// differ through rounding alone.
    /// </summary>
    public readonly bool Equals(Matrix4x4 other)
    {
        for (int i = 0; i < 16; i++) if (!this[i].Equals(other[i])) return false;
        return true;
    }

    public override readonly bool Equals(object? obj) => obj is Matrix4x4 other && Equals(other);
    /// <summary>
    /// Covers the same sixteen elements as Equals, read as four columns. The fields are mutable, so
    /// changing a matrix used as a dictionary key would make it unfindable.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(GetColumn(0), GetColumn(1), GetColumn(2), GetColumn(3));

    /// <summary>
    /// Writes one line per row with tabs between columns, so the text reads like the written matrix
    /// and not in storage order. Each row, including the last, ends with a newline, and five
    /// decimals can make unequal matrices print alike.
    /// </summary>
    public override readonly string ToString()
    {
        var text = new System.Text.StringBuilder();
        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 4; column++)
            {
                if (column > 0) text.Append('\t');
                text.Append(this[row, column].ToString("F5", CultureInfo.InvariantCulture));
            }
            text.Append('\n');
        }
        return text.ToString();
    }
}
