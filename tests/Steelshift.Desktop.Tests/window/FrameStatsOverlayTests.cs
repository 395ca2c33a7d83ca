/*
 * Checks the overlay's line as formatted into the caller's buffer: 16.667 ms is shown as 16.7, and
 * a line of 31 characters gives empty text when the buffer holds 12.
 */
using Steelshift.Desktop.Window;

namespace Steelshift.Desktop.Tests.Window;

public class FrameStatsOverlayTests
{
    [Theory]
    [InlineData(96, 60, 16.667f, 412, "60 fps   16.7 ms   412 draw calls")]
    [InlineData(96, 24, 41.7f, 0, "24 fps   41.7 ms   0 draw calls")]
    [InlineData(12, 24, 41.7f, 0, "")]
    public void The_line_is_written_into_the_buffer(int bufferSize, int fps, float milliseconds, int drawCalls, string expected) =>
        Assert.Equal(expected, FrameStatsOverlay.Format(new char[bufferSize], fps, milliseconds, drawCalls).ToString());
}
