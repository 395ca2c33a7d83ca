using System.Text;

namespace Steelshift.Desktop.Console;

/// <summary>
/// What the automation console prints: passed on to another writer (standard output) and kept as the last lines for
/// the in-game console to show.
/// </summary>
internal sealed class ConsoleTranscript(TextWriter inner, int keep = 200) : TextWriter
{
    private readonly Queue<string> lines = new();
    private readonly StringBuilder current = new();

    public override Encoding Encoding => inner.Encoding;

    /// <summary>Bumped on every finished line, so a drawer knows when to look again.</summary>
    public int Version { get; private set; }

    public IReadOnlyCollection<string> Lines => lines;

    public override void Write(char value)
    {
        inner.Write(value);
        if (value == '\n')
        {
            EndLine();
        }
        else if (value != '\r')
        {
            current.Append(value);
        }
    }

    public override void Write(string? value)
    {
        foreach (var c in value ?? "")
        {
            Write(c);
        }
    }

    public override void WriteLine(string? value)
    {
        Write(value);
        Write('\n');
    }

    public override void Flush() => inner.Flush();

    private void EndLine()
    {
        lines.Enqueue(current.ToString());
        current.Clear();
        while (lines.Count > keep)
        {
            lines.Dequeue();
        }

        Version++;
    }
}
