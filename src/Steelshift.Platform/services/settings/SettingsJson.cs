using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Steelshift.Platform.Input;
using Steelshift.Platform.Services.Ads;

namespace Steelshift.Platform.Services.Settings;

/// <summary>
/// The text of <c>settings.json</c>: its keys, reading them one by one (a bad value is told and its key keeps what it
/// had, the rest still count) and writing every key, indented.
/// </summary>
public static class SettingsJson
{
    public const string RatingPageKey = "ratingPage";
    public const string MoreGamesLinkKey = "moreGamesLink";
    public const string PrivacyPolicyLinkKey = "privacyPolicyLink";
    public const string SiblingGame1Key = "siblingGame1";
    public const string SiblingGame2Key = "siblingGame2";
    public const string AdsKey = "ads";
    public const string MusicVolumeKey = "musicVolume";
    public const string EffectsVolumeKey = "effectsVolume";
    public const string FullscreenKey = "fullscreen";
    public const string VSyncKey = "vsync";
    public const string UiScaleKey = "uiScale";
    public const string MouseSensitivityKey = "mouseSensitivity";
    public const string InvertYKey = "invertY";
    public const string RenderScaleKey = "renderScale";
    public const string ShadowsKey = "shadows";
    public const string EffectsKey = "effects";
    public const string DrawDistanceKey = "drawDistance";
    public const string KeysKey = "keys";

    /// <summary>The render scale's word for letting the game choose.</summary>
    public const string Auto = "auto";

    /// <summary>Every key the file holds, in the order written.</summary>
    public static readonly IReadOnlyList<string> Keys =
    [
        RatingPageKey, MoreGamesLinkKey, PrivacyPolicyLinkKey, SiblingGame1Key, SiblingGame2Key, AdsKey,
        MusicVolumeKey, EffectsVolumeKey, FullscreenKey, VSyncKey, UiScaleKey, MouseSensitivityKey, InvertYKey,
        RenderScaleKey, ShadowsKey, EffectsKey, DrawDistanceKey, KeysKey,
    ];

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

