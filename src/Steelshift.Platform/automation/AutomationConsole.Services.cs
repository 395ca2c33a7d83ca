using System.Globalization;
using Steelshift.Platform.Storage;

namespace Steelshift.Platform.Automation;

/// <summary>The progress store, the advertising and analytics services, and screenshots.</summary>
public sealed partial class AutomationConsole
{
    /// <summary>A bare whole number is stored as an int; anything else, or any quoted word, as a string.</summary>
    private void PrefSet(List<ScriptWord> a)
    {
        var (key, value) = (a[0].Text, a[1]);
        if (AsInt(value) is { } number)
        {
            engine.Preferences.SetInt(key, number);
        }
        else
        {
            engine.Preferences.SetString(key, value.Text);
        }
    }

    private void PrefDelete(List<ScriptWord> a) => engine.Preferences.DeleteKey(a[0].Text);

    private void PrefGet(List<ScriptWord> a) => output.WriteLine($"{a[0].Text} = {PrefText(a[0].Text)}");

    /// <summary>A pref as scripts write it: <c>42</c>, <c>"text"</c>, or <c>absent</c>.</summary>
    private string PrefText(string key)
    {
        foreach (var (k, v) in engine.Preferences.Snapshot())
        {
            if (k == key)
            {
                return Format(v);
            }
        }

        return "absent";
    }

    private static string Format(PreferenceValue value) => value.IsString ? ValueText.Quote(value.StringValue!) : value.ToString();

    private static int? AsInt(ScriptWord word) =>
        !word.Quoted && int.TryParse(word.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) ? number : null;

    private IAdsAutomation RequireAds() => hooks.Ads ?? throw new ScriptException("no advertising service in this run");

    private IProgressionEventLog RequireEvents() => hooks.Events ?? throw new ScriptException("no analytics event log in this run");

    /// <summary>Asks for the next drawn frame to be saved and runs that frame, so windowed and headless runs keep the same frames.</summary>
    private void Screenshot(List<ScriptWord> a)
    {
        var path = a[0].Text;
        resumeFrame = engine.Time.FrameCount + 1;
        if (hooks.Screenshots is null)
        {
            output.WriteLine($"screenshot {path} skipped: no window in this run");
            return;
        }

        try
        {
            hooks.Screenshots.Capture(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ScriptException($"screenshot {path} cannot be saved: {e.Message}");
        }
    }
}
