using Steelshift.Platform.Automation;

namespace Steelshift.Desktop.Host;

/// <summary>Feeds the console the script of <c>--script</c>: a file read at once, or standard input read as it comes.</summary>
internal static class ScriptSource
{
    public const string StandardInput = "-";

    /// <summary>Reads the whole file now, so a missing script is told before anything starts; null when it cannot be read.</summary>
    public static string[]? ReadFile(string path, out string? problem)
    {
        problem = null;
        if (Directory.Exists(path))
        {
            problem = $"cannot read the script {path}: it is a directory, not a file";
            return null;
        }

        try
        {
            return File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"cannot read the script {path}: {e.Message}";
            return null;
        }
    }

    public static void Feed(AutomationConsole console, string[] lines, string origin)
    {
        for (var i = 0; i < lines.Length; i++)
        {
            console.Enqueue(lines[i], origin, i + 1);
        }

        console.EndInput();
    }

    /// <summary>
    /// Reads standard input on a thread of its own and queues each line as it arrives, so a pipe or a person typing
    /// drives the game while it runs. A person at a terminal is not stopped by a mistyped line.
    /// </summary>
    public static void FeedStandardInput(AutomationConsole console, TextReader input, bool interactive)
    {
        console.StopOnError = !interactive;
        var thread = new Thread(() =>
        {
            var n = 0;
            try
            {
                for (var line = input.ReadLine(); line is not null; line = input.ReadLine())
                {
                    console.Enqueue(line, "stdin", ++n);
                }
            }
            catch (IOException)
            {
                // A closed or broken pipe ends the script like the end of the input.
            }

            console.EndInput();
        })
        {
            IsBackground = true,
            Name = "script reader",
        };
        thread.Start();
    }
}
