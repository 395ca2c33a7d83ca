namespace Steelshift.Platform.Automation;

/// <summary>One word of a script line; <see cref="Quoted"/> when it was written in double quotes ("42" is then a text).</summary>
internal readonly record struct ScriptWord(string Text, bool Quoted)
{
    public override string ToString() => Text;
}
