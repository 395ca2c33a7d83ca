using System.Numerics;

namespace Steelshift.Platform.Core;

/// <summary>
/// Rotation helpers on <see cref="Quaternion"/>, in the world's conventions.
/// </summary>
/// <remarks>
/// The world is left-handed: Y is up, +Z is forward and +X is right. A positive rotation about an axis is the one
/// <see cref="Quaternion.CreateFromAxisAngle"/> makes, so yaw +90° about Y turns +Z into +X (a right turn seen from
/// above), pitch +90° about X turns +Z into −Y (looking down) and roll +90° about Z turns +X into +Y.
/// Euler angles are degrees held as (x = pitch, y = yaw, z = roll) and applied roll first, then pitch, then yaw:
/// q = Ry(y) · Rx(x) · Rz(z). Quaternions multiply so that in a · b the rotation b happens first.
/// Nothing here allocates; the helpers run every frame.
/// </remarks>
public static class Rotations
{
    private const double DegreesToRadians = Math.PI / 180.0;
    private const double RadiansToDegrees = 180.0 / Math.PI;

    /// <summary>
    /// When either length <see cref="ToEuler"/> reads pitch from is below this, pitch is within about 1e-4° of ±90°:
    /// yaw and roll then turn about the same axis, so the whole turn is put into yaw and roll reads 0.
    /// </summary>
    private const double GimbalLock = 1e-6;

    /// <summary>
    /// Directions whose |a| |b| + a · b is below this share of |a| |b| (about 1.4e-6 rad from opposite) are taken as
    /// opposite: the sum is then mostly rounding.
    /// </summary>
    private const double OppositeCancellation = 1e-12;

    /// <summary>The rotation of Euler angles in degrees (x = pitch, y = yaw, z = roll): roll, then pitch, then yaw.</summary>
    public static Quaternion FromEuler(Vector3 degrees) => FromEuler(degrees.X, degrees.Y, degrees.Z);

    /// <inheritdoc cref="FromEuler(Vector3)"/>
    public static Quaternion FromEuler(float x, float y, float z)
    {
        // Ry · Rx · Rz expanded on half angles, in double so large or fractional angles keep their precision.
        var (sinPitch, cosPitch) = Math.SinCos(x * DegreesToRadians * 0.5);
        var (sinYaw, cosYaw) = Math.SinCos(y * DegreesToRadians * 0.5);
        var (sinRoll, cosRoll) = Math.SinCos(z * DegreesToRadians * 0.5);
        return new Quaternion(
            (float)((cosYaw * sinPitch * cosRoll) + (sinYaw * cosPitch * sinRoll)),
            (float)((sinYaw * cosPitch * cosRoll) - (cosYaw * sinPitch * sinRoll)),
            (float)((cosYaw * cosPitch * sinRoll) - (sinYaw * sinPitch * cosRoll)),
            (float)((cosYaw * cosPitch * cosRoll) + (sinYaw * sinPitch * sinRoll)));
    }

    /// <summary>
    /// The Euler angles in degrees of <paramref name="q"/> (normalised first; a zero quaternion reads as identity),
    /// each in [0, 360), with pitch x in [0, 90] or [270, 360). At pitch ±90° roll is reported as 0.
    /// <see cref="FromEuler(Vector3)"/> of the result is the same rotation.
    /// </summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Unit(q);
        double x = q.X, y = q.Y, z = q.Z, w = q.W;

        // With half angles P, Y, R of pitch, yaw and roll, q = Ry · Rx · Rz gives
        //   w + x = (cos P + sin P) cos(Y − R)    y − z = (cos P + sin P) sin(Y − R)
        //   w − x = (cos P − sin P) cos(Y + R)    y + z = (cos P − sin P) sin(Y + R)
        // and for pitch in [−90°, 90°] both factors are non-negative. Reading the angles through atan2 of these pairs
        // keeps them precise right up to gimbal lock, where arcsine-based formulas lose half their digits.
        double plusLength = Math.Sqrt(((w + x) * (w + x)) + ((y - z) * (y - z)));
        double minusLength = Math.Sqrt(((w - x) * (w - x)) + ((y + z) * (y + z)));
        double pitch = (2.0 * Math.Atan2(plusLength, minusLength)) - (Math.PI / 2.0);
        double difference = Math.Atan2(y - z, w + x);
        double sum = Math.Atan2(y + z, w - x);

        double yaw, roll;
        if (minusLength < GimbalLock)
        {
            (yaw, roll) = (2.0 * difference, 0.0);
        }
        else if (plusLength < GimbalLock)
        {
            (yaw, roll) = (2.0 * sum, 0.0);
        }
        else
        {
            (yaw, roll) = (sum + difference, sum - difference);
        }

