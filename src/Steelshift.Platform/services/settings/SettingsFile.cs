using System.Text;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Services.Settings;

/// <summary>
/// Reads <c>settings.json</c>, writes it with the defaults when it is missing, so a player finds every key to edit,
/// and writes it again, whole and at once, when the player changes a setting in the game.
/// </summary>
/// <remarks>
/// Missing keys take their defaults and unknown keys are ignored. A value that cannot be used (of the wrong type, an
/// address that is not a web address, an unknown word) is named on the log and its key takes its default, and a
/// number past its range is brought into it and named too; the rest of the file still counts. A file that cannot be
/// used at all (not JSON, not an object, over <see cref="MaxBytes"/>, unreadable) is named on the log and the defaults
/// are used. Either way the file is left as it is, and the game does not write over it for the rest of the run, so
/// the player's edits are not lost.
/// </remarks>
public static class SettingsFile
{
    /// <summary>The largest settings file read: a hundred times what the settings need, far short of one that stalls the start.</summary>
    public const int MaxBytes = 1024 * 1024;

    /// <summary>The settings in the file at <paramref name="path"/>, and whether the game may write over the file.</summary>
    public static SettingsLoad Open(string path, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var name = Path.GetFileName(path);
        string text;
        try
        {
            if (!File.Exists(path))
            {
                return new SettingsLoad(new GameSettings(), Writable: true, Fresh: true);
            }

            if (new FileInfo(path).Length is var length and > MaxBytes)
            {
                log.Warning($"settings: {name} is not used: it is {length} bytes, over the limit of {MaxBytes}; the defaults are used and the file is left as it is");
                return new SettingsLoad(new GameSettings(), Writable: false, Fresh: false);
            }

            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"settings: {name} cannot be read ({e.Message}); the defaults are used");
            return new SettingsLoad(new GameSettings(), Writable: false, Fresh: false);
        }

        var problems = new List<string>();
        try
        {
            var settings = SettingsJson.Parse(text, problems);
            foreach (var problem in problems)
            {
                log.Warning($"settings: in {name}, {problem}; that key takes its default, and the file is left as it is");
            }

            return new SettingsLoad(settings, Writable: problems.Count == 0, Fresh: false);
        }
        catch (SettingsException e)
        {
            log.Warning($"settings: {name} is not used: {e.Message}; the defaults are used and the file is left as it is");
            return new SettingsLoad(new GameSettings(), Writable: false, Fresh: false);
        }
    }

    /// <summary>
    /// Writes <paramref name="settings"/> through a file beside the target, moved over it at the end, so a crash
    /// mid-write never leaves a half file for the next start to refuse.
    /// </summary>
    public static void Write(string path, GameSettings settings)
    {
        var partial = path + ".new";
        File.WriteAllText(partial, SettingsJson.ToJson(settings), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        File.Move(partial, path, overwrite: true);
    }
}

/// <summary>What <see cref="SettingsFile.Open"/> found: the settings, whether the game may write the file, and whether there was none yet.</summary>
public sealed record SettingsLoad(GameSettings Settings, bool Writable, bool Fresh);
