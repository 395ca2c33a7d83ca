namespace Steelshift.Platform.Services.Ads;

/// <summary>How the advertising service decides whether a rewarded video is available.</summary>
public enum AdsMode
{
    /// <summary>A video is available a moment after the game asks for one, until it is shown.</summary>
    Normal,

    /// <summary>A video is always available: for trying the rewards by hand.</summary>
    Always,

    /// <summary>No video ever loads and no interstitial shows: for trying the game's "no video" paths.</summary>
    Never,
}

/// <summary>The words that name an <see cref="AdsMode"/> in the settings file and on the command line.</summary>
public static class AdsModes
{
    /// <summary>The accepted words, for messages.</summary>
    public const string Choices = "\"normal\", \"always\" or \"never\"";

    public static string Name(AdsMode mode) => mode switch
    {
        AdsMode.Always => "always",
        AdsMode.Never => "never",
        _ => "normal",
    };

    /// <summary>Reads "normal", "always" or "never", in any letter case.</summary>
    public static bool TryParse(string? text, out AdsMode mode)
    {
        foreach (var candidate in (ReadOnlySpan<AdsMode>)[AdsMode.Normal, AdsMode.Always, AdsMode.Never])
        {
            if (string.Equals(text, Name(candidate), StringComparison.OrdinalIgnoreCase))
            {
                mode = candidate;
                return true;
            }
        }

        mode = AdsMode.Normal;
        return false;
    }
}
