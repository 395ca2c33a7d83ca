using System.Globalization;
using System.Text;

namespace Steelshift.Platform.Core;

/// <summary>
/// The engine log: plain-text lines, each tagged with a level, written to standard error and,
/// once <see cref="AttachFile"/> is called, to a log file. The text of a line is kept verbatim,
/// so the game's own diagnostic lines can be found exactly as they were written.
/// Recent lines are also kept in memory, so the automation console and the tests can look for them.
/// </summary>
/// <remarks>
/// A line reads <c>[level t=GAME_SECONDS] text</c>; the time is the engine's game time when a clock
/// is attached, never the wall clock, so two runs of the same script produce the same lines.
/// </remarks>
public sealed class EngineLog : IDisposable
{
    /// <summary>How many recent lines stay in memory; older ones are dropped first.</summary>
    public const int RetainedLines = 100_000;

    private readonly Queue<LogLine> recent = new();
    private readonly object gate = new();
    private TextWriter? console;
    private StreamWriter? file;
    private Func<double>? clock;

    /// <summary>Where a line is formatted for its echo, grown for a longer line and then kept, so echoing makes no string.</summary>
    private char[] echo = new char[256];

    /// <param name="console">Where lines are echoed; null for nowhere (see <see cref="Silent"/>).</param>
    public EngineLog(TextWriter? console)
    {
        this.console = console;
    }

    /// <summary>A log that writes to standard error.</summary>
#pragma warning disable RS0030 // The log of an engine no host gave one to has nowhere else to echo to.
    public EngineLog() : this(Console.Error)
#pragma warning restore RS0030
    {
    }

    /// <summary>A log that keeps lines in memory only (tests).</summary>
    public static EngineLog Silent() => new(null);

    /// <summary>How many lines of level <see cref="LogLevel.Error"/> have been written since the start.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>How many lines have been written since the start, of every level (retained or not).</summary>
    public long LineCount { get; private set; }

    /// <summary>Stamps lines with this clock's seconds (the engine attaches its game time).</summary>
    public void AttachClock(Func<double> seconds) => clock = seconds;

    /// <summary>Also writes every later line to <paramref name="path"/>, appending. A file that cannot be opened is reported on the log and skipped.</summary>
    public void AttachFile(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            lock (gate)
            {
                file?.Dispose();
                file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
#pragma warning disable RS0030 // The file's header tells a reader which run it was by the moment it opened; no game logic reads it.
                file.WriteLine(string.Create(CultureInfo.InvariantCulture, $"--- log opened {DateTimeOffset.UtcNow:yyyy-MM-dd HH:mm:ss}Z ---"));
#pragma warning restore RS0030
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Warning($"log file {path} cannot be opened ({e.Message}); logging to standard error only");
        }
    }

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Writes one line. Line breaks inside <paramref name="text"/> are kept; the line is one entry.</summary>
    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, clock?.Invoke() ?? 0, text);
        lock (gate)
        {
            LineCount++;
            if (level == LogLevel.Error)
            {
                ErrorCount++;
            }

            recent.Enqueue(line);
            if (recent.Count > RetainedLines)
            {
                recent.Dequeue();
            }

            if (console is null && file is null)
            {
                // Nowhere to echo to (a silent or headless log): the line is kept, and formatting it would only make garbage.
                return;
            }

            int length;
            while (!line.TryFormat(echo, out length))
            {
                echo = new char[echo.Length * 2];
            }

            var formatted = echo.AsSpan(0, length);
            try
            {
                console?.WriteLine(formatted);
                file?.WriteLine(formatted);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A closed standard error or a full disk must not stop the game; the line stays in memory.
            }
        }
    }

    /// <summary>True when a retained line contains <paramref name="fragment"/> (ordinal comparison).</summary>
    public bool Contains(string fragment)
    {
        lock (gate)
        {
            foreach (var line in recent)
            {
                if (line.Text.Contains(fragment, StringComparison.Ordinal))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>A copy of the retained lines, oldest first.</summary>
    public IReadOnlyList<LogLine> Lines()
    {
        lock (gate)
        {
            return recent.ToArray();
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
            console = null;
        }
    }
}

/// <summary>One line of the engine log.</summary>
public readonly record struct LogLine(LogLevel Level, double Time, string Text)
{
    public override string ToString()
    {
        var buffer = new char[Text.Length + 32];
        int length;
        while (!TryFormat(buffer, out length))
        {
            buffer = new char[buffer.Length * 2];
        }

        return new string(buffer, 0, length);
    }

    /// <summary>Writes the line as the log shows it, <c>[level t=GAME_SECONDS] text</c>, into <paramref name="destination"/>; false when it does not fit.</summary>
    public bool TryFormat(Span<char> destination, out int written)
    {
        var tag = Level switch
        {
            LogLevel.Warning => "warning",
            LogLevel.Error => "error",
            _ => "info",
        };
        return destination.TryWrite(CultureInfo.InvariantCulture, $"[{tag} t={Time:0.000}] {Text}", out written);
    }
}
