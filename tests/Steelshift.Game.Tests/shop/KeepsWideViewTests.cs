/*
 * Checks the camera angle by window shape: at 16:9 or wider 42° comes back unchanged, and below
 * that it grows.
 */
using Steelshift.Game.Shop;

namespace Steelshift.Game.Tests.Shop;

public sealed class KeepsWideViewTests
{
    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(21f / 9f)]
    public void A_window_of_16_to_9_or_wider_keeps_the_field_of_view(float aspect) =>
        Assert.Equal(42f, KeepsWideView.VerticalFieldOfView(42f, aspect));

    [Theory]
    [InlineData(4f / 3f)]
    [InlineData(5f / 4f)]
    [InlineData(1f)]
    public void A_narrower_window_opens_the_view_upwards_so_the_width_framed_stays(float aspect)
    {
        var vertical = KeepsWideView.VerticalFieldOfView(42f, aspect);
        Assert.True(vertical > 42f);
        // tan(half angle) × aspect is half the framed width at distance 1; it must equal tan 21° ×
        // 16/9 ≈ 0.6824.
        var halfWidth = MathF.Tan(vertical * 0.5f * MathF.PI / 180f) * aspect;
        Assert.Equal(MathF.Tan(21f * MathF.PI / 180f) * 16f / 9f, halfWidth, 4);
    }
}
