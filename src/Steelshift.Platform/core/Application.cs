namespace Steelshift.Platform.Core;

/// <summary>Opens web pages in the system's browser and asks the host to quit.</summary>
/// <remarks>
/// Only absolute http and https addresses are opened; anything else is refused with a log line, so a setting or a
/// button can never make the game start a program or open a local file. Without an opener (headless and scripted
/// runs) the address is only logged, as <c>open ADDRESS</c>.
/// </remarks>
public sealed class Application(EngineLog log)
{
    /// <summary>What hands an address to the desktop; null in headless and scripted runs.</summary>
    public IWebOpener? Opener { get; set; }

    /// <summary>True once <see cref="Quit"/> has been called; the host ends the run after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Opens <paramref name="address"/>; returns false when it was refused or the opener failed.</summary>
    public bool OpenUrl(string? address)
    {
        if (!IsWebAddress(address, out var uri))
        {
            log.Warning($"refused to open \"{address}\": only http and https addresses are opened");
            return false;
        }

        if (Opener is null)
        {
            log.Info($"open {uri.AbsoluteUri}");
            return true;
        }

        try
        {
            Opener.Open(uri);
            log.Info($"opened {uri.AbsoluteUri}");
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Error($"could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    /// <summary>Asks the host to end the application after this frame.</summary>
    public void Quit()
    {
        if (!QuitRequested)
        {
            QuitRequested = true;
            log.Info("quit requested");
        }
    }

    /// <summary>True for an absolute http or https address with a host.</summary>
    public static bool IsWebAddress(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed))
        {
            return false;
        }

        if ((parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) || string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }

        uri = parsed;
        return true;
    }
}

/// <summary>Hands a checked web address to the desktop's browser.</summary>
public interface IWebOpener
{
    void Open(Uri address);
}
