/*
 * Implements 4x4 transforms for column vectors, where a * b applies b first. Point and vector
 * products are written out here, while matrix products, inversion, transposition, equality and
 * hashing go through System.Numerics. ToNumerics and FromNumerics convert between the two
 * conventions by swapping rows and columns, so they must stay exact mirrors of each other.
 */
namespace Haulier.Platform;

/// <summary>Column-vector 4x4 matrix: mRC is row R, column C; points transform as M * p.</summary>
public struct Matrix4x4 : IEquatable<Matrix4x4>
{
    /// <summary>
    /// Declared column by column, which is also the order that the setter's column * 4 + row index
    /// follows.
    /// </summary>
    public float m00, m10, m20, m30;
    public float m01, m11, m21, m31;
    public float m02, m12, m22, m32;
    public float m03, m13, m23, m33;

    public static Matrix4x4 identity => new() { m00 = 1f, m11 = 1f, m22 = 1f, m33 = 1f };
    public static Matrix4x4 zero => default;

    /// <summary>
    /// Both indices must be 0..3 and aren't checked: the getter reads other values as 3, and the
    /// setter works only from the combined index.
    /// </summary>
    public float this[int row, int column]
    {
        readonly get => column switch
        {
            0 => row switch { 0 => m00, 1 => m10, 2 => m20, _ => m30 },
            1 => row switch { 0 => m01, 1 => m11, 2 => m21, _ => m31 },
            2 => row switch { 0 => m02, 1 => m12, 2 => m22, _ => m32 },
            _ => row switch { 0 => m03, 1 => m13, 2 => m23, _ => m33 },
        };
        set
        {
            // Row 1 of column 3 gives 3 * 4 + 1 = 13, which is m13, the y part of the translation.
            switch (column * 4 + row)
            {
                case 0: m00 = value; break;
                case 1: m10 = value; break;
                case 2: m20 = value; break;
                case 3: m30 = value; break;
                case 4: m01 = value; break;
                case 5: m11 = value; break;
                case 6: m21 = value; break;
                case 7: m31 = value; break;
                case 8: m02 = value; break;
                case 9: m12 = value; break;
                case 10: m22 = value; break;
                case 11: m32 = value; break;
                case 12: m03 = value; break;
                case 13: m13 = value; break;
                case 14: m23 = value; break;
                default: m33 = value; break;
            }
        }
    }

    public readonly Vector4 GetColumn(int column) => new(this[0, column], this[1, column], this[2, column], this[3, column]);

    public static Matrix4x4 TRS(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // Each of the first three columns is where a local axis ends up: the rotated unit axis,
        // stretched by its scale.
        Vector3 r = rotation * Vector3.right * scale.x;
        Vector3 u = rotation * Vector3.up * scale.y;
        Vector3 f = rotation * Vector3.forward * scale.z;
        // Points are scaled, then rotated, then moved: position (5, 0, 0), no rotation and scale 2
        // take (1, 0, 0) to (7, 0, 0). The unset m30, m31 and m32 stay 0, which makes the bottom
        // row 0, 0, 0, 1.
        return new Matrix4x4
        {
            m00 = r.x, m10 = r.y, m20 = r.z,
            m01 = u.x, m11 = u.y, m21 = u.z,
            m02 = f.x, m12 = f.y, m22 = f.z,
            m03 = position.x, m13 = position.y, m23 = position.z,
            m33 = 1f,
        };
    }

    public static Matrix4x4 Translate(Vector3 v) => TRS(v, Quaternion.identity, Vector3.one);
    public static Matrix4x4 Rotate(Quaternion q) => TRS(Vector3.zero, q, Vector3.one);
    public static Matrix4x4 Scale(Vector3 v) => TRS(Vector3.zero, Quaternion.identity, v);

    public readonly Vector3 MultiplyPoint(Vector3 p)
    {
        float x = m00 * p.x + m01 * p.y + m02 * p.z + m03;
        float y = m10 * p.x + m11 * p.y + m12 * p.z + m13;
        float z = m20 * p.x + m21 * p.y + m22 * p.z + m23;
        float w = m30 * p.x + m31 * p.y + m32 * p.z + m33;
        // The perspective divide matters only for projections. With w = 1 it would change nothing,
        // and with w = 0 the undivided values are returned instead of infinities.
        return w != 0f && w != 1f ? new Vector3(x / w, y / w, z / w) : new Vector3(x, y, z);
    }

