/*
 * Writes a recording as text lines and rebuilds one from such text. Writing goes straight through
 * the recording: header fields, preferences, the frame count, then the frames. Reading hands the
 * lines one at a time to a private parser, which keeps the header values and the frame lines in
 * its fields and builds the recording only after the last line. The "frames" line is the turning
 * point: header words are accepted only before it, frame lines only after it. Every refusal is a
 * RecordingFormatException, so a caller gets a whole recording or none.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Steelshift.Platform.Storage;

namespace Steelshift.Platform.Automation.Replay;

/// <summary>
/// The text form of a <see cref="Recording"/>: a header, then one line per frame that had device changes and one
/// per console line.
/// </summary>
/// <remarks>
/// <code>
/// steelshift-recording 1
/// seed 7
/// frame-time 0.016666666666666666
/// scene MAINMENU
/// pref ["CashEarned",500]
/// pref ["Name","text"]
/// frames 420
/// 1 > frames 1
/// 1 screen=1280x720 @640,360
/// 2 +@Left
/// 3 -@Left +T
/// </code>
/// A frame line is the frame number and either <c>&gt; LINE</c> (a console line run before that frame, kept
/// verbatim) or the device tokens of <see cref="DeviceInput"/>. Frame numbers never go down and stay within
/// <c>frames</c>; console lines may name the frame after the last (they ran after it, before the run ended). A <c>pref</c> is a JSON array of the key and its value (a number for an int, a string for a
/// string), so any key or text survives.
/// </remarks>
internal static class RecordingFormat
{
    public const string Magic = "steelshift-recording";

    public const int Version = 1;

    // Keeps keys and texts readable (Chinese as it is, quotes as \"); line breaks are still escaped, so a line stays one line.
    private static readonly JsonSerializerOptions Json = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// The order of writing is part of the format, because the parser refuses header words after
    /// "frames" and frame numbers that go down. So recording.Frames has to enumerate in ascending
    /// frame order, and a console line, written unescaped, has to be a single line.
    /// </summary>
    public static void Write(Recording recording, TextWriter writer)
    {
        writer.WriteLine($"{Magic} {Version}");
        writer.WriteLine(FormattableString.Invariant($"seed {recording.Seed}"));
        // "R" writes digits that parse back to exactly the same double, so a replay steps by the
        // same time as the recording did.
        writer.WriteLine("frame-time " + recording.FrameTime.ToString("R", CultureInfo.InvariantCulture));
        writer.WriteLine("scene " + recording.Scene);
        foreach (var (key, value) in recording.Progress)
        {
            // The JSON type carries the value's type: the int 500 is written as 500 and the text
            // "500" with its quotes, which is how ReadPref tells them apart.
            var json = value.IsString ? JsonSerializer.Serialize(value.StringValue, Json) : value.IntValue.ToString(CultureInfo.InvariantCulture);
            writer.WriteLine($"pref [{JsonSerializer.Serialize(key, Json)},{json}]");
        }

        writer.WriteLine(FormattableString.Invariant($"frames {recording.FrameCount}"));
        foreach (var (frame, entry) in recording.Frames)
        {
            var number = frame.ToString(CultureInfo.InvariantCulture);
            foreach (var line in entry.ConsoleLines)
            {
                writer.WriteLine($"{number} > {line}");
            }

            if (entry.Devices.Length > 0)
            {
                writer.WriteLine(number + entry.Devices);
            }
        }
    }

    public static Recording Read(TextReader reader, string origin)
    {
        var state = new Reader(origin);
        while (reader.ReadLine() is { } text)
        {
            state.Line(text);
        }

        return state.Finish();
    }

    /// <summary>Reads line by line, knowing where it is, so every problem names its line.</summary>
    private sealed class Reader(string origin)
    {
        private readonly List<KeyValuePair<string, PreferenceValue>> progress = [];
        /// <summary>
        /// In each item exactly one of Console and Devices is non-null, and Finish chooses by that;
        /// an empty console line is therefore "" and not null.
        /// </summary>
        private readonly List<(long Frame, string? Console, string? Devices)> body = [];
        /// <summary>
        /// Only checks that tokens can be read while the line number is still known; its state goes
        /// nowhere else.
        /// </summary>
        private readonly DeviceInput scratch = new();
        /// <summary>
        /// Counts blank lines too, so messages give the line's true position; still 0 in Finish
        /// means there was no line at all.
        /// </summary>
        private int number;
        private int? seed;
        private double? frameTime;
        private string? scene;
        private long? frames;
        private long lastFrame;
        /// <summary>
        /// Kept apart from lastFrame because a frame may have several console lines but one device
        /// line. Its initial 0 matches no frame, as numbers start at 1.
        /// </summary>
        private long lastDeviceFrame;

        public void Line(string text)
        {
            number++;
            if (number == 1)
            {
                ReadMagic(text);
                return;
            }

            if (text.Length == 0)
            {
                return;
            }

            if (char.IsAsciiDigit(text[0]))
            {
                ReadFrame(text);
                return;
            }

            var space = text.IndexOf(' ', StringComparison.Ordinal);
            var word = space < 0 ? text : text[..space];
            var rest = space < 0 ? "" : text[(space + 1)..];
            // This also catches a second "frames" line, which is why that case below has no
            // NotTwice call.
            if (frames is not null)
            {
                throw Problem($"\"{word}\" belongs to the header, before \"frames\"");
            }

            switch (word)
            {
                case "seed":
                    NotTwice(seed is not null, word);
                    seed = int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s) ? s : throw Problem($"\"{rest}\" is not a whole number for the seed");
                    break;
                case "frame-time":
                    NotTwice(frameTime is not null, word);
                    // The Float style allows exponents, which "R" uses for very small values such
                    // as 1E-05. NaN fails t > 0, and 1e999, which parses as infinity, fails
                    // IsFinite.
                    frameTime = double.TryParse(rest, NumberStyles.Float, CultureInfo.InvariantCulture, out var t) && t > 0 && double.IsFinite(t)
                        ? t
                        : throw Problem($"\"{rest}\" is not a positive number of seconds for the frame time");
                    break;
                case "scene":
                    NotTwice(scene is not null, word);
                    scene = rest.Length > 0 ? rest : throw Problem("the scene has no name");
                    break;
                case "pref":
                    var entry = ReadPref(rest);
                    // Compares the decoded keys, case-sensitively: "Name" and "name" may both
                    // stand, but one key escaped in two ways counts as a repeat.
                    if (progress.Exists(p => p.Key == entry.Key))
                    {
                        throw Problem($"the key {JsonSerializer.Serialize(entry.Key, Json)} has a second pref line");
                    }

                    progress.Add(entry);
                    break;
                case "frames":
                    // Finish relies on this check when it reads the three values without testing
                    // them for null. Preferences are optional.
                    if (seed is null || frameTime is null || scene is null)
                    {
                        throw Problem("the header needs seed, frame-time and scene before frames");
                    }

                    frames = long.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : throw Problem($"\"{rest}\" is not a number of frames");
                    break;
                default:
                    throw Problem($"\"{word}\" is not a line of a recording");
            }
        }

        public Recording Finish()
        {
            if (number == 0)
            {
                throw new RecordingFormatException($"{origin}: the file is empty; a recording starts with \"{Magic} {Version}\"");
            }

            if (frames is not { } count)
            {
                throw new RecordingFormatException($"{origin}:{number}: the recording ends before its \"frames\" line");
            }

            var recording = new Recording(seed!.Value, frameTime!.Value, scene!, progress) { FrameCount = count };
            foreach (var (frame, console, devices) in body)
            {
                // Items can share a frame: console lines are appended in file order, while Devices
                // is set at most once per frame because ReadFrame refuses a second device line.
                var entry = recording.Entry(frame);
                if (console is not null)
                {
                    entry.ConsoleLines.Add(console);
                }
                else
                {
                    entry.Devices = devices!;
                }
            }

            return recording;
        }

        private void ReadMagic(string text)
        {
            var words = text.Split(' ');
            if (words.Length != 2 || words[0] != Magic)
            {
                throw Problem($"this is not a recording: it should start with \"{Magic} {Version}\"");
            }

            if (words[1] != Version.ToString(CultureInfo.InvariantCulture))
            {
                throw Problem($"the recording's format is version {words[1]}; this game reads version {Version}");
            }
        }

        private void ReadFrame(string text)
        {
            if (frames is not { } count)
            {
                throw Problem("a frame line comes before the header's \"frames\" line");
            }

            var space = text.IndexOf(' ', StringComparison.Ordinal);
            var head = space < 0 ? text : text[..space];
            var rest = space < 0 ? "" : text[(space + 1)..];
            // A bare ">" counts as an empty console line, so "5 > " still reads after an editor
            // strips its trailing blank.
            var console = rest.StartsWith("> ", StringComparison.Ordinal) || rest == ">";

            // Console lines may follow the last frame: they ran after it, before the run ended.
            var last = console ? count + 1 : count;
            // With "frames 420", a console line may name frame 421 but a device line only 420.
            // Digits too long for a long fail TryParse and get the same message.
            if (!long.TryParse(head, NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1 || frame > last)
            {
                throw Problem($"\"{head}\" is not a frame number from 1 to {last}");
            }

            if (frame < lastFrame)
            {
                throw Problem($"frame {frame} comes after frame {lastFrame}; frames must be in order");
            }

            lastFrame = frame;
            if (console)
            {
                body.Add((frame, rest.Length > 2 ? rest[2..] : "", null));
                return;
            }

            if (frame == lastDeviceFrame)
            {
                throw Problem($"frame {frame} has a second line of device input");
            }

            var tokens = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (tokens.Length == 0)
            {
                throw Problem($"frame {frame} has neither device input nor a console line (\"> LINE\")");
            }

            foreach (var token in tokens)
            {
                try
                {
                    scratch.Read(token);
                }
                catch (FormatException e)
                {
                    throw Problem(e.Message);
                }
            }

            lastDeviceFrame = frame;
            body.Add((frame, null, " " + string.Join(' ', tokens)));
        }

        private KeyValuePair<string, PreferenceValue> ReadPref(string json)
        {
            try
            {
                using var doc = JsonDocument.Parse(json);
                var items = doc.RootElement;
                // The array test has to come first: GetArrayLength throws
                // InvalidOperationException on anything else, which the catch below does not
                // handle. Values that do not fit, such as 2147483648 or 1.5, fall through to the
                // final throw.
                if (items.ValueKind == JsonValueKind.Array && items.GetArrayLength() == 2 && items[0].ValueKind == JsonValueKind.String)
                {
                    var key = items[0].GetString()!;
                    var value = items[1];
                    if (value.ValueKind == JsonValueKind.String)
                    {
                        return new(key, PreferenceValue.FromString(value.GetString()!));
                    }

                    if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i))
                    {
                        return new(key, PreferenceValue.FromInt(i));
                    }
                }
            }
            catch (JsonException)
            {
                // Said below, with the line.
            }

            throw Problem($"\"{json}\" is not a preference [\"KEY\", VALUE] with a 32-bit int or a string");
        }

        private void NotTwice(bool seen, string word)
        {
            if (seen)
            {
                throw Problem($"the header has a second \"{word}\" line");
            }
        }

        /// <summary>
        /// Returns the exception instead of throwing it, so callers can use it in throw expressions
        /// and the compiler sees that the path ends there.
        /// </summary>
        private RecordingFormatException Problem(string message) => new($"{origin}:{number}: {message}");
    }
}
