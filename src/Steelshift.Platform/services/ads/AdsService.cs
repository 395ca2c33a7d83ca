using Steelshift.Platform.Automation;
using Steelshift.Platform.Core;
using Steelshift.Platform.Services.Settings;

namespace Steelshift.Platform.Services.Ads;

/// <summary>
/// The game's own advertising service: rewarded videos and interstitials are cards the game draws over everything
/// (see <see cref="IAdOverlayState"/>), timed in real seconds so they run while the game is paused at time scale 0.
/// </summary>
/// <remarks>
/// <list type="bullet">
/// <item>A load makes a video available for its placement <see cref="LoadSeconds"/> later; showing consumes it.
/// <see cref="AdsMode.Always"/> keeps a video available everywhere, <see cref="AdsMode.Never"/> lets no load succeed.
/// The automation's <see cref="SetAvailable"/> overrides both until it is called again or the mode changes.</item>
/// <item>A rewarded video lasts <see cref="VideoSeconds"/>. <see cref="RewardedVideoShown"/> is raised on the frame
/// after the show, <see cref="RewardedVideoCompleted"/> on the frame its time runs out or after
/// <see cref="FinishVideo"/>; neither is ever raised inside a caller's call. Closed early, a video raises nothing of
/// the two. <see cref="RewardedVideoEnded"/> follows every rewarded video off the screen: right after the completed
/// event, or on the frame after it was closed.</item>
/// <item>An interstitial is a card with a close button that closes itself after <see cref="InterstitialSeconds"/>.</item>
/// <item>One advert at a time: a show while one is on screen is ignored, with a line on the log.</item>
/// </list>
/// The <see cref="Services"/> it is installed in ticks it each frame.
/// </remarks>
public sealed class AdsService : IAdsService, IAdsAutomation, IAdOverlayState, IEngineSystem
{
    /// <summary>Real seconds from a load to the video being available.</summary>
    public const double LoadSeconds = 1.0;

    /// <summary>Real seconds a rewarded video lasts.</summary>
    public const double VideoSeconds = 5.0;

    /// <summary>Real seconds an interstitial stays before it closes itself.</summary>
    public const double InterstitialSeconds = 2.0;

    // Frames add their durations up into the real clock; this keeps 60 frames of 1/60 s from falling a hair short of 1 s.
    private const double Tolerance = 1e-9;

    private readonly Engine engine;
    private readonly ServiceEvent completed;
    private readonly ServiceEvent shown;
    private readonly ServiceEvent ended;
    private readonly List<Placement> placements = [];
    private AdsMode mode;
    private bool blocked;
    private bool loadedWhereUnasked;
    private bool initialized;
    private double overlayStart;
    private long showFrame;
    private bool shownRaised;
    private bool finishAsked;
    private bool closedUnannounced;

    public AdsService(Engine engine, GameSettings settings)
    {
        this.engine = engine ?? throw new ArgumentNullException(nameof(engine));
        ArgumentNullException.ThrowIfNull(settings);
        mode = settings.Ads;
        RatingPageAddress = settings.RatingPage;
        completed = new ServiceEvent(engine.Log, nameof(RewardedVideoCompleted));
        shown = new ServiceEvent(engine.Log, nameof(RewardedVideoShown));
        ended = new ServiceEvent(engine.Log, nameof(RewardedVideoEnded));
    }

    public event Action RewardedVideoCompleted
    {
        add => completed.Add(value);
        remove => completed.Remove(value);
    }

    public event Action RewardedVideoShown
    {
        add => shown.Add(value);
        remove => shown.Remove(value);
    }

    public event Action RewardedVideoEnded
    {
        add => ended.Add(value);
        remove => ended.Remove(value);
    }

    public string RatingPageAddress { get; }

    /// <summary>The mode from the settings; changing it drops the automation's override, and <see cref="AdsMode.Never"/> drops the loaded videos.</summary>
    public AdsMode Mode
    {
        get => mode;
        set
        {
            mode = value;
            blocked = false;
            loadedWhereUnasked = false;
            if (value == AdsMode.Never)
            {
                SetAllPlacements(loaded: false);
            }
        }
    }

    public AdOverlayKind Overlay { get; private set; }

    public double OverlaySecondsLeft => Overlay switch
    {
        AdOverlayKind.RewardedVideo => Math.Max(0, VideoSeconds - Elapsed),
        AdOverlayKind.Interstitial => Math.Max(0, InterstitialSeconds - Elapsed),
        _ => 0,
    };

    private double Elapsed => engine.Time.RealTime - overlayStart;

    public void Initialize(bool userConsent)
    {
        if (!initialized)
        {
            initialized = true;
            engine.Log.Info($"ads: started; the player's consent to personalised adverts: {(userConsent ? "yes" : "no")}");
        }
    }

    public bool IsRewardedVideoAvailable(int placement) =>
        !blocked && (mode == AdsMode.Always || (Find(placement)?.Loaded ?? loadedWhereUnasked));

