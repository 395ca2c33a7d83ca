/*
 * Turns the words of one script line into a call on the console. Dispatch looks the leading words
 * up in the Commands table, notes the entry in the command field, checks the argument count and
 * runs the entry's delegate with the remaining words. The handlers then read those words through
 * Number, WholeNumber, Frames, Seconds, Flag and Resolve. A word the number, duration or flag
 * readers refuse ends in a ScriptException built by Usage, which takes the name and usage line
 * from the command field, so these readers rely on Dispatch having set it first.
 */
using System.Globalization;

namespace Steelshift.Platform.Automation;

public sealed partial class AutomationConsole
{
    /// <summary>The longest wait, key press or axis hold a command may ask for, in seconds: a day.</summary>
    public const double MaxSeconds = 86_400;

    /// <summary>The most frames one <c>frames</c> command may ask for: a day at 60 frames a second.</summary>
    public const int MaxFrames = 5_184_000;

    /// <summary>Every command: its words, its usage line, how many arguments it takes, and what runs it.</summary>
    private static readonly Command[] Commands =
    [
        new("load", "load SCENE", 1, 1, static (c, a) => c.LoadScene(a)),
        new("frames", "frames N", 1, 1, static (c, a) => c.RunFrames(a)),
        new("wait", "wait SECONDS", 1, 1, static (c, a) => c.WaitSeconds(a)),
        new("click", "click TARGET", 1, 1, static (c, a) => c.Click(a)),
        new("press", "press TARGET", 1, 1, static (c, a) => c.Press(a)),
        new("release", "release TARGET", 1, 1, static (c, a) => c.Release(a)),
        new("key", "key KEY [SECONDS]", 1, 2, static (c, a) => c.TapKey(a)),
        new("axis", "axis NAME VALUE [SECONDS]", 2, 3, static (c, a) => c.HoldAxis(a)),
        new("slider", "slider TARGET VALUE", 2, 2, static (c, a) => c.MoveSlider(a)),
        new("toggle", "toggle TARGET on|off", 2, 2, static (c, a) => c.SwitchToggle(a)),
        new("send", "send TARGET OPERATION [ARG ...]", 2, int.MaxValue, static (c, a) => c.Send(a)),
        new("set", "set TARGET VALUE", 2, 2, static (c, a) => c.SetMember(a)),
        new("pref set", "pref set KEY VALUE", 2, 2, static (c, a) => c.PrefSet(a)),
        new("pref delete", "pref delete KEY", 1, 1, static (c, a) => c.PrefDelete(a)),
        new("pref get", "pref get KEY", 1, 1, static (c, a) => c.PrefGet(a)),
        new("settings get", "settings get KEY", 1, 1, static (c, a) => c.SettingGet(a)),
        new("settings set", "settings set KEY VALUE", 2, 2, static (c, a) => c.SettingSet(a)),
        new("ads available", "ads available", 0, 0, static (c, _) => c.RequireAds().SetAvailable(true)),
        new("ads unavailable", "ads unavailable", 0, 0, static (c, _) => c.RequireAds().SetAvailable(false)),
        new("ads finish", "ads finish", 0, 0, static (c, _) => c.RequireAds().FinishVideo()),
        new("ads close", "ads close", 0, 0, static (c, _) => c.RequireAds().CloseVideo()),
        new("events clear", "events clear", 0, 0, static (c, _) => c.RequireEvents().Clear()),
        new("expect active", "expect active TARGET true|false", 2, 2, static (c, a) => c.ExpectActive(a, inHierarchy: false)),
        new("expect visible", "expect visible TARGET true|false", 2, 2, static (c, a) => c.ExpectActive(a, inHierarchy: true)),
        new("expect interactable", "expect interactable TARGET true|false", 2, 2, static (c, a) => c.ExpectInteractable(a)),
        new("expect text", "expect text TARGET \"TEXT\"", 2, 2, static (c, a) => c.ExpectText(a)),
        new("expect value", "expect value TARGET VALUE", 2, 2, static (c, a) => c.ExpectValue(a)),
        new("expect pref", "expect pref KEY VALUE|absent", 2, 2, static (c, a) => c.ExpectPref(a)),
        new("expect setting", "expect setting KEY VALUE", 2, 2, static (c, a) => c.ExpectSetting(a)),
        new("expect timescale", "expect timescale VALUE", 1, 1, static (c, a) => c.ExpectTimeScale(a)),
        new("expect scene", "expect scene NAME", 1, 1, static (c, a) => c.ExpectScene(a)),
        new("expect event", "expect event \"NAME\" [COUNT]", 1, 2, static (c, a) => c.ExpectEvent(a)),
        new("expect log", "expect log \"TEXT\"", 1, 1, static (c, a) => c.ExpectLog(a)),
        new("expect count", "expect count TYPE N", 2, 2, static (c, a) => c.ExpectCount(a)),
        new("print", "print TARGET", 1, 1, static (c, a) => c.Print(a)),
        new("screenshot", "screenshot PATH", 1, 1, static (c, a) => c.Screenshot(a)),
        new("dump prefs", "dump prefs", 0, 0, static (c, _) => c.DumpPrefs()),
        new("dump events", "dump events", 0, 0, static (c, _) => c.DumpEvents()),
        new("dump tree", "dump tree [TARGET]", 0, 1, static (c, a) => c.DumpTree(a)),
        new("echo", "echo TEXT", 0, int.MaxValue, static (c, a) => c.output.WriteLine(string.Join(' ', a))),
        new("quit", "quit", 0, 0, static (c, _) => c.Quit()),
    ];

