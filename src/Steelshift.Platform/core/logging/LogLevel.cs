namespace Steelshift.Platform.Core;

/// <summary>How serious a log line is. The game's own diagnostic lines are <see cref="Info"/>.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}
