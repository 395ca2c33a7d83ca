namespace Steelshift.Platform.Automation;

/// <summary>A line waiting to run, with where it came from for messages ("smoke.txt", 12).</summary>
internal readonly record struct ScriptLine(string Text, string Origin, int Number)
{
    public string Where => $"{Origin}:{Number}";
}
