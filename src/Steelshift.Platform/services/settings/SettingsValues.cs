/*
 * Turns single JSON properties into typed settings, one method per kind of value. Bad input has
 * two outcomes. A value of the wrong kind, or one with no usable meaning, throws, while a number
 * outside its range or a bad key binding adds a line to the caller's problems list and reading
 * goes on. The methods keep no state between calls, so that list is the only thing they change
 * besides giving a result.
 */
using System.Globalization;
using System.Text.Json;
using Steelshift.Platform.Input;
using Steelshift.Platform.Services.Ads;

namespace Steelshift.Platform.Services.Settings;

/// <summary>Reads one value of <c>settings.json</c> by its kind; a value that cannot be used throws a <see cref="SettingsException"/> naming its key.</summary>
internal static class SettingsValues
{
    public static string Address(JsonProperty member)
    {
        if (member.Value.ValueKind != JsonValueKind.String)
        {
            throw new SettingsException($"\"{member.Name}\" holds a {SettingsJson.Describe(member.Value.ValueKind)}, not a web address in quotes");
        }

        var text = member.Value.GetString()!;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            throw new SettingsException($"\"{member.Name}\" is \"{text}\", not a web address (https://...)");
        }

        // The text goes back as the player wrote it, without the normalizing Uri would do, such as
        // adding a trailing slash.
        return text;
    }

    public static AdsMode Mode(JsonProperty member)
    {
        // The kind is tested first because GetString throws InvalidOperationException on a number,
        // an object or a boolean.
        if (member.Value.ValueKind == JsonValueKind.String && AdsModes.TryParse(member.Value.GetString(), out var mode))
        {
            return mode;
        }

        throw new SettingsException($"\"{member.Name}\" is {member.Value.GetRawText()}, not {AdsModes.Choices}");
    }

    public static bool Flag(JsonProperty member) => member.Value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new SettingsException($"\"{member.Name}\" is {member.Value.GetRawText()}, not true or false"),
    };

    /// <summary>A whole percentage in [min, max]: a fraction is rounded, a number past the range is brought into it and told.</summary>
    public static int Percent(JsonProperty member, int min, int max, List<string> problems)
    {
        // A literal such as 1e999 can parse as infinity, so the finite check rejects it instead of
        // letting it clamp to max.
        if (member.Value.ValueKind != JsonValueKind.Number || !member.Value.TryGetDouble(out var value) || !double.IsFinite(value))
        {
            throw new SettingsException($"\"{member.Name}\" is {member.Value.GetRawText()}, not a number from {min} to {max}");
        }

        // Clamping before the cast keeps a huge number from overflowing int. Halves round to the
        // even neighbour: 62.5 gives 62, 63.5 gives 64.
        var rounded = (int)Math.Round(Math.Clamp(value, min, max));
        // The unrounded value is compared, so with max 100 an entry of 100.4 is reported even
        // though 100 is also its rounding.
        if (value < min || value > max)
        {
            problems.Add($"\"{member.Name}\" is {member.Value.GetRawText()}, past {min} to {max}; {rounded} is used");
        }

        return rounded;
    }

    /// <summary>"auto" (null) or a share of the window in [0.5, 1], brought into it when past and told.</summary>
    public static float? RenderScale(JsonProperty member, List<string> problems)
    {
        var v = member.Value;
        // The match is exact, so "Auto" with a capital falls through to the number check and
        // throws.
        if (v.ValueKind == JsonValueKind.String && v.GetString() == SettingsJson.Auto)
        {
            return null;
        }

        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var value) || !double.IsFinite(value))
        {
            throw new SettingsException($"\"{member.Name}\" is {v.GetRawText()}, not \"{SettingsJson.Auto}\" or a number from 0.5 to 1");
        }

        var scale = (float)Math.Clamp(value, GameSettings.MinRenderScale, GameSettings.MaxRenderScale);
        if (value < GameSettings.MinRenderScale || value > GameSettings.MaxRenderScale)
        {
            // The invariant culture keeps a decimal point in the message on systems that write a
            // comma.
            problems.Add($"\"{member.Name}\" is {v.GetRawText()}, past 0.5 to 1; {scale.ToString("0.##", CultureInfo.InvariantCulture)} is used");
        }

        return scale;
    }

    /// <summary>
    /// Compares the text with SettingsJson.Word of each enum value, case-sensitively, so a number
    /// or an undefined value cannot get through.
    /// </summary>
    public static T Word<T>(JsonProperty member)
        where T : struct, Enum
    {
        if (member.Value.ValueKind == JsonValueKind.String)
        {
            foreach (var level in Enum.GetValues<T>())
            {
                if (SettingsJson.Word(level) == member.Value.GetString())
                {
                    return level;
                }
            }
        }

        var words = string.Join(", ", Enum.GetValues<T>().Select(l => $"\"{SettingsJson.Word(l)}\""));
        throw new SettingsException($"\"{member.Name}\" is {member.Value.GetRawText()}, not one of {words}");
    }

    /// <summary>An object of action names to key names over <paramref name="keys"/>; each binding that is not a key name is told and left out.</summary>
    public static KeyMap KeyTable(JsonProperty member, KeyMap keys, List<string> problems)
    {
        if (member.Value.ValueKind != JsonValueKind.Object)
        {
            throw new SettingsException($"\"{member.Name}\" holds a {SettingsJson.Describe(member.Value.ValueKind)}, not an object of actions and keys");
        }

        foreach (var binding in member.Value.EnumerateObject())
        {
            if (binding.Value.ValueKind == JsonValueKind.String && KeyNames.TryParse(binding.Value.GetString(), out var key))
            {
                // The map With returns is carried into the next turn, so bindings apply in file
                // order; an empty object returns the given keys unchanged.
                keys = keys.With(binding.Name, key);
            }
            else
            {
                problems.Add($"\"{member.Name}.{binding.Name}\" is {binding.Value.GetRawText()}, not the name of a key (\"Space\", \"F\", \"LeftShift\")");
            }
        }

        return keys;
    }
}
