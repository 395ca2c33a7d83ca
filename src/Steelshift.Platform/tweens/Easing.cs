/*
 * Turns a tween's even progress into eased progress, one formula per curve, and finds curves by
 * name. Evaluate settles both ends first, so its formulas see only values strictly between 0 and
 * 1; they share helpers for powers and bounces. TryParse reads a dictionary filled once, when the
 * type is initialised, and unchanged afterwards, so calls need no order.
 */
namespace Steelshift.Platform.Tweens;

/// <summary>The easing curves, and the parsing of their names.</summary>
/// <remarks>
/// Every curve maps 0 to 0 and 1 to 1 exactly (progress outside [0, 1] is clamped first); in between Back, Elastic
/// and Bounce may leave [0, 1]. Back overshoots by Penner's constant 1.70158, scaled by 1.525 for in-out.
/// </remarks>
public static class Easing
{
    private const float Back = 1.70158f;
    private const float BackInOut = Back * 1.525f;
    /// <summary>
    /// One swing of the spring takes 3 units of 10t, or 0.3 of the tween; in-out takes 4.5 units of
    /// 20t, or 0.225.
    /// </summary>
    private const float Elastic = 2f * MathF.PI / 3f;
    private const float ElasticInOut = 2f * MathF.PI / 4.5f;

    private static readonly Dictionary<string, Ease> ByName = Names();

    /// <summary>The eased value of progress <paramref name="t"/>, clamped to [0, 1] (a non-number counts as 0).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Negated because comparisons with a non-number are false: t <= 0 would let one through to
        // the formulas.
        if (!(t > 0f))
        {
            return 0f;
        }

        // Returned outright because some formulas miss the end: OutExpo at 1 would give 1 - 2^-10,
        // about 0.999.
        if (t >= 1f)
        {
            return 1f;
        }

        // Two-part in-out curves switch at 0.5, where both parts give 0.5: InOutCubic gives 0.0625
        // at 0.25 and 0.9375 at 0.75. Linear and undefined enum values take the last arm.
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - Pow(1f - t, 2),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (Pow((-2f * t) + 2f, 2) / 2f),
            Ease.InCubic => Pow(t, 3),
            Ease.OutCubic => 1f - Pow(1f - t, 3),
            Ease.InOutCubic => t < 0.5f ? 4f * Pow(t, 3) : 1f - (Pow((-2f * t) + 2f, 3) / 2f),
            Ease.InQuart => Pow(t, 4),
            Ease.OutQuart => 1f - Pow(1f - t, 4),
            Ease.InOutQuart => t < 0.5f ? 8f * Pow(t, 4) : 1f - (Pow((-2f * t) + 2f, 4) / 2f),
            Ease.InQuint => Pow(t, 5),
            Ease.OutQuint => 1f - Pow(1f - t, 5),
            Ease.InOutQuint => t < 0.5f ? 16f * Pow(t, 5) : 1f - (Pow((-2f * t) + 2f, 5) / 2f),
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InExpo => MathF.Pow(2f, (10f * t) - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - (t * t)),
            Ease.OutCirc => MathF.Sqrt(1f - Pow(t - 1f, 2)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - Pow(2f * t, 2))) / 2f
                : (MathF.Sqrt(1f - Pow((-2f * t) + 2f, 2)) + 1f) / 2f,
            Ease.InBack => ((Back + 1f) * Pow(t, 3)) - (Back * t * t),
            Ease.OutBack => 1f + ((Back + 1f) * Pow(t - 1f, 3)) + (Back * Pow(t - 1f, 2)),
            Ease.InOutBack => t < 0.5f
                ? Pow(2f * t, 2) * (((BackInOut + 1f) * 2f * t) - BackInOut) / 2f
                : ((Pow((2f * t) - 2f, 2) * (((BackInOut + 1f) * ((2f * t) - 2f)) + BackInOut)) + 2f) / 2f,
            Ease.InElastic => -MathF.Pow(2f, (10f * t) - 10f) * MathF.Sin(((10f * t) - 10.75f) * Elastic),
            Ease.OutElastic => (MathF.Pow(2f, -10f * t) * MathF.Sin(((10f * t) - 0.75f) * Elastic)) + 1f,
            Ease.InOutElastic => t < 0.5f
                ? -(MathF.Pow(2f, (20f * t) - 10f) * MathF.Sin(((20f * t) - 11.125f) * ElasticInOut)) / 2f
                : (MathF.Pow(2f, (-20f * t) + 10f) * MathF.Sin(((20f * t) - 11.125f) * ElasticInOut) / 2f) + 1f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f,
            _ => t,
        };
    }

    /// <summary>
    /// Reads an ease's name, in any case, with or without the "ease" prefix: "linear", "easeInOutBack", "OutQuad".
    /// </summary>
    public static bool TryParse(string? name, out Ease ease)
    {
        ease = Ease.Linear;
        return name is not null && ByName.TryGetValue(name.Trim(), out ease);
    }

    /// <summary>
    /// Multiplies n - 1 times, so n must be at least 1. A negative x stays negative for odd n,
    /// which OutBack needs for t - 1.
    /// </summary>
    private static float Pow(float x, int n)
    {
        var result = x;
        for (var i = 1; i < n; i++)
        {
            result *= x;
        }

        return result;
    }

    /// <summary>
    /// Four arcs of one parabola, each shifted and lifted to reach 1 where it meets the next; D
    /// squared equals N, so the first gets there at 1 / D. At t = 0.5 the second applies: the
    /// shifted t is about -0.045, giving 0.0156 + 0.75 = 0.766.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float N = 7.5625f;
        const float D = 2.75f;
        if (t < 1f / D)
        {
            return N * t * t;
        }

        if (t < 2f / D)
        {
            t -= 1.5f / D;
            return (N * t * t) + 0.75f;
        }

        if (t < 2.5f / D)
        {
            t -= 2.25f / D;
            return (N * t * t) + 0.9375f;
        }

        t -= 2.625f / D;
        return (N * t * t) + 0.984375f;
    }

    private static Dictionary<string, Ease> Names()
    {
        var names = new Dictionary<string, Ease>(StringComparer.OrdinalIgnoreCase);
        foreach (var ease in Enum.GetValues<Ease>())
        {
            var name = ease.ToString();
            names[name] = ease;
            // Two keys per member, such as OutBack and easeOutBack, so a new member parses without
            // a change here.
            names["ease" + name] = ease;
        }

        return names;
    }
}
