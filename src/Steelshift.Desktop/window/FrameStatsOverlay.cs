using System.Globalization;
using System.Numerics;
using Steelshift.Desktop.Text;
using static Raylib_cs.Raylib;
using PlatformColor = Steelshift.Platform.Core.Color;

namespace Steelshift.Desktop.Window;

/// <summary>
/// The frame-time overlay F3 shows: frames per second, the last frame's milliseconds and the 3D renderer's draw calls,
/// in a corner over everything. The line is formatted into a buffer kept for the purpose, so showing it allocates nothing.
/// </summary>
internal sealed class FrameStatsOverlay
{
    private const float TextSize = 18f;
    private const float Margin = 8f;
    private const float Padding = 6f;

    private readonly char[] buffer = new char[96];

    public bool Visible { get; private set; }

    public void Toggle() => Visible = !Visible;

    /// <summary>Draws the overlay when it is shown; call it last in the frame.</summary>
    public void Draw(ITextDrawer font, int drawCalls)
    {
        if (!Visible)
        {
            return;
        }

        var text = Format(buffer, GetFPS(), GetFrameTime() * 1000f, drawCalls);
        var size = font.Measure(text, TextSize);
        var corner = new Vector2(Margin, Margin);
        DrawRectangle((int)corner.X, (int)corner.Y, (int)(size.X + (2 * Padding)), (int)(size.Y + (2 * Padding)), new Raylib_cs.Color(0, 0, 0, 170));
        font.Draw(text, corner + new Vector2(Padding, Padding), TextSize, PlatformColor.White);
    }

    /// <summary>The overlay's line, written into <paramref name="buffer"/>; empty if the buffer is too small.</summary>
    internal static ReadOnlySpan<char> Format(Span<char> buffer, int framesPerSecond, float frameMilliseconds, int drawCalls)
    {
        buffer.TryWrite(CultureInfo.InvariantCulture, $"{framesPerSecond} fps   {frameMilliseconds:0.0} ms   {drawCalls} draw calls", out var written);
        return buffer[..written];
    }
}
