namespace Steelshift.Platform.Core;

/// <summary>
/// Warns once per name when something is asked for by a name a catalogue lacks, listing the names there are, so a
/// misspelt sound or icon is found on the log without flooding it every frame.
/// </summary>
internal sealed class MissingNameReporter(EngineLog? log, string kind, string catalogue)
{
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public void Report(string name, IEnumerable<string> known)
    {
        if (log is null || !reported.Add(name))
        {
            return;
        }

        var names = string.Join(", ", known);
        log.Warning(names.Length > 0
            ? $"no {kind} named \"{name}\"; the {kind}s are {names}"
            : $"no {kind} named \"{name}\": the engine's {catalogue} is empty");
    }
}
