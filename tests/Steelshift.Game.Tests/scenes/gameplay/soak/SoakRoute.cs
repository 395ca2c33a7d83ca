using System.Numerics;
using Steelshift.Platform.Traffic;

namespace Steelshift.Game.Tests.Scenes.Gameplay.Soak;

/// <summary>
/// A closed loop along the city's road centre lines, from crossing to crossing at a steady pace, with halts at some
/// crossings where the view turns slowly round. It runs out to the city's edges and back through the middle, so
/// agents keep falling behind, being taken back and put out again ahead.
/// </summary>
public sealed class SoakRoute
{
    /// <summary>Degrees per second the view turns while halted.</summary>
    private const float LookRoundSpeed = 30f;

    private readonly Leg[] legs;

    /// <summary>
    /// A loop through <paramref name="stops"/>: crossings (road along Z, road along X) and the seconds halted on
    /// arriving at each, driven at <paramref name="speed"/> metres per second on the ground of <paramref name="grid"/>;
    /// it starts at the last crossing and closes there.
    /// </summary>
    public SoakRoute(StreetGrid grid, float speed, params (int I, int J, float Halt)[] stops)
    {
        legs = new Leg[stops.Length];
        var from = At(grid, stops[^1]);
        var t = 0f;
        for (var k = 0; k < stops.Length; k++)
        {
            var to = At(grid, stops[k]);
            var d = to - from;
            var travel = d.Length() / speed;
            legs[k] = new Leg(from, to, t, travel, stops[k].Halt, MathF.Atan2(d.X, d.Z) * (180f / MathF.PI));
            t += travel + stops[k].Halt;
            from = to;
        }

        LoopSeconds = t;
    }

    /// <summary>Where the loop starts and closes.</summary>
    public Vector3 Start => legs[0].From;

    /// <summary>The yaw the loop starts looking along.</summary>
    public float StartYaw => legs[0].Yaw;

    /// <summary>Seconds for one lap.</summary>
    public float LoopSeconds { get; }

    /// <summary>Where the route is <paramref name="seconds"/> after its start, and the yaw it looks along.</summary>
    public void Sample(double seconds, out Vector3 position, out float yaw)
    {
        var t = (float)(seconds % LoopSeconds);
        var leg = legs[^1];
        for (var k = 0; k < legs.Length; k++)
        {
            if (t < legs[k].Begins + legs[k].Travel + legs[k].Halt)
            {
                leg = legs[k];
                break;
            }
        }

        var local = t - leg.Begins;
        if (local < leg.Travel)
        {
            position = Vector3.Lerp(leg.From, leg.To, local / leg.Travel);
            yaw = leg.Yaw;
        }
        else
        {
            position = leg.To;
            yaw = (leg.Yaw + ((local - leg.Travel) * LookRoundSpeed)) % 360f;
        }
    }

    private static Vector3 At(StreetGrid grid, (int I, int J, float Halt) stop) => grid.Crossing(stop.I, stop.J);

    private sealed record Leg(Vector3 From, Vector3 To, float Begins, float Travel, float Halt, float Yaw);
}
