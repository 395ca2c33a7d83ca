namespace Steelshift.Platform.Storage;

/// <summary>
/// Where the game keeps its files (progress, settings, the event record, the log), and their names inside it.
/// </summary>
public static class DataFolder
{
    /// <summary>The command-line option that picks the folder; it wins over everything else.</summary>
    public const string CommandLineOption = "--data-dir";

    /// <summary>The environment variable that picks the folder when the command line does not.</summary>
    public const string EnvironmentVariable = "STEELSHIFT_DATA_DIR";

    public const string ProgressFileName = "progress.db";
    public const string SettingsFileName = "settings.json";
    public const string EventsFileName = "events.jsonl";
    public const string LogFileName = "steelshift.log";

    /// <summary>The platforms whose conventions place the default folder.</summary>
    internal enum Platform
    {
        Unix,
        Windows,
        MacOS,
    }

    /// <summary>
    /// The data folder, as a full path: <paramref name="commandLineDir"/> when given, else <see cref="EnvironmentVariable"/>
    /// when set, else the platform's place for application data: <c>$XDG_DATA_HOME/steelshift</c> (when that is
    /// an absolute path) or <c>~/.local/share/steelshift</c> on Linux and other Unix, <c>%LOCALAPPDATA%\Steelshift</c>
    /// on Windows, <c>~/Library/Application Support/Steelshift</c> on macOS.
    /// </summary>
    /// <param name="commandLineDir">The value given to <see cref="CommandLineOption"/>; null or "" when there was none.</param>
    /// <param name="environment">Looks up an environment variable; null or "" when it is not set.</param>
    /// <exception cref="IOException">The platform gives no home folder to place the default in; the message is ready to print.</exception>
    public static string Resolve(string? commandLineDir, Func<string, string?> environment) =>
        Resolve(commandLineDir, environment, CurrentPlatform(), Environment.GetFolderPath);

    /// <summary>As <see cref="Resolve(string?, Func{string, string?})"/>, for any platform and its known folders.</summary>
    internal static string Resolve(string? commandLineDir, Func<string, string?> environment, Platform platform, Func<Environment.SpecialFolder, string> knownFolder)
    {
        if (!string.IsNullOrEmpty(commandLineDir))
        {
            return Path.GetFullPath(commandLineDir);
        }

        if (environment(EnvironmentVariable) is { Length: > 0 } fromEnvironment)
        {
            return Path.GetFullPath(fromEnvironment);
        }

        if (platform == Platform.Unix && environment("XDG_DATA_HOME") is { } xdgDataHome && Path.IsPathFullyQualified(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, "steelshift");
        }

        var (baseFolder, rest) = platform switch
        {
            Platform.Windows => (Environment.SpecialFolder.LocalApplicationData, new[] { "Steelshift" }),
            Platform.MacOS => (Environment.SpecialFolder.UserProfile, new[] { "Library", "Application Support", "Steelshift" }),
            _ => (Environment.SpecialFolder.UserProfile, new[] { ".local", "share", "steelshift" }),
        };
        var root = knownFolder(baseFolder);
        if (!Path.IsPathFullyQualified(root))
        {
            throw new IOException($"Steelshift cannot tell where to keep its data: this system names no {baseFolder} folder. {HowToChoose}");
        }

        return Path.Combine([root, .. rest]);
    }

    /// <summary>Creates <paramref name="folder"/> when it is missing, and returns it.</summary>
    /// <exception cref="IOException">The folder cannot be made or is not a folder; the message names it and is ready to print.</exception>
    public static string Ensure(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new IOException($"Steelshift cannot use {folder} as its data folder: {e.Message} {HowToChoose}", e);
        }
    }

    public static string ProgressPath(string folder) => Path.Combine(folder, ProgressFileName);

    public static string SettingsPath(string folder) => Path.Combine(folder, SettingsFileName);

    public static string EventsPath(string folder) => Path.Combine(folder, EventsFileName);

    public static string LogPath(string folder) => Path.Combine(folder, LogFileName);

    private static string HowToChoose => $"Choose a folder with {CommandLineOption} <folder> or the {EnvironmentVariable} environment variable.";

    private static Platform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? Platform.Windows
        : OperatingSystem.IsMacOS() ? Platform.MacOS
        : Platform.Unix;
}
