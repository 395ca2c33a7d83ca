/*
 * Compares the state of the game, at the moment the command runs, with what the script wants. Each
 * handler finds its subject, reads the wanted word and passes the outcome to Expect with a label
 * and both values as text. A mismatch goes through Expect, but a target of the wrong kind or a
 * malformed argument throws a ScriptException instead, so a mistake in the script is not taken for
 * a failed check. No handler here waits, so a script must run the frames a change needs before it
 * checks for it.
 */
using System.Globalization;
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Platform.Automation;

/// <summary>The expectations: each prints ok or FAIL with what it saw; a failure is counted and the script goes on.</summary>
public sealed partial class AutomationConsole
{
    /// <summary>
    /// Serves both "expect active" and "expect visible". An object whose own flag is on under an
    /// inactive parent is active but not visible; canvases and cameras play no part in either.
    /// </summary>
    private void ExpectActive(List<ScriptWord> a, bool inHierarchy)
    {
        var target = Resolve(a[0]);
        var o = target.SceneObject ?? throw new ScriptException($"{target.Text} is {target.Describe()}, not an object or a component");
        var wanted = Flag(a[1], "true", "false");
        var seen = inHierarchy ? o.ActiveInHierarchy : o.ActiveSelf;
        Expect(seen == wanted, $"{target.Text} {(inHierarchy ? "visible" : "active")}", Bool(seen), Bool(wanted));
    }

    /// <summary>
    /// Looks at the Interactable property alone. Clicking also needs an active object, an enabled
    /// control, a shown canvas and willing canvas groups, so a control can pass here and still
    /// refuse a click.
    /// </summary>
    private void ExpectInteractable(List<ScriptWord> a)
    {
        var target = Resolve(a[0]);
        var control = target.Require<Selectable>("a button or another control");
        var wanted = Flag(a[1], "true", "false");
        Expect(control.Interactable == wanted, $"{target.Text} interactable", Bool(control.Interactable), Bool(wanted));
    }

    private void ExpectText(List<ScriptWord> a)
    {
        var target = Resolve(a[0]);
        // A string member that is null stays null, so the check fails and shows it; without the
        // middle case it would be asked for a label.
        var text = target.Value is string s ? s : target.Type == typeof(string) ? null : target.Require<Label>("a label or a text").Text;
        Expect(text == a[1].Text, $"{target.Text} text", ValueText.Format(text), ValueText.Quote(a[1].Text));
    }

    /// <summary>A member's or list item's value; for a slider its value and for an image its fill amount.</summary>
    private void ExpectValue(List<ScriptWord> a)
    {
        var target = Resolve(a[0]);
        var (actual, type) = target.Value is SceneObject or Component
            ? ControlValue(target)
            : (target.Value, target.Type);
        var expected = a[1].Text;
        // The value's own type wins over the declared one, so a member declared as object that
        // holds 3 is treated as an int. The declared type is used only when the value is null.
        var valueType = actual?.GetType() ?? type;
        if (ValueParser.CanParse(valueType) && expected != "null")
        {
            // The result is dropped: the call is there to raise a script error when the word does
            // not fit the type, rather than count a failed check. The word null is let through
            // above, so that a missing value can be expected.
            ValueParser.Parse(expected, valueType, $"{target.Text} ({TypeNames.Of(valueType)})");
        }

        Expect(ValueText.Matches(actual, type, expected), $"{target.Text} value", ValueText.Format(actual), valueType == typeof(string) ? ValueText.Quote(expected) : expected);
    }

    /// <summary>
    /// On an object with both controls the slider wins. A component target is read only if it is
    /// itself a slider or an image, so naming the Image component reaches the fill amount on such
    /// an object.
    /// </summary>
    private static (object? Value, Type Type) ControlValue(Target target)
    {
        var o = target.Value as SceneObject;
        if ((target.Value as Slider ?? o?.GetComponent<Slider>()) is { } slider)
        {
            return (slider.Value, typeof(float));
        }

        return (target.Value as Image ?? o?.GetComponent<Image>()) is { } image
            ? (image.FillAmount, typeof(float))
            : throw new ScriptException($"{target.Text} is {target.Describe()}: expect value reads a member, a slider's value or an image's fill amount");
    }

    /// <summary>
    /// Compares texts that keep the kind of value apart: a bare 5 matches a stored int, a quoted
    /// "5" a stored string. A bare 007 becomes 7 first. Only the bare word absent means a missing
    /// key; quoted, it is ordinary text.
    /// </summary>
    private void ExpectPref(List<ScriptWord> a)
    {
        var key = a[0].Text;
        var seen = PrefText(key);
        var wanted = a[1] is { Text: "absent", Quoted: false } ? "absent"
            : AsInt(a[1]) is { } number ? number.ToString(CultureInfo.InvariantCulture)
            : ValueText.Quote(a[1].Text);
        Expect(seen == wanted, $"pref {key}", seen, wanted);
    }

    private void ExpectTimeScale(List<ScriptWord> a)
    {
        var wanted = Number(a[0], "VALUE");
        var seen = engine.Time.TimeScale;
        // The tolerance absorbs rounding: with 0.3 wanted, 0.30001 passes and 0.301 fails.
        Expect(Math.Abs(seen - wanted) <= 1e-4, "timescale", ValueText.Format(seen), a[0].Text);
    }

    private void ExpectScene(List<ScriptWord> a)
    {
        var seen = engine.Scenes.ActiveScene.Name;
        Expect(seen == a[0].Text, "active scene", seen, a[0].Text);
    }

    private void ExpectEvent(List<ScriptWord> a)
    {
        var names = RequireEvents().Names;
        var name = a[0].Text;
        // Without COUNT one occurrence is enough; a COUNT of 0 checks that the event did not
        // happen.
        int? exactly = a.Count > 1 ? WholeNumber(a[1], "COUNT") : null;
        var seen = 0;
        foreach (var n in names)
        {
            if (n == name)
            {
                seen++;
            }
        }

        Expect(
            exactly is { } count ? seen == count : seen > 0,
            $"event {ValueText.Quote(name)} count",
            seen.ToString(CultureInfo.InvariantCulture),
            exactly is { } c ? $"exactly {c}" : "at least 1");
    }

    private void ExpectLog(List<ScriptWord> a)
    {
        var found = engine.Log.Contains(a[0].Text);
        Expect(found, $"log line containing {ValueText.Quote(a[0].Text)}", found ? "present" : "absent", "present");
    }

    private void ExpectCount(List<ScriptWord> a)
    {
        var type = ScriptTypes.Of(engine).Index.FindComponent(a[0].Text);
        var wanted = WholeNumber(a[1], "N");
        var seen = engine.FindObjectsOfType(type).Count;
        Expect(seen == wanted, $"count of active {type.Name}", seen.ToString(CultureInfo.InvariantCulture), wanted.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Lower case as scripts write it; bool.ToString would give "True".
    /// </summary>
    private static string Bool(bool b) => b ? "true" : "false";
}
