/*
 * Fails a monkey run when the engine's time scale after an input is not one of the floats given at
 * construction.
 */
using System.Globalization;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Automation.Monkey;

/// <summary>The time scale is one of the values the game uses.</summary>
public sealed class TimeScaleCheck(params float[] allowed) : IMonkeyCheck
{
    public string Name => "time scale";

    public void Begin(Engine engine)
    {
    }

    public string? After(Engine engine, MonkeyInput input)
    {
        var scale = engine.Time.TimeScale;
        // The match is exact: with 0 and 1 allowed, 0.5 fails.
        return Array.IndexOf(allowed, scale) >= 0
            ? null
            : string.Create(CultureInfo.InvariantCulture, $"the time scale is {scale}, not one of {string.Join(", ", allowed.Select(a => a.ToString(CultureInfo.InvariantCulture)))}");
    }
}
