/*
 * Compares the log's running error count with a baseline that Begin takes and After moves, so
 * Begin must run first.
 */
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Automation.Monkey;

/// <summary>No line of level error was logged during the input.</summary>
public sealed class LoggedErrorsCheck : IMonkeyCheck
{
    private int errors;

    public string Name => "no error logged";

    public void Begin(Engine engine) => errors = engine.Log.ErrorCount;

    public string? After(Engine engine, MonkeyInput input)
    {
        var now = engine.Log.ErrorCount;
        if (now == errors)
        {
            return null;
        }

        var last = engine.Log.Lines().LastOrDefault(l => l.Level == LogLevel.Error);
        var said = $"{now - errors} error(s) logged, the last: {last.Text}";
        // Moves the baseline so errors are reported once: from 2 to 5 reports 3, then 5 again
        // passes.
        errors = now;
        return said;
    }
}
