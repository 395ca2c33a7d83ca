using System.Globalization;
using System.Numerics;

namespace Steelshift.Platform.Tweens;

/// <summary>
/// A tween's settings as a small table of named values, as game code writes them:
/// <c>new TweenArgs { ["z"] = 180f, ["time"] = 0.5f, ["delay"] = 0.1f, ["easeType"] = "linear" }</c>.
/// </summary>
/// <remarks>
/// Keys, in any case:
/// <list type="bullet">
/// <item>"position" (move), "scale" (scale) or "amount" (rotate, in whole turns): a <see cref="Vector3"/>;</item>
/// <item>"x", "y", "z": numbers that set one component each (over the vector's). A move or scale keeps the components
/// it is not given as they are when it starts; a rotation turns 0 about the axes it is not given;</item>
/// <item>"time" (seconds, 1 when absent) and "delay" (seconds, 0 when absent): numbers;</item>
/// <item>"easeType": an ease's name ("easeOutQuad", "linear") or an <see cref="Ease"/>; linear when absent;</item>
/// <item>"ignoreTimeScale": true to run in real time, on while the game is paused.</item>
/// </list>
/// A key not in this list, or a value of the wrong kind, is logged and left out.
/// </remarks>
public sealed class TweenArgs
{
    private readonly Dictionary<string, object> values = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The value under <paramref name="key"/>, or null; setting null removes it.</summary>
    public object? this[string key]
    {
        get => values.GetValueOrDefault(key);
        set
        {
            if (value is null)
            {
                values.Remove(key);
            }
            else
            {
                values[key] = value;
            }
        }
    }

    internal IReadOnlyDictionary<string, object> Values => values;

    /// <summary>"{ z = 180, time = 0.5 }", for log lines.</summary>
    public override string ToString() =>
        values.Count == 0 ? "{ }" : "{ " + string.Join(", ", values.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.Key} = {p.Value}"))) + " }";
}
