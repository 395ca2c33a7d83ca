using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Desktop.Text;

/// <summary>Draws and measures text in window pixels. Implementations draw without allocating.</summary>
public interface ITextDrawer
{
    /// <summary>The size of <paramref name="text"/> drawn <paramref name="size"/> pixels high, one line.</summary>
    Vector2 Measure(ReadOnlySpan<char> text, float size);

    /// <summary>Draws one line of <paramref name="text"/> with its top-left corner at <paramref name="position"/>.</summary>
    void Draw(ReadOnlySpan<char> text, Vector2 position, float size, Color color);
}
