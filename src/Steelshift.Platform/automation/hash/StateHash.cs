using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Automation.Hash;

/// <summary>
/// One hash of the state a run ends in, so two runs (a recording and its replay) can be told equal or not.
/// </summary>
/// <remarks>
/// The hash is the SHA-256, in lower-case hex, of <see cref="Describe"/>'s text: the active scene's name, the time
/// scale, then every object of the active scene and of the kept-alive objects in scene tree order (roots in order,
/// each followed by its children, depth first) with its path, its own active flag, its world position rounded to
/// 1 mm and its world rotation rounded to 1e-4 (the quaternion's sign chosen so its first non-zero component is
/// positive, as q and −q are one rotation), then the progress store's every key and value, then what the game contributes
/// (<see cref="Contribute"/>), in the order contributed. It runs once at the end of a run, so it allocates freely.
/// </remarks>
public sealed class StateHash : IEngineSystem
{
    private readonly Engine engine;
    private readonly List<(string Name, Action<StringBuilder> Write)> contributions = [];

    private StateHash(Engine engine) => this.engine = engine;

    /// <summary>The engine's state hash, added the first time it is asked for.</summary>
    public static StateHash Of(Engine engine) => engine.System(e => new StateHash(e));

    /// <summary>Adds the game's own part: <paramref name="write"/> appends lines of text (invariant numbers) that say it.</summary>
    public void Contribute(string name, Action<StringBuilder> write)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(write);
        contributions.Add((name, write));
    }

    /// <summary>The hash of the state now, 64 hex digits.</summary>
    public string Compute() => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Describe())));

    /// <summary>The text the hash is taken of, a line per item, for finding where two runs part.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        text.Append("scene ").AppendLine(engine.Scenes.ActiveScene.Name);
        text.Append("timescale ").AppendLine(engine.Time.TimeScale.ToString("R", CultureInfo.InvariantCulture));
        foreach (var scene in engine.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
            {
                DescribeTree(root, text);
            }
        }

        foreach (var (key, value) in engine.Preferences.Snapshot())
        {
            text.Append("pref ").Append(key).Append(value.IsString ? " = \"" : " = ").Append(value.ToString()).AppendLine(value.IsString ? "\"" : "");
        }

        foreach (var (name, write) in contributions)
        {
            text.Append("[").Append(name).AppendLine("]");
            write(text);
        }

        return text.ToString();
    }

    private static void DescribeTree(SceneObject o, StringBuilder text)
    {
        var p = o.Transform.Position;
        var (w, x, y, z) = Canonical(o.Transform.Rotation);
        text.Append(o.Path).Append(o.ActiveSelf ? " on " : " off ")
            .Append(CultureInfo.InvariantCulture, $"{Millimetres(p.X)} {Millimetres(p.Y)} {Millimetres(p.Z)} {w} {x} {y} {z}")
            .AppendLine();
        foreach (var child in o.Children)
        {
            DescribeTree(child, text);
        }
    }

    /// <summary>
    /// The rotation's (w, x, y, z) in ten-thousandths, for q or −q, whichever has its first non-zero rounded
    /// component positive: rounding first keeps a w that hovers about 0 from flipping the sign.
    /// </summary>
    private static (long W, long X, long Y, long Z) Canonical(Quaternion q)
    {
        var (w, x, y, z) = (TenThousandths(q.W), TenThousandths(q.X), TenThousandths(q.Y), TenThousandths(q.Z));
        var first = w != 0 ? w : x != 0 ? x : y != 0 ? y : z;
        return first < 0 ? (-w, -x, -y, -z) : (w, x, y, z);
    }

    private static long Millimetres(float metres) => (long)Math.Round(metres * 1000.0, MidpointRounding.AwayFromZero);

    private static long TenThousandths(float v) => (long)Math.Round(v * 10000.0, MidpointRounding.AwayFromZero);
}
