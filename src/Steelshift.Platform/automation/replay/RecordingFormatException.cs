namespace Steelshift.Platform.Automation.Replay;

/// <summary>A recording that cannot be read; the message names the file and line and says what is wrong.</summary>
public sealed class RecordingFormatException(string message) : FormatException(message);
