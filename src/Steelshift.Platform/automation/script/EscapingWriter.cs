using System.Text;

namespace Steelshift.Platform.Automation;

/// <summary>
/// The console's output: whatever a message quotes from a script reaches the terminal with its control characters
/// escaped (see <see cref="ScriptText.Escape"/>).
/// </summary>
internal sealed class EscapingWriter(TextWriter inner) : TextWriter
{
    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value) => Write(value.ToString());

    public override void Write(string? value)
    {
        if (value is not null)
        {
            inner.Write(ScriptText.Escape(value));
        }
    }

    public override void WriteLine(string? value)
    {
        Write(value);
        inner.WriteLine();
    }

    public override void Flush() => inner.Flush();
}
