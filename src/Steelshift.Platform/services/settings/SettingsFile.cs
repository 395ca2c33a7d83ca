using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Steelshift.Platform.Core;
using Steelshift.Platform.Services.Ads;

namespace Steelshift.Platform.Services.Settings;

/// <summary>
/// Reads <c>settings.json</c>, and writes it with the defaults when it is missing, so a player finds every key to edit.
/// </summary>
/// <remarks>
/// Missing keys take their defaults and unknown keys are ignored. A file that cannot be used (not JSON, a value of the
/// wrong type, an address that is not a web address, an unknown advertising mode) is reported on the log, naming the
/// file and the problem; the defaults are used and the file is left as it is, so the player's edits are not lost.
/// So is a file over <see cref="MaxBytes"/>, which is not read at all.
/// </remarks>
public static class SettingsFile
{
    public const string RatingPageKey = "ratingPage";
    public const string MoreGamesLinkKey = "moreGamesLink";
    public const string PrivacyPolicyLinkKey = "privacyPolicyLink";
    public const string SiblingGame1Key = "siblingGame1";
    public const string SiblingGame2Key = "siblingGame2";
    public const string AdsKey = "ads";

    /// <summary>The largest settings file read: a hundred times what the settings need, far short of one that stalls the start.</summary>
    public const int MaxBytes = 1024 * 1024;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The settings in the file at <paramref name="path"/>; the defaults when it is missing (and then written) or unusable.</summary>
    public static GameSettings Load(string path, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var name = Path.GetFileName(path);
        string text;
        try
        {
            if (!File.Exists(path))
            {
                var defaults = new GameSettings();
                Write(path, defaults);
                log.Info($"settings: wrote the defaults to {name}");
                return defaults;
            }

            if (new FileInfo(path).Length is var length and > MaxBytes)
            {
                log.Warning($"settings: {name} is not used: it is {length} bytes, over the limit of {MaxBytes}; the defaults are used and the file is left as it is");
                return new GameSettings();
            }

            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"settings: {name} cannot be read or written ({e.Message}); the defaults are used");
            return new GameSettings();
        }

        try
        {
            return Parse(text);
        }
        catch (SettingsException e)
        {
            log.Warning($"settings: {name} is not used: {e.Message}; the defaults are used and the file is left as it is");
            return new GameSettings();
        }
    }

    /// <summary>Reads settings from JSON text.</summary>
    /// <exception cref="SettingsException">The text cannot be used; the message says where and why.</exception>
    public static GameSettings Parse(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json, ReaderOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new SettingsException($"it holds a JSON {Describe(document.RootElement.ValueKind)}, not an object of settings");
            }

            var settings = new GameSettings();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                settings = member.Name switch
                {
                    RatingPageKey => settings with { RatingPage = Address(member) },
                    MoreGamesLinkKey => settings with { MoreGamesLink = Address(member) },
                    PrivacyPolicyLinkKey => settings with { PrivacyPolicyLink = Address(member) },
                    SiblingGame1Key => settings with { SiblingGame1 = Address(member) },
                    SiblingGame2Key => settings with { SiblingGame2 = Address(member) },
                    AdsKey => settings with { Ads = Mode(member) },
                    _ => settings,
                };
            }

            return settings;
        }
        catch (JsonException e)
        {
            throw new SettingsException($"it is not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1})");
        }
    }

    /// <summary>The JSON text of <paramref name="settings"/>: indented, with every key.</summary>
    public static string ToJson(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString(RatingPageKey, settings.RatingPage);
            writer.WriteString(MoreGamesLinkKey, settings.MoreGamesLink);
            writer.WriteString(PrivacyPolicyLinkKey, settings.PrivacyPolicyLink);
            writer.WriteString(SiblingGame1Key, settings.SiblingGame1);
            writer.WriteString(SiblingGame2Key, settings.SiblingGame2);
            writer.WriteString(AdsKey, AdsModes.Name(settings.Ads));
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>Writes through a file beside the target, so a crash mid-write never leaves a half file for the next start to refuse.</summary>
    private static void Write(string path, GameSettings settings)
    {
        var partial = path + ".new";
        File.WriteAllText(partial, ToJson(settings), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        File.Move(partial, path, overwrite: true);
    }

    private static string Address(JsonProperty member)
    {
        if (member.Value.ValueKind != JsonValueKind.String)
        {
            throw new SettingsException($"\"{member.Name}\" holds a {Describe(member.Value.ValueKind)}, not a web address in quotes");
        }

        var text = member.Value.GetString()!;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            throw new SettingsException($"\"{member.Name}\" is \"{text}\", not a web address (https://...)");
        }

        return text;
    }

    private static AdsMode Mode(JsonProperty member)
    {
        if (member.Value.ValueKind == JsonValueKind.String && AdsModes.TryParse(member.Value.GetString(), out var mode))
        {
            return mode;
        }

        throw new SettingsException($"\"{member.Name}\" is {member.Value.GetRawText()}, not {AdsModes.Choices}");
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "object",
        JsonValueKind.Array => "list",
        JsonValueKind.String => "text",
        JsonValueKind.Number => "number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        _ => "null",
    };
}

/// <summary>A settings file that cannot be used; the message says where and why.</summary>
public sealed class SettingsException(string message) : Exception(message);