    /// <summary>
    /// Ignores the bottom row, so it matches MultiplyPoint only for matrices whose bottom row is 0,
    /// 0, 0, 1, such as those from TRS.
    /// </summary>
    public readonly Vector3 MultiplyPoint3x4(Vector3 p) => new(
        m00 * p.x + m01 * p.y + m02 * p.z + m03,
        m10 * p.x + m11 * p.y + m12 * p.z + m13,
        m20 * p.x + m21 * p.y + m22 * p.z + m23);

    /// <summary>
    /// Leaves out the fourth column, so directions aren't moved by the translation; rotation and
    /// scale still apply.
    /// </summary>
    public readonly Vector3 MultiplyVector(Vector3 v) => new(
        m00 * v.x + m01 * v.y + m02 * v.z,
        m10 * v.x + m11 * v.y + m12 * v.z,
        m20 * v.x + m21 * v.y + m22 * v.z);

    public readonly Matrix4x4 transpose => FromNumerics(System.Numerics.Matrix4x4.Transpose(ToNumerics()));

    /// <summary>
    /// A matrix that can't be inverted, such as one with a scale of 0 on an axis, gives the zero
    /// matrix instead of throwing.
    /// </summary>
    public readonly Matrix4x4 inverse
        => System.Numerics.Matrix4x4.Invert(ToNumerics(), out var result) ? FromNumerics(result) : zero;

    /// <summary>
    /// The operands are swapped because ToNumerics transposes, and the transpose of a * b is the
    /// transpose of b times the transpose of a. Without the swap, b would be applied last.
    /// </summary>
    public static Matrix4x4 operator *(Matrix4x4 a, Matrix4x4 b)
        => FromNumerics(System.Numerics.Matrix4x4.Multiply(b.ToNumerics(), a.ToNumerics()));

    public static Vector4 operator *(Matrix4x4 m, Vector4 v) => new(
        m.m00 * v.x + m.m01 * v.y + m.m02 * v.z + m.m03 * v.w,
        m.m10 * v.x + m.m11 * v.y + m.m12 * v.z + m.m13 * v.w,
        m.m20 * v.x + m.m21 * v.y + m.m22 * v.z + m.m23 * v.w,
        m.m30 * v.x + m.m31 * v.y + m.m32 * v.z + m.m33 * v.w);

    /// <summary>
    /// The same matrix in System.Numerics' row-vector layout (its M41..M43 hold the translation),
    /// so that numerics products read in the opposite order.
    /// </summary>
    public readonly System.Numerics.Matrix4x4 ToNumerics() => new(
        m00, m10, m20, m30,
        m01, m11, m21, m31,
        m02, m12, m22, m32,
        m03, m13, m23, m33);

    public static Matrix4x4 FromNumerics(System.Numerics.Matrix4x4 n) => new()
    {
        m00 = n.M11, m10 = n.M12, m20 = n.M13, m30 = n.M14,
        m01 = n.M21, m11 = n.M22, m21 = n.M23, m31 = n.M24,
        m02 = n.M31, m12 = n.M32, m22 = n.M33, m32 = n.M34,
        m03 = n.M41, m13 = n.M42, m23 = n.M43, m33 = n.M44,
    };

    /// <summary>
    /// Compares elements exactly, so matrices that differ only by rounding are unequal.
    /// </summary>
    public readonly bool Equals(Matrix4x4 other) => ToNumerics().Equals(other.ToNumerics());
    public override readonly bool Equals(object? obj) => obj is Matrix4x4 other && Equals(other);
    public override readonly int GetHashCode() => ToNumerics().GetHashCode();
    public static bool operator ==(Matrix4x4 a, Matrix4x4 b) => a.Equals(b);
    public static bool operator !=(Matrix4x4 a, Matrix4x4 b) => !a.Equals(b);
}
