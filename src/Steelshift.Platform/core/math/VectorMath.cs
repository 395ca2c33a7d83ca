using System.Numerics;

namespace Steelshift.Platform.Core;

/// <summary>
/// The vector and scalar rules every game system shares, so movement, aiming and animation agree on
/// thresholds. Angles are in degrees. Nothing here allocates; the helpers run every frame.
/// </summary>
public static class VectorMath
{
    /// <summary>Vectors this long or shorter have no direction: <see cref="Normalize"/> returns zero for them.</summary>
    public const float NormalizeEpsilon = 1e-5f;

    /// <summary>Two vectors whose difference has a squared length below this are the same point.</summary>
    private const float EqualSquaredDistance = 1e-10f;

    /// <summary>Below this product of lengths two vectors are too short to have an angle between them.</summary>
    private const float AngleLengthProduct = 1e-15f;

    private const float RadiansToDegrees = 180f / MathF.PI;

    /// <summary><paramref name="v"/> scaled to length 1, or zero when its length is <see cref="NormalizeEpsilon"/> or less.</summary>
    public static Vector3 Normalize(Vector3 v)
    {
        float length = v.Length();
        return length > NormalizeEpsilon ? v / length : Vector3.Zero;
    }

    /// <summary><paramref name="v"/> shortened to length <paramref name="max"/> when longer; a negative max gives zero.</summary>
    public static Vector3 ClampMagnitude(Vector3 v, float max)
    {
        max = MathF.Max(max, 0f);
        float squared = v.LengthSquared();
        return squared <= max * max ? v : v * (max / MathF.Sqrt(squared));
    }

    /// <summary>True when <paramref name="a"/> and <paramref name="b"/> are closer than 1e-5 (squared distance below 1e-10).</summary>
    public static bool Equal(Vector3 a, Vector3 b) => (a - b).LengthSquared() < EqualSquaredDistance;

    /// <summary>
    /// The unsigned angle between <paramref name="a"/> and <paramref name="b"/>, 0 to 180 degrees; 0 when the product
    /// of their lengths is below 1e-15. Measured with atan2 of the sine and cosine parts, which stays in range and keeps
    /// its precision for nearly parallel and nearly opposite vectors, where the arccosine of a rounded cosine does not.
    /// </summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        if (a.Length() * b.Length() < AngleLengthProduct)
        {
            return 0f;
        }

        return MathF.Atan2(Vector3.Cross(a, b).Length(), Vector3.Dot(a, b)) * RadiansToDegrees;
    }

    /// <summary>
    /// <see cref="Angle(Vector3, Vector3)"/> with a sign: negative when turning <paramref name="from"/> towards
    /// <paramref name="to"/> is a negative rotation about <paramref name="axis"/> (axis · (from × to) &lt; 0).
    /// The vectors are not projected onto the plane of the axis.
    /// </summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Angle(from, to);
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
    }

    /// <summary>From <paramref name="a"/> at t = 0 to <paramref name="b"/> at t = 1, t clamped to [0, 1]; both ends are exact.</summary>
    public static float Lerp(float a, float b, float t)
    {
        t = Clamp01(t);
        return (a * (1f - t)) + (b * t);
    }

    /// <inheritdoc cref="Lerp(float, float, float)"/>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t)
    {
        t = Clamp01(t);
        return (a * (1f - t)) + (b * t);
    }

    /// <summary>
    /// Turns the direction of <paramref name="a"/> towards that of <paramref name="b"/> at a constant angular rate while the
    /// length goes linearly from |a| to |b|; t clamped to [0, 1]. A zero vector has no direction, so the other one's is
    /// kept; opposite vectors turn about the axis <see cref="Rotations.FromToRotation"/> would use.
    /// </summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Clamp01(t);
        var fromDirection = Normalize(a);
        var toDirection = Normalize(b);
        if (fromDirection == Vector3.Zero || toDirection == Vector3.Zero)
        {
            // Scaling the one real direction is exactly what the linear blend does here.
            return Lerp(a, b, t);
        }

        float cos = Vector3.Dot(fromDirection, toDirection);
        var across = toDirection - (fromDirection * cos);
        float sin = across.Length();
        if (sin > NormalizeEpsilon)
        {
            across /= sin;
        }
        else if (cos > 0f)
        {
            // Same direction: the linear blend keeps it.
            return Lerp(a, b, t);
        }
        else
        {
            across = Vector3.Cross(TurnAxis(fromDirection), fromDirection);
        }

        float angle = MathF.Atan2(sin, cos) * t;
        var direction = (fromDirection * MathF.Cos(angle)) + (across * MathF.Sin(angle));
        return direction * Lerp(a.Length(), b.Length(), t);
    }

    /// <summary>
    /// <paramref name="current"/> moved straight towards <paramref name="target"/> by at most
    /// <paramref name="maxDistanceDelta"/>, landing exactly on the target when within reach. A step of zero or less stays put.
    /// </summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var offset = target - current;
        float distance = offset.Length();
        if (distance <= maxDistanceDelta || distance == 0f)
        {
            return target;
        }

        return maxDistanceDelta <= 0f ? current : current + (offset * (maxDistanceDelta / distance));
    }

    /// <inheritdoc cref="MoveTowards(Vector3, Vector3, float)"/>
    public static float MoveTowards(float current, float target, float maxDistanceDelta)
    {
        float distance = MathF.Abs(target - current);
        if (distance <= maxDistanceDelta || distance == 0f)
        {
            return target;
        }

        return maxDistanceDelta <= 0f ? current : current + (target > current ? maxDistanceDelta : -maxDistanceDelta);
    }

    /// <summary><paramref name="v"/> without its part along <paramref name="normal"/> (any length); <paramref name="v"/> itself when the normal is (near) zero.</summary>
    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal)
    {
        var unit = Normalize(normal);
        return v - (unit * Vector3.Dot(v, unit));
    }

    /// <summary><paramref name="v"/> clamped to [0, 1].</summary>
    public static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);

    /// <summary>Where <paramref name="v"/> lies from <paramref name="a"/> (0) to <paramref name="b"/> (1), clamped to [0, 1]; 0 when a == b.</summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));

    /// <summary>
    /// <paramref name="t"/> wrapped into [0, <paramref name="length"/>) for a positive length. A result that rounding
    /// puts on the length itself or a hair below zero, as with tiny negative inputs, is 0.
    /// </summary>
    public static float Repeat(float t, float length)
    {
        float wrapped = t - (MathF.Floor(t / length) * length);
        return wrapped >= length || wrapped < 0f ? 0f : wrapped;
    }

    /// <summary>
    /// <paramref name="t"/> going back and forth between 0 and <paramref name="length"/>: up from 0 to the length,
    /// down again to 0 at twice the length, and so on, for a positive length; negative t mirrors positive t.
    /// </summary>
    public static float PingPong(float t, float length) => length - MathF.Abs(Repeat(t, length * 2f) - length);

    /// <summary>The shortest signed turn in degrees from <paramref name="current"/> to <paramref name="target"/>, in (−180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        float delta = Repeat(target - current, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    /// <summary>
    /// A unit axis perpendicular to the unit vector <paramref name="direction"/>, to turn about when there is no
    /// preferred one (half turns between opposite vectors): world up, flattened, unless the direction is close to
    /// vertical, then world right, flattened.
    /// </summary>
    internal static Vector3 TurnAxis(Vector3 direction)
    {
        var reference = MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(reference - (direction * Vector3.Dot(reference, direction)));
    }
}
