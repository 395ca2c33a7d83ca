using Steelshift.Desktop.Cli;
using Steelshift.Platform.Automation.Replay;

namespace Steelshift.Desktop.Host;

/// <summary>The files of <c>--record</c> and <c>--replay</c>, checked before the run starts so a bad path is told at once.</summary>
internal static class RecordingFiles
{
    /// <summary>Reads the recording to replay; null, with the problem, when it cannot be read or is not one.</summary>
    public static Recording? Load(string path, out string? problem)
    {
        problem = null;
        try
        {
            var recording = Recording.Load(path);
            if (recording.FrameCount > int.MaxValue)
            {
                problem = $"cannot replay {path}: it lasts {recording.FrameCount} frames, more than a run can";
                return null;
            }

            return recording;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or RecordingFormatException)
        {
            problem = $"cannot replay {path}: {e.Message}";
            return null;
        }
    }

    /// <summary>Makes sure the recording can be written at the end; the problem, or null when it can.</summary>
    public static string? CheckWritable(string path)
    {
        try
        {
            File.WriteAllText(path, "");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot write the recording {path}: {e.Message}";
        }
    }

    /// <summary>The options a replay runs with: the recording's seed, frame time, first scene and length.</summary>
    public static LaunchOptions ReplayOptions(LaunchOptions options, Recording recording) => options with
    {
        Seed = recording.Seed,
        FrameTime = recording.FrameTime,
        Scene = recording.Scene,
        Frames = (int)recording.FrameCount,
    };
}
