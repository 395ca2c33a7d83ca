/*
 * Builds a tween's order from a loosely typed table. Read walks the entries once for the vector
 * and the settings, lays the single components over the vector, turns rotations into degrees and
 * passes the result through Check, which the typed Tween methods also use. An unusable entry costs
 * a warning and leaves the default standing, so a misspelt key does not stop the tween.
 */
using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Tweens;

/// <summary>Turns a <see cref="TweenArgs"/> table into a checked <see cref="TweenOrder"/>, logging what it cannot use.</summary>
internal static class TweenArgsReader
{
    public static TweenOrder Read(TweenArgs args, TweenKind kind, SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(args);
        var log = target.Engine.Log;
        var vectorKey = VectorKey(kind);
        var to = Vector3.Zero;
        var given = Axes.None;
        float duration = 1f, delay = 0f;
        var ease = Ease.Linear;
        var realTime = false;
        foreach (var (key, value) in args.Values)
        {
            // The table ignores case but hands keys back as written, so they are lowered to match
            // the constants below; log lines keep the caller's spelling.
            var name = key.ToLowerInvariant();
            if (name is "x" or "y" or "z")
            {
                continue; // read after the vector, which they override
            }

            // Only this kind's own vector key matches: "scale" in a move's table ends up as an
            // unknown key.
            if (name == vectorKey)
            {
                if (value is Vector3 v)
                {
                    to = v;
                    given = Axes.All;
                }
                else
                {
                    log.Warning($"tween on {target.Path}: \"{key}\" wants a Vector3, not {Describe(value)}; it is left out");
                }

                continue;
            }

            switch (name)
            {
                case "time":
                    // The current value is the fallback, so a rejected time stays at 1 second.
                    duration = Number(log, target, key, value, duration);
                    break;
                case "delay":
                    delay = Number(log, target, key, value, delay);
                    break;
                case "easetype":
                    ease = EaseOf(log, target, value);
                    break;
                case "ignoretimescale" when value is bool flag:
                    realTime = flag;
                    break;
                case "ignoretimescale":
                    log.Warning($"tween on {target.Path}: \"{key}\" wants true or false, not {Describe(value)}; it is left out");
                    break;
                default:
                    log.Warning($"tween on {target.Path}: unknown key \"{key}\" is left out (the keys are {vectorKey}, x, y, z, time, delay, easeType, ignoreTimeScale)");
                    break;
            }
        }

        // Table order does not matter: position (1, 2, 3) with y = 5 gives (1, 5, 3). With y = 5
        // alone only Axes.Y is set, and TweenState.Begin fills x and z from the start value.
        Component(args, log, target, "x", Axes.X, ref to.X, ref given);
        Component(args, log, target, "y", Axes.Y, ref to.Y, ref given);
        Component(args, log, target, "z", Axes.Z, ref to.Z, ref given);
        // A rotation must claim all axes: Begin would fill missing ones from From, which it does
        // not set for rotations and which may hold a pooled record's earlier move. z = 180 becomes
        // 64800 degrees.
        if (kind == TweenKind.Rotate)
        {
            given = Axes.All; // axes not given turn by 0
            to *= 360f;
        }

        return Check(target, new TweenOrder(to, given, duration, delay, ease, realTime));
    }

    /// <summary>Keeps durations and delays to finite, non-negative seconds, saying so when it had to change one.</summary>
    public static TweenOrder Check(SceneObject target, TweenOrder order)
    {
        // Infinite and non-number values fail here too and become 0. Each value is mended alone:
        // duration -1 with delay 0.5 gives 0 and 0.5.
        if (float.IsFinite(order.Duration) && order.Duration >= 0f && float.IsFinite(order.Delay) && order.Delay >= 0f)
        {
            return order;
        }

        target.Engine.Log.Warning($"tween on {target.Path}: time {order.Duration} and delay {order.Delay} must be 0 or more seconds; negative or unknown values count as 0");
        return order with
        {
            Duration = float.IsFinite(order.Duration) ? Math.Max(0f, order.Duration) : 0f,
            Delay = float.IsFinite(order.Delay) ? Math.Max(0f, order.Delay) : 0f,
        };
    }

    private static string VectorKey(TweenKind kind) => kind switch
    {
        TweenKind.Move => "position",
        TweenKind.Scale => "scale",
        _ => "amount",
    };

    private static void Component(TweenArgs args, EngineLog log, SceneObject target, string key, Axes axis, ref float component, ref Axes given)
    {
        if (args[key] is not { } value)
        {
            return;
        }

        // NaN marks a rejected value, so the component stays as it was and its axis is not marked
        // as given.
        var number = Number(log, target, key, value, float.NaN);
        if (!float.IsNaN(number))
        {
            component = number;
            given |= axis;
        }
    }

    private static float Number(EngineLog log, SceneObject target, string key, object value, float fallback)
    {
        // Matches the boxed value's exact type, so a short or a numeric string is refused. A
        // double too large for a float becomes infinity, which Check turns into 0 for times.
        switch (value)
        {
            case float f:
                return f;
            case double d:
                return (float)d;
            case int i:
                return i;
            case long l:
                return l;
            case decimal m:
                return (float)m;
            default:
                log.Warning($"tween on {target.Path}: \"{key}\" wants a number, not {Describe(value)}; it is left out");
                return fallback;
        }
    }

    private static Ease EaseOf(EngineLog log, SceneObject target, object value)
    {
        // An undefined Ease value passes as it is and runs linear through Evaluate's last arm.
        if (value is Ease ease)
        {
            return ease;
        }

        if (value is string name && Easing.TryParse(name, out ease))
        {
            return ease;
        }

        log.Warning($"tween on {target.Path}: no ease named {Describe(value)}; it runs linear");
        return Ease.Linear;
    }

    /// <summary>
    /// Quotes set text apart from numbers: the string 0.5 shows in quotes, the integer 3 as 3
    /// (Int32).
    /// </summary>
    private static string Describe(object value) => value is string s ? $"\"{s}\"" : $"{value} ({value.GetType().Name})";
}
