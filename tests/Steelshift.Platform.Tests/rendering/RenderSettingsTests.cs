/*
 * Checks that assigning a sun direction to the render settings either throws, when the vector
 * gives no usable direction, or stores it scaled to length one.
 */
using System.Numerics;
using Steelshift.Platform.Rendering;
using static Steelshift.Platform.Tests.Core.MathAssert;

namespace Steelshift.Platform.Tests.Rendering;

public class RenderSettingsTests
{
    /// <summary>
    /// The NaN and infinity rows have a y of -1, so a guard that only looked for the zero vector
    /// would let them through.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(float.NaN, -1f, 0f)]
    [InlineData(float.PositiveInfinity, -1f, 0f)]
    public void A_default_sun_without_a_direction_is_refused(float x, float y, float z)
    {
        var settings = new RenderSettings();
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => settings.DefaultSunDirection = new Vector3(x, y, z));
        Assert.Contains("sun direction", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_default_sun_direction_is_kept_at_length_one()
    {
        var settings = new RenderSettings { DefaultSunDirection = new Vector3(0f, -3f, 0f) };
        Near(new Vector3(0f, -1f, 0f), settings.DefaultSunDirection);
    }
}
