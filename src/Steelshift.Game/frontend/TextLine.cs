using System.Globalization;

namespace Steelshift.Game.Frontend;

/// <summary>
/// A line of text put together in the caller's buffer (on the stack), numbers written as <see cref="Numbers"/> writes
/// them, for a label's <see cref="Platform.UI.Label.SetText"/>: a counter's text without a string made each time it changes.
/// </summary>
internal ref struct TextLine(Span<char> buffer)
{
    private readonly Span<char> buffer = buffer;
    private int length;

    /// <summary>The line so far.</summary>
    public readonly ReadOnlySpan<char> Text => buffer[..length];

    public void Append(ReadOnlySpan<char> text)
    {
        text.CopyTo(buffer[length..]);
        length += text.Length;
    }

    public void Append(int value)
    {
        if (!value.TryFormat(buffer[length..], out var written, provider: CultureInfo.InvariantCulture))
        {
            throw new ArgumentException("the line's buffer is too short for its text");
        }

        length += written;
    }
}