    public void LoadRewardedVideo(int placement)
    {
        if (blocked || mode == AdsMode.Never)
        {
            return;
        }

        var p = Get(placement);
        if (!p.Loaded && !p.Loading)
        {
            p.Loading = true;
            p.Due = engine.Time.RealTime + LoadSeconds;
        }
    }

    public void ShowRewardedVideo(int placement)
    {
        if (Overlay != AdOverlayKind.None)
        {
            engine.Log.Info($"ads: rewarded video for placement {placement} ignored: an advert is already on screen");
            return;
        }

        if (!IsRewardedVideoAvailable(placement))
        {
            engine.Log.Info($"ads: no rewarded video is loaded for placement {placement}; nothing is shown");
            return;
        }

        Get(placement).Loaded = false;
        Open(AdOverlayKind.RewardedVideo);
        showFrame = engine.Time.FrameCount;
        shownRaised = false;
        finishAsked = false;
        engine.Log.Info($"ads: rewarded video for placement {placement} starts");
    }

    public void ShowInterstitial(int placement)
    {
        if (Overlay != AdOverlayKind.None || mode == AdsMode.Never)
        {
            engine.Log.Info($"ads: interstitial for placement {placement} not shown: {(mode == AdsMode.Never ? "adverts are off" : "an advert is already on screen")}");
            return;
        }

        Open(AdOverlayKind.Interstitial);
        engine.Log.Info($"ads: interstitial for placement {placement} shows");
    }

    public void Close()
    {
        if (Overlay == AdOverlayKind.None)
        {
            return;
        }

        var video = Overlay == AdOverlayKind.RewardedVideo;
        engine.Log.Info(video ? "ads: rewarded video closed before its end; no reward" : "ads: interstitial closed");
        closedUnannounced |= video;
        Overlay = AdOverlayKind.None;
    }

    /// <summary>True loads a video on every placement now (also on those not asked for yet); false unloads them all and lets no load succeed.</summary>
    public void SetAvailable(bool available)
    {
        blocked = !available;
        loadedWhereUnasked = available;
        SetAllPlacements(available);
    }

    public void FinishVideo()
    {
        if (Overlay == AdOverlayKind.RewardedVideo)
        {
            finishAsked = true;
        }
        else
        {
            engine.Log.Warning("ads: finish asked for, but no rewarded video is playing");
        }
    }

    public void CloseVideo()
    {
        if (Overlay == AdOverlayKind.None)
        {
            engine.Log.Warning("ads: close asked for, but no advert is on screen");
        }

        Close();
    }

    void IEngineSystem.OnFrame()
    {
        FinishLoads();
        if (closedUnannounced)
        {
            closedUnannounced = false;
            ended.Raise();
        }

        switch (Overlay)
        {
            case AdOverlayKind.RewardedVideo:
                AdvanceVideo();
                break;
            case AdOverlayKind.Interstitial when Elapsed + Tolerance >= InterstitialSeconds:
                Overlay = AdOverlayKind.None;
                break;
        }
    }

    /// <summary>Shown first, on a frame after the show; completed on a later frame, once the time has run or the script finished it.</summary>
    private void AdvanceVideo()
    {
        if (!shownRaised)
        {
            if (engine.Time.FrameCount > showFrame)
            {
                shownRaised = true;
                shown.Raise();
            }

            return;
        }

        if (finishAsked || Elapsed + Tolerance >= VideoSeconds)
        {
            Overlay = AdOverlayKind.None;
            engine.Log.Info("ads: rewarded video watched to its end");
            completed.Raise();
            ended.Raise();
        }
    }

    private void FinishLoads()
    {
        var now = engine.Time.RealTime + Tolerance;
        for (var i = 0; i < placements.Count; i++)
        {
            var p = placements[i];
            if (p.Loading && now >= p.Due)
            {
                p.Loading = false;
                p.Loaded = true;
            }
        }
    }

    private void Open(AdOverlayKind kind)
    {
        Overlay = kind;
        overlayStart = engine.Time.RealTime;
    }

    private void SetAllPlacements(bool loaded)
    {
        foreach (var p in placements)
        {
            p.Loaded = loaded;
            p.Loading = false;
        }
    }

    private Placement? Find(int index)
    {
        foreach (var p in placements)
        {
            if (p.Index == index)
            {
                return p;
            }
        }

        return null;
    }

    private Placement Get(int index)
    {
        if (Find(index) is { } known)
        {
            return known;
        }

        var p = new Placement(index) { Loaded = loadedWhereUnasked };
        placements.Add(p);
        return p;
    }

    /// <summary>The video of one placement: loaded, or on its way.</summary>
    private sealed class Placement(int index)
    {
        public int Index { get; } = index;

        public bool Loaded { get; set; }

        public bool Loading { get; set; }

        public double Due { get; set; }
    }
}
