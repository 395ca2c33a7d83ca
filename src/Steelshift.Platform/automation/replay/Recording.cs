using Steelshift.Platform.Storage;

namespace Steelshift.Platform.Automation.Replay;

/// <summary>
/// A run as it was played: how it began (the seed, the fixed frame time, the first scene, the progress store's
/// every entry) and, frame by frame, the devices' input and the console lines run before the frame.
/// </summary>
/// <remarks>
/// Frames are numbered from 1, the first frame run after the recording began. Only frames with device changes or
/// console lines are kept; <see cref="FrameCount"/> says how many frames the run lasted. The text form is
/// <see cref="RecordingFormat"/>'s.
/// </remarks>
public sealed class Recording
{
    private readonly SortedDictionary<long, RecordedFrame> frames = [];

    public Recording(int seed, double frameTime, string scene, IReadOnlyList<KeyValuePair<string, PreferenceValue>> progress)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(progress);
        Seed = seed;
        FrameTime = frameTime > 0 && double.IsFinite(frameTime)
            ? frameTime
            : throw new ArgumentOutOfRangeException(nameof(frameTime), frameTime, "a frame lasts a positive, finite number of seconds");
        Scene = scene;
        Progress = progress;
    }

    /// <summary>The seed of the game's random generator.</summary>
    public int Seed { get; }

    /// <summary>The fixed duration of every frame, in seconds.</summary>
    public double FrameTime { get; }

    /// <summary>The scene the run began in.</summary>
    public string Scene { get; }

    /// <summary>The progress store's entries when the run began, sorted by key.</summary>
    public IReadOnlyList<KeyValuePair<string, PreferenceValue>> Progress { get; }

    /// <summary>How many frames the run lasted.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>The frames that have device changes or console lines, in order.</summary>
    internal IEnumerable<KeyValuePair<long, RecordedFrame>> Frames => frames;

    /// <summary>The frame <paramref name="frame"/>'s entry, or null when nothing happened in it.</summary>
    internal RecordedFrame? At(long frame) => frames.GetValueOrDefault(frame);

    /// <summary>The entry of frame <paramref name="frame"/>, made when missing.</summary>
    internal RecordedFrame Entry(long frame)
    {
        if (!frames.TryGetValue(frame, out var entry))
        {
            entry = new RecordedFrame();
            frames.Add(frame, entry);
        }

        return entry;
    }

    /// <summary>Writes the recording in its text form.</summary>
    public void Write(TextWriter writer) => RecordingFormat.Write(this, writer);

    /// <summary>Writes the recording to <paramref name="path"/>, replacing the file.</summary>
    public void Save(string path)
    {
        using var writer = new StreamWriter(path, append: false, new System.Text.UTF8Encoding(false));
        Write(writer);
    }

    /// <summary>Reads a recording; a line that cannot be read throws <see cref="RecordingFormatException"/> naming it.</summary>
    public static Recording Read(TextReader reader, string origin) => RecordingFormat.Read(reader, origin);

    /// <summary>Reads the recording in <paramref name="path"/>; see <see cref="Read"/>.</summary>
    public static Recording Load(string path)
    {
        using var reader = new StreamReader(path);
        return Read(reader, Path.GetFileName(path));
    }
}

/// <summary>One frame of a recording: its device tokens (changes from the frame before) and the console lines run before it.</summary>
internal sealed class RecordedFrame
{
    public string Devices { get; set; } = "";

    public List<string> ConsoleLines { get; } = [];
}
