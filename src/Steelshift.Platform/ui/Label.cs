using Steelshift.Platform.Core;

namespace Steelshift.Platform.UI;

/// <summary>A line or block of text in its object's rectangle.</summary>
public sealed class Label : Graphic
{
    /// <summary>The room a label's buffer starts with at its first <see cref="SetText"/>, enough for a counter's line.</summary>
    private const int FirstBuffer = 32;

    private string text = "";

    /// <summary>The text last given to <see cref="SetText"/>, when it is newer than <see cref="text"/>.</summary>
    private char[] buffer = [];
    private int length;
    private bool inBuffer;

    /// <summary>The text; lines break at '\n'. Null is taken as empty.</summary>
    public string Text
    {
        get
        {
            if (inBuffer)
            {
                text = new string(buffer, 0, length);
                inBuffer = false;
            }

            return text;
        }

        set
        {
            text = value ?? "";
            inBuffer = false;
        }
    }

    /// <summary>The text as characters, without making a string of text given to <see cref="SetText"/>.</summary>
    public ReadOnlySpan<char> Chars => inBuffer ? buffer.AsSpan(0, length) : text;

    /// <summary>
    /// Sets the text from characters, for text that changes often (a counter): they are copied into a buffer the label
    /// keeps, so nothing is allocated once the buffer holds the longest text given, and the string of <see cref="Text"/>
    /// is made only when it is read. The same text again changes nothing.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Chars))
        {
            return;
        }

        if (buffer.Length < value.Length)
        {
            buffer = new char[Math.Max(FirstBuffer, Math.Max(value.Length, 2 * buffer.Length))];
        }

        value.CopyTo(buffer);
        length = value.Length;
        inBuffer = true;
    }

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;

    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    public override string ToString() => $"{Describe()} \"{Text}\"";
}

public enum TextAlign
{
    TopLeft, TopCenter, TopRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    BottomLeft, BottomCenter, BottomRight,
}
