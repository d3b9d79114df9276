/*
 * Represents rotations as quaternions and converts them to and from Euler angles, angle and axis,
 * and basis vectors. In a product the right-hand rotation is applied first. Rotating a vector
 * expects unit length, so the builders and interpolators that could drift normalise their results.
 * A quaternion and its negation are the same rotation; interpolation, Angle and ToAngleAxis allow
 * for that, while the equality operators don't.
 */
namespace Haulier.Platform;

/// <summary>
/// A rotation. Euler angles are degrees applied Z, then X, then Y (roll, pitch, yaw) and read back in 0..360.
/// </summary>
public struct Quaternion : IEquatable<Quaternion>
{
    public float x;
    public float y;
    public float z;
    public float w;

    public Quaternion(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static Quaternion identity => new(0f, 0f, 0f, 1f);

    public Vector3 eulerAngles
    {
        readonly get => ToEuler(this);
        set => this = Euler(value);
    }

    public readonly Quaternion normalized
    {
        get
        {
            float m = MathF.Sqrt(Dot(this, this));
            // A length near zero has no direction to keep, so default(Quaternion), which is all
            // zeros, becomes identity.
            return m < Mathf.Epsilon ? identity : new Quaternion(x / m, y / m, z / m, w / m);
        }
    }

    public static Quaternion Euler(float x, float y, float z)
    {
        Quaternion qx = AngleAxis(x, Vector3.right);
        Quaternion qy = AngleAxis(y, Vector3.up);
        Quaternion qz = AngleAxis(z, Vector3.forward);
        // The rightmost factor acts first, hence Z, X, Y. ToEuler relies on this same order.
        return qy * qx * qz;
    }

    public static Quaternion Euler(Vector3 euler) => Euler(euler.x, euler.y, euler.z);

    public static Quaternion AngleAxis(float angle, Vector3 axis)
    {
        Vector3 n = axis.normalized;
        // A quaternion stores half the angle: 90 degrees about up gives (0, 0.7071, 0, 0.7071),
        // which turns forward to right.
        float half = angle * Mathf.Deg2Rad * 0.5f;
        float s = MathF.Sin(half);
        return new Quaternion(n.x * s, n.y * s, n.z * s, MathF.Cos(half));
    }

    public readonly void ToAngleAxis(out float angle, out Vector3 axis)
    {
        // Negating all four parts keeps the rotation but makes w positive, so the reported angle
        // stays within 0..180.
        Quaternion q = w < 0f ? new Quaternion(-x, -y, -z, -w) : this;
        q = q.normalized;
        angle = 2f * MathF.Acos(Mathf.Clamp(q.w, -1f, 1f)) * Mathf.Rad2Deg;
        float s = MathF.Sqrt(1f - q.w * q.w);
        // s is the sine of the half angle. Near zero there is no rotation and no defined axis, so
        // right is returned rather than dividing by almost nothing.
        axis = s < 1E-06f ? Vector3.right : new Vector3(q.x / s, q.y / s, q.z / s);
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.up);

    public static Quaternion LookRotation(Vector3 forward, Vector3 upwards)
    {
        Vector3 f = forward.normalized;
        // A forward vector without a direction gives no rotation.
        if (f.sqrMagnitude < 1E-10f) return identity;
        Vector3 r = Vector3.Cross(upwards, f);
        // When upwards is zero or parallel to forward it can't fix the roll, so the shortest turn
        // from forward is used.
        if (r.sqrMagnitude < 1E-10f) return FromToRotation(Vector3.forward, f);
        r = r.normalized;
        // f and r are perpendicular unit vectors, so u is already unit length. It leans away from
        // upwards when that isn't perpendicular to forward.
        Vector3 u = Vector3.Cross(f, r);
        return FromBasis(r, u, f);
    }

    /// <summary>Rotation whose local axes map to the given orthonormal right, up and forward.</summary>
    internal static Quaternion FromBasis(Vector3 r, Vector3 u, Vector3 f)
    {
        float m00 = r.x, m01 = u.x, m02 = f.x;
        float m10 = r.y, m11 = u.y, m12 = f.y;
        float m20 = r.z, m21 = u.z, m22 = f.z;
        float trace = m00 + m11 + m22;
        Quaternion q;
        // Each branch first finds one component from the diagonal, with s as four times it, then
        // divides by s. The choice keeps s well away from zero: identity has trace 3, so s = 4 and
        // w = 1, while a half turn about x has trace -1 and takes the next branch, with x = 1.
        if (trace > 0f)
        {
            float s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            float s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            float s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            float s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new Quaternion((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }
        return q.normalized;
    }

    public static Quaternion FromToRotation(Vector3 fromDirection, Vector3 toDirection)
    {
        Vector3 a = fromDirection.normalized;
        Vector3 b = toDirection.normalized;
        float dot = Vector3.Dot(a, b);
        if (dot > 0.999999f) return identity;
        // For opposite directions the cross product vanishes and any perpendicular axis will do.
        // right is tried first, and up steps in when the direction itself lies along right.
        if (dot < -0.999999f)
        {
            Vector3 axis = Vector3.Cross(Vector3.right, a);
            if (axis.sqrMagnitude < 1E-06f) axis = Vector3.Cross(Vector3.up, a);
            return AngleAxis(180f, axis);
        }
        Vector3 c = Vector3.Cross(a, b);
        // The cross product has length sin and w is 1 + cos, which normalises to the half-angle
        // form without trigonometry. right to up gives (0, 0, 1, 1), then (0, 0, 0.7071, 0.7071),
        // or 90 degrees about forward.
        return new Quaternion(c.x, c.y, c.z, 1f + dot).normalized;
    }

    public static Quaternion Inverse(Quaternion q)
    {
        float n = Dot(q, q);
        if (n < Mathf.Epsilon) return identity;
        // Dividing by the squared length makes this a true inverse for quaternions that aren't
        // unit length too.
        return new Quaternion(-q.x / n, -q.y / n, -q.z / n, q.w / n);
    }

    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Dot(a, b)), 1f);
        // The cut-off reports rotations less than about 0.16 degrees apart as 0, which
        // RotateTowards takes as having arrived.
        return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        float cos = Dot(a, b);
        // A negative dot product means the path would go the long way round; negating b keeps its
        // rotation and takes the shorter arc.
        if (cos < 0f)
        {
            b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
            cos = -cos;
        }
        // For nearly equal rotations sin approaches zero and the divisions below would lose
        // precision, so a normalised linear blend is used.
        if (cos > 0.9995f) return LerpUnclamped(a, b, t);
        float angle = MathF.Acos(cos);
        float sin = MathF.Sin(angle);
        float wa = MathF.Sin((1f - t) * angle) / sin;
        float wb = MathF.Sin(t * angle) / sin;
        return new Quaternion(a.x * wa + b.x * wb, a.y * wa + b.y * wb, a.z * wa + b.z * wb, a.w * wa + b.w * wb).normalized;
    }

    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    private static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        if (Dot(a, b) < 0f) b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
        return new Quaternion(
            a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t, a.w + (b.w - a.w) * t).normalized;
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        float angle = Angle(from, to);
        // The step is a fraction of the remaining angle: 90 degrees apart with a limit of 30 gives
        // t = 1/3. Min prevents overshooting, and a negative limit turns away from the target.
        return angle == 0f ? to : SlerpUnclamped(from, to, MathF.Min(1f, maxDegreesDelta / angle));
    }

    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y + a.y * b.w + a.z * b.x - a.x * b.z,
        a.w * b.z + a.z * b.w + a.x * b.y - a.y * b.x,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    /// <summary>
    /// Expands the quaternion into a rotation matrix and applies it. Nothing is normalised here, so
    /// a quaternion that isn't unit length distorts the vector.
    /// </summary>
    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        float x2 = q.x * 2f, y2 = q.y * 2f, z2 = q.z * 2f;
        float xx = q.x * x2, yy = q.y * y2, zz = q.z * z2;
        float xy = q.x * y2, xz = q.x * z2, yz = q.y * z2;
        float wx = q.w * x2, wy = q.w * y2, wz = q.w * z2;
        return new Vector3(
            (1f - (yy + zz)) * v.x + (xy - wz) * v.y + (xz + wy) * v.z,
            (xy + wz) * v.x + (1f - (xx + zz)) * v.y + (yz - wx) * v.z,
            (xz - wy) * v.x + (yz + wx) * v.y + (1f - (xx + yy)) * v.z);
    }

    /// <summary>
    /// Tolerant and meant for unit quaternions, unlike the exact Equals that goes with GetHashCode.
    /// q and -q compare as different because their dot product is -1.
    /// </summary>
    public static bool operator ==(Quaternion a, Quaternion b) => Dot(a, b) > 0.999999f;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    private static Vector3 ToEuler(Quaternion q)
    {
        Vector3 right = q * Vector3.right;
        Vector3 up = q * Vector3.up;
        Vector3 forward = q * Vector3.forward;
        // Matrix entries of R = Ry * Rx * Rz: m12 = -sin(pitch), m02/m22 give yaw, m10/m11 give roll.
        float m12 = forward.y;
        float pitch = MathF.Asin(Mathf.Clamp(-m12, -1f, 1f));
        float yaw, roll;
        // At a pitch of 90 or -90 degrees yaw and roll turn about the same axis, so only their
        // combination can be read. Roll is set to 0 and yaw carries it all: Euler(90, 30, 10)
        // reads back as about (90, 20, 0).
        if (MathF.Abs(m12) < 0.99999f)
        {
            yaw = MathF.Atan2(forward.x, forward.z);
            roll = MathF.Atan2(right.y, up.y);
        }
        else
        {
            yaw = MathF.Atan2(-right.z, right.x);
            roll = 0f;
        }
        return new Vector3(WrapDegrees(pitch * Mathf.Rad2Deg), WrapDegrees(yaw * Mathf.Rad2Deg), WrapDegrees(roll * Mathf.Rad2Deg));
    }

    private static float WrapDegrees(float degrees)
    {
        degrees %= 360f;
        // The remainder keeps the sign of its input, so -30 arrives here as -30 and becomes 330.
        if (degrees < 0f) degrees += 360f;
        // Rounding just below zero would otherwise read as nearly a full turn: -0.0001 becomes
        // 359.9999 and then 0.
        if (degrees >= 359.9995f) degrees = 0f;
        return degrees;
    }

    public readonly bool Equals(Quaternion other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);
    public override readonly bool Equals(object? obj) => obj is Quaternion other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    public override readonly string ToString() => FormattableString.Invariant($"({x:F5}, {y:F5}, {z:F5}, {w:F5})");
}