        return new Vector3(Degrees(pitch), Degrees(yaw), Degrees(roll));
    }

    /// <summary>
    /// The rotation that turns +Z into <paramref name="forward"/> and keeps +Y as close to <paramref name="up"/> as it can.
    /// Identity when forward is (near) zero. When up is (near) zero or parallel to forward, the result still faces forward:
    /// it is the smallest turn from +Z onto forward.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var front = VectorMath.Normalize(forward);
        if (front == Vector3.Zero)
        {
            return Quaternion.Identity;
        }

        var right = VectorMath.Normalize(Vector3.Cross(VectorMath.Normalize(up), front));
        if (right == Vector3.Zero)
        {
            return FromToRotation(Vector3.UnitZ, front);
        }

        var top = Vector3.Cross(front, right);

        // System.Numerics matrices hold the images of +X, +Y and +Z as their rows.
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            top.X, top.Y, top.Z, 0f,
            front.X, front.Y, front.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary><see cref="LookRotation(Vector3, Vector3)"/> with world up (0, 1, 0).</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>A turn of <paramref name="degrees"/> about <paramref name="axis"/> (any length); identity for a (near) zero axis.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        var unit = VectorMath.Normalize(axis);
        if (unit == Vector3.Zero)
        {
            return Quaternion.Identity;
        }

        var (sin, cos) = Math.SinCos(degrees * DegreesToRadians * 0.5);
        return new Quaternion(unit * (float)sin, (float)cos);
    }

    /// <summary>
    /// The smallest rotation that turns the direction of <paramref name="from"/> into that of <paramref name="to"/>;
    /// identity when either is (near) zero. Opposite directions get a half turn about world up, or about world right
    /// when they are close to vertical.
    /// </summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var start = VectorMath.Normalize(from);
        if (start == Vector3.Zero || VectorMath.Normalize(to) == Vector3.Zero)
        {
            return Quaternion.Identity;
        }

        // The half-way quaternion (from × to, |from| |to| + from · to), normalised. Its scalar part cancels for nearly
        // opposite directions, so it is worked out in double, where products of floats are exact.
        double fx = from.X, fy = from.Y, fz = from.Z, tx = to.X, ty = to.Y, tz = to.Z;
        double lengths = Math.Sqrt(((fx * fx) + (fy * fy) + (fz * fz)) * ((tx * tx) + (ty * ty) + (tz * tz)));
        double w = lengths + (fx * tx) + (fy * ty) + (fz * tz);
        if (w <= OppositeCancellation * lengths)
        {
            return new Quaternion(VectorMath.TurnAxis(start), 0f);
        }

        double x = (fy * tz) - (fz * ty);
        double y = (fz * tx) - (fx * tz);
        double z = (fx * ty) - (fy * tx);
        double norm = Math.Sqrt((x * x) + (y * y) + (z * z) + (w * w));
        return new Quaternion((float)(x / norm), (float)(y / norm), (float)(z / norm), (float)(w / norm));
    }

    /// <summary>The angle in degrees, 0 to 180, of the turn from <paramref name="a"/> to <paramref name="b"/>; q and −q are the same rotation.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // The half angle of the relative turn from its vector and scalar parts, which stays precise for small turns.
        var relative = Quaternion.Conjugate(Unit(a)) * Unit(b);
        float vector = new Vector3(relative.X, relative.Y, relative.Z).Length();
        return (float)(2.0 * Math.Atan2(vector, Math.Abs(relative.W)) * RadiansToDegrees);
    }

    /// <summary>The rotation a fraction <paramref name="t"/> (clamped to [0, 1]) of the way along the shortest turn from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) =>
        Quaternion.Normalize(Quaternion.Slerp(Unit(a), Unit(b), VectorMath.Clamp01(t)));

    /// <summary>
    /// <paramref name="from"/> turned towards <paramref name="to"/> by at most <paramref name="maxDegrees"/>, landing exactly
    /// on <paramref name="to"/> when within reach. A step of zero or less stays put.
    /// </summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        if (angle <= maxDegrees || angle == 0f)
        {
            return to;
        }

        return maxDegrees <= 0f ? from : Slerp(from, to, maxDegrees / angle);
    }

    /// <summary>
    /// <paramref name="q"/> as a turn of <paramref name="degrees"/> about the unit <paramref name="axis"/>, taken the short
    /// way: degrees from 0 to 180, so q and −q read the same. A turn too small to have an axis reads 0 about +X.
    /// </summary>
    public static void ToAngleAxis(Quaternion q, out float degrees, out Vector3 axis)
    {
        q = Unit(q);
        if (q.W < 0f)
        {
            q = -q;
        }

        var vector = new Vector3(q.X, q.Y, q.Z);
        float sin = vector.Length();
        if (sin <= VectorMath.NormalizeEpsilon * VectorMath.NormalizeEpsilon)
        {
            degrees = 0f;
            axis = Vector3.UnitX;
            return;
        }

        // The half angle from the vector and scalar parts, which stays precise for small turns.
        degrees = (float)(2.0 * Math.Atan2(sin, q.W) * RadiansToDegrees);
        axis = vector / sin;
    }

    /// <summary>Where <paramref name="q"/> turns +Z, the local forward.</summary>
    public static Vector3 Forward(Quaternion q) => Vector3.Transform(Vector3.UnitZ, q);

    /// <summary>Where <paramref name="q"/> turns +X, the local right.</summary>
    public static Vector3 Right(Quaternion q) => Vector3.Transform(Vector3.UnitX, q);

    /// <summary>Where <paramref name="q"/> turns +Y, the local up.</summary>
    public static Vector3 Up(Quaternion q) => Vector3.Transform(Vector3.UnitY, q);

    /// <summary><paramref name="q"/> at unit length, or identity when it is too short to carry a rotation.</summary>
    private static Quaternion Unit(Quaternion q)
    {
        float length = q.Length();
        return length > VectorMath.NormalizeEpsilon ? q * (1f / length) : Quaternion.Identity;
    }

    /// <summary>Radians as degrees in [0, 360): tiny negatives that round to 360 become 0.</summary>
    private static float Degrees(double radians) => VectorMath.Repeat((float)(radians * RadiansToDegrees), 360f);
}