    /// <summary>
    /// Static fields are set in the order they are written, so this and CommandList must stay below
    /// Commands and in the same file. Two entries with the same name would make ToDictionary throw,
    /// and the class could not be used at all.
    /// </summary>
    private static readonly Dictionary<string, Command> ByName = Commands.ToDictionary(static c => c.Name, StringComparer.Ordinal);

    /// <summary>"load, frames, …, pref, ads, …": the first words of the commands, in order.</summary>
    private static readonly string CommandList = string.Join(", ", Commands.Select(static c => c.Name.Split(' ')[0]).Distinct());

    /// <summary>
    /// Expects at least one word. A quoted word is matched to a command name just like a bare one,
    /// because only the text is compared.
    /// </summary>
    private void Dispatch(List<ScriptWord> words)
    {
        var first = words[0].Text;
        var skip = 1;
        // The two-word name is tried first: "pref get KEY" finds "pref get" and leaves one
        // argument. "set TARGET 5" finds no "set TARGET", so it falls back to "set" with two
        // arguments.
        if (words.Count > 1 && ByName.TryGetValue($"{first} {words[1].Text}", out var found))
        {
            skip = 2;
        }
        else if (!ByName.TryGetValue(first, out found))
        {
            // The blank after the first word keeps the match to whole words: "pref" lists the
            // three pref commands, while "setting" does not pick up "settings get". With no family
            // to show, the message lists the first words of the whole table instead.
            var family = Commands.Where(c => c.Name.StartsWith(first + " ", StringComparison.Ordinal)).Select(static c => c.Usage).ToList();
            throw new ScriptException(family.Count > 0
                ? $"unknown command '{first}{(words.Count > 1 ? " " + ScriptText.Quote(words[1].Text) : "")}': {first} takes {string.Join(" | ", family)}"
                : $"unknown command '{ScriptText.Quote(first)}': the commands are {CommandList}");
        }

        // Set before the handler runs, so that a bad argument found inside it is reported under
        // this command's name and usage.
        command = found;
        var arguments = words.GetRange(skip, words.Count - skip);
        // Handlers index their arguments without checking, up to the minimum given in the table,
        // and test Count only for the optional ones. This check is what makes that possible, so a
        // handler that reads one more argument needs its table entry changed too.
        if (arguments.Count < found.MinArguments || arguments.Count > found.MaxArguments)
        {
            throw new ScriptException($"{found.Name} takes {Arity(found)}, not {arguments.Count}: usage: {found.Usage}");
        }

        found.Run(this, arguments);
    }

