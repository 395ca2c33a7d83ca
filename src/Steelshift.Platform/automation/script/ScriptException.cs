namespace Steelshift.Platform.Automation;

/// <summary>A script that cannot go on as written: an unknown command, a bad argument, a target that does not resolve.</summary>
internal sealed class ScriptException(string message) : Exception(message);
