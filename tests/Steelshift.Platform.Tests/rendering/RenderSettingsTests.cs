using System.Numerics;
using Steelshift.Platform.Rendering;
using static Steelshift.Platform.Tests.Core.MathAssert;

namespace Steelshift.Platform.Tests.Rendering;

public class RenderSettingsTests
{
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

    [Theory]
    [InlineData(-0.01f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_smallest_drawn_size_below_zero_or_not_a_number_is_refused(float size)
    {
        var settings = new RenderSettings();
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => settings.SmallestDrawnSize = size);
        Assert.Contains("smallest size", e.Message, StringComparison.Ordinal);
        Assert.Equal(0f, settings.SmallestDrawnSize);
    }

    [Fact]
    public void The_default_sun_direction_is_kept_at_length_one()
    {
        var settings = new RenderSettings { DefaultSunDirection = new Vector3(0f, -3f, 0f) };
        Near(new Vector3(0f, -1f, 0f), settings.DefaultSunDirection);
    }
}
