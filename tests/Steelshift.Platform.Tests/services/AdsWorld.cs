/*
 * Ties a headless runner, an advertising service and a journal together, so that a test can step
 * frames and compare the events raised as one string.
 */
using Steelshift.Platform.Core;
using EngineServices = Steelshift.Platform.Services.Services;
using Steelshift.Platform.Services.Ads;
using Steelshift.Platform.Services.Settings;

namespace Steelshift.Platform.Tests.Services;

/// <summary>A headless engine with an advertising service installed, writing "shown@FRAME" and "completed@FRAME" to a journal.</summary>
internal sealed class AdsWorld : IDisposable
{
    public AdsWorld(AdsMode mode = AdsMode.Normal)
    {
        // Runner and Journal have initializers, which run before this body, so both exist by now.
        Runner.Load("Test", _ => { });
        Ads = new AdsService(Engine, new GameSettings { Ads = mode });
        // Lookups through the engine now give the same instance that the tests drive.
        EngineServices.Of(Engine).Ads = Ads;
        Ads.RewardedVideoShown += () => Journal.Add($"shown@{Engine.Time.FrameCount}");
        Ads.RewardedVideoCompleted += () => Journal.Add($"completed@{Engine.Time.FrameCount}");
    }

    public HeadlessRunner Runner { get; } = new();

    public Engine Engine => Runner.Engine;

    public AdsService Ads { get; }

    public List<string> Journal { get; } = [];

    /// <summary>
    /// Stays empty until an event is raised.
    /// </summary>
    public string Events => string.Join(" ", Journal);

    public void Dispose() => Runner.Dispose();
}