    /// <summary>
    /// Reads settings from JSON text over <paramref name="start"/> (the defaults when null): each key present and
    /// usable replaces its value; each one that is not is added to <paramref name="problems"/> and keeps its value.
    /// A number past its range is brought into it, and told too. Unknown keys are ignored.
    /// </summary>
    /// <exception cref="SettingsException">The text is not JSON or not an object, so nothing of it can be used.</exception>
    public static GameSettings Parse(string json, List<string> problems, GameSettings? start = null)
    {
        ArgumentNullException.ThrowIfNull(problems);
        try
        {
            using var document = JsonDocument.Parse(json, ReaderOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new SettingsException($"it holds a JSON {Describe(document.RootElement.ValueKind)}, not an object of settings");
            }

            var settings = start ?? new GameSettings();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                try
                {
                    settings = Apply(settings, member, problems);
                }
                catch (SettingsException e)
                {
                    problems.Add(e.Message);
                }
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
            foreach (var key in Keys)
            {
                writer.WritePropertyName(key);
                WriteValue(writer, settings, key);
            }

            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>The JSON text of one key's value (<c>keys.ACTION</c> names one key binding), or null for an unknown key.</summary>
    public static string? ValueText(GameSettings settings, string key)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (ActionOf(key) is { } action)
        {
            return settings.Keys.TryGet(action, out var bound) ? JsonSerializer.Serialize(KeyNames.Name(bound)) : null;
        }

        if (!Keys.Contains(key))
        {
            return null;
        }

        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            WriteValue(writer, settings, key);
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The action a <c>keys.ACTION</c> key names, or null.</summary>
    public static string? ActionOf(string key) =>
        key.StartsWith(KeysKey + ".", StringComparison.Ordinal) && key.Length > KeysKey.Length + 1 ? key[(KeysKey.Length + 1)..] : null;

    private static void WriteValue(Utf8JsonWriter writer, GameSettings s, string key)
    {
        switch (key)
        {
            case RatingPageKey: writer.WriteStringValue(s.RatingPage); break;
            case MoreGamesLinkKey: writer.WriteStringValue(s.MoreGamesLink); break;
            case PrivacyPolicyLinkKey: writer.WriteStringValue(s.PrivacyPolicyLink); break;
            case SiblingGame1Key: writer.WriteStringValue(s.SiblingGame1); break;
            case SiblingGame2Key: writer.WriteStringValue(s.SiblingGame2); break;
            case AdsKey: writer.WriteStringValue(AdsModes.Name(s.Ads)); break;
            case MusicVolumeKey: writer.WriteNumberValue(s.MusicVolume); break;
            case EffectsVolumeKey: writer.WriteNumberValue(s.EffectsVolume); break;
            case FullscreenKey: writer.WriteBooleanValue(s.Fullscreen); break;
            case VSyncKey: writer.WriteBooleanValue(s.VSync); break;
            case UiScaleKey: writer.WriteNumberValue(s.UiScale); break;
            case MouseSensitivityKey: writer.WriteNumberValue(s.MouseSensitivity); break;
            case InvertYKey: writer.WriteBooleanValue(s.InvertY); break;
            case RenderScaleKey:
                if (s.RenderScale is { } scale)
                {
                    writer.WriteRawValue(scale.ToString("0.##", CultureInfo.InvariantCulture));
                }
                else
                {
                    writer.WriteStringValue(Auto);
                }

                break;
            case ShadowsKey: writer.WriteStringValue(Word(s.Shadows)); break;
            case EffectsKey: writer.WriteStringValue(Word(s.Effects)); break;
            case DrawDistanceKey: writer.WriteStringValue(Word(s.DrawDistance)); break;
            default:
                writer.WriteStartObject();
                foreach (var (action, bound) in s.Keys)
                {
                    writer.WriteString(action, KeyNames.Name(bound));
                }

                writer.WriteEndObject();
                break;
        }
    }

    private static GameSettings Apply(GameSettings s, JsonProperty m, List<string> problems) => m.Name switch
    {
        RatingPageKey => s with { RatingPage = SettingsValues.Address(m) },
        MoreGamesLinkKey => s with { MoreGamesLink = SettingsValues.Address(m) },
        PrivacyPolicyLinkKey => s with { PrivacyPolicyLink = SettingsValues.Address(m) },
        SiblingGame1Key => s with { SiblingGame1 = SettingsValues.Address(m) },
        SiblingGame2Key => s with { SiblingGame2 = SettingsValues.Address(m) },
        AdsKey => s with { Ads = SettingsValues.Mode(m) },
        MusicVolumeKey => s with { MusicVolume = SettingsValues.Percent(m, 0, 100, problems) },
        EffectsVolumeKey => s with { EffectsVolume = SettingsValues.Percent(m, 0, 100, problems) },
        FullscreenKey => s with { Fullscreen = SettingsValues.Flag(m) },
        VSyncKey => s with { VSync = SettingsValues.Flag(m) },
        UiScaleKey => s with { UiScale = SettingsValues.Percent(m, GameSettings.MinUiScale, GameSettings.MaxUiScale, problems) },
        MouseSensitivityKey => s with { MouseSensitivity = SettingsValues.Percent(m, GameSettings.MinMouseSensitivity, GameSettings.MaxMouseSensitivity, problems) },
        InvertYKey => s with { InvertY = SettingsValues.Flag(m) },
        RenderScaleKey => s with { RenderScale = SettingsValues.RenderScale(m, problems) },
        ShadowsKey => s with { Shadows = SettingsValues.Word<ShadowQuality>(m) },
        EffectsKey => s with { Effects = SettingsValues.Word<EffectsQuality>(m) },
        DrawDistanceKey => s with { DrawDistance = SettingsValues.Word<DrawDistance>(m) },
        KeysKey => s with { Keys = SettingsValues.KeyTable(m, s.Keys, problems) },
        _ => s,
    };

    /// <summary>The word the file spells a level with: its name in lower case.</summary>
    public static string Word<T>(T level)
        where T : struct, Enum => level.ToString().ToLowerInvariant();

    internal static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "object",
        JsonValueKind.Array => "list",
        JsonValueKind.String => "text",
        JsonValueKind.Number => "number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        _ => "null",
    };
}

/// <summary>A settings file, or one of its values, that cannot be used; the message says where and why.</summary>
public sealed class SettingsException(string message) : Exception(message);
