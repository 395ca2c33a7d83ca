using System.Numerics;
using Steelshift.Desktop.Text;
using Steelshift.Platform.UI;

namespace Steelshift.Desktop.UI;

/// <summary>
/// Draws a label's lines aligned in its rectangle, with an outline made of the text drawn in eight directions first;
/// outlined lines are shown from <see cref="OutlinedTextCache"/>, drawn again only when they change.
/// </summary>
internal sealed class LabelPainter(ITextDrawer text) : IDisposable
{
    /// <summary>Distance between baselines, in glyph heights.</summary>
    private const float LineSpacing = 1.15f;

    private readonly OutlinedTextCache outlined = new(text);

    /// <summary>Starts a frame of labels.</summary>
    public void BeginFrame() => outlined.BeginFrame();

    public void Dispose() => outlined.Dispose();

    public void Draw(in UiDrawItem item)
    {
        var all = item.Text.AsSpan();
        var size = item.FontSize;
        if (all.IsEmpty || size <= 0f || item.Color.A <= 0f)
        {
            return;
        }

        var lines = all.Count('\n') + 1;
        var blockHeight = size + ((lines - 1) * size * LineSpacing);
        var column = (int)item.Alignment % 3;
        var row = (int)item.Alignment / 3;
        var r = item.Rect;
        var y = r.Y + ((r.Height - blockHeight) * row * 0.5f);
        var outline = item.OutlineWidth > 0f && item.OutlineColor.A > 0f;

        var rest = all;
        var index = 0;
        while (true)
        {
            var end = rest.IndexOf('\n');
            var line = end < 0 ? rest : rest[..end];
            var width = text.Measure(line, size).X;
            var at = new Vector2(MathF.Round(r.X + ((r.Width - width) * column * 0.5f)), MathF.Round(y));
            if (!outline || !outlined.TryDraw(item.Text, index, line, at, size, item.OutlineWidth, item.Color, item.OutlineColor))
            {
                DrawDirectly(line, at, size, outline, item);
            }

            if (end < 0)
            {
                break;
            }

            rest = rest[(end + 1)..];
            index++;
            y += size * LineSpacing;
        }
    }

    private void DrawDirectly(ReadOnlySpan<char> line, Vector2 at, float size, bool outline, in UiDrawItem item)
    {
        if (outline)
        {
            foreach (var d in OutlinedTextCache.Directions)
            {
                text.Draw(line, at + (d * item.OutlineWidth), size, item.OutlineColor);
            }
        }

        text.Draw(line, at, size, item.Color);
    }
}
