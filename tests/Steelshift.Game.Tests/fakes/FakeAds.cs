using Steelshift.Platform.Core;
using Steelshift.Platform.Services.Ads;

namespace Steelshift.Game.Tests.Fakes;

/// <summary>
/// An advertising service the test drives by hand: registrations kept as a list (adding twice calls twice, removing
/// takes one away), handlers of destroyed components skipped, and a record of what the game asked for.
/// </summary>
internal sealed class FakeAds : IAdsService
{
    private readonly List<Action> completed = [];
    private readonly List<Action> shown = [];

    public bool Available { get; set; } = true;

    public bool? Consent { get; private set; }

    public List<string> Calls { get; } = [];

    public string RatingPageAddress => "https://steelshift.example/rate";

    public int CompletedRegistrations => completed.Count;

    public event Action RewardedVideoCompleted
    {
        add => completed.Add(value);
        remove => Remove(completed, value);
    }

    public event Action RewardedVideoShown
    {
        add => shown.Add(value);
        remove => Remove(shown, value);
    }

    public void Initialize(bool userConsent) => Consent = userConsent;

    public bool IsRewardedVideoAvailable(int placement) => Available;

    public void LoadRewardedVideo(int placement) => Calls.Add($"load {placement}");

    public void ShowRewardedVideo(int placement) => Calls.Add($"video {placement}");

    public void ShowInterstitial(int placement) => Calls.Add($"interstitial {placement}");

    /// <summary>The video on show was watched to its end.</summary>
    public void FinishVideo() => Raise(completed);

    private static void Raise(List<Action> handlers)
    {
        foreach (var handler in handlers.ToArray())
        {
            if (handler.Target is not Component { IsDestroyed: true })
            {
                handler();
            }
        }
    }

    private static void Remove(List<Action> handlers, Action handler)
    {
        var i = handlers.LastIndexOf(handler);
        if (i >= 0)
        {
            handlers.RemoveAt(i);
        }
    }
}
