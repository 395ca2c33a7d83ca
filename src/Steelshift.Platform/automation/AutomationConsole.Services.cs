using System.Globalization;
using Steelshift.Platform.Storage;

namespace Steelshift.Platform.Automation;

/// <summary>The progress store, the advertising and analytics services, and screenshots.</summary>
public sealed partial class AutomationConsole
{
    /// <summary>
    /// A key the game declared takes only a value of its kind: an int key refuses text and numbers past the int range,
    /// and a string key stores any word as text. For a key nobody declared, a bare whole number is stored as an int
    /// (one past the int range is refused; quoted, it is text), and anything else, or any quoted word, as a string.
    /// </summary>
    private void PrefSet(List<ScriptWord> a)
    {
        var (key, value) = (a[0].Text, a[1]);
        var kind = engine.PreferenceTypes.Of(key);
        if (kind == PreferenceKind.String || (kind is null && (value.Quoted || !IsWholeNumber(value.Text))))
        {
            engine.Preferences.SetString(key, value.Text);
            return;
        }

        if (!int.TryParse(value.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            throw new ScriptException(kind is null
                ? $"pref set {key}: {value.Text} is past the int range ({int.MinValue} to {int.MaxValue}); quote it to store it as text"
                : $"pref set {key}: {ValueText.Quote(value.Text)} does not fit {key}, which holds an int ({int.MinValue} to {int.MaxValue})");
        }

        engine.Preferences.SetInt(key, number);
    }

    private static bool IsWholeNumber(string text) =>
        System.Numerics.BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);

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
