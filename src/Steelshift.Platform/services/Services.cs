using Steelshift.Platform.Core;
using Steelshift.Platform.Services.Ads;
using Steelshift.Platform.Services.Analytics;

namespace Steelshift.Platform.Services;

/// <summary>The outside services of one engine: the host installs them, game code reaches them through <see cref="Of"/>.</summary>
public sealed class Services : IEngineSystem
{
    private IAdsService? ads;
    private IAnalyticsService? analytics;

    public static Services Of(Engine engine) => engine.System(_ => new Services());

    public IAdsService Ads
    {
        get => ads ?? throw new InvalidOperationException("no advertising service is installed");
        set => ads = value;
    }

    public IAnalyticsService Analytics
    {
        get => analytics ?? throw new InvalidOperationException("no analytics service is installed");
        set => analytics = value;
    }
}
