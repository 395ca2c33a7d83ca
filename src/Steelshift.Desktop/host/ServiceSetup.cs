using Steelshift.Platform.Core;
using Steelshift.Platform.Services.Ads;
using Steelshift.Platform.Services.Analytics;
using Steelshift.Platform.Services.Settings;
using Steelshift.Platform.Storage;
using EngineServices = Steelshift.Platform.Services.Services;

namespace Steelshift.Desktop.Host;

/// <summary>Reads the settings and installs the advertising and analytics services, windowed and headless alike.</summary>
internal static class ServiceSetup
{
    /// <summary>The services installed in the engine, which the automation console drives too.</summary>
    public readonly record struct Installed(AdsService Ads, AnalyticsService Analytics);

    /// <summary>
    /// Loads <c>settings.json</c> from <paramref name="folder"/> (the command line's <paramref name="adsMode"/> wins
    /// over its advertising mode) and installs the settings and both services in the engine's <see cref="EngineServices"/>.
    /// </summary>
    public static Installed Install(Engine engine, string folder, AdsMode? adsMode)
    {
        var settings = SettingsFile.Load(DataFolder.SettingsPath(folder), engine.Log);
        if (adsMode is { } mode)
        {
            settings = settings with { Ads = mode };
        }

        return Put(engine, settings, new AnalyticsService(engine.Log, DataFolder.EventsPath(folder)));
    }

    /// <summary>For a replay: the default settings (with <paramref name="adsMode"/> when given) and events kept in memory, so nothing of the data folder is read or written.</summary>
    public static Installed InstallScratch(Engine engine, AdsMode? adsMode)
    {
        var settings = new GameSettings();
        return Put(engine, adsMode is { } mode ? settings with { Ads = mode } : settings, AnalyticsService.InMemory(engine.Log));
    }

    private static Installed Put(Engine engine, GameSettings settings, AnalyticsService analytics)
    {
        var ads = new AdsService(engine, settings);
        var services = EngineServices.Of(engine);
        services.Ads = ads;
        services.Analytics = analytics;
        services.Settings = settings;
        engine.Log.Info($"ads mode {AdsModes.Name(settings.Ads)}");
        return new Installed(ads, analytics);
    }
}