    /// <summary>A script error about a bad argument of the command running now, with its usage.</summary>
    private ScriptException Usage(string problem) => new($"{command?.Name}: {problem}: usage: {command?.Usage}");

    /// <summary>
    /// The invariant culture makes 0.5 read the same on every machine. NaN and infinity parse as
    /// doubles, so the finite test is needed to refuse them, along with a number too large for a
    /// double such as 1e999.
    /// </summary>
    private double Number(ScriptWord word, string what) =>
        double.TryParse(word.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value)
            ? value
            : throw Usage($"{what} '{word.Text}' is not a number");

    /// <summary>
    /// A number past the int range fails to parse, so it gets the same message as a word that is no
    /// number.
    /// </summary>
    private int WholeNumber(ScriptWord word, string what) =>
        int.TryParse(word.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= 0
            ? value
            : throw Usage($"{what} '{word.Text}' is not a whole number of 0 or more");

    /// <summary>A number of frames to run: at most <see cref="MaxFrames"/>, a day of frames at 60 a second.</summary>
    private int Frames(ScriptWord word)
    {
        // Read as a long so that 3000000000, which is past the int range, is reported as too many
        // frames and not as a malformed number.
        var frames = long.TryParse(word.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= 0
            ? value
            : throw Usage($"N '{word.Text}' is not a whole number of 0 or more");
        // The cast cannot overflow, because MaxFrames is far below the int limit.
        return frames <= MaxFrames ? (int)frames : throw Usage($"N must be at most {MaxFrames} (a day at 60 frames a second), not {word.Text}");
    }

    /// <summary>A duration: more than 0 (or 0 when allowed) and at most <see cref="MaxSeconds"/>, a day.</summary>
    private double Seconds(ScriptWord word, bool allowZero)
    {
        // Number has already refused NaN, which would slip past the upper limit below, since each
        // comparison with it is false.
        var seconds = Number(word, "SECONDS");
        if (seconds > MaxSeconds)
        {
            throw Usage($"SECONDS must be at most {MaxSeconds} (a day), not {word.Text}");
        }

        // Zero passes for "wait 0" but not for a key or axis hold, where the callers use 0 to mean
        // that no duration was given.
        return seconds > 0 || (allowZero && seconds == 0) ? seconds : throw Usage($"SECONDS must be {(allowZero ? "0 or more" : "more than 0")}, not {word.Text}");
    }

    /// <summary>
    /// True and false are accepted besides the command's own pair, so "toggle TARGET true" works
    /// like "toggle TARGET on". Case matters: "On" is refused.
    /// </summary>
    private bool Flag(ScriptWord word, string yes, string no) =>
        word.Text == yes || word.Text == "true" ? true
        : word.Text == no || word.Text == "false" ? false
        : throw Usage($"'{word.Text}' is not {yes} or {no}");

    private Target Resolve(ScriptWord word) => targets.Resolve(word.Text);

    /// <summary>
    /// Equal limits are tested first, so "load" gives "1 argument", "send" gives "2 or more
    /// arguments" and "key" gives "1 to 2 arguments".
    /// </summary>
    private static string Arity(Command c) =>
        c.MinArguments == c.MaxArguments ? Plural(c.MinArguments)
        : c.MaxArguments == int.MaxValue ? $"{c.MinArguments} or more arguments"
        : $"{c.MinArguments} to {c.MaxArguments} arguments";

    private static string Plural(int n) => n == 1 ? "1 argument" : $"{n} arguments";

    /// <summary>
    /// Name is one word, or two joined by a single blank, exactly as Dispatch builds its key. The
    /// limits count only the words after the name, and int.MaxValue means no upper limit. Run is
    /// handed the console, so one static table serves all instances.
    /// </summary>
    private sealed record Command(string Name, string Usage, int MinArguments, int MaxArguments, Action<AutomationConsole, List<ScriptWord>> Run);
}
