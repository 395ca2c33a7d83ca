using System.Text.Json;
using Steelshift.Platform.Services.Settings;

namespace Steelshift.Platform.Automation;

/// <summary>The settings in force: read, changed (applied and saved as the settings screen does) and expected.</summary>
public sealed partial class AutomationConsole
{
    /// <summary>Prints <c>KEY = VALUE</c>, the value as <c>settings.json</c> writes it.</summary>
    private void SettingGet(List<ScriptWord> a) => output.WriteLine($"{a[0].Text} = {SettingText(a[0].Text)}");

    /// <summary>
    /// Sets one key of <c>settings.json</c> (<c>keys.ACTION</c> for a key binding) from a JSON value; a bare word that
    /// is not JSON, or a quoted one, is text. A value the file would refuse or bring into its range, or a key another
    /// action has, is a script error naming the problem, and nothing changes.
    /// </summary>
    private void SettingSet(List<ScriptWord> a)
    {
        var (key, word) = (a[0].Text, a[1]);
        var store = Services.Services.Of(engine).Store;
        var value = word.Quoted || !IsJson(word.Text) ? JsonSerializer.Serialize(word.Text) : word.Text;
        var action = SettingsJson.ActionOf(key);
        if (action is null && !SettingsJson.Keys.Contains(key))
        {
            throw new ScriptException($"settings set: no setting named \"{key}\"; the settings are {string.Join(", ", SettingsJson.Keys)} and keys.ACTION");
        }

        var problems = new List<string>();
        var next = SettingsJson.Parse(action is null ? $"{{\"{key}\": {value}}}" : $"{{\"{SettingsJson.KeysKey}\": {{{JsonSerializer.Serialize(action)}: {value}}}}}", problems, store.Current);
        if (action is not null)
        {
            var bindings = engine.Input.Bindings;
            if (!bindings.Exists(action))
            {
                throw new ScriptException($"settings set: no action named \"{action}\"; the actions are {string.Join(", ", bindings.Actions.Select(x => x.Name))}");
            }

            if (problems.Count == 0 && next.Keys.TryGet(action, out var wanted) && bindings.Check(action, wanted) is { } refused && bindings.KeyOf(action) != wanted)
            {
                problems.Add(refused);
            }
        }

        if (problems.Count > 0)
        {
            throw new ScriptException($"settings set {key}: {problems[0]}");
        }

        store.Set(next);
    }

    private void ExpectSetting(List<ScriptWord> a)
    {
        var key = a[0].Text;
        var seen = SettingText(key);
        var wanted = a[1].Quoted || !IsJson(a[1].Text) ? JsonSerializer.Serialize(a[1].Text) : a[1].Text;
        Expect(seen == wanted, $"setting {key}", seen, wanted);
    }

    private string SettingText(string key) =>
        SettingsJson.ValueText(Services.Services.Of(engine).Store.Current, key)
        ?? throw new ScriptException($"no setting named \"{key}\"; the settings are {string.Join(", ", SettingsJson.Keys)} and keys.ACTION");

    private static bool IsJson(string text)
    {
        try
        {
            using var _ = JsonDocument.Parse(text);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
